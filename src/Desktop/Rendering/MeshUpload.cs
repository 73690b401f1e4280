using Engine.Rendering;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using EngineMesh = Engine.Rendering.Mesh;

namespace Desktop.Rendering;

/// <summary>Copies an engine mesh into the drawing library's buffers. Vertex data stays in engine space: the model matrix mirrors it.</summary>
internal static unsafe class MeshUpload
{
    /// <summary>The library indexes with 16 bits; larger parts are drawn unindexed.</summary>
    public const int MaxIndexedVertices = 65535;

    /// <summary>Uploads every sub-mesh; empty sub-meshes become empty parts that draw nothing.</summary>
    public static GpuMesh Upload(EngineMesh mesh)
    {
        int parts = mesh.subMeshCount;
        var gpu = new GpuMesh { Parts = new RlMesh[parts], VertexCounts = new int[parts], IndexCounts = new int[parts], Indexed = new bool[parts], Version = mesh.Version, Dynamic = mesh.isDynamic };
        for (int s = 0; s < parts; s++)
        {
            var tris = mesh.GetTriangles(s);
            gpu.IndexCounts[s] = tris.Length;
            gpu.Indexed[s] = Indexed(mesh);
            gpu.Parts[s] = tris.Length == 0 ? default : UploadPart(mesh, tris, gpu.Dynamic, out gpu.VertexCounts[s]);
        }
        return gpu;
    }

    /// <summary>Writes a changed mesh into its buffers when the counts are unchanged; false when it must be uploaded anew.</summary>
    public static bool TryUpdate(GpuMesh gpu, EngineMesh mesh)
    {
        if (gpu.Parts.Length != mesh.subMeshCount) return false;
        for (int s = 0; s < gpu.Parts.Length; s++)
        {
            var tris = mesh.GetTriangles(s);
            if (tris.Length != gpu.IndexCounts[s] || gpu.Parts[s].VertexCount != ExpectedVertices(mesh, tris)) return false;
        }
        for (int s = 0; s < gpu.Parts.Length; s++) UpdatePart(ref gpu.Parts[s], mesh, mesh.GetTriangles(s));
        gpu.Version = mesh.Version;
        return true;
    }

    public static void Unload(GpuMesh gpu)
    {
        foreach (var p in gpu.Parts)
            if (p.VaoId != 0) Raylib.UnloadMesh(p);
    }

    private static int ExpectedVertices(EngineMesh mesh, int[] tris) => Indexed(mesh) ? mesh.vertexCount : tris.Length;

    private static bool Indexed(EngineMesh mesh) => mesh.vertexCount <= MaxIndexedVertices;

    private static RlMesh UploadPart(EngineMesh mesh, int[] tris, bool dynamic, out int vertexCount)
    {
        bool indexed = Indexed(mesh);
        vertexCount = indexed ? mesh.vertexCount : tris.Length;
        var rl = new RlMesh(vertexCount, tris.Length / 3);
        rl.AllocVertices(); rl.AllocNormals(); rl.AllocTexCoords(); rl.AllocColors();
        if (indexed) rl.AllocIndices();
        Fill(ref rl, mesh, tris);
        Raylib.UploadMesh(ref rl, dynamic);
        if (!dynamic) FreeCpuCopies(ref rl);
        return rl;
    }

    private static void UpdatePart(ref RlMesh rl, EngineMesh mesh, int[] tris)
    {
        if (rl.VaoId == 0) return;
        if (rl.Vertices == null) { rl.AllocVertices(); rl.AllocNormals(); rl.AllocTexCoords(); rl.AllocColors(); }
        Fill(ref rl, mesh, tris);
        Raylib.UpdateMeshBuffer(rl, 0, rl.Vertices, rl.VertexCount * 12, 0);
        Raylib.UpdateMeshBuffer(rl, 1, rl.TexCoords, rl.VertexCount * 8, 0);
        Raylib.UpdateMeshBuffer(rl, 2, rl.Normals, rl.VertexCount * 12, 0);
        Raylib.UpdateMeshBuffer(rl, 3, rl.Colors, rl.VertexCount * 4, 0);
        if (rl.Indices != null) Raylib.UpdateMeshBuffer(rl, 6, rl.Indices, tris.Length * 2, 0);
    }

    private static void Fill(ref RlMesh rl, EngineMesh mesh, int[] tris)
    {
        bool indexed = rl.Indices != null;
        var pos = mesh.vertices; var nrm = mesh.normals; var uv = mesh.uv; var col = mesh.colors;
        int n = rl.VertexCount;
        for (int i = 0; i < n; i++)
        {
            int v = indexed ? i : tris[i];
            var p = pos[v];
            rl.Vertices[i * 3] = p.X; rl.Vertices[i * 3 + 1] = p.Y; rl.Vertices[i * 3 + 2] = p.Z;
            var q = nrm.Length > 0 ? nrm[v] : Vector3.UnitY;
            rl.Normals[i * 3] = q.X; rl.Normals[i * 3 + 1] = q.Y; rl.Normals[i * 3 + 2] = q.Z;
            var t = uv.Length > 0 ? uv[v] : Vector2.Zero;
            // The library samples row 0 of a texture at t = 0, and row 0 is the image's bottom, as in the engine.
            rl.TexCoords[i * 2] = t.X; rl.TexCoords[i * 2 + 1] = t.Y;
            var c = col.Length > 0 ? col[v] : Engine.Rendering.Color.white;
            rl.Colors[i * 4] = ToByte(c.r); rl.Colors[i * 4 + 1] = ToByte(c.g); rl.Colors[i * 4 + 2] = ToByte(c.b); rl.Colors[i * 4 + 3] = ToByte(c.a);
        }
        if (indexed)
            for (int i = 0; i < tris.Length; i++) rl.Indices[i] = (ushort)tris[i];
    }

    private static void FreeCpuCopies(ref RlMesh rl)
    {
        Raylib.MemFree(rl.Vertices); rl.Vertices = null;
        Raylib.MemFree(rl.Normals); rl.Normals = null;
        Raylib.MemFree(rl.TexCoords); rl.TexCoords = null;
        Raylib.MemFree(rl.Colors); rl.Colors = null;
        // The indices stay: the library draws a mesh through its index buffer only while this pointer is set.
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
