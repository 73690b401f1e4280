namespace Engine.Tests.Persistence;

/// <summary>A fresh host over its own temporary data folder, recording every log line; disposing removes both.</summary>
internal sealed class HostScope : IDisposable
{
    public HostScope(string subFolder = null)
    {
        Root = Path.Combine(Path.GetTempPath(), "opencity-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        DataDirectory = subFolder == null ? Root : Path.Combine(Root, subFolder);
        Host = new EngineHost(new EngineHostOptions { DataDirectory = DataDirectory }) { EchoLogToConsole = false };
        Host.Logged += (level, text) => Lines.Add((level, text));
    }

    public string Root { get; }

    public string DataDirectory { get; }

    public EngineHost Host { get; }

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public List<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();

    public List<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();

    public string PrefsPath => Path.Combine(DataDirectory, "prefs.json");

    /// <summary>A store with no timed writes: it writes on Save, Flush and Dispose only, so tests never race a timer.</summary>
    public PrefsStore OpenStore(IPrefsFileSystem disk = null) =>
        new(PrefsPath, disk) { CoalesceDelay = Timeout.InfiniteTimeSpan, RetryDelay = Timeout.InfiniteTimeSpan };

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
