namespace Engine.Rendering;

/// <summary>How a material's surface mixes with what is behind it.</summary>
public enum MaterialRenderMode
{
    /// <summary>Solid; drawn first, writes depth.</summary>
    Opaque,
    /// <summary>Alpha-blended by the colour's and texture's alpha; drawn after the solid world, far to near.</summary>
    Transparent,
    /// <summary>Added to what is behind (glows, flares).</summary>
    Additive,
}
