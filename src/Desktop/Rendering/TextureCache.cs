using Engine.Rendering;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;
using EngineTexture = Engine.Rendering.Texture2D;

namespace Desktop.Rendering;

/// <summary>
/// Engine textures and generated patterns on the GPU, each uploaded once (with mipmaps, repeating) and again only
/// after the texture's <c>Apply</c>; destroyed textures are released.
/// </summary>
internal sealed unsafe class TextureCache
{
    // Room for every texture a scene shows, so one first coming into view does not grow the table.
    private readonly Dictionary<EngineTexture, (RlTexture gpu, int version)> textures = new(256, ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ProceduralTextureKind, RlTexture> patterns = new();
    private readonly List<EngineTexture> dead = new();
    private int frame;

    /// <summary>The default white texture (untextured surfaces sample it).</summary>
    public RlTexture White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>The texture a material samples: its own, else its pattern, else white.</summary>
    public RlTexture For(Engine.Rendering.Material m)
    {
        if (!m) return White;
        var t = m.mainTexture;
        if (t) return Get(t);
        return m.proceduralTexture != ProceduralTextureKind.None ? Pattern(m.proceduralTexture) : White;
    }

    public RlTexture Pattern(ProceduralTextureKind kind)
    {
        if (patterns.TryGetValue(kind, out var gpu)) return gpu;
        var source = ProceduralTextures.Create(kind);
        gpu = UploadNew(source);
        patterns[kind] = gpu;
        return gpu;
    }

    public RlTexture Get(EngineTexture t)
    {
        if (textures.TryGetValue(t, out var entry) && entry.version == t.Version) return entry.gpu;
        if (entry.gpu.Id != 0) Raylib.UnloadTexture(entry.gpu);
        var gpu = UploadNew(t);
        textures[t] = (gpu, t.Version);
        return gpu;
    }

    public void BeginFrame()
    {
        if (++frame % 300 != 0) return;
        dead.Clear();
        foreach (var pair in textures) if (!pair.Key) dead.Add(pair.Key);
        foreach (var t in dead) { Raylib.UnloadTexture(textures[t].gpu); textures.Remove(t); }
    }

    private static RlTexture UploadNew(EngineTexture t)
    {
        var pixels = t.GetRawData();
        RlTexture gpu;
        // The mip levels are made on the CPU and uploaded with the texture: the driver's own mipmap pass renders
        // them, and on the software rasteriser its first use compiles a shader for tens of milliseconds.
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var levels = Raylib.ImageCopy(image);
            Raylib.ImageMipmaps(&levels);
            gpu = Raylib.LoadTextureFromImage(levels);
            Raylib.UnloadImage(levels);
        }
        if (t.smooth)
        {
            // Bilinear within the nearest mip level: half the texel reads of blending two levels, which the
            // software rasteriser pays for every pixel; the city's textures look the same either way.
            Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
            Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        }
        else Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, t.repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var e in textures.Values) Raylib.UnloadTexture(e.gpu);
        foreach (var g in patterns.Values) Raylib.UnloadTexture(g);
        textures.Clear();
        patterns.Clear();
    }
}
