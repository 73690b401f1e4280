namespace Packages.InputActions;

/// <summary>
/// Reads the enabled action maps once per frame, before the game's own per-frame work sees them: a hidden object
/// of the current scene that is made when the first map is enabled.
/// </summary>
internal sealed class InputActionUpdater : Behaviour
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<EngineHost, InputActionUpdater> PerHost = new();
    private readonly List<InputActionMap> maps = new();
    private readonly List<InputActionMap> snapshot = new();
    private static readonly Func<KeyCode, bool> KeyHeld = Input.GetKey;

    public static void Track(InputActionMap map)
    {
        var host = EngineHost.Current;
        if (!PerHost.TryGetValue(host, out var current) || !current)
        {
            var go = new GameObject("InputActionUpdater");
            DontDestroyOnLoad(go);
            current = go.AddComponent<InputActionUpdater>();
            PerHost.AddOrUpdate(host, current);
        }
        if (!current.maps.Contains(map)) current.maps.Add(map);
    }

    public static void Untrack(InputActionMap map)
    {
        var host = EngineHost.CurrentOrNull;
        if (host != null && PerHost.TryGetValue(host, out var current) && current) current.maps.Remove(map);
    }

    protected override void Update()
    {
        snapshot.Clear();
        snapshot.AddRange(maps);
        foreach (var m in snapshot) m.Update(KeyHeld);
    }
}
