using System.Diagnostics;
using Engine;
using Debug = Engine.Debug;

namespace Desktop;

/// <summary>
/// Hands a checked web address to the desktop's own opener (xdg-open, open, explorer) as one argument, never
/// through a shell, so nothing in the address is read as a command.
/// </summary>
public static class SystemOpener
{
    /// <summary>The opener program of this system, or null when none is installed.</summary>
    public static string Find()
    {
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        string name = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, name);
            if (FileKind.IsRegularFile(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Opens <paramref name="uri"/> (already checked by the engine); logs when that cannot be done.</summary>
    public static void Open(Uri uri) => Open(uri, Find())?.Dispose();

    /// <summary>Starts <paramref name="opener"/> on the address; the started process, or null after a logged warning.</summary>
    internal static Process Open(Uri uri, string opener)
    {
        if (opener == null)
        {
            Debug.LogWarning($"APP: not opening {uri}: no system opener (xdg-open) is installed.");
            return null;
        }
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            var process = Process.Start(start);
            if (process == null) Debug.LogWarning($"APP: {Path.GetFileName(opener)} did not start for {uri}.");
            return process;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Debug.LogWarning($"APP: could not open {uri} with {Path.GetFileName(opener)} ({e.Message}).");
            return null;
        }
    }
}
