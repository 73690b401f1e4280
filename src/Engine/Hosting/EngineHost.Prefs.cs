namespace Engine;

public sealed partial class EngineHost
{
    private PrefsStore prefsStore;
    private bool prefsDisposed;

    /// <summary>
    /// This host's preference store, "prefs.json" in <see cref="DataDirectory"/>, loaded on first use (the folder
    /// is created then).
    /// </summary>
    /// <exception cref="ObjectDisposedException">The host has been disposed.</exception>
    public PrefsStore Prefs
    {
        get
        {
            if (prefsStore != null) return prefsStore;
            if (prefsDisposed) throw new ObjectDisposedException(nameof(EngineHost), "The host has been disposed: create a new EngineHost to use preferences.");
            CreateDataDirectory();
            prefsStore = new PrefsStore(Path.Combine(DataDirectory, "prefs.json"));
            return prefsStore;
        }
    }

    /// <summary>The preference store if it has been opened, else null (never opens it).</summary>
    public PrefsStore OpenedPrefs => prefsStore;

    /// <summary>Blocks until every preference set so far is on disk (quit, pause to background). Does nothing before first use.</summary>
    public void FlushPrefs()
    {
        prefsStore?.Flush();
    }

    partial void DisposePrefs()
    {
        prefsDisposed = true;
        if (prefsStore == null) return;
        prefsStore.Flush();
        prefsStore.Dispose();
        prefsStore = null;
    }

    private void CreateDataDirectory()
    {
        try
        {
            Directory.CreateDirectory(DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The store still works in memory; its writes will fail and say so.
            Debug.LogWarning($"PREFS: cannot create the data folder {DataDirectory} ({e.Message}).");
        }
    }
}
