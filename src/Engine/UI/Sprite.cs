namespace Engine.UI;

/// <summary>
/// A picture for an <see cref="Image"/>: a name the front end can look up or draw procedurally, with optional RGBA
/// pixels (8 bits a channel, rows from the top). The pixels never change after creation, so the front end may
/// keep one texture per sprite.
/// </summary>
public sealed class Sprite : EngineObject
{
    /// <summary>The name of a sprite the front end draws as a filled ellipse in its rectangle (sticks, round buttons).</summary>
    public const string CircleName = "ui/circle";

    private readonly byte[] pixels;

    /// <summary>A named sprite without pixels (the front end draws it from its name, or as a plain rectangle).</summary>
    public Sprite(string name) { this.name = name; }

    /// <summary>A sprite with its own pixels: <paramref name="rgba"/> holds width × height × 4 bytes, rows from the top.</summary>
    public Sprite(string name, int width, int height, byte[] rgba) : this(name)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{name}' needs a width and height of at least 1, not {width}×{height}.");
        if (rgba == null || rgba.Length != width * height * 4)
            throw new ArgumentException($"Sprite '{name}' of {width}×{height} needs {width * height * 4} RGBA bytes, not {rgba?.Length ?? 0}.", nameof(rgba));
        this.width = width;
        this.height = height;
        pixels = (byte[])rgba.Clone();
    }

    /// <summary>Width in pixels (0 without pixels).</summary>
    public int width { get; }

    /// <summary>Height in pixels (0 without pixels).</summary>
    public int height { get; }

    /// <summary>True when the sprite carries its own pixels.</summary>
    public bool HasPixels => pixels != null;

    /// <summary>The RGBA pixels, rows from the top; empty without pixels.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;
}
