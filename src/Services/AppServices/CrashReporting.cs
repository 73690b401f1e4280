using System.Runtime.CompilerServices;
using System.Text;
using Engine;

namespace Services.AppServices;

/// <summary>
/// Crash reports on the desktop: once collection is on, unhandled exceptions of the process and recorded exceptions
/// are appended to "crash.log" in the data folder. Nothing is uploaded and no identifier is written.
/// </summary>
public static class CrashReporting
{
    public const string FileName = "crash.log";

    private static readonly ConditionalWeakTable<EngineHost, object> collecting = new();
    private static readonly object Gate = new();
    private static string processLogPath;
    private static bool hooked;

    internal static bool IsCollecting(EngineHost host) => collecting.TryGetValue(host, out _);

    internal static void SetCollecting(EngineHost host, bool on)
    {
        if (!on) { collecting.Remove(host); return; }
        collecting.AddOrUpdate(host, Gate);
        lock (Gate)
        {
            processLogPath = Path.Combine(host.DataDirectory, FileName);
            if (hooked) return;
            hooked = true;
            AppDomain.CurrentDomain.UnhandledException += (_, e) => Append(processLogPath, "unhandled", e.ExceptionObject as Exception);
        }
    }

    /// <summary>Writes an exception to the current host's crash log when collection is on.</summary>
    public static void Record(Exception exception)
    {
        var host = EngineHost.CurrentOrNull;
        if (host == null || !IsCollecting(host) || exception == null) return;
        Append(Path.Combine(host.DataDirectory, FileName), "recorded", exception);
    }

    private static void Append(string path, string kind, Exception exception)
    {
        if (path == null || exception == null) return;
        try
        {
            var text = new StringBuilder()
                .Append(kind).Append(' ').Append(exception.GetType().FullName).Append(": ").Append(exception.Message).Append('\n')
                .Append(exception.StackTrace).Append("\n\n");
            lock (Gate)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path));
                File.AppendAllText(path, text.ToString(), new UTF8Encoding(false));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A crash log that cannot be written must not turn into a second crash.
        }
    }
}
