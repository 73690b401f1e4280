namespace Engine.UI;

/// <summary>
/// The two tiers of an event's listeners: scene-bound ones (copied with the object, untouched by
/// RemoveAllListeners) and run-time ones (added by code, never copied). Invocation walks snapshots, so a listener
/// may add or remove listeners without disturbing the call in progress; snapshots are rebuilt only after a change.
/// </summary>
[Serializable]
internal sealed class ListenerSet<T>
{
    [SerializeField] private List<PersistentCall<T>> persistent = new();
    [NonSerialized] private List<Delegate> runtime = new();
    [NonSerialized] private PersistentCall<T>[] persistentSnapshot;
    [NonSerialized] private Delegate[] runtimeSnapshot;
    [NonSerialized] private bool dirty = true;

    public int PersistentCount => persistent.Count;
    public int RuntimeCount => runtime.Count;

    public void AddPersistent(PersistentCall<T> call) { persistent.Add(call); dirty = true; }

    public void RemovePersistent(Delegate method)
    {
        for (int i = persistent.Count - 1; i >= 0; i--)
            if (Equals(persistent[i].Method, method)) { persistent.RemoveAt(i); dirty = true; return; }
    }

    public void AddRuntime(Delegate listener) { runtime.Add(listener); dirty = true; }

    public void RemoveRuntime(Delegate listener)
    {
        int i = runtime.IndexOf(listener);
        if (i >= 0) { runtime.RemoveAt(i); dirty = true; }
    }

    public void ClearRuntime()
    {
        if (runtime.Count == 0) return;
        runtime.Clear();
        dirty = true;
    }

    /// <summary>Calls the scene-bound listeners, then the run-time ones; a listener that throws is logged and the rest still run.</summary>
    public void Invoke(T value, EngineObject owner, string eventName)
    {
        if (dirty) TakeSnapshots();
        var calls = persistentSnapshot;
        for (int i = 0; i < calls.Length; i++)
        {
            if (IsDead(calls[i].Method)) continue;
            try { calls[i].Invoke(value); }
            catch (Exception e) { Report(owner, eventName, e); }
        }
        var listeners = runtimeSnapshot;
        for (int i = 0; i < listeners.Length; i++)
        {
            if (IsDead(listeners[i])) continue;
            try
            {
                if (listeners[i] is Action<T> withValue) withValue(value);
                else ((Action)listeners[i])();
            }
            catch (Exception e) { Report(owner, eventName, e); }
        }
    }

    private void TakeSnapshots()
    {
        persistentSnapshot = persistent.ToArray();
        runtimeSnapshot = runtime.ToArray();
        dirty = false;
    }

    // A listener whose component was destroyed does nothing, as a scene binding to a removed object would.
    private static bool IsDead(Delegate d) => d == null || (d.Target is EngineObject e && !EngineObject.Alive(e));

    private static void Report(EngineObject owner, string eventName, Exception e)
    {
        string who = EngineObject.Alive(owner) ? $"'{owner.name}'" : "a destroyed widget";
        Debug.LogError($"UI: a listener of {eventName} on {who} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
