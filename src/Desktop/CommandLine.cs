/*
 * Turns the argument list into a LaunchOptions in one pass from left to right. Parse splits each
 * argument into a flag and an optional value after '=', refuses repeats and hands the rest to
 * Apply, which answers the switches first and then fetches a value for the other flags. The index
 * is passed by ref down to TakeValue, so a value standing as the next argument is consumed there
 * and not read as a flag. The first failure ends the pass: its message comes back through the out
 * parameters, and the options filled so far are dropped.
 */
using System.Globalization;
using Game.Core;
using Services.Ads;

namespace Desktop;

/// <summary>Parses the command line into <see cref="LaunchOptions"/>; any unknown flag or bad value is an error.</summary>
public static class CommandLine
{
    /// <summary>Exit code for a command line that could not be used.</summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// Written by hand: a new flag needs its line here, a case in Apply and, if it takes a value,
    /// an entry in IsKnownValueFlag.
    /// </summary>
    public const string Usage =
@"Usage: OpenCity [options]
  --scene NAME          start in scene NAME instead of the first scene
  --mode MODE           game mode: Simple, Zombie or Stunt
  --frames N            run N frames, then quit (N >= 1); exit code 3 if the game logged errors
  --screenshot FILE     save the last frame as a PNG file
  --ads POLICY          simulated ads: fill, nofill, slow, fail, skip or off (default fill)
  --data-dir DIR        folder for preferences and logs
  --offline             play as if the network were gone (the game shows its alert once)
  --window WxH          open the window at this size (default: the size it was last left at, else 1280x720)
  --stats               print frame times (mean, p95, worst) and draw calls every few seconds and at exit
  --list-scenes         print the scenes of the build list and exit
  --check-image FILE    check that FILE is a non-blank PNG and exit (0 good, 1 bad)
  --help                show this text
Controls: WASD or arrows move, right mouse drag or IJKL look, Space jump, left mouse shoot, Left Shift roll,
E enter, R exit, 1-5 weapons, F1 splash, F11 full screen, Esc back; a gamepad works too.";

    /// <summary>Parses <paramref name="args"/>; on failure returns null and a message naming the problem.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, out string error)
    {
        var o = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i] ?? "";
            string flag = arg, inline = null;
            int eq = arg.IndexOf('=');
            // Only the first '=' splits: "--frames=60" has it at index 8 and gives "--frames" and
            // "60", while "--scene=a=b" keeps "a=b" as the value. "--=x" has it at 2, stays whole
            // and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2) { flag = arg[..eq]; inline = arg[(eq + 1)..]; }
            // "-h" is stored as "--help", so giving both counts as a repeat.
            if (!seen.Add(flag == "-h" ? "--help" : flag)) { error = $"{flag} is given twice"; return null; }
            if (!Apply(o, flag, inline, args, ref i, out error)) return null;
        }
        return o;
    }

    private static bool Apply(LaunchOptions o, string flag, string inline, IReadOnlyList<string> args, ref int i, out string error)
    {
        error = null;
        switch (flag)
        {
            case "--help": case "-h": return NoValue(flag, inline, out error) && Set(() => o.Help = true);
            case "--stats": return NoValue(flag, inline, out error) && Set(() => o.Stats = true);
            case "--list-scenes": return NoValue(flag, inline, out error) && Set(() => o.ListScenes = true);
            case "--offline": return NoValue(flag, inline, out error) && Set(() => o.Offline = true);
        }
        // Unknown flags fail in here, so the default case below is reached only when
        // IsKnownValueFlag lists a flag that this switch lacks.
        if (!TakeValue(flag, inline, args, ref i, out var value, out error)) return false;
        switch (flag)
        {
            case "--scene": o.Scene = value; return true;
            case "--screenshot": o.ScreenshotPath = value; return true;
            case "--data-dir": o.DataDirectory = value; return true;
            case "--window": o.Window = value; return true; // checked when the window opens: a bad size falls back with a warning
            case "--check-image": o.CheckImagePath = value; return true;
            case "--frames": return ParseFrames(value, o, out error);
            case "--mode": return ParseEnum<GameMode>(flag, value, m => o.Mode = m, "Simple, Zombie or Stunt", out error);
            case "--ads": return ParseAds(value, o, out error);
            default: error = $"unknown option '{flag}'"; return false;
        }
    }

    /// <summary>
    /// Returns true so that the assignment can follow &amp;&amp; and run only once NoValue has
    /// passed.
    /// </summary>
    private static bool Set(Action a) { a(); return true; }

    private static bool NoValue(string flag, string inline, out string error)
    {
        // "--stats=" is refused too, as its inline value is empty but not null.
        error = inline != null ? $"{flag} takes no value" : null;
        return inline == null;
    }

    private static bool TakeValue(string flag, string inline, IReadOnlyList<string> args, ref int i, out string value, out string error)
    {
        error = null;
        value = inline;
        if (value == null && IsKnownValueFlag(flag))
        {
            // A following "--" argument counts as the next flag, so a value that begins so must be
            // written with '='. A single dash passes: "--frames -5" is refused later, by
            // ParseFrames.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) { error = $"{flag} needs a value"; return false; }
            // Moves the caller's index onto the value; the loop's own i++ then steps past it.
            value = args[++i];
        }
        if (!IsKnownValueFlag(flag)) { error = $"unknown option '{flag}'"; return false; }
        // A blank --window passes, since its size is checked only when the window opens.
        if (string.IsNullOrWhiteSpace(value) && flag != "--window") { error = $"{flag} needs a non-empty value"; return false; }
        return true;
    }

    private static bool IsKnownValueFlag(string flag) => flag is "--scene" or "--screenshot" or "--data-dir" or "--window" or "--check-image" or "--frames" or "--mode" or "--ads";

    private static bool ParseAds(string value, LaunchOptions o, out string error)
    {
        error = null;
        if (AdPolicy.TryParse(value, out var policy)) { o.Ads = policy.Kind; return true; }
        error = $"--ads must be fill, nofill, slow, fail, skip or off, not '{value}'";
        return false;
    }

    private static bool ParseFrames(string value, LaunchOptions o, out string error)
    {
        error = null;
        // NumberStyles.None allows digits only, so "+5" and "1,000" fail, as does 3000000000,
        // which overflows an int; "0" parses but fails the range test.
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1) { o.Frames = n; return true; }
        error = $"--frames needs a whole number of at least 1, not '{value}'";
        return false;
    }

    /// <summary>
    /// The setter runs only on success, so a refused value leaves the option as it was; case is
    /// ignored, so "zombie" works.
    /// </summary>
    private static bool ParseEnum<T>(string flag, string value, Action<T> set, string choices, out string error) where T : struct, Enum
    {
        error = null;
        // Names only: "3" or "fill,off" would parse as enum values and must not.
        if (IsWord(value) && Enum.TryParse<T>(value, true, out var parsed) && Enum.IsDefined(parsed)) { set(parsed); return true; }
        error = $"{flag} must be {choices}, not '{value}'";
        return false;
    }

    /// <summary>
    /// True for an empty string as well, which TakeValue has already refused for this caller.
    /// </summary>
    private static bool IsWord(string value)
    {
        foreach (char c in value) if (!char.IsAsciiLetter(c)) return false;
        return true;
    }
}
