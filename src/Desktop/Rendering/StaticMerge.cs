using Engine;
using Engine.Rendering;
using EngineMesh = Engine.Rendering.Mesh;

namespace Desktop.Rendering;

/// <summary>
/// Merges static renderers into world-space meshes, one set per material: plain materials (no texture, no
/// emission) share one set with their colours baked into the vertices; every other material keeps its own set,
/// drawn with that material so its offset can still scroll. Each mesh stays within 65,535 vertices.
/// </summary>
public static class StaticMerge
{
    /// <summary>One merged mesh and the material it is drawn with (null for baked plain colours).</summary>
    public readonly record struct Part(EngineMesh Mesh, Material Material);

    /// <summary>True when the material's look is fully captured by a vertex colour.</summary>
    public static bool IsPlain(Material m) => !m || (!m.HasTexture && !m.emissionEnabled && !m.isTransparent);

    /// <summary>True when the renderer can be merged: static, with a mesh, and no transparent material.</summary>
    public static bool CanMerge(MeshRenderer r)
    {
        if (!r.isStatic || !r.Mesh) return false;
        foreach (var m in r.sharedMaterials) if (m && m.isTransparent) return false;
        return true;
    }

    /// <summary>Merges <paramref name="members"/> into meshes of at most <paramref name="maxVertices"/> vertices.</summary>
    public static List<Part> Build(IReadOnlyList<MeshRenderer> members, int maxVertices = MeshUpload.MaxIndexedVertices)
    {
        var groups = new Dictionary<object, List<CombineInstance>>(ReferenceEqualityComparer.Instance);
        var order = new List<object>();
        foreach (var r in members) AddRenderer(r, groups, order);
        var parts = new List<Part>();
        foreach (var key in order) Chunk(groups[key], key as Material, maxVertices, parts);
        return parts;
    }

    private static readonly object PlainKey = new();

    private static void AddRenderer(MeshRenderer r, Dictionary<object, List<CombineInstance>> groups, List<object> order)
    {
        var mesh = r.Mesh;
        var place = r.transform.localToWorldMatrix;
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            if (mesh.GetTriangles(s).Length == 0) continue;
            var m = r.MaterialFor(s);
            bool plain = IsPlain(m);
            object key = plain ? PlainKey : m;
            if (!groups.TryGetValue(key, out var list)) { groups[key] = list = new List<CombineInstance>(); order.Add(key); }
            list.Add(new CombineInstance(mesh, place, s, plain ? (m ? m.color : Color.white) : null));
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
