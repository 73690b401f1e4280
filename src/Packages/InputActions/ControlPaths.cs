/*
 * Resolves binding paths for ActionBinding through one table of key names, completed by the static
 * constructor before the first lookup; anything unmatched becomes KeyCode.None, which reads as 0
 * there.
 */
namespace Packages.InputActions;

/// <summary>Control paths of the form "&lt;Keyboard&gt;/w" turned into keys; other devices have no controls here.</summary>
internal static class ControlPaths
{
    /// <summary>
    /// Ignores case, so "leftshift" finds the "leftShift" entry.
    /// </summary>
    private static readonly Dictionary<string, KeyCode> Keys = new(StringComparer.OrdinalIgnoreCase)
    {
        ["upArrow"] = KeyCode.UpArrow, ["downArrow"] = KeyCode.DownArrow, ["leftArrow"] = KeyCode.LeftArrow,
        ["rightArrow"] = KeyCode.RightArrow, ["space"] = KeyCode.Space, ["enter"] = KeyCode.Return,
        ["escape"] = KeyCode.Escape, ["tab"] = KeyCode.Tab, ["backspace"] = KeyCode.Backspace,
        ["leftShift"] = KeyCode.LeftShift, ["rightShift"] = KeyCode.RightShift,
        ["leftCtrl"] = KeyCode.LeftControl, ["rightCtrl"] = KeyCode.RightControl,
        ["leftAlt"] = KeyCode.LeftAlt, ["rightAlt"] = KeyCode.RightAlt,
    };

    static ControlPaths()
    {
        // Relies on KeyCode.A onward being consecutive: 'c' gives KeyCode.A + 2.
        for (char c = 'a'; c <= 'z'; c++) Keys[c.ToString()] = KeyCode.A + (c - 'a');
        for (int d = 0; d <= 9; d++) Keys[d.ToString(System.Globalization.CultureInfo.InvariantCulture)] = KeyCode.Alpha0 + d;
        // F1 is the base, hence f - 1: "f5" gives KeyCode.F1 + 4.
        for (int f = 1; f <= 12; f++) Keys["f" + f.ToString(System.Globalization.CultureInfo.InvariantCulture)] = KeyCode.F1 + (f - 1);
    }

    /// <summary>The key of a keyboard path, or <see cref="KeyCode.None"/>.</summary>
    public static KeyCode Key(string path)
    {
        const string prefix = "<Keyboard>/";
        // The prefix must match in exact case, unlike the key name after it; a null path gives
        // None.
        if (path == null || !path.StartsWith(prefix, StringComparison.Ordinal)) return KeyCode.None;
        return Keys.TryGetValue(path[prefix.Length..], out var key) ? key : KeyCode.None;
    }
}
