namespace Desktop;

/// <summary>
/// Looks for a display before the window library is started: on Linux without one, the library crashes the process
/// instead of reporting that no window could open.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplay =
        "OpenCity: no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set). Run it in a desktop session, or under xvfb-run.";

    /// <summary>Why no window can open, or null when a display is there (or the platform needs none named).</summary>
    public static string Problem(bool isLinux, Func<string, string> environment, Func<string, bool> fileExists)
    {
        if (!isLinux) return null;
        string wayland = environment("WAYLAND_DISPLAY");
        if (!string.IsNullOrWhiteSpace(wayland)) return null;
        string display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display)) return NoDisplay;
        // A local display ":N" or ":N.S" has its socket in /tmp/.X11-unix; a remote one is left to the library.
        if (display[0] == ':')
        {
            string number = display[1..].Split('.')[0];
            if (number.Length == 0 || !number.All(char.IsAsciiDigit) || !fileExists("/tmp/.X11-unix/X" + number))
                return $"OpenCity: the display {display} named by DISPLAY is not running. Run it in a desktop session, or under xvfb-run.";
        }
        return null;
    }

    public static string Problem() =>
        Problem(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, p => File.Exists(p) || Directory.Exists(p));
}
