namespace Engine;

/// <summary>
/// Object templates registered under resource paths ("Vehicles/Audi"). A template is built on first use, outside
/// every scene: no callback runs on it, and copies made with Instantiate are what play.
/// </summary>
public sealed class TemplateStore
{
    private readonly Dictionary<string, Func<GameObject>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> built = new(StringComparer.Ordinal);
    private readonly List<string> order = new();
    private int building, nextAhead;

    internal bool IsBuilding => building > 0;

    /// <summary>Registers a builder under a path; it runs once, the first time the path is loaded.</summary>
    public void Register(string path, Func<GameObject> build)
    {
        if (string.IsNullOrEmpty(path)) throw new ArgumentException("A template needs a path.", nameof(path));
        ArgumentNullException.ThrowIfNull(build);
        if (!builders.TryAdd(path, build)) throw new ArgumentException($"A template is already registered at '{path}'.", nameof(path));
        order.Add(path);
    }

    /// <summary>
    /// Builds the first registered template, in registration order, that is not built yet, as its first load would;
    /// false when every one is built. Lets a front end build them ahead, a few milliseconds at a time.
    /// </summary>
    public bool BuildNext()
    {
        while (nextAhead < order.Count)
        {
            string path = order[nextAhead++];
            if (built.ContainsKey(path)) continue;
            Load(path);
            return true;
        }
        return false;
    }

    /// <summary>Every registered path, in registration order.</summary>
    public IEnumerable<string> Paths => builders.Keys;

    /// <summary>The template at <paramref name="path"/>, or null when none is registered.</summary>
    public GameObject Load(string path)
    {
        if (path == null) return null;
        if (built.TryGetValue(path, out var go)) return go;
        if (!builders.TryGetValue(path, out var build)) return null;
        building++;
        try { go = build(); }
        catch (Exception e)
        {
            Debug.LogError($"TEMPLATE: building '{path}' threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            go = null;
        }
        finally { building--; }
        if (go != null) built[path] = go;
        return go;
    }

    internal void RetireAll(Action<GameObject> retire)
    {
        foreach (var go in built.Values) Hierarchy.Walk(go.transform, retire);
    }

    /// <summary>Builds an object hierarchy as template data without registering it (for fixtures and sub-parts).</summary>
    public GameObject Build(Func<GameObject> build)
    {
        building++;
        try { return build(); }
        finally { building--; }
    }
}
