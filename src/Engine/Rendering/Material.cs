namespace Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, an optional texture (or generated pattern) with offset and scale, an emission colour
/// behind an on/off switch, and a render mode. A renderer's <c>sharedMaterial</c> is shared by every renderer that
/// uses it; its <c>material</c> is that renderer's own copy, made on first access.
/// </summary>
public sealed class Material : EngineObject
{
    /// <summary>Name of the emission switch for <see cref="EnableKeyword"/>.</summary>
    public const string EmissionKeyword = "_EMISSION";

    private Color baseColor = Color.white;
    private Texture2D texture;
    private ProceduralTextureKind pattern;
    private Color emission = Color.black;
    private bool emissionOn;
    private MaterialRenderMode mode;
    private Vector2 textureScale = Vector2.One;

    /// <summary>A white opaque material.</summary>
    public Material() { name = "Material"; }

    /// <summary>A plain material of one colour.</summary>
    public Material(Color color, string name = "Material") { this.name = name; baseColor = color; }

    /// <summary>A copy of <paramref name="source"/> (its texture is shared, not copied).</summary>
    public Material(Material source)
    {
        if (!source) throw new ArgumentNullException(nameof(source), "Copying a material needs a live source material.");
        name = source.name;
        CopyFrom(source);
    }

    /// <summary>Grows whenever a property that is baked into merged geometry changes.</summary>
    public int Version { get; private set; }

    /// <summary>Base colour, multiplied with the texture.</summary>
    public Color color { get => baseColor; set { if (baseColor != value) { baseColor = value; Version++; } } }

    /// <summary>The main texture, or null.</summary>
    public Texture2D mainTexture { get => texture; set { if (!ReferenceEquals(texture, value)) { texture = value; Version++; } } }

    /// <summary>A generated pattern used when <see cref="mainTexture"/> is null.</summary>
    public ProceduralTextureKind proceduralTexture { get => pattern; set { if (pattern != value) { pattern = value; Version++; } } }

    /// <summary>Texture coordinates are offset by this each draw (scroll water or track treads by changing it).</summary>
    public Vector2 mainTextureOffset;

    /// <summary>Texture repeats across the surface.</summary>
    public Vector2 mainTextureScale { get => textureScale; set { if (textureScale != value) { textureScale = value; Version++; } } }

    /// <summary>Light the surface gives off by itself while emission is switched on.</summary>
    public Color emissionColor { get => emission; set { if (emission != value) { emission = value; Version++; } } }

    /// <summary>The emission switch (the "_EMISSION" keyword).</summary>
    public bool emissionEnabled { get => emissionOn; set { if (emissionOn != value) { emissionOn = value; Version++; } } }

    /// <summary>Opaque, transparent or additive.</summary>
    public MaterialRenderMode renderMode { get => mode; set { if (mode != value) { mode = value; Version++; } } }

    /// <summary>True when the surface is not opaque.</summary>
    public bool isTransparent => mode != MaterialRenderMode.Opaque;

    /// <summary>True when the material has a texture or a pattern.</summary>
    public bool HasTexture => texture || pattern != ProceduralTextureKind.None;

    /// <summary>The emission actually given off: the colour while switched on, else black.</summary>
    public Color EffectiveEmission => emissionOn ? emission : Color.black;

    // ---- keywords and named properties, as game code addresses them ----

    /// <summary>Switches a shader keyword on; only "_EMISSION" has an effect.</summary>
    public void EnableKeyword(string keyword) { if (keyword == EmissionKeyword) emissionEnabled = true; }

    /// <summary>Switches a shader keyword off.</summary>
    public void DisableKeyword(string keyword) { if (keyword == EmissionKeyword) emissionEnabled = false; }

    public bool IsKeywordEnabled(string keyword) => keyword == EmissionKeyword && emissionOn;

    /// <summary>Sets "_Color" / "_BaseColor" or "_EmissionColor"; other names are ignored.</summary>
    public void SetColor(string property, Color value)
    {
        if (IsEmissionName(property)) emissionColor = value;
        else if (IsColorName(property)) color = value;
    }

    public Color GetColor(string property) => IsEmissionName(property) ? emission : IsColorName(property) ? baseColor : Color.black;

    /// <summary>Sets "_MainTex" / "_BaseMap"; other names are ignored.</summary>
    public void SetTexture(string property, Texture2D value) { if (IsTextureName(property)) mainTexture = value; }

    public Texture2D GetTexture(string property) => IsTextureName(property) ? texture : null;

    public void SetTextureOffset(string property, Vector2 offset) { if (IsTextureName(property)) mainTextureOffset = offset; }
    public Vector2 GetTextureOffset(string property) => IsTextureName(property) ? mainTextureOffset : Vector2.Zero;
    public void SetTextureScale(string property, Vector2 scale) { if (IsTextureName(property)) mainTextureScale = scale; }
    public Vector2 GetTextureScale(string property) => IsTextureName(property) ? textureScale : Vector2.One;

    public bool HasProperty(string property) => IsColorName(property) || IsEmissionName(property) || IsTextureName(property);

    /// <summary>Takes every property of <paramref name="source"/>.</summary>
    public void CopyFrom(Material source)
    {
        baseColor = source.baseColor;
        texture = source.texture;
        pattern = source.pattern;
        emission = source.emission;
        emissionOn = source.emissionOn;
        mode = source.mode;
        textureScale = source.textureScale;
        mainTextureOffset = source.mainTextureOffset;
        Version++;
    }

    private static bool IsColorName(string p) => p == "_Color" || p == "_BaseColor";
    private static bool IsEmissionName(string p) => p == "_EmissionColor";
    private static bool IsTextureName(string p) => p == "_MainTex" || p == "_BaseMap";
}
