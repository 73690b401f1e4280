using RlMesh = Raylib_cs.Mesh;

namespace Desktop.Rendering;

/// <summary>A mesh on the GPU: one library mesh per sub-mesh, and the version it was uploaded at.</summary>
internal sealed class GpuMesh
{
    public RlMesh[] Parts;
    public int Version;
    public int LastUsedFrame;
    public bool Dynamic;
    /// <summary>Vertex and index counts per part, to tell whether a changed mesh can be updated in place.</summary>
    public int[] VertexCounts, IndexCounts;
    /// <summary>Per part: drawn through a 16-bit index buffer (else unindexed).</summary>
    public bool[] Indexed;

    /// <summary>True when the part has triangles to draw.</summary>
    public bool HasPart(int part) => part < Parts.Length && Parts[part].VaoId != 0;
}
