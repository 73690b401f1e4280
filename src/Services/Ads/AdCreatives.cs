using Engine;
using Engine.Rendering;

namespace Services.Ads;

/// <summary>
/// The simulated network's creatives for in-world ad surfaces: made-up brands drawn into textures with a small
/// block font. Each creative is drawn once per host and kept there, so fetching one allocates nothing and hosts
/// running side by side (tests) never share a texture or a cache.
/// </summary>
public static class AdCreatives
{
    public const int Width = 256, Height = 128;

    private static readonly (string line1, string line2, Color back, Color ink)[] Brands =
    {
        ("FIZZ COLA", "ICE COLD", new Color(0.80f, 0.10f, 0.12f), Color.white),
        ("CITY BANK", "SAVE MORE", new Color(0.10f, 0.25f, 0.55f), new Color(1f, 0.85f, 0.3f)),
        ("TURBO OIL", "GO FASTER", new Color(0.12f, 0.12f, 0.14f), new Color(1f, 0.55f, 0.1f)),
        ("PIZZA 24", "HOT AND FAST", new Color(0.95f, 0.75f, 0.15f), new Color(0.5f, 0.1f, 0.05f)),
        ("SKY AIR", "FLY TODAY", new Color(0.35f, 0.70f, 0.95f), Color.white),
        ("GREEN GYM", "GET STRONG", new Color(0.15f, 0.55f, 0.25f), Color.white),
    };

    private sealed class Drawn
    {
        public readonly Texture2D[] Creatives = new Texture2D[Brands.Length];
        public Texture2D House;
    }

    private static readonly HostLocal<Drawn> drawn = new(() => new Drawn());

    public static int Count => Brands.Length;

    /// <summary>The creative number <paramref name="index"/> (any integer; it wraps).</summary>
    public static Texture2D Get(int index)
    {
        int i = ((index % Brands.Length) + Brands.Length) % Brands.Length;
        var cache = drawn.Value;
        if (cache.Creatives[i]) return cache.Creatives[i];
        var (a, b, back, ink) = Brands[i];
        return cache.Creatives[i] = Draw(a, b, back, ink);
    }

    /// <summary>What a surface shows before its first ad: the ad space itself.</summary>
    public static Texture2D Placeholder
    {
        get
        {
            var cache = drawn.Value;
            if (!cache.House) cache.House = Draw("AD SPACE", "OPEN CITY", new Color(0.85f, 0.85f, 0.82f), new Color(0.25f, 0.28f, 0.35f));
            return cache.House;
        }
    }

    private static Texture2D Draw(string line1, string line2, Color back, Color ink)
    {
        var t = new Texture2D(Width, Height) { repeat = false };
        t.Fill(back);
        Frame(t, ink);
        BlockFont.Write(t, line1, Height - 30, 5, ink);
        BlockFont.Write(t, line2, 26, 3, ink);
        Badge(t);
        t.Apply();
        return t;
    }

    private static void Frame(Texture2D t, Color ink)
    {
        for (int x = 0; x < t.width; x++)
            for (int k = 0; k < 4; k++) { t.SetPixel(x, k, ink); t.SetPixel(x, t.height - 1 - k, ink); }
        for (int y = 0; y < t.height; y++)
            for (int k = 0; k < 4; k++) { t.SetPixel(k, y, ink); t.SetPixel(t.width - 1 - k, y, ink); }
    }

    // The small "AD" tag in a corner, as on every real ad.
    private static void Badge(Texture2D t)
    {
        var gold = new Color(0.98f, 0.72f, 0.12f);
        for (int y = 8; y < 24; y++)
            for (int x = t.width - 34; x < t.width - 8; x++) t.SetPixel(x, y, gold);
        BlockFont.Write(t, "AD", 10, 2, new Color(0.15f, 0.1f, 0f), t.width - 21);
    }
}
