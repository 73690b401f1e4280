using Engine;
using Engine.Rendering;
using EngineMesh = Engine.Rendering.Mesh;

namespace Desktop.Rendering;

/// <summary>
/// Merges static renderers into world-space meshes with every material's colour baked into the vertices, so
/// materials that differ only in colour share one mesh: all plain materials (no texture, no emission) share one
/// set, and textured or glowing materials share a set per look (same texture, tiling, offset and emission). A
/// material whose texture scrolls, and every see-through material, gets a set of its own, drawn with its live
/// offset (see-through sets keep their colour live too, for fades). Each mesh stays within
/// 65,535 vertices and is drawn with the material of its first member (for texture, tiling and emission only).
/// </summary>
public static class StaticMerge
{
    /// <summary>One merged mesh and the material that gives its texture, tiling and emission (null: none).</summary>
    public readonly record struct Part(EngineMesh Mesh, Material Material);

    private readonly record struct Look(Texture2D Texture, ProceduralTextureKind Pattern, Vector2 Scale, Vector2 Offset, Color Emission);

    private static readonly object PlainKey = new();

    /// <summary>True when the material's look is fully captured by a vertex colour.</summary>
    public static bool IsPlain(Material m) => !m || (!m.HasTexture && !m.emissionEnabled && !m.isTransparent);

    /// <summary>True when the renderer can be merged: static and with a mesh.</summary>
    public static bool CanMerge(MeshRenderer r) => r.isStatic && r.Mesh;

    /// <summary>True when the material's set is shared with other materials of the same look (so its offset is baked in).</summary>
    public static bool SharesByLook(Material m, ISet<Material> ownSets = null) =>
        m && !IsPlain(m) && !m.isTransparent && (ownSets == null || !ownSets.Contains(m));

    /// <summary>Merges <paramref name="members"/> into meshes of at most <paramref name="maxVertices"/> vertices; <paramref name="ownSets"/> names materials that must not share.</summary>
    public static List<Part> Build(IReadOnlyList<MeshRenderer> members, int maxVertices = MeshUpload.MaxIndexedVertices, ISet<Material> ownSets = null)
    {
        var groups = new Dictionary<object, (Material first, List<CombineInstance> list)>();
        var order = new List<object>();
        foreach (var r in members) AddRenderer(r, groups, order, ownSets);
        var parts = new List<Part>();
        foreach (var key in order)
        {
            var (first, list) = groups[key];
            Chunk(list, ReferenceEquals(key, PlainKey) ? null : first, maxVertices, parts);
        }
        return parts;
    }

    /// <summary>The set a material's surfaces are merged into: shared by plain materials, by look, or its own.</summary>
    public static object SetOf(Material m, ISet<Material> ownSets = null)
    {
        if (IsPlain(m)) return PlainKey;
        if (m.isTransparent || (ownSets != null && ownSets.Contains(m))) return m;
        return new Look(m.mainTexture, m.proceduralTexture, m.mainTextureScale, m.mainTextureOffset, m.EffectiveEmission);
    }

    private static void AddRenderer(MeshRenderer r, Dictionary<object, (Material, List<CombineInstance>)> groups, List<object> order, ISet<Material> ownSets)
    {
        var mesh = r.Mesh;
        var place = r.transform.localToWorldMatrix;
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            if (mesh.GetTriangles(s).Length == 0) continue;
            var m = r.MaterialFor(s);
            var key = SetOf(m, ownSets);
            if (!groups.TryGetValue(key, out var g)) { groups[key] = g = (m, new List<CombineInstance>()); order.Add(key); }
            // See-through surfaces keep their colour live (a fade changes it), so it is not baked.
            Color? tint = m && m.isTransparent ? null : (m ? m.color : Color.white);
            g.Item2.Add(new CombineInstance(mesh, place, s, tint));
        }
    }

    private static void Chunk(List<CombineInstance> list, Material material, int maxVertices, List<Part> into)
    {
        var batch = new List<CombineInstance>();
        int vertices = 0;
        foreach (var ci in list)
        {
            int n = ci.mesh.vertexCount;
            if (batch.Count > 0 && vertices + n > maxVertices) { into.Add(Merge(batch, material)); batch.Clear(); vertices = 0; }
            batch.Add(ci);
            vertices += n;
        }
        if (batch.Count > 0) into.Add(Merge(batch, material));
    }

    private static Part Merge(List<CombineInstance> batch, Material material)
    {
        var mesh = new EngineMesh { name = "Static batch" };
        mesh.CombineMeshes(batch);
        return new Part(mesh, material);
    }
}
