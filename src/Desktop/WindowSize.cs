using System.Globalization;
using System.Text.Json;

namespace Desktop;

/// <summary>
/// The window's size: from --window WxH, else the size the player last left it (a small file of its own in the data
/// folder, apart from the game's preferences), else 1280×720; never larger than the screen. A bad value of either kind
/// is reported and replaced by the default, never a reason to fail.
/// </summary>
public static class WindowSize
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    public const int MinWidth = 320, MinHeight = 180;
    public const int MaxSide = 16384;
    public const string FileName = "window.json";

    /// <summary>Reads "WxH" (for example 1920x1080); false with a message naming the problem when it is not a usable size.</summary>
    public static bool TryParse(string text, out int width, out int height, out string problem)
    {
        width = height = 0;
        problem = null;
        var parts = (text ?? "").Split('x', 'X');
        if (parts.Length != 2 || !Side(parts[0], out width) || !Side(parts[1], out height))
        {
            problem = $"'{text}' is not a size of the form WIDTHxHEIGHT (for example 1920x1080)";
            return false;
        }
        return Usable(width, height, out problem);
    }

    private static bool Side(string s, out int v) => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);

    /// <summary>True when a window of that size can be opened; otherwise says why.</summary>
    public static bool Usable(int width, int height, out string problem)
    {
        problem = null;
        if (width >= MinWidth && height >= MinHeight && width <= MaxSide && height <= MaxSide) return true;
        problem = $"{width}x{height} is outside {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide}";
        return false;
    }

    /// <summary>
    /// The size to open at: the flag's value when given (a bad one gives the default), else the remembered size,
    /// else the default; then clamped to a screen of <paramref name="screenWidth"/>×<paramref name="screenHeight"/>
    /// (0 when unknown). Each problem goes to <paramref name="warn"/>.
    /// </summary>
    public static (int width, int height) Choose(string flag, string dataDirectory, int screenWidth, int screenHeight, Action<string> warn)
    {
        var (w, h) = (DefaultWidth, DefaultHeight);
        if (flag != null)
        {
            if (TryParse(flag, out int fw, out int fh, out var problem)) (w, h) = (fw, fh);
            else warn($"WINDOW: --window {problem}; opening at {DefaultWidth}x{DefaultHeight}.");
        }
        else if (Load(dataDirectory, warn) is { } remembered) (w, h) = remembered;
        return Clamp(w, h, screenWidth, screenHeight);
    }

    /// <summary>The size shrunk to fit the screen (keeping at least the smallest window); unchanged when the screen is unknown.</summary>
    public static (int width, int height) Clamp(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth > 0) width = Math.Max(MinWidth, Math.Min(width, screenWidth));
        if (screenHeight > 0) height = Math.Max(MinHeight, Math.Min(height, screenHeight));
        return (width, height);
    }

    /// <summary>The remembered size, or null when there is none or it cannot be used (then with a warning).</summary>
    public static (int width, int height)? Load(string dataDirectory, Action<string> warn)
    {
        if (string.IsNullOrEmpty(dataDirectory)) return null;
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            if (!File.Exists(path)) return null;
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("width", out var we) && root.TryGetProperty("height", out var he)
                && we.TryGetInt32(out int w) && he.TryGetInt32(out int h))
            {
                if (Usable(w, h, out var problem)) return (w, h);
                warn($"WINDOW: the remembered size {problem}; opening at {DefaultWidth}x{DefaultHeight}.");
                return null;
            }
            warn($"WINDOW: {path} holds no width and height; opening at {DefaultWidth}x{DefaultHeight}.");
        }
        catch (Exception e)
        {
            warn($"WINDOW: cannot read {path} ({e.Message}); opening at {DefaultWidth}x{DefaultHeight}.");
        }
        return null;
    }

    /// <summary>Remembers the size for the next start (written whole or not at all); a failure is reported, not thrown.</summary>
    public static void Save(string dataDirectory, int width, int height, Action<string> warn)
    {
        if (string.IsNullOrEmpty(dataDirectory) || !Usable(width, height, out _)) return;
        var path = Path.Combine(dataDirectory, FileName);
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(dataDirectory);
            File.WriteAllText(temp, string.Create(CultureInfo.InvariantCulture, $"{{\"width\":{width},\"height\":{height}}}"));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e)
        {
            warn($"WINDOW: cannot remember the window size in {path} ({e.Message}).");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
