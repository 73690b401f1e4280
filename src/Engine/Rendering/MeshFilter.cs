namespace Engine.Rendering;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh (shared: every filter that holds it draws the same data).</summary>
    public Mesh sharedMesh;

    /// <summary>The same mesh as <see cref="sharedMesh"/>; this engine makes no per-object copy.</summary>
    public Mesh mesh { get => sharedMesh; set => sharedMesh = value; }
}
