namespace Engine.Rendering;

/// <summary>
/// Triangles with per-vertex positions, normals, texture coordinates and colours, in the object's own space. Front
/// faces wind clockwise seen from outside (the engine's left-handed convention). Getters return the stored arrays;
/// assign an array again after changing it in place so the front end uploads it (it uploads each mesh once and
/// again only when <see cref="Version"/> changes).
/// </summary>
public sealed partial class Mesh : EngineObject
{
    private Vector3[] positions = Array.Empty<Vector3>();
    private Vector3[] normalArray = Array.Empty<Vector3>();
    private Vector2[] uvArray = Array.Empty<Vector2>();
    private Color[] colorArray = Array.Empty<Color>();
    private readonly List<int[]> subMeshes = new() { Array.Empty<int>() };
    private Bounds localBounds;

    public Mesh() { name = "Mesh"; }

    /// <summary>Grows on every change; the front end re-uploads a changed mesh.</summary>
    public int Version { get; private set; }

    /// <summary>A hint that the mesh changes often (the front end keeps its buffers writable).</summary>
    public bool isDynamic { get; private set; }

    /// <summary>Marks the mesh as changing often.</summary>
    public void MarkDynamic() => isDynamic = true;

    public int vertexCount => positions.Length;

    /// <summary>Vertex positions. Setting a different count clears triangles whose indices no longer fit.</summary>
    public Vector3[] vertices
    {
        get => positions;
        set
        {
            positions = value ?? Array.Empty<Vector3>();
            for (int i = 0; i < subMeshes.Count; i++)
                if (!IndicesFit(subMeshes[i])) subMeshes[i] = Array.Empty<int>();
            Touch();
        }
    }

    /// <summary>Per-vertex normals (empty, or one per vertex).</summary>
    public Vector3[] normals { get => normalArray; set { normalArray = CheckLength(value, "normals"); Touch(); } }

    /// <summary>Per-vertex texture coordinates (empty, or one per vertex).</summary>
    public Vector2[] uv { get => uvArray; set { uvArray = CheckLength(value, "uv"); Touch(); } }

    /// <summary>Per-vertex colours multiplied with the material (empty means white).</summary>
    public Color[] colors { get => colorArray; set { colorArray = CheckLength(value, "colors"); Touch(); } }

    /// <summary>All triangles of all sub-meshes, three indices each. Setting makes a single sub-mesh.</summary>
    public int[] triangles
    {
        get
        {
            if (subMeshes.Count == 1) return subMeshes[0];
            var all = new List<int>();
            foreach (var s in subMeshes) all.AddRange(s);
            return all.ToArray();
        }
        set
        {
            subMeshes.Clear();
            subMeshes.Add(CheckTriangles(value));
            Touch();
        }
    }

    /// <summary>Number of sub-meshes; a renderer draws sub-mesh i with its material i.</summary>
    public int subMeshCount
    {
        get => subMeshes.Count;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "A mesh has at least one sub-mesh.");
            while (subMeshes.Count > value) subMeshes.RemoveAt(subMeshes.Count - 1);
            while (subMeshes.Count < value) subMeshes.Add(Array.Empty<int>());
            Touch();
        }
    }

    /// <summary>The triangles of one sub-mesh.</summary>
    public int[] GetTriangles(int subMesh) => subMeshes[CheckSubMesh(subMesh)];

    /// <summary>Sets the triangles of one sub-mesh.</summary>
    public void SetTriangles(int[] indices, int subMesh)
    {
        subMeshes[CheckSubMesh(subMesh)] = CheckTriangles(indices);
        Touch();
    }

    /// <summary>The box around the vertices, in the mesh's own space (kept by <see cref="RecalculateBounds"/>).</summary>
    public Bounds bounds { get => localBounds; set => localBounds = value; }

    /// <summary>Recomputes <see cref="bounds"/> from the vertices.</summary>
    public void RecalculateBounds()
    {
        if (positions.Length == 0) { localBounds = default; return; }
        Vector3 lo = positions[0], hi = positions[0];
        for (int i = 1; i < positions.Length; i++) { lo = Vector3.Min(lo, positions[i]); hi = Vector3.Max(hi, positions[i]); }
        localBounds.SetMinMax(lo, hi);
    }

    /// <summary>Smooth normals from the triangles: each vertex gets the area-weighted mean of its faces' normals.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[positions.Length];
        foreach (var tris in subMeshes)
        {
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                // Clockwise front faces: (b - a) × (c - a) points out of the front.
                var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                n[a] += face; n[b] += face; n[c] += face;
            }
        }
        for (int i = 0; i < n.Length; i++) n[i] = Vec3.Normalize(n[i]);
        normalArray = n;
        Touch();
    }

    /// <summary>Removes everything.</summary>
    public void Clear()
    {
        positions = Array.Empty<Vector3>();
        normalArray = Array.Empty<Vector3>();
        uvArray = Array.Empty<Vector2>();
        colorArray = Array.Empty<Color>();
        subMeshes.Clear();
        subMeshes.Add(Array.Empty<int>());
        localBounds = default;
        Touch();
    }

    private void Touch() => Version++;

    private T[] CheckLength<T>(T[] value, string what)
    {
        value ??= Array.Empty<T>();
        if (value.Length != 0 && value.Length != positions.Length)
            throw new ArgumentException($"Mesh '{name}': {what} has {value.Length} entries for {positions.Length} vertices; set the vertices first, then one {what} entry per vertex.");
        return value;
    }

    private int[] CheckTriangles(int[] value)
    {
        value ??= Array.Empty<int>();
        if (value.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}': {value.Length} triangle indices is not a multiple of 3.");
        if (!IndicesFit(value))
            throw new ArgumentException($"Mesh '{name}': a triangle index is outside the {positions.Length} vertices; set the vertices before the triangles.");
        return value;
    }

    private bool IndicesFit(int[] indices)
    {
        for (int i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)positions.Length) return false;
        return true;
    }

    private int CheckSubMesh(int subMesh)
    {
        if ((uint)subMesh >= (uint)subMeshes.Count)
            throw new ArgumentOutOfRangeException(nameof(subMesh), $"Mesh '{name}' has {subMeshes.Count} sub-meshes; raise subMeshCount first.");
        return subMesh;
    }
}
