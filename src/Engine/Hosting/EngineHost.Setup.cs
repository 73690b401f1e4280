namespace Engine;

public sealed partial class EngineHost
{
    /// <summary>Creates a host and makes it the current one on this thread.</summary>
    public EngineHost(EngineHostOptions options = null)
    {
        options ??= new EngineHostOptions();
        DataDirectory = options.ResolveDataDirectory();
        current = this;
        InitCore(options);
    }

    /// <summary>The per-user folder of this host's preferences and logs.</summary>
    public string DataDirectory { get; }

    partial void InitCore(EngineHostOptions options);
    partial void DisposePrefs();

    private void DisposeSystems()
    {
        foreach (var s in systems)
        {
            try { s.OnDispose(); }
            catch (Exception e) { Debug.LogError($"Disposing {s.GetType().Name} threw {e.GetType().Name}: {e.Message}"); }
        }
        DisposePrefs();
    }
}
