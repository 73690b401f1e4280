namespace Engine.Navigation;

/// <summary>
/// A built navigation mesh: a height grid over the walkable areas, stored sparsely in 16 × 16 chunks so streets and
/// parks cost memory and the blocks between them do not. A chunk whose cells are all open, at one height and on one
/// area (the middle of a street or a lawn) is kept as those three values alone; only chunks that hold an edge, a
/// curb or a slope keep their cells one by one. Immutable once built, so one mesh can serve several hosts; per-host
/// state (carving obstacles, search scratch) lives in <see cref="NavigationSystem"/>.
/// </summary>
public sealed class NavMeshData
{
    internal const int ChunkShift = 4, ChunkSize = 1 << ChunkShift, ChunkMask = ChunkSize - 1, ChunkCells = ChunkSize * ChunkSize;
    internal const int CellShift = 2 * ChunkShift;
    internal const byte NoArea = 255;

    internal readonly float CellSize, OriginX, OriginZ, MaxClimb, AgentRadius, AgentHeight;
    internal readonly int CellsX, CellsZ, ChunksX, ChunksZ;
    internal readonly int[] ChunkSlot;   // chunk grid → kept chunk, or -1
    internal readonly int[] ChunkCoord;  // kept chunk → chunk grid index
    // Per kept chunk: where its cells start in the cell arrays, or -1 for a level chunk, whose cells all share
    // LevelHeight / LevelArea / LevelRegion.
    internal readonly int[] CellStart;
    internal readonly float[] LevelHeight;
    internal readonly byte[] LevelArea;
    internal readonly int[] LevelRegion;
    internal readonly float[] CellHeight;
    internal readonly byte[] CellArea;
    internal readonly int[] CellRegion;

    internal NavMeshData(NavMeshBuildSettings s, float originX, float originZ, int cellsX, int cellsZ, int[] chunkSlot, int[] chunkCoord,
        int[] cellStart, float[] levelHeight, byte[] levelArea, float[] cellHeight, byte[] cellArea)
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
        CellStart = cellStart;
        LevelHeight = levelHeight;
        LevelArea = levelArea;
        LevelRegion = new int[chunkCoord.Length];
        CellHeight = cellHeight;
        CellArea = cellArea;
        CellRegion = new int[cellArea.Length];
    }

    /// <summary>Grid cell edge in metres.</summary>
    public float cellSize => CellSize;

    /// <summary>Cells stored one by one (walkable or not), in the chunks that are not level.</summary>
    public int StoredCellCount => CellHeight.Length;

    /// <summary>Chunks kept as one height and area for all their cells.</summary>
    public int LevelChunkCount { get; internal set; }

    /// <summary>Cells an agent can stand on.</summary>
    public int WalkableCellCount { get; internal set; }

    /// <summary>Separate walkable islands (regions that no path joins).</summary>
    public int RegionCount { get; internal set; }

    /// <summary>Approximate bytes held by this mesh.</summary>
    public long MemoryBytes =>
        (long)CellHeight.Length * (sizeof(float) + sizeof(byte) + sizeof(int))
        + (long)ChunkCoord.Length * (sizeof(int) * 3 + sizeof(float) + sizeof(byte))
        + (long)ChunkSlot.Length * sizeof(int);

    /// <summary>Lowest corner of the grid (x, z) with the lowest surface height.</summary>
    public Vector3 BoundsMin { get; internal set; }

    /// <summary>Highest corner of the grid (x, z) with the highest surface height.</summary>
    public Vector3 BoundsMax { get; internal set; }

    /// <summary>Cell identifiers run from 0 to this (16 × 16 per kept chunk, level ones included).</summary>
    internal int CellIdCount => ChunkCoord.Length << CellShift;

    internal int ChunkCount => ChunkCoord.Length;

    // ---- per-cell values ----

    internal float Height(int cell)
    {
        int slot = cell >> CellShift, start = CellStart[slot];
        return start < 0 ? LevelHeight[slot] : CellHeight[start + (cell & (ChunkCells - 1))];
    }

    internal byte Area(int cell)
    {
        int slot = cell >> CellShift, start = CellStart[slot];
        return start < 0 ? LevelArea[slot] : CellArea[start + (cell & (ChunkCells - 1))];
    }

    internal int Region(int cell)
    {
        int slot = cell >> CellShift, start = CellStart[slot];
        return start < 0 ? LevelRegion[slot] : CellRegion[start + (cell & (ChunkCells - 1))];
    }

    internal void SetRegion(int cell, int region)
    {
        int slot = cell >> CellShift, start = CellStart[slot];
        if (start < 0) LevelRegion[slot] = region;
        else CellRegion[start + (cell & (ChunkCells - 1))] = region;
    }

    internal bool IsLevel(int cell) => CellStart[cell >> CellShift] < 0;

    // ---- cell addressing ----

    internal int CellAt(int ix, int iz)
    {
        if ((uint)ix >= (uint)CellsX || (uint)iz >= (uint)CellsZ) return -1;
        int slot = ChunkSlot[(iz >> ChunkShift) * ChunksX + (ix >> ChunkShift)];
        if (slot < 0) return -1;
        return (slot << CellShift) + ((iz & ChunkMask) << ChunkShift) + (ix & ChunkMask);
    }

    internal void Coords(int cell, out int ix, out int iz)
    {
        int chunk = ChunkCoord[cell >> CellShift];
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
        return new Vector3(CenterX(ix), Height(cell), CenterZ(iz));
    }

    internal int CellAtPoint(float x, float z) => CellAt(CellIndexX(x), CellIndexZ(z));

    internal bool HasSurface(int cell) => cell >= 0 && Area(cell) != NoArea;

    /// <summary>
    /// Surface height at (x, z) near <paramref name="cell"/>: blended between the centres of the neighbouring cells that
    /// continue the same surface, so ramps read smoothly and curbs stay sharp.
    /// </summary>
    internal float SurfaceHeight(int cell, float x, float z)
    {
        float h = Height(cell);
        float fx = (x - OriginX) / CellSize - 0.5f, fz = (z - OriginZ) / CellSize - 0.5f;
        int x0 = (int)MathF.Floor(fx), z0 = (int)MathF.Floor(fz);
        float tx = fx - x0, tz = fz - z0;
        float sum = 0f, weight = 0f;
        for (int dz = 0; dz <= 1; dz++)
        for (int dx = 0; dx <= 1; dx++)
        {
            int c = CellAt(x0 + dx, z0 + dz);
            if (!HasSurface(c)) continue;
            float hc = Height(c);
            if (MathF.Abs(hc - h) > MaxClimb * 0.5f) continue;
            float w = (dx == 0 ? 1f - tx : tx) * (dz == 0 ? 1f - tz : tz);
            sum += hc * w;
            weight += w;
        }
        return weight > 1e-5f ? sum / weight : h;
    }
}
