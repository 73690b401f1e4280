/*
 * Merges placed meshes into this one in two passes over the list, which must not change in
 * between. The first pass checks the instances and sizes the arrays; the second has AppendInstance
 * fill each one's slice and return its shifted triangles. This mesh's own data is replaced only
 * after that, so a failed merge leaves it intact and it may be one of its own sources.
 */
namespace Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>
    /// Replaces this mesh by the given meshes placed by their transforms: one sub-mesh in all with
    /// <paramref name="mergeSubMeshes"/>, else one per instance. Tints are baked into the vertex colours, normals are
    /// turned with the placement (meshes without normals get smooth ones), and the bounds are recomputed.
    /// </summary>
    public void CombineMeshes(IReadOnlyList<CombineInstance> instances, bool mergeSubMeshes = true)
    {
        if (instances == null) throw new ArgumentNullException(nameof(instances), "CombineMeshes needs a list of meshes to merge.");
        int total = 0;
        bool anyColor = false, anyUv = false;
        foreach (var ci in instances)
        {
            if (!ci.mesh) throw new ArgumentException("CombineMeshes: an instance has no mesh; leave it out of the list.", nameof(instances));
            total += ci.mesh.vertexCount;
            // One tinted or coloured instance gives the whole result colours; vertices without
            // their own start from white.
            anyColor |= ci.color.HasValue || ci.mesh.colorArray.Length > 0;
            anyUv |= ci.mesh.uvArray.Length > 0;
        }
        var pos = new Vector3[total];
        var nrm = new Vector3[total];
        var uvs = anyUv ? new Vector2[total] : Array.Empty<Vector2>();
        var cols = anyColor ? new Color[total] : Array.Empty<Color>();
        var merged = new List<int>();
        var perInstance = new List<int[]>();
        int baseVertex = 0;
        foreach (var ci in instances)
        {
            var tris = AppendInstance(ci, baseVertex, pos, nrm, uvs, cols);
            if (mergeSubMeshes) merged.AddRange(tris);
            else perInstance.Add(tris);
            baseVertex += ci.mesh.vertexCount;
        }
        positions = pos; normalArray = nrm; uvArray = uvs; colorArray = cols;
        subMeshes.Clear();
        if (mergeSubMeshes) subMeshes.Add(merged.ToArray());
        else if (perInstance.Count == 0) subMeshes.Add(Array.Empty<int>());
        else subMeshes.AddRange(perInstance);
        RecalculateBounds();
        Touch();
    }

    private static int[] AppendInstance(CombineInstance ci, int baseVertex, Vector3[] pos, Vector3[] nrm, Vector2[] uvs, Color[] cols)
    {
        var m = ci.mesh;
        // An unset transform is all zeros and would collapse the mesh onto the origin, so it
        // counts as identity.
        var place = ci.transform == default ? Matrix4x4.Identity : ci.transform;
        Matrix4x4.Invert(place, out var inv);
        // The inverse transpose keeps normals perpendicular under uneven scale: with scale (2, 1,
        // 1), normal (1, 1, 0) becomes (0.5, 1, 0), still at right angles to the stretched edge
        // (2, -1, 0).
        var normalMatrix = Matrix4x4.Transpose(inv);
        var srcNormals = m.normalArray.Length == m.positions.Length ? m.normalArray : SmoothNormals(m);
        var tint = ci.color ?? Color.white;
        for (int i = 0; i < m.positions.Length; i++)
        {
            int o = baseVertex + i;
            pos[o] = Vector3.Transform(m.positions[i], place);
            nrm[o] = Vec3.Normalize(Vector3.TransformNormal(srcNormals[i], normalMatrix));
            if (uvs.Length > 0) uvs[o] = m.uvArray.Length > 0 ? m.uvArray[i] : Vector2.Zero;
            if (cols.Length > 0) cols[o] = (m.colorArray.Length > 0 ? m.colorArray[i] : Color.white) * tint;
        }
        // An index past the last sub-mesh adds no triangles, though all the mesh's vertices are
        // still copied.
        var src = ci.subMeshIndex < m.subMeshes.Count ? m.subMeshes[ci.subMeshIndex] : Array.Empty<int>();
        var tris = new int[src.Length];
        // A mirroring placement (negative scale) turns faces inside out; swap two corners to keep them facing out.
        bool flip = place.GetDeterminant() < 0f;
        for (int t = 0; t + 2 < src.Length; t += 3)
        {
            // Indices shift to this instance's slice: with baseVertex 24, corners 0, 1, 2 become
            // 24, 25, 26, or 24, 26, 25 when flipped.
            tris[t] = src[t] + baseVertex;
            tris[t + 1] = (flip ? src[t + 2] : src[t + 1]) + baseVertex;
            tris[t + 2] = (flip ? src[t + 1] : src[t + 2]) + baseVertex;
        }
        return tris;
    }

    /// <summary>
    /// Computes normals on a scratch mesh that borrows the source's positions and triangles, so the
    /// source keeps its own normal array.
    /// </summary>
    private static Vector3[] SmoothNormals(Mesh m)
    {
        var copy = new Mesh { positions = m.positions };
        copy.subMeshes.Clear();
        copy.subMeshes.AddRange(m.subMeshes);
        copy.RecalculateNormals();
        return copy.normalArray;
    }
}
