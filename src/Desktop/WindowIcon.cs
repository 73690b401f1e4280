using Raylib_cs;

namespace Desktop;

/// <summary>
/// The window's icon, drawn in code: a city skyline with lit windows against a dusk sky, on a rounded square.
/// </summary>
internal static unsafe class WindowIcon
{
    public const int Size = 64;

    // Building columns: left edge, width and height, in 64ths of the icon.
    private static readonly (int x, int w, int h)[] Towers =
    {
        (6, 9, 26), (14, 8, 38), (22, 10, 30), (31, 9, 46), (39, 8, 34), (46, 11, 41), (56, 6, 22),
    };

    /// <summary>Gives the open window its icon.</summary>
    public static void Apply()
    {
        var pixels = Pixels(Size);
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>The icon as RGBA bytes, row by row from the top, <paramref name="size"/> pixels square.</summary>
    public static byte[] Pixels(int size)
    {
        var data = new byte[size * size * 4];
        float k = size / 64f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var (r, g, b, a) = Pixel(x / k, y / k);
                int i = (y * size + x) * 4;
                data[i] = r; data[i + 1] = g; data[i + 2] = b; data[i + 3] = a;
            }
        return data;
    }

    // One pixel in 64ths: outside the rounded square is clear; then the ground, the towers and their windows, the sky.
    private static (byte, byte, byte, byte) Pixel(float x, float y)
    {
        if (!InsideRoundedSquare(x, y, 64f, 12f)) return (0, 0, 0, 0);
        if (y >= 54f) return (38, 40, 48, 255);
        foreach (var (tx, tw, th) in Towers)
        {
            if (x < tx || x >= tx + tw || y < 54f - th) continue;
            bool window = (int)(x - tx) % 3 == 1 && (int)(54f - y) % 4 == 2 && x - tx < tw - 1;
            bool lit = window && ((int)(x * 7 + y * 3) % 5) != 0;
            return lit ? ((byte)255, (byte)210, (byte)90, (byte)255) : ((byte)22, (byte)26, (byte)44, (byte)255);
        }
        float t = Math.Clamp(y / 54f, 0f, 1f);
        return ((byte)(40 + 215 * t * t), (byte)(70 + 80 * t), (byte)(150 - 70 * t), 255);
    }

    private static bool InsideRoundedSquare(float x, float y, float size, float radius)
    {
        float cx = Math.Clamp(x, radius, size - radius), cy = Math.Clamp(y, radius, size - radius);
        float dx = x - cx, dy = y - cy;
        return dx * dx + dy * dy <= radius * radius;
    }
}
