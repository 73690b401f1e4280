namespace Engine;

/// <summary>Severity of a log line; the filter drops lines below the chosen level.</summary>
public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
}
