using Engine;
using Engine.Rendering;

namespace Desktop.TestScenes;

/// <summary>Scrolls a material's texture offset, as water and road markings do.</summary>
internal sealed class TextureScroller : Behaviour
{
    public Material material;
    public Vector2 speed = new(0.05f, 0.02f);

    protected internal override void Update()
    {
        if (material) material.mainTextureOffset += speed * Time.deltaTime;
    }
}
