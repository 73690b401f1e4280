using Engine;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>Merged static geometry of one tile that shares a material (null: plain colours baked into the vertices).</summary>
internal sealed class StaticChunk
{
    public GpuMesh Gpu;
    public Bounds Bounds;
    public Material Material;
    public int Triangles;
}
