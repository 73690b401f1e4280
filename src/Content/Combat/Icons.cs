/*
 * Paints small button sprites pixel by pixel. Crosshair and Fist each pass Draw a function that
 * gives the colour at a point, with the origin at the picture's centre and Y up; Draw calls it for
 * every pixel and packs the results into RGBA bytes. Points outside the shape return the default
 * colour, whose zero alpha leaves them transparent.
 */
using Engine.Rendering;
using Engine.UI;

namespace Content.Combat;

/// <summary>The shoot button's pictures, drawn in pixels: a fist and a crosshair.</summary>
internal static class Icons
{
    private const int Size = 64;

    public static Sprite Crosshair(Color c) => Draw("ui/crosshair", (x, y) =>
    {
        float d = MathF.Sqrt(x * x + y * y);
        bool ring = d > 20f && d < 24f;
        bool tick = (MathF.Abs(x) < 2f && MathF.Abs(y) > 10f && MathF.Abs(y) < 30f) || (MathF.Abs(y) < 2f && MathF.Abs(x) > 10f && MathF.Abs(x) < 30f);
        bool dot = d < 3f;
        return ring || tick || dot ? c : default;
    });

    public static Sprite Fist() => Draw("ui/fist", (x, y) =>
    {
        var skin = new Color(0.96f, 0.78f, 0.6f);
        var line = new Color(0.45f, 0.3f, 0.2f);
        // Four knuckles over a palm, and a thumb across the front.
        bool palm = MathF.Abs(x) < 20f && y > -22f && y < 8f;
        // Four 11-pixel cells centred on x -16.5, -5.5, 5.5 and 16.5; the width test keeps x + 22
        // positive, as % would keep a negative sign.
        bool knuckle = y >= 4f && y < 20f && MathF.Abs(x) < 22f && MathF.Abs(((x + 22f) % 11f) - 5.5f) < 5f;
        bool thumb = y > -8f && y < 0f && x > -22f && x < 6f;
        // Tested before the fill, or the palm would hide the thumb's edges.
        if (thumb && (MathF.Abs(y + 8f) < 1.2f || MathF.Abs(y) < 1.2f)) return line;
        if (knuckle && MathF.Abs(((x + 22f) % 11f) - 5.5f) > 4f) return line;
        return palm || knuckle || thumb ? skin : default;
    });

    private static Sprite Draw(string name, Func<float, float, Color> shade)
    {
        var px = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Samples pixel centres: column 0 gives x -31.5, and row 0, the top, gives y 31.5.
                var c = shade(x + 0.5f - Size / 2f, Size / 2f - (y + 0.5f));
                int i = (y * Size + x) * 4;
                px[i] = (byte)(Math.Clamp(c.r, 0f, 1f) * 255);
                px[i + 1] = (byte)(Math.Clamp(c.g, 0f, 1f) * 255);
                px[i + 2] = (byte)(Math.Clamp(c.b, 0f, 1f) * 255);
                px[i + 3] = (byte)(Math.Clamp(c.a, 0f, 1f) * 255);
            }
        return new Sprite(name, Size, Size, px);
    }
}
