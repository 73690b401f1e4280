/*
 * Moves behaviours through awake, enable, start, update, disable and destroy, keeping the wanted
 * state (EnabledFlag) apart from the one in effect (Enabled). Activation, reparenting and
 * component changes lead to Wake, Enable or Disable, which keep the update lists in step and run
 * callbacks through Call. The update passes skip a behaviour until it is Started, which Register
 * or RunPendingStarts sets. Destroys are queued by ScheduleDestroy and carried out by
 * FlushDestroys through DestroyNow.
 */
namespace Engine;

/// <summary>
/// Runs the object and component callbacks: awakening, enabling, disabling, destroying, and the update lists.
/// While a scene is being built, awakening waits until the build ends and then runs in construction order.
/// </summary>
internal sealed class Lifecycle
{
    private readonly EngineHost host;
    private readonly List<Behaviour> deferredAwake = new();
    /// <summary>
    /// Counts nested builds; only the EndBuild that brings it back to 0 wakes the queue.
    /// </summary>
    private int buildDepth;

    internal readonly BehaviourList UpdateList = new(BehaviourList.Kind.Update);
    internal readonly BehaviourList FixedList = new(BehaviourList.Kind.Fixed);
    internal readonly BehaviourList LateList = new(BehaviourList.Kind.Late);
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> startScratch = new();

    private readonly List<EngineObject> pendingDestroy = new();
    private readonly List<EngineObject> destroyScratch = new();
    /// <summary>
    /// The due value is an absolute Clock.Time, not the time left.
    /// </summary>
    private readonly List<(EngineObject obj, float due)> timedDestroy = new();

    public Lifecycle(EngineHost host) { this.host = host; }

    // ---- building ----

    public bool Deferring => buildDepth > 0;

    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (--buildDepth > 0) return;
        // The depth is already 0 here, so a component added by one of these Awake calls wakes at
        // once instead of queuing. Entries destroyed or hidden since they were queued are skipped;
        // ActivateTree wakes the hidden ones later.
        for (int i = 0; i < deferredAwake.Count; i++)
        {
            var b = deferredAwake[i];
            if (!b.IsDestroyed && b.gameObject.activeInHierarchy) Wake(b);
        }
        deferredAwake.Clear();
    }

    // ---- adding and activation ----

    public void ComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        // An inactive object needs no queue entry: ActivateTree wakes its behaviours when it
        // becomes active.
        if (c.gameObject.IsTemplate || !c.gameObject.activeInHierarchy) return;
        if (Deferring) deferredAwake.Add(b);
        else Wake(b);
    }

    /// <summary>Awake (once) then OnEnable, for a behaviour whose object is active.</summary>
    public void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            // Set before the call, so an activation triggered from inside Awake cannot run Awake
            // again.
            b.Awoken = true;
            Call(b, static x => x.Awake(), "Awake");
            // Awake may have destroyed or hidden the object; if hidden, OnEnable waits for the
            // next activation.
            if (b.IsDestroyed || !b.gameObject.activeInHierarchy) return;
        }
        if (b.EnabledFlag && !b.Enabled) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        // State and lists change before the callback, so if OnEnable turns the behaviour off
        // again, EnabledChanged finds Enabled true and calls Disable.
        b.Enabled = true;
        Register(b);
        Call(b, static x => x.OnEnable(), "OnEnable");
    }

    private void Disable(Behaviour b)
    {
        b.Enabled = false;
        Unregister(b);
        Call(b, static x => x.OnDisable(), "OnDisable");
    }

    public void EnabledChanged(Behaviour b)
    {
        var go = b.gameObject;
        if (go.IsTemplate || b.IsDestroyed || !go.activeInHierarchy) return;
        if (b.EnabledFlag)
        {
            if (!b.Awoken)
            {
                // Toggling the flag during a build could queue the behaviour twice, hence the
                // search. Wake reads EnabledFlag again when the build ends.
                if (Deferring) { if (!deferredAwake.Contains(b)) deferredAwake.Add(b); return; }
                Wake(b);
            }
            else if (!b.Enabled) Enable(b);
        }
        else if (b.Enabled) Disable(b);
    }

    public void SetActive(GameObject go, bool value)
    {
        bool was = go.activeInHierarchy;
        go.activeSelf = value;
        bool now = go.activeInHierarchy;
        // Under an inactive parent both values are false: only the flag is stored, and activating
        // the parent later reaches this object through ActivateTree.
        if (was == now) return;
        if (now) ActivateTree(go.transform);
        else DeactivateTree(go.transform);
    }

    private void ActivateTree(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.IsDestroyed) continue;
            if (!go.activeInHierarchy) return; // a callback hid the object again
            // During a build only behaviours still lacking Awake are queued; those already awake
            // are enabled at once.
            if (Deferring) { if (!b.Awoken) deferredAwake.Add(b); else if (b.EnabledFlag && !b.Enabled) Enable(b); }
            else Wake(b);
        }
        for (int i = 0; i < t.children.Count; i++) ActivateTree(t.children[i]);
    }

    private void DeactivateTree(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeSelf && t != go.transform) return;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.Enabled) continue;
            Disable(b);
            // Routines stop because the object goes inactive. Disable does not stop them, so
            // clearing the enabled flag alone leaves them running.
            host.Routines.StopAll(b);
        }
        for (int i = 0; i < t.children.Count; i++)
            if (t.children[i].gameObject.activeSelf) DeactivateTree(t.children[i]);
    }

    public void Reparent(Transform child, Transform newParent)
    {
        var go = child.gameObject;
        if (!go.IsTemplate && newParent != null && newParent.gameObject.IsTemplate)
            throw new InvalidOperationException($"'{go.name}' is a scene object and cannot go under the template object '{newParent.name}'; Instantiate the template instead.");
        // Must be read before LinkParent, because the answer depends on the current ancestors.
        bool was = go.activeInHierarchy;
        bool wasRoot = child.ParentInternal == null;
        child.LinkParent(newParent);
        if (!go.IsTemplate)
        {
            // The scene keeps a list of roots, so it changes only when the object gains its first
            // parent or loses its last; a move between two parents leaves it alone.
            if (wasRoot && newParent != null) host.Scenes.RemoveRoot(go);
            else if (!wasRoot && newParent == null) host.Scenes.AddRoot(go);
        }
        bool now = go.activeInHierarchy;
        if (was && !now) DeactivateTree(child);
        else if (!was && now) ActivateTree(child);
    }

    // ---- update lists ----

    private void Register(Behaviour b)
    {
        var info = b.Info;
        if (info.HasUpdate) UpdateList.Add(b, ref b.UpdateSlot);
        if (info.HasFixedUpdate) FixedList.Add(b, ref b.FixedSlot);
        if (info.HasLateUpdate) LateList.Add(b, ref b.LateSlot);
        // Without a Start override the behaviour counts as started at once, otherwise the update
        // passes would skip it until RunPendingStarts has run.
        if (!b.Started)
        {
            if (info.HasStart) pendingStart.Add(b);
            else b.Started = true;
        }
    }

    private void Unregister(Behaviour b)
    {
        // No look at Info is needed: Remove ignores a negative slot, which is what an unlisted
        // behaviour has.
        UpdateList.Remove(ref b.UpdateSlot);
        FixedList.Remove(ref b.FixedSlot);
        LateList.Remove(ref b.LateSlot);
    }

    /// <summary>Runs Start on every enabled behaviour that has not started yet.</summary>
    public void RunPendingStarts()
    {
        while (pendingStart.Count > 0)
        {
            // The batch is copied out because Start may enable further behaviours; they land in
            // pendingStart and the outer loop starts them in this same call.
            startScratch.AddRange(pendingStart);
            pendingStart.Clear();
            for (int i = 0; i < startScratch.Count; i++)
            {
                var b = startScratch[i];
                // A behaviour disabled before its Start is dropped here and queued again by
                // Register when next enabled. The Started test covers one queued twice that way.
                if (b.Started || b.IsDestroyed || !b.Enabled) continue;
                b.Started = true;
                Call(b, static x => x.Start(), "Start");
            }
            startScratch.Clear();
        }
    }

    public void RunUpdate()
    {
        var items = UpdateList.Items;
        // The count is fixed up front: with 5 entries, a behaviour enabled during the pass gets
        // slot 5 and is first updated in the next pass.
        int count = UpdateList.Count;
        for (int i = 0; i < count; i++)
        {
            var b = items[i];
            // Null marks a hole left by Remove.
            if (b == null || !b.Started) continue;
            try { b.Update(); }
            catch (Exception e) { Report(b, "Update", e); }
        }
        // Compacting renumbers slots, so it has to wait for the loop to end; moving entries
        // earlier would make the index pass over live ones.
        UpdateList.Compact();
    }

    public void RunFixedUpdate()
    {
        var items = FixedList.Items;
        // As in RunUpdate, behaviours registered during the pass wait for the next one, and an
        // exception costs only the behaviour that threw it.
        int count = FixedList.Count;
        for (int i = 0; i < count; i++)
        {
            var b = items[i];
            if (b == null || !b.Started) continue;
            try { b.FixedUpdate(); }
            catch (Exception e) { Report(b, "FixedUpdate", e); }
        }
        FixedList.Compact();
    }

    public void RunLateUpdate()
    {
        var items = LateList.Items;
        int count = LateList.Count;
        for (int i = 0; i < count; i++)
        {
            var b = items[i];
            if (b == null || !b.Started) continue;
            try { b.LateUpdate(); }
            catch (Exception e) { Report(b, "LateUpdate", e); }
        }
        // Closes the holes left by behaviours that were disabled or destroyed since the last late
        // pass.
        LateList.Compact();
    }

    /// <summary>Calls a callback on every enabled behaviour of the loaded scenes (pause, quit).</summary>
    public void Broadcast(Action<Behaviour> call, string what)
    {
        // FindAll returns an array, so callbacks may change the scene during the loop; Enabled is
        // read just before each call and reflects what earlier callbacks did.
        var all = host.Scenes.FindAll<Behaviour>(false);
        foreach (var b in all)
            if (b.Enabled) Call(b, call, what);
    }

    public void Call(Behaviour b, Action<Behaviour> call, string what)
    {
        // An exception is logged and the caller carries on, so a behaviour whose Awake throws
        // still gets OnEnable.
        try { call(b); }
        catch (Exception e) { Report(b, what, e); }
    }

    private static void Report(Behaviour b, string what, Exception e) =>
        Debug.LogError($"{b.GetType().Name}.{what} on '{b.name}' threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    // ---- destroying ----

    public void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (obj is GameObject g0 && g0.IsTemplate)
            throw new InvalidOperationException($"'{g0.name}' is a template; destroy the copies made from it instead.");
        // At Clock.Time 10 a delay of 2.5 is stored as due 12.5. DestroyPending stays false, so an
        // immediate Destroy can still overtake it.
        if (delay > 0f) { timedDestroy.Add((obj, host.Clock.Time + delay)); return; }
        if (obj.DestroyPending) return;
        obj.DestroyPending = true;
        pendingDestroy.Add(obj);
    }

    /// <summary>End of frame: runs the destroys that are due.</summary>
    public void FlushDestroys()
    {
        // Runs backwards because RemoveAt shifts the later entries. Due objects join
        // pendingDestroy and are destroyed in this same flush, unless something else destroyed
        // them first.
        for (int i = timedDestroy.Count - 1; i >= 0; i--)
        {
            if (timedDestroy[i].due > host.Clock.Time) continue;
            var obj = timedDestroy[i].obj;
            timedDestroy.RemoveAt(i);
            if (obj) ScheduleDestroy(obj, 0f);
        }
        // Repeats until empty, so destroys requested by OnDisable or OnDestroy callbacks also
        // happen in this flush.
        while (pendingDestroy.Count > 0)
        {
            destroyScratch.AddRange(pendingDestroy);
            pendingDestroy.Clear();
            foreach (var obj in destroyScratch) DestroyNow(obj);
            destroyScratch.Clear();
        }
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyObject(go); break;
            // Has to come before the Component case, since a Transform is a Component too.
            case Transform t: throw new InvalidOperationException($"The Transform of '{t.name}' cannot be destroyed; destroy its GameObject.");
            case Component c: DestroyComponent(c); break;
            default: obj.IsDestroyed = true; break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        // OnDisable runs for the whole subtree first, while its objects are still linked and not
        // yet marked destroyed.
        if (go.activeInHierarchy) DeactivateTree(go.transform);
        var t = go.transform;
        // LinkParent is called directly, not through Reparent, so the detached object is not added
        // to the scene roots or activated.
        if (t.ParentInternal != null) t.LinkParent(null);
        else if (!go.IsTemplate) host.Scenes.RemoveRoot(go);
        DestroySubtree(t);
    }

    private void DestroySubtree(Transform t)
    {
        // Descendants go first, then this object's components from last to first, which leaves the
        // Transform at index 0 until the end.
        for (int i = t.children.Count - 1; i >= 0; i--) DestroySubtree(t.children[i]);
        var go = t.gameObject;
        var list = go.components;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var c = list[i];
            // OnDestroy runs before the flag is set, so the behaviour and its object still compare
            // as alive inside the callback.
            if (c is Behaviour b) Retire(b);
            c.IsDestroyed = true;
        }
        go.IsDestroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.Enabled) Disable(b);
            Retire(b);
        }
        // Removed before it is flagged: List.Remove compares with Equals, which treats any two
        // destroyed objects as equal.
        c.gameObject.components.Remove(c);
        c.IsDestroyed = true;
    }

    private void Retire(Behaviour b)
    {
        host.Routines.StopAll(b);
        host.Invokes.Cancel(b, null);
        // Reached when the behaviour is still enabled at this point; it leaves the update lists
        // without an OnDisable call.
        if (b.Enabled) { b.Enabled = false; Unregister(b); }
        // A behaviour that never had Awake gets no OnDestroy either.
        if (b.Awoken) Call(b, static x => x.OnDestroy(), "OnDestroy");
    }
}
