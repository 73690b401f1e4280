namespace Engine;

/// <summary>
/// One running engine: its clock, scenes, objects, input, preferences and systems. Every static entry point the
/// game uses (time, input, scenes, preferences, logging) reads the host current on this thread, so each test
/// can make a fresh host and the desktop loop drives the very same code.
/// </summary>
public sealed partial class EngineHost : IDisposable
{
    [ThreadStatic] private static EngineHost current;

    /// <summary>The host running on this thread.</summary>
    /// <exception cref="InvalidOperationException">No host has been created on this thread.</exception>
    public static EngineHost Current => current ?? throw new InvalidOperationException(
        "No engine host runs on this thread: create an EngineHost (tests: TestHost) before using engine objects.");

    /// <summary>The host running on this thread, or null.</summary>
    public static EngineHost CurrentOrNull => current;

    /// <summary>Lines below this level are dropped (errors always pass).</summary>
    public LogLevel LogFilter { get; set; } = LogLevel.Info;

    /// <summary>Receives every log line that passes the filter. The default writes to the console.</summary>
    public event Action<LogLevel, string> Logged;

    /// <summary>When true (the default), lines with no <see cref="Logged"/> subscriber are written to standard error.</summary>
    public bool EchoLogToConsole { get; set; } = true;

    internal void WriteLog(LogLevel level, string text)
    {
        Logged?.Invoke(level, text);
        if (EchoLogToConsole) Debug.WriteToConsole(level, text);
    }

    private bool disposed;

    /// <summary>Ends the host: its systems and preferences close, its objects read as destroyed. Stepping it afterwards throws.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        DisposeSystems();
        RetireObjects();
        if (current == this) current = null;
    }
}
