/*
 * Holds an RGBA colour as a plain mutable value, with the arithmetic, blending and comparison that
 * materials and meshes build on. Channels are not clamped here, so sums, products and extrapolated
 * blends may leave 0–1. Arithmetic treats alpha like the other three channels. Equality is exact
 * per channel, and Material's setters rely on it to decide whether a colour really changed and its
 * version must grow.
 */
namespace Engine.Rendering;

/// <summary>A colour of four floats (red, green, blue, alpha), each normally in [0, 1]; above 1 is allowed for emission.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    /// <summary>
    /// Alpha defaults to opaque only through this constructor; default(Color) bypasses it and is
    /// transparent black, equal to clear.
    /// </summary>
    public Color(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f);
    public static Color green => new(0f, 1f, 0f);
    public static Color blue => new(0f, 0f, 1f);
    public static Color yellow => new(1f, 0.92f, 0.016f);
    public static Color cyan => new(0f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);
    public static Color grey => gray;
    public static Color orange => new(1f, 0.5f, 0f);

    /// <summary>A colour from 0–255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Interpolates, with <paramref name="t"/> clamped to [0, 1].</summary>
    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>
    /// Each channel moves by t times its difference, so t outside 0–1 extrapolates: from 0.2 to 0.6
    /// at t = 1.5 gives 0.8.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    /// <summary>This colour with another alpha.</summary>
    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>The channel nearest 1 (used for emission brightness).</summary>
    public float maxColorComponent => MathF.Max(r, MathF.Max(g, b));

    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
    /// <summary>
    /// Alpha is scaled too: white times 0.5 also has alpha 0.5, so apply WithAlpha afterwards to
    /// keep the opacity.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.r * k, a.g * k, a.b * k, a.a * k);
    public static Color operator +(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);
    public static implicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override bool Equals(object obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})");
}
