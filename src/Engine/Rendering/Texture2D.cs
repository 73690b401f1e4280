namespace Engine.Rendering;

/// <summary>
/// An image of RGBA bytes, row 0 at the bottom (texture coordinate v = 0), as Content makes it. The front end uploads
/// it once and again only after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : EngineObject
{
    private readonly byte[] pixels;

    /// <summary>A blank (transparent black) texture.</summary>
    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture is 1 to 8192 pixels on each side, not {width}×{height}.");
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
    }

    public int width { get; }
    public int height { get; }

    /// <summary>Repeat (the default) tiles the image; clamp stretches its edge pixels.</summary>
    public bool repeat = true;

    /// <summary>Smooth filtering between pixels (false: nearest pixel, for crisp pixel art).</summary>
    public bool smooth = true;

    /// <summary>Grows with each <see cref="Apply"/>; the front end re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>The raw RGBA bytes, row by row from the bottom. Call <see cref="Apply"/> after writing them.</summary>
    public byte[] GetRawData() => pixels;

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = Index(x, y);
        pixels[i] = ToByte(c.r);
        pixels[i + 1] = ToByte(c.g);
        pixels[i + 2] = ToByte(c.b);
        pixels[i + 3] = ToByte(c.a);
    }

    /// <summary>Fills the whole image with one colour.</summary>
    public void Fill(Color c)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) SetPixel(x, y, c);
    }

    /// <summary>Marks the pixels changed so the front end uploads them again.</summary>
    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {width}×{height} texture '{name}'.");
        return (y * width + x) * 4;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
