namespace Engine.Rendering;

/// <summary>One mesh to merge by <see cref="Mesh.CombineMeshes"/>: which sub-mesh, where, and an optional tint baked into its colours.</summary>
public struct CombineInstance
{
    public Mesh mesh;
    public int subMeshIndex;
    /// <summary>Placement of the mesh in the result (row vectors: p' = p × transform); identity when default.</summary>
    public Matrix4x4 transform;
    /// <summary>Multiplied into the vertex colours; null keeps them.</summary>
    public Color? color;

    public CombineInstance(Mesh mesh, Matrix4x4 transform, int subMeshIndex = 0, Color? color = null)
    {
        this.mesh = mesh;
        this.transform = transform;
        this.subMeshIndex = subMeshIndex;
        this.color = color;
    }
}
