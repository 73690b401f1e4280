namespace Engine.Rendering;

/// <summary>
/// Builds the pattern textures of <see cref="ProceduralTextureKind"/>. The same kind always gives the same pixels, so
/// screenshots compare and a renderer can cache one texture per kind.
/// </summary>
public static class ProceduralTextures
{
    /// <summary>Side of every generated texture, in pixels.</summary>
    public const int Size = 128;

    /// <summary>A new texture of the pattern, or null for <see cref="ProceduralTextureKind.None"/>.</summary>
    public static Texture2D Create(ProceduralTextureKind kind)
    {
        if (kind == ProceduralTextureKind.None) return null;
        var t = new Texture2D(Size, Size) { name = "Procedural " + kind };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++) t.SetPixel(x, y, Pixel(kind, x, y));
        if (kind == ProceduralTextureKind.SoftDot) t.repeat = false;
        t.Apply();
        return t;
    }

    private static Color Pixel(ProceduralTextureKind kind, int x, int y) => kind switch
    {
        ProceduralTextureKind.Windows => Windows(x, y),
        ProceduralTextureKind.Road => Grain(new Color(0.23f, 0.23f, 0.25f), x, y, 0.05f),
        ProceduralTextureKind.RoadMarkings => Markings(x, y),
        ProceduralTextureKind.Water => Water(x, y),
        ProceduralTextureKind.Grass => Grain(new Color(0.30f, 0.52f, 0.22f), x / 2, y / 2, 0.12f),
        ProceduralTextureKind.Checker => ((x / 16 + y / 16) & 1) == 0 ? new Color(0.85f, 0.85f, 0.85f) : new Color(0.35f, 0.35f, 0.35f),
        ProceduralTextureKind.Concrete => Concrete(x, y),
        ProceduralTextureKind.Sand => Grain(new Color(0.84f, 0.77f, 0.58f), x, y, 0.06f),
        ProceduralTextureKind.SoftDot => SoftDot(x, y),
        _ => Color.white,
    };

    // One window bay of one floor: wall all round, a framed pane split in two, the glass lighter toward the top
    // as if it caught the sky.
    private static Color Windows(int x, int y)
    {
        var wall = Grain(new Color(0.80f, 0.77f, 0.72f), x, y, 0.035f);
        const int left = 22, right = Size - 22, bottom = 30, top = Size - 20;
        if (x < left || x >= right || y < bottom || y >= top) return wall;
        bool frame = x < left + 5 || x >= right - 5 || y < bottom + 5 || y >= top - 5 || Math.Abs(x - Size / 2) < 3;
        if (frame) return new Color(0.32f, 0.32f, 0.34f);
        float k = (float)(y - bottom) / (top - bottom);
        return Color.Lerp(new Color(0.14f, 0.20f, 0.28f), new Color(0.42f, 0.52f, 0.62f), k * k);
    }

    // A dashed centre line across v (dashes along u), on transparent ground.
    private static Color Markings(int x, int y)
    {
        bool line = MathF.Abs(y - Size / 2 + 0.5f) < 4f && (x % 64) < 40;
        return line ? new Color(0.95f, 0.95f, 0.90f) : Color.clear;
    }

    private static Color Water(int x, int y)
    {
        float u = x * (2f * MathF.PI / Size), v = y * (2f * MathF.PI / Size);
        float w = 0.5f + 0.25f * MathF.Sin(u * 3f + MathF.Sin(v * 2f)) + 0.25f * MathF.Sin(v * 4f + MathF.Cos(u * 2f));
        return Color.Lerp(new Color(0.05f, 0.28f, 0.40f, 0.85f), new Color(0.25f, 0.55f, 0.62f, 0.85f), w);
    }

    private static Color Concrete(int x, int y)
    {
        bool joint = x % 32 == 0 || y % 32 == 0;
        return joint ? new Color(0.45f, 0.45f, 0.45f) : Grain(new Color(0.62f, 0.62f, 0.60f), x, y, 0.05f);
    }

    private static Color SoftDot(int x, int y)
    {
        float dx = (x + 0.5f) / Size * 2f - 1f, dy = (y + 0.5f) / Size * 2f - 1f;
        float k = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
        return new Color(1f, 1f, 1f, k * k * (3f - 2f * k));
    }

    private static Color Grain(Color c, int x, int y, float amount)
    {
        float n = (Hash(x, y, 1) - 0.5f) * 2f * amount;
        return new Color(Math.Clamp(c.r + n, 0f, 1f), Math.Clamp(c.g + n, 0f, 1f), Math.Clamp(c.b + n, 0f, 1f), c.a);
    }

    /// <summary>A repeatable value in [0, 1) for a cell.</summary>
    private static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 2147483647);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }
}
