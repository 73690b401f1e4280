namespace Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its materials, sub-mesh i with material i.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter filter;
    private Bounds worldBounds, boundsLocal;
    private Mesh boundsMesh;
    private int boundsWorldVersion = -1;

    /// <summary>The mesh of the object's filter, or null.</summary>
    public Mesh Mesh
    {
        get
        {
            if (!filter) filter = gameObject.GetComponent<MeshFilter>();
            return filter ? filter.sharedMesh : null;
        }
    }

    /// <summary>The world box of the mesh (a point at the object when it has no mesh).</summary>
    public override Bounds bounds
    {
        get
        {
            var m = Mesh;
            var t = transform;
            if (!m) return new Bounds(t.position, Vector3.Zero);
            // Asked for every renderer every frame (visibility, drawing) while most never move: keep the last box
            // until the pose, the mesh or its box changes.
            var local = m.bounds;
            if (t.WorldVersion != boundsWorldVersion || !ReferenceEquals(m, boundsMesh) || local.center != boundsLocal.center || local.extents != boundsLocal.extents)
            {
                worldBounds = local.Transformed(t.localToWorldMatrix);
                boundsWorldVersion = t.WorldVersion;
                boundsMesh = m;
                boundsLocal = local;
            }
            return worldBounds;
        }
    }
}
