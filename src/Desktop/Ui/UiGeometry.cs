using Engine;
using Engine.UI;

namespace Desktop.Ui;

/// <summary>
/// Turns the UI model's window rectangles (origin bottom left, y up) into the drawing library's (origin top left,
/// y down), sizes text for the built-in 10-pixel font, and outlines radial fills.
/// </summary>
public static class UiGeometry
{
    /// <summary>Height of the built-in font's glyphs; text is drawn at whole multiples of it so it stays crisp.</summary>
    public const int BaseFontPixels = 10;

    /// <summary>A rectangle in top-left window pixels: x, y of its top-left corner, width, height.</summary>
    public static Vector4 TopLeft(Rect r, float screenHeight) => new(r.x, screenHeight - r.yMax, r.width, r.height);

    /// <summary>The pixel height to draw text of <paramref name="fontSize"/> reference units where one unit is <paramref name="scale"/> pixels.</summary>
    public static int TextPixels(float fontSize, float scale)
    {
        float px = fontSize * scale;
        if (!(px > 0f)) return BaseFontPixels;
        return Math.Max(1, (int)MathF.Round(px / BaseFontPixels)) * BaseFontPixels;
    }

    /// <summary>Top-left position of a text block of <paramref name="size"/> inside a top-left rectangle, per the anchor.</summary>
    public static Vector2 Align(Vector4 rect, Vector2 size, TextAnchor anchor)
    {
        int column = (int)anchor % 3, row = (int)anchor / 3;
        float x = rect.X + (rect.Z - size.X) * column * 0.5f;
        float y = rect.Y + (rect.W - size.Y) * row * 0.5f;
        return new Vector2(MathF.Round(x), MathF.Round(y));
    }

    /// <summary>
    /// Points of a pie inside a top-left rectangle: the centre first, then the edge from <paramref name="startDegrees"/>
    /// through <paramref name="sweepDegrees"/> (counter-clockwise from +x with y up, as the UI model gives them),
    /// on the ellipse inside the rectangle or on the rectangle's border. Returns the number written.
    /// </summary>
    public static int Pie(Vector4 rect, float startDegrees, float sweepDegrees, bool ellipse, Span<Vector2> points)
    {
        var c = new Vector2(rect.X + rect.Z * 0.5f, rect.Y + rect.W * 0.5f);
        var half = new Vector2(rect.Z * 0.5f, rect.W * 0.5f);
        int steps = Math.Clamp((int)MathF.Ceiling(MathF.Abs(sweepDegrees) / 3f), 1, points.Length - 2);
        points[0] = c;
        for (int i = 0; i <= steps; i++)
        {
            float a = (startDegrees + sweepDegrees * i / steps) * Mathf.Deg2Rad;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            float t = ellipse ? 1f : MathF.Min(half.X / MathF.Max(1e-6f, MathF.Abs(cos) * half.X) , half.Y / MathF.Max(1e-6f, MathF.Abs(sin) * half.Y));
            // Screen y grows downward, so the model's +y (up) is −y here.
            points[i + 1] = c + new Vector2(cos * half.X * t, -sin * half.Y * t);
        }
        return steps + 2;
    }
}
