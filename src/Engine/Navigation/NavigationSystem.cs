namespace Engine.Navigation;

/// <summary>
/// The host's navigation: the active mesh, the cells that carving obstacles block, the agents and obstacles, and
/// the searches. Queries run on the main thread. The mesh is dropped when a scene unloads; the next scene's
/// builder adds its own with <see cref="NavMesh.AddNavMeshData"/>.
/// </summary>
public sealed partial class NavigationSystem : EngineSystem
{
    private readonly float[] areaCost = new float[32];
    private readonly List<NavMeshAgent> agents = new();
    private readonly List<NavMeshObstacle> obstacles = new();
    private NavMeshData mesh;
    // Per chunk, how many carving obstacles block each cell; a chunk no obstacle has touched has none.
    private byte[][] blocked = Array.Empty<byte[]>();
    private GridSearch search;
    private int carvingFrame = -1;

    public NavigationSystem(EngineHost host) : base(host) { Array.Fill(areaCost, 1f); }

    /// <summary>The active mesh, or null.</summary>
    public NavMeshData Mesh => mesh;

    /// <summary>Raised by every mesh change; agents re-attach when it moves on.</summary>
    internal int MeshVersion { get; private set; }

    /// <summary>Raised whenever carving obstacles block or free cells; agents re-check their paths when it moves on.</summary>
    internal int CarveVersion { get; private set; }

    internal IReadOnlyList<NavMeshAgent> Agents => agents;
    internal IReadOnlyList<NavMeshObstacle> Obstacles => obstacles;

    /// <summary>Makes <paramref name="data"/> the active mesh (null removes it). Carving obstacles are applied to it again.</summary>
    public void SetMesh(NavMeshData data)
    {
        if (ReferenceEquals(mesh, data)) return;
        foreach (var o in obstacles) { o.Uncarve(this); o.Forget(); }
        mesh = data;
        blocked = data == null ? Array.Empty<byte[]>() : new byte[data.ChunkCount][];
        search = data == null ? null : new GridSearch(this, data);
        MeshVersion++;
        CarveVersion++;
        carvingFrame = -1;
    }

    /// <summary>Cost per metre of walking on an area (1 by default; values below 1 are raised to 1).</summary>
    public float GetAreaCost(int area) => (uint)area < 32 ? areaCost[area] : 1f;

    /// <summary>Sets the cost per metre of an area; paths prefer cheaper areas.</summary>
    public void SetAreaCost(int area, float cost)
    {
        if ((uint)area >= 32) throw new ArgumentOutOfRangeException(nameof(area), "Navigation areas are numbered 0 to 31.");
        if (!float.IsFinite(cost)) throw new ArgumentOutOfRangeException(nameof(cost), "An area cost must be a finite number of 1 or more.");
        areaCost[area] = MathF.Max(1f, cost);
    }

    internal void Register(NavMeshAgent a) { if (!agents.Contains(a)) agents.Add(a); }
    internal void Unregister(NavMeshAgent a) => agents.Remove(a);

    internal void Register(NavMeshObstacle o)
    {
        if (!obstacles.Contains(o)) obstacles.Add(o);
        carvingFrame = -1;
    }

    internal void Unregister(NavMeshObstacle o)
    {
        o.Uncarve(this);
        obstacles.Remove(o);
    }

    /// <summary>Cells an obstacle now blocks (+1) or frees (−1).</summary>
    internal void Block(List<int> cells, int delta)
    {
        if (cells.Count == 0) return;
        for (int i = 0; i < cells.Count; i++)
        {
            int c = cells[i];
            var chunk = blocked[c >> NavMeshData.CellShift] ??= new byte[NavMeshData.ChunkCells];
            int k = c & (NavMeshData.ChunkCells - 1);
            chunk[k] = (byte)Math.Clamp(chunk[k] + delta, 0, 255);
        }
        CarveVersion++;
    }

    /// <summary>Brings carving up to date once per frame, before the first query of the frame needs it.</summary>
    internal void RefreshCarving()
    {
        if (mesh == null) return;
        int frame = Host.FrameCount;
        if (frame == carvingFrame) return;
        carvingFrame = frame;
        for (int i = 0; i < obstacles.Count; i++) obstacles[i].UpdateCarving(this, mesh);
    }

    protected internal override void OnSceneUnloaded() => SetMesh(null);

    // ---- cell tests ----

    internal bool Open(int cell, int mask)
    {
        if (cell < 0) return false;
        byte area = mesh.Area(cell);
        if (area == NavMeshData.NoArea || (mask & (1 << area)) == 0) return false;
        var b = blocked[cell >> NavMeshData.CellShift];
        return b == null || b[cell & (NavMeshData.ChunkCells - 1)] == 0;
    }

    internal bool Step(int from, int to) => MathF.Abs(mesh.Height(from) - mesh.Height(to)) <= mesh.MaxClimb;
}
