using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// The engine's log. Lines go to the current host's sink (or the console when no host runs on this thread),
/// with colour and bold markup stripped, so rich-text lines read cleanly in a terminal or a file.
/// </summary>
public static partial class Debug
{
    /// <summary>Writes an information line.</summary>
    public static void Log(object message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public static void LogWarning(object message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public static void LogError(object message) => Write(LogLevel.Error, message);

    /// <summary>Writes an exception as an error line: its type and message, then its stack trace.</summary>
    public static void LogException(Exception exception) =>
        Write(LogLevel.Error, exception == null ? "(null exception)" : exception.GetType().Name + ": " + exception.Message + "\n" + exception.StackTrace);

    /// <summary>
    /// Lines below this level are dropped. The game lowers the filter to warnings at start-up; errors always pass.
    /// </summary>
    public static LogLevel filterLevel
    {
        get => EngineHost.CurrentOrNull?.LogFilter ?? LogLevel.Info;
        set { var host = EngineHost.CurrentOrNull; if (host != null) host.LogFilter = value; }
    }

    /// <summary>Removes rich-text markup: colour and size tags, bold and italic.</summary>
    public static string StripMarkup(string text) => text == null ? "" : Markup().Replace(text, "");

    [GeneratedRegex(@"</?(b|i)>|<color=[^>]*>|</color>|<size=[^>]*>|</size>", RegexOptions.IgnoreCase)]
    private static partial Regex Markup();

    private static void Write(LogLevel level, object message)
    {
        var host = EngineHost.CurrentOrNull;
        var filter = host?.LogFilter ?? LogLevel.Info;
        if (level < filter && level != LogLevel.Error) return;
        string text = StripMarkup(message?.ToString() ?? "Null");
        if (host != null) host.WriteLog(level, text);
        else WriteToConsole(level, text);
    }

    // The log's console sink: the one place engine code writes to the terminal.
    internal static void WriteToConsole(LogLevel level, string text) => Console.Error.WriteLine(Prefix(level) + text);

    internal static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warning] ",
        LogLevel.Error => "[error] ",
        _ => "",
    };
}
