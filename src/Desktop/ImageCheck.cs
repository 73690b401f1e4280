/*
 * Judges a saved PNG by cheap file checks first, then by decoding it and counting distinct colours
 * in a sample of its pixels; the verdict becomes a printed line and an exit code.
 */
using Raylib_cs;

namespace Desktop;

/// <summary>Tells a real screenshot from a blank one: a PNG of some size whose pixels are not all (nearly) one colour.</summary>
internal static unsafe class ImageCheck
{
    public const long MinimumBytes = 4096;
    public const int MinimumColours = 16;

    /// <summary>Prints one line and returns 0 for a good picture, 1 for a bad or missing one.</summary>
    public static int Run(string path)
    {
        string problem = Problem(path, out int colours, out int width, out int height);
        if (problem != null) { Console.WriteLine($"BAD {path}: {problem}"); return 1; }
        Console.WriteLine($"OK {path}: {width}x{height}, at least {colours} colours");
        return 0;
    }

    /// <summary>
    /// Returns null for a good picture, otherwise the reason; the out values stay 0 when a check
    /// fails before decoding.
    /// </summary>
    private static string Problem(string path, out int colours, out int width, out int height)
    {
        colours = width = height = 0;
        var info = new FileInfo(path);
        if (!info.Exists) return "no such file";
        if (info.Length < MinimumBytes) return $"only {info.Length} bytes";
        var head = new byte[8];
        using (var f = info.OpenRead()) if (f.Read(head, 0, 8) != 8 || head[0] != 0x89 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return "not a PNG file";
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var image = Raylib.LoadImage(path);
        // Raylib reports a failed decode through a null data pointer, not an exception.
        if (image.Data == null) return "the PNG could not be read";
        width = image.Width; height = image.Height;
        colours = CountColours(image);
        Raylib.UnloadImage(image);
        return colours < MinimumColours ? $"blank: only {colours} colours" : null;
    }

    private static int CountColours(Image image)
    {
        var pixels = Raylib.LoadImageColors(image);
        var seen = new HashSet<int>();
        // Samples every third pixel both ways, at most 427 x 240 for 1280x720, and both loops stop
        // at the 16th colour, so a good picture reports exactly 16.
        for (int y = 0; y < image.Height && seen.Count < MinimumColours; y += 3)
            for (int x = 0; x < image.Width && seen.Count < MinimumColours; x += 3)
            {
                var c = pixels[y * image.Width + x];
                // Alpha is left out: pixels differing only in transparency count as one colour.
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        Raylib.UnloadImageColors(pixels);
        return seen.Count;
    }
}
