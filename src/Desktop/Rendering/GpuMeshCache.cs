using EngineMesh = Engine.Rendering.Mesh;

namespace Desktop.Rendering;

/// <summary>
/// Engine meshes on the GPU, uploaded on first draw and kept by mesh instance. A mesh is uploaded again only when
/// its version changes (in place when the counts match); meshes destroyed or unused for a while are released.
/// </summary>
internal sealed class GpuMeshCache
{
    private const int EvictAfterFrames = 600;
    private readonly Dictionary<EngineMesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> evict = new();
    private int frame;

    public int Count => meshes.Count;

    /// <summary>Uploads made since start (a test of "uploaded once").</summary>
    public int Uploads { get; private set; }

    public void BeginFrame()
    {
        frame++;
        if (frame % 120 == 0) Sweep();
    }

    /// <summary>The GPU copy of <paramref name="mesh"/>, uploading or refreshing it when needed.</summary>
    public GpuMesh Get(EngineMesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = MeshUpload.Upload(mesh);
            Uploads++;
            meshes[mesh] = gpu;
        }
        else if (gpu.Version != mesh.Version)
        {
            if (!(gpu.Dynamic && MeshUpload.TryUpdate(gpu, mesh)))
            {
                MeshUpload.Unload(gpu);
                gpu = MeshUpload.Upload(mesh);
                Uploads++;
                meshes[mesh] = gpu;
            }
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    private void Sweep()
    {
        evict.Clear();
        foreach (var pair in meshes)
            if (!pair.Key || frame - pair.Value.LastUsedFrame > EvictAfterFrames) evict.Add(pair.Key);
        foreach (var m in evict)
        {
            MeshUpload.Unload(meshes[m]);
            meshes.Remove(m);
        }
    }

    public void Dispose()
    {
        foreach (var g in meshes.Values) MeshUpload.Unload(g);
        meshes.Clear();
    }
}
