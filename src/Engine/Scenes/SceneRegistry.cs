/*
 * Holds the ordered build list, the root objects of the loaded scene, and at most one requested
 * switch between scenes. RequestLoad only records the target; ProcessPending carries it out later
 * through Switch, once the asynchronous frame count, the activation flag and the scene's readiness
 * check allow it. Switch destroys the roots not kept, runs the scene's build delegate between
 * BeginBuild and EndBuild, then raises Loaded. The look-ups walk the same root list in order, so
 * the earliest root with a match wins.
 */
namespace Engine;

/// <summary>The build list, the loaded scene's root objects, and the pending scene switch.</summary>
internal sealed class SceneRegistry
{
    /// <summary>Frames an asynchronous load takes before it may switch.</summary>
    public const int AsyncLoadFrames = 3;

    private readonly EngineHost host;
    private readonly List<(string name, Action build)> buildList = new();
    /// <summary>
    /// Checks that can hold a switch back, keyed by scene name; a scene without an entry counts as
    /// ready.
    /// </summary>
    private readonly Dictionary<string, Func<bool>> readiness = new();
    private readonly List<GameObject> roots = new();
    /// <summary>
    /// Build index of the requested scene; -1 means no switch is pending, which is what LoadPending
    /// tests.
    /// </summary>
    private int pendingIndex = -1;
    private AsyncOperation pendingOp;
    /// <summary>
    /// Counts ProcessPending calls since the request, for asynchronous loads only.
    /// </summary>
    private int pendingFrames;

    public SceneRegistry(EngineHost host) { this.host = host; }

    public Scene Active { get; private set; } = new("", -1);
    public int BuildCount => buildList.Count;
    public bool LoadPending => pendingIndex >= 0;
    public event Action<Scene> Loaded;
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Adds a scene to the build list; its index is its position.</summary>
    public void Register(string name, Action build)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A scene needs a name.", nameof(name));
        // Names stay unique because IndexOf returns the first match, so a duplicate could never be
        // reached by name.
        if (IndexOf(name) >= 0) throw new ArgumentException($"The scene '{name}' is already in the build list.", nameof(name));
        buildList.Add((name, build ?? throw new ArgumentNullException(nameof(build))));
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < buildList.Count; i++) if (buildList[i].name == name) return i;
        return -1;
    }

    /// <summary>
    /// The cast to uint turns -1 into 4294967295, so one comparison rejects negative and too large
    /// indices alike; both give null.
    /// </summary>
    public string NameOf(int index) => (uint)index < (uint)buildList.Count ? buildList[index].name : null;

    /// <summary>
    /// A non-null name overrides the index. Returns false, leaving any pending load untouched, when
    /// the scene is unknown or another load is waiting. With a null op the switch has no frame
    /// delay and needs only readiness.
    /// </summary>
    public bool RequestLoad(string name, int index, AsyncOperation op)
    {
        if (name != null) index = IndexOf(name);
        if ((uint)index >= (uint)buildList.Count)
        {
            Debug.LogError(name != null
                ? $"SCENE: '{name}' is not in the build list; nothing was loaded."
                : $"SCENE: there is no scene at build index {index}; nothing was loaded.");
            return false;
        }
        if (LoadPending)
        {
            Debug.LogWarning($"SCENE: '{buildList[index].name}' was asked for while '{buildList[pendingIndex].name}' is loading; the second load is ignored.");
            return false;
        }
        pendingIndex = index;
        pendingOp = op;
        pendingFrames = 0;
        return true;
    }

    /// <summary>Phase 10: advances an asynchronous load and performs a due switch.</summary>
    public void ProcessPending()
    {
        if (!LoadPending) return;
        if (pendingOp != null)
        {
            pendingFrames++;
            // With three frames the progress runs 0.3, 0.6, 0.9, and the cap holds it at 0.9 while
            // activation or readiness is still awaited.
            pendingOp.progress = MathF.Min(0.9f, 0.9f * pendingFrames / AsyncLoadFrames);
            if (pendingFrames < AsyncLoadFrames || !pendingOp.allowSceneActivation) return;
        }
        // Work the scene needs may still run elsewhere: the switch waits, and the scene shown (its loading panel) goes on.
        if (!IsReady(buildList[pendingIndex].name)) return;
        // The pending state is cleared before the switch, so code run by the build or by Loaded
        // can request the next scene without being refused.
        int index = pendingIndex;
        var op = pendingOp;
        pendingIndex = -1;
        pendingOp = null;
        Switch(index);
        op?.Complete();
    }

    /// <summary>Holds a requested switch to <paramref name="name"/> until <paramref name="isReady"/> answers true.</summary>
    public void SetReadiness(string name, Func<bool> isReady)
    {
        if (isReady == null) readiness.Remove(name);
        else readiness[name] = isReady;
    }

    public bool IsReady(string name) => !readiness.TryGetValue(name, out var isReady) || isReady();

    /// <summary>Destroys what is not kept and builds the scene at <paramref name="index"/> now.</summary>
    public void Switch(int index)
    {
        host.NotifySceneBuildStarting(buildList[index].name);
        var keep = new List<GameObject>();
        // Iterates over a copy, since destroying objects may change the root list and a List must
        // not change during its own enumeration.
        foreach (var go in roots.ToArray())
        {
            if (go.KeepAcrossLoads) keep.Add(go);
            else host.Lifecycle.DestroyNow(go);
        }
        host.NotifySceneUnloaded();
        // Set before the build, so building code that asks for the active scene gets the new one.
        Active = new Scene(buildList[index].name, index);
        host.Lifecycle.BeginBuild();
        // A throwing build is logged, not passed on: EndBuild still runs and Loaded is still
        // raised, with whatever was built so far.
        try { buildList[index].build(); }
        catch (Exception e) { Debug.LogError($"SCENE: building '{Active.name}' threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        finally { host.Lifecycle.EndBuild(); }
        Loaded?.Invoke(Active);
    }

    // ---- roots and look-ups ----

    public void AddRoot(GameObject go) { if (!roots.Contains(go)) roots.Add(go); }
    public void RemoveRoot(GameObject go) => roots.Remove(go);
    public int RootIndex(GameObject go) => roots.IndexOf(go);

    public T FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var go in roots)
        {
            var found = Hierarchy.FindInChildren<T>(go.transform, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var go in roots.ToArray()) Hierarchy.CollectInChildren(go.transform, includeInactive, list);
        return list.ToArray();
    }

    /// <summary>
    /// A name with a slash is a path: "/Menu/Panel/Title" splits into root "Menu" and child path
    /// "Panel/Title". If one root of that name has no active match, the next one is tried. A plain
    /// name is searched through whole hierarchies. Inactive objects are not returned either way.
    /// </summary>
    public GameObject FindByName(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (name.Contains('/'))
        {
            var parts = name.TrimStart('/').Split('/', 2);
            foreach (var go in roots)
                if (go.activeInHierarchy && go.name == parts[0])
                {
                    var t = go.transform.Find(parts[1]);
                    if (t != null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            return null;
        }
        foreach (var go in roots)
        {
            var found = FindNamed(go.transform, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Depth first, a parent before its children. An inactive object ends the search of its whole
    /// branch, so testing activeSelf on the way down is enough to return only objects active in the
    /// hierarchy.
    /// </summary>
    private static GameObject FindNamed(Transform t, string name)
    {
        if (!t.gameObject.activeSelf) return null;
        if (t.gameObject.name == name) return t.gameObject;
        for (int i = 0; i < t.children.Count; i++)
        {
            var f = FindNamed(t.children[i], name);
            if (f != null) return f;
        }
        return null;
    }

    public GameObject FindByTag(string tag)
    {
        var all = FindAllByTag(tag);
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>
    /// Results come in root order, then depth first, which decides the object FindByTag returns; no
    /// match gives an empty array.
    /// </summary>
    public GameObject[] FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in roots) CollectTagged(go.transform, tag, list);
        return list.ToArray();
    }

    private static void CollectTagged(Transform t, string tag, List<GameObject> into)
    {
        if (!t.gameObject.activeSelf) return;
        if (t.gameObject.CompareTag(tag)) into.Add(t.gameObject);
        for (int i = 0; i < t.children.Count; i++) CollectTagged(t.children[i], tag, into);
    }
}
