namespace Engine.Navigation;

/// <summary>
/// A built navigation mesh: a height grid over the walkable areas, stored sparsely in 16 × 16 chunks so streets and
/// parks cost memory and the blocks between them do not. Immutable once built, so one mesh can serve several hosts;
/// per-host state (carving obstacles, search scratch) lives in <see cref="NavigationSystem"/>.
/// </summary>
public sealed class NavMeshData
{
    internal const int ChunkShift = 4, ChunkSize = 1 << ChunkShift, ChunkMask = ChunkSize - 1, ChunkCells = ChunkSize * ChunkSize;
    internal const byte NoArea = 255;

    internal readonly float CellSize, OriginX, OriginZ, MaxClimb, AgentRadius, AgentHeight;
    internal readonly int CellsX, CellsZ, ChunksX, ChunksZ;
    internal readonly int[] ChunkSlot;   // chunk grid → allocated chunk, or -1
    internal readonly int[] ChunkCoord;  // allocated chunk → chunk grid index
    internal readonly float[] Height;
    internal readonly byte[] Area;
    internal int[] Region;

    internal NavMeshData(NavMeshBuildSettings s, float originX, float originZ, int cellsX, int cellsZ, int[] chunkSlot, int[] chunkCoord)
    {
        CellSize = s.cellSize;
        MaxClimb = s.maxClimb;
        AgentRadius = s.agentRadius;
        AgentHeight = s.agentHeight;
        OriginX = originX;
        OriginZ = originZ;
        CellsX = cellsX;
        CellsZ = cellsZ;
        ChunksX = (cellsX + ChunkMask) >> ChunkShift;
        ChunksZ = (cellsZ + ChunkMask) >> ChunkShift;
        ChunkSlot = chunkSlot;
        ChunkCoord = chunkCoord;
        int cells = chunkCoord.Length * ChunkCells;
        Height = new float[cells];
        Area = new byte[cells];
        Array.Fill(Area, NoArea);
        Region = Array.Empty<int>();
    }

    /// <summary>Grid cell edge in metres.</summary>
    public float cellSize => CellSize;

    /// <summary>Cells stored (walkable or not) in the allocated chunks.</summary>
    public int StoredCellCount => Height.Length;

    /// <summary>Cells an agent can stand on.</summary>
    public int WalkableCellCount { get; internal set; }

    /// <summary>Separate walkable islands (regions that no path joins).</summary>
    public int RegionCount { get; internal set; }

    /// <summary>Approximate bytes held by this mesh.</summary>
    public long MemoryBytes => (long)Height.Length * (sizeof(float) + sizeof(byte) + sizeof(int)) + (ChunkSlot.Length + ChunkCoord.Length) * sizeof(int);

    /// <summary>Lowest corner of the grid (x, z) with the lowest surface height.</summary>
    public Vector3 BoundsMin { get; internal set; }

    /// <summary>Highest corner of the grid (x, z) with the highest surface height.</summary>
    public Vector3 BoundsMax { get; internal set; }

    /// <summary>A copy that keeps only the chunks with a walkable cell (the blocks under carved buildings go).</summary>
    internal NavMeshData Compacted(NavMeshBuildSettings s)
    {
        var slots = new int[ChunkSlot.Length];
        Array.Fill(slots, -1);
        var keep = new List<int>();
        for (int chunk = 0; chunk < ChunkCoord.Length; chunk++)
        {
            int first = chunk * ChunkCells;
            if (!AnySurface(first)) continue;
            slots[ChunkCoord[chunk]] = keep.Count;
            keep.Add(chunk);
        }
        var coords = new int[keep.Count];
        for (int i = 0; i < keep.Count; i++) coords[i] = ChunkCoord[keep[i]];
        var copy = new NavMeshData(s, OriginX, OriginZ, CellsX, CellsZ, slots, coords);
        for (int i = 0; i < keep.Count; i++)
        {
            Array.Copy(Height, keep[i] * ChunkCells, copy.Height, i * ChunkCells, ChunkCells);
            Array.Copy(Area, keep[i] * ChunkCells, copy.Area, i * ChunkCells, ChunkCells);
        }
        return copy;
    }

    private bool AnySurface(int first)
    {
        for (int i = first; i < first + ChunkCells; i++) if (Area[i] != NoArea) return true;
        return false;
    }

    // ---- cell addressing ----

    internal int CellAt(int ix, int iz)
    {
        if ((uint)ix >= (uint)CellsX || (uint)iz >= (uint)CellsZ) return -1;
        int slot = ChunkSlot[(iz >> ChunkShift) * ChunksX + (ix >> ChunkShift)];
        if (slot < 0) return -1;
        return (slot << (2 * ChunkShift)) + ((iz & ChunkMask) << ChunkShift) + (ix & ChunkMask);
    }

    internal void Coords(int cell, out int ix, out int iz)
    {
        int chunk = ChunkCoord[cell >> (2 * ChunkShift)];
        int local = cell & (ChunkCells - 1);
        ix = (chunk % ChunksX << ChunkShift) + (local & ChunkMask);
        iz = (chunk / ChunksX << ChunkShift) + (local >> ChunkShift);
    }

    internal int CellIndexX(float x) => (int)MathF.Floor((x - OriginX) / CellSize);
    internal int CellIndexZ(float z) => (int)MathF.Floor((z - OriginZ) / CellSize);
    internal float CenterX(int ix) => OriginX + (ix + 0.5f) * CellSize;
    internal float CenterZ(int iz) => OriginZ + (iz + 0.5f) * CellSize;

    internal Vector3 CellCenter(int cell)
    {
        Coords(cell, out int ix, out int iz);
        return new Vector3(CenterX(ix), Height[cell], CenterZ(iz));
    }

    internal int CellAtPoint(float x, float z) => CellAt(CellIndexX(x), CellIndexZ(z));

    internal bool HasSurface(int cell) => cell >= 0 && Area[cell] != NoArea;

    /// <summary>
    /// Surface height at (x, z) near <paramref name="cell"/>: blended between the centres of the neighbouring cells that
    /// continue the same surface, so ramps read smoothly and curbs stay sharp.
    /// </summary>
    internal float SurfaceHeight(int cell, float x, float z)
    {
        float h = Height[cell];
        float fx = (x - OriginX) / CellSize - 0.5f, fz = (z - OriginZ) / CellSize - 0.5f;
        int x0 = (int)MathF.Floor(fx), z0 = (int)MathF.Floor(fz);
        float tx = fx - x0, tz = fz - z0;
        float sum = 0f, weight = 0f;
        for (int dz = 0; dz <= 1; dz++)
        for (int dx = 0; dx <= 1; dx++)
        {
            int c = CellAt(x0 + dx, z0 + dz);
            if (!HasSurface(c) || MathF.Abs(Height[c] - h) > MaxClimb * 0.5f) continue;
            float w = (dx == 0 ? 1f - tx : tx) * (dz == 0 ? 1f - tz : tz);
            sum += Height[c] * w;
            weight += w;
        }
        return weight > 1e-5f ? sum / weight : h;
    }
}
