/*
 * Turns walkable polygons and carve-outs into the chunk tables of a navigation mesh. Run visits
 * the chunks in grid order, and FillChunk ends each in one of three ways: -1 for nothing walkable,
 * AddLevel for a single height and area, or the cell storage in Keep. Covers and Paint share the
 * row buffers, and Paint and Keep share the scratch cells, so chunks must be filled one after
 * another. Results gather in parallel lists indexed by slot; a second Run would append to them
 * again, so an instance serves one build.
 */
namespace Engine.Navigation;

/// <summary>
/// Fills a <see cref="NavMeshData"/> one 16 × 16 chunk at a time. Each area and carve-out is first listed under the
/// chunks its bounds touch. A chunk whose last area covers it whole, flat and with no carve-out near, becomes a level
/// chunk at once; any other chunk is rasterised cell by cell into a scratch chunk (the same cell-centre rule as
/// <see cref="Raster.Spans"/>) and kept as level when it turns out uniform anyway, dropped when nothing in it is
/// walkable, and stored cell by cell otherwise.
/// </summary>
internal sealed class ChunkFill
{
    private const int Size = NavMeshData.ChunkSize, Cells = NavMeshData.ChunkCells;

    private readonly List<WalkableArea> areas, carves;
    private readonly NavMeshBuildSettings settings;
    private readonly float originX, originZ, cs;
    private readonly int cellsX, cellsZ, chunksX, chunksZ;
    private readonly ChunkLists areaLists, carveLists;
    private readonly float[] xs;
    private readonly int[] runs;
    private readonly float[] height = new float[Cells];
    private readonly byte[] area = new byte[Cells];

    // What the chunks became, in chunk-grid order.
    private readonly List<int> coords = new();
    /// <summary>
    /// Offset of the chunk's first cell in cellHeights and cellAreas, or -1 for a level chunk,
    /// which has no cells there.
    /// </summary>
    private readonly List<int> starts = new();
    private readonly List<float> levelHeights = new();
    private readonly List<byte> levelAreas = new();
    private float[] cellHeights = new float[Cells * 64];
    private byte[] cellAreas = new byte[Cells * 64];
    /// <summary>
    /// Cells in use in the two arrays above, a multiple of Cells; the rest is spare room that Run
    /// cuts off.
    /// </summary>
    private int storedCells;
    private int levelChunks;

    public ChunkFill(List<WalkableArea> areas, List<WalkableArea> carves, NavMeshBuildSettings settings, float originX, float originZ, int cellsX, int cellsZ)
    {
        this.areas = areas;
        this.carves = carves;
        this.settings = settings;
        this.originX = originX;
        this.originZ = originZ;
        cs = settings.cellSize;
        this.cellsX = cellsX;
        this.cellsZ = cellsZ;
        // Rounds up so that a partly filled chunk at the edge still counts: 20 cells with 16 to a
        // chunk give 2 chunks.
        chunksX = (cellsX + NavMeshData.ChunkMask) >> NavMeshData.ChunkShift;
        chunksZ = (cellsZ + NavMeshData.ChunkMask) >> NavMeshData.ChunkShift;
        // ChunkLists reads the origin, cell size and grid sizes from this object, so those fields
        // must be set before this point.
        areaLists = new ChunkLists(this, areas);
        carveLists = new ChunkLists(this, carves);
        // The row buffers are sized once for the polygon with the most points, so scanning rows
        // allocates nothing per chunk.
        int longest = 4;
        foreach (var a in areas) longest = Math.Max(longest, a.RawPoints.Length);
        foreach (var c in carves) longest = Math.Max(longest, c.RawPoints.Length);
        xs = new float[longest];
        runs = new int[longest + 2];
    }

    public NavMeshData Run()
    {
        var slots = new int[chunksX * chunksZ];
        for (int chunk = 0; chunk < slots.Length; chunk++) slots[chunk] = FillChunk(chunk);
        var data = new NavMeshData(settings, originX, originZ, cellsX, cellsZ, slots, coords.ToArray(), starts.ToArray(),
            levelHeights.ToArray(), levelAreas.ToArray(), cellHeights[..storedCells], cellAreas[..storedCells]);
        data.LevelChunkCount = levelChunks;
        return data;
    }

    /// <summary>Builds one chunk; returns its slot, or -1 when it holds no walkable cell.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private int FillChunk(int chunk)
    {
        var (a0, a1) = areaLists.Range(chunk);
        // Carve-outs only remove cells, so a chunk without areas stays empty whatever its carve
        // list holds.
        if (a0 == a1) return -1;
        int cx0 = chunk % chunksX * Size, cz0 = chunk / chunksX * Size;
        var (c0, c1) = carveLists.Range(chunk);
        // A chunk that hangs over the grid's edge has cells that do not exist, so it can never be
        // stored as level.
        bool whole = cx0 + Size <= cellsX && cz0 + Size <= cellsZ;
        // Areas under the last one that covers the chunk whole are painted over; start from that one.
        int first = a0;
        bool covered = false;
        if (whole)
            for (int k = a1 - 1; k >= a0; k--)
                if (Covers(areas[areaLists.Item(k)], areaLists.FirstRow(k), areaLists.LastRow(k), cx0, cz0)) { first = k; covered = true; break; }
        if (covered && first == a1 - 1 && c0 == c1)
        {
            var top = areas[areaLists.Item(first)];
            // Without slope the height is the same at each cell, so the chunk needs no
            // rasterising. A sloped area falls through to the painting below.
            if (top.Slope == Vector2.Zero) return AddLevel(chunk, top.Height, (byte)top.Area);
        }
        // The scratch still holds the previous chunk, and cells that no area paints must read as
        // not walkable.
        Array.Fill(area, NavMeshData.NoArea);
        Array.Clear(height);
        for (int k = first; k < a1; k++) Paint(areas[areaLists.Item(k)], areaLists.FirstRow(k), areaLists.LastRow(k), cx0, cz0, carve: false);
        // Carving comes after all areas are painted, because it compares against the height that
        // finally won in each cell.
        for (int k = c0; k < c1; k++) Paint(carves[carveLists.Item(k)], carveLists.FirstRow(k), carveLists.LastRow(k), cx0, cz0, carve: true);
        return Keep(chunk, whole);
    }

    /// <summary>
    /// Tells whether the polygon's runs fill each row of the chunk without a gap. A false answer
    /// costs only time, since FillChunk then starts painting from an earlier area and reaches the
    /// same cells.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private bool Covers(WalkableArea a, int iz0, int iz1, int cx0, int cz0)
    {
        if (iz0 > cz0 || iz1 < cz0 + Size - 1) return false;
        for (int iz = cz0; iz < cz0 + Size; iz++)
        {
            int n = Raster.RowRuns(a.RawPoints, originX, originZ, cs, iz, cx0, cx0 + Size - 1, xs, runs);
            int reached = cx0 - 1;
            for (int r = 0; r < n; r++)
            {
                // Runs 0 to 5 and 6 to 15 join up, but 0 to 5 and 7 to 15 leave column 6 open, as
                // 7 is more than 5 + 1.
                if (runs[2 * r] > reached + 1) return false;
                reached = Math.Max(reached, runs[2 * r + 1]);
            }
            if (reached < cx0 + Size - 1) return false;
        }
        return true;
    }

    /// <summary>
    /// Writes one polygon into the scratch chunk, clipped to the chunk and the grid. An area
    /// overwrites what is there, whatever its height, so list order decides which one wins; a
    /// carve-out only closes cells.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void Paint(WalkableArea a, int iz0, int iz1, int cx0, int cz0, bool carve)
    {
        int rowFrom = Math.Max(iz0, cz0), rowTo = Math.Min(iz1, Math.Min(cz0 + Size, cellsZ) - 1);
        int colTo = Math.Min(cx0 + Size, cellsX) - 1;
        var points = a.RawPoints;
        byte index = (byte)a.Area;
        float climb = settings.maxClimb, clearance = settings.agentHeight;
        for (int iz = rowFrom; iz <= rowTo; iz++)
        {
            int n = Raster.RowRuns(points, originX, originZ, cs, iz, cx0, colTo, xs, runs);
            float z = originZ + (iz + 0.5f) * cs;
            // Folds the chunk's column offset into the row start, so adding the grid column gives
            // the scratch index: in a chunk starting at (32, 16), cell (35, 18) has row 0 and
            // index 35, which is row 2, column 3.
            int row = (iz - cz0) * Size - cx0;
            for (int r = 0; r < n; r++)
                for (int ix = runs[2 * r]; ix <= runs[2 * r + 1]; ix++)
                {
                    int i = row + ix;
                    float x = originX + (ix + 0.5f) * cs;
                    if (!carve)
                    {
                        height[i] = a.HeightAt(x, z);
                        area[i] = index;
                        continue;
                    }
                    if (area[i] == NavMeshData.NoArea) continue;
                    float baseY = a.HeightAt(x, z);
                    float h = height[i];
                    // Closes only surfaces near the carve-out's base: with a climb of 0.5 and an
                    // agent height of 2, a base at 3 closes heights from 2.5 to 5 and leaves a
                    // bridge at 6 open.
                    if (h >= baseY - climb && h <= baseY + clearance) area[i] = NavMeshData.NoArea;
                }
        }
    }

    /// <summary>
    /// Decides how the painted scratch chunk is stored. Heights are compared exactly, so the
    /// slightest difference keeps the chunk cell by cell.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private int Keep(int chunk, bool whole)
    {
        int open = 0;
        bool uniform = whole;
        for (int i = 0; i < Cells; i++)
        {
            if (area[i] == NavMeshData.NoArea) { uniform = false; continue; }
            open++;
            if (area[i] != area[0] || height[i] != height[0]) uniform = false;
        }
        if (open == 0) return -1;
        if (uniform) return AddLevel(chunk, height[0], area[0]);
        int slot = coords.Count;
        coords.Add(chunk);
        starts.Add(storedCells);
        // Filler entries keep the four lists the same length, so one slot number indexes them all.
        levelHeights.Add(0f);
        levelAreas.Add(NavMeshData.NoArea);
        // One doubling is enough, since the arrays start at 64 chunks and each call adds one.
        if (storedCells + Cells > cellHeights.Length)
        {
            Array.Resize(ref cellHeights, cellHeights.Length * 2);
            Array.Resize(ref cellAreas, cellAreas.Length * 2);
        }
        Array.Copy(height, 0, cellHeights, storedCells, Cells);
        Array.Copy(area, 0, cellAreas, storedCells, Cells);
        storedCells += Cells;
        return slot;
    }

    /// <summary>
    /// Records a chunk by one height and area; the start of -1 is what marks it as level.
    /// </summary>
    private int AddLevel(int chunk, float h, byte a)
    {
        int slot = coords.Count;
        coords.Add(chunk);
        starts.Add(-1);
        levelHeights.Add(h);
        levelAreas.Add(a);
        levelChunks++;
        return slot;
    }

    /// <summary>For each chunk, the polygons (in their given order) whose bounds touch it, with each polygon's rows.</summary>
    private sealed class ChunkLists
    {
        /// <summary>
        /// The polygons of chunk c are items[start[c]] up to, not including, items[start[c + 1]];
        /// the row arrays are indexed by polygon number instead.
        /// </summary>
        private readonly int[] start, items, firstRow, lastRow;

        public ChunkLists(ChunkFill f, List<WalkableArea> polys)
        {
            int chunks = f.chunksX * f.chunksZ;
            start = new int[chunks + 1];
            firstRow = new int[polys.Count];
            lastRow = new int[polys.Count];
            var box = new (int x0, int z0, int x1, int z1)[polys.Count];
            for (int p = 0; p < polys.Count; p++)
            {
                var pts = polys[p].RawPoints;
                Raster.Rows(pts, f.originZ, f.cs, f.cellsZ, out firstRow[p], out lastRow[p]);
                float minX = float.PositiveInfinity, maxX = float.NegativeInfinity;
                foreach (var q in pts) { minX = MathF.Min(minX, q.X); maxX = MathF.Max(maxX, q.X); }
                // A cell one beyond the bounds either way, so rounding never loses an edge cell.
                int ix0 = Math.Clamp((int)MathF.Floor((minX - f.originX) / f.cs) - 1, 0, f.cellsX - 1);
                int ix1 = Math.Clamp((int)MathF.Floor((maxX - f.originX) / f.cs) + 1, 0, f.cellsX - 1);
                // The polygon reaches no row; a box that ends before it starts makes both loops
                // below skip it.
                if (firstRow[p] > lastRow[p]) { box[p] = (0, 0, -1, -1); continue; }
                box[p] = (ix0 >> NavMeshData.ChunkShift, firstRow[p] >> NavMeshData.ChunkShift, ix1 >> NavMeshData.ChunkShift, lastRow[p] >> NavMeshData.ChunkShift);
            }
            // Counts are kept one place to the right, so the running sum turns them into start
            // offsets: counts 2, 0, 3 become 0, 2, 2, 5.
            foreach (var b in box)
                for (int cz = b.z0; cz <= b.z1; cz++)
                    for (int cx = b.x0; cx <= b.x1; cx++) start[cz * f.chunksX + cx + 1]++;
            for (int c = 0; c < chunks; c++) start[c + 1] += start[c];
            items = new int[start[chunks]];
            // A copy serves as the write position of each chunk, because start itself must keep
            // the offsets for Range.
            var fill = (int[])start.Clone();
            // Going through the polygons in order keeps each chunk's list in the given order, on
            // which the painting depends.
            for (int p = 0; p < box.Length; p++)
            {
                var b = box[p];
                for (int cz = b.z0; cz <= b.z1; cz++)
                    for (int cx = b.x0; cx <= b.x1; cx++) items[fill[cz * f.chunksX + cx]++] = p;
            }
        }

        public (int from, int to) Range(int chunk) => (start[chunk], start[chunk + 1]);
        public int Item(int k) => items[k];
        /// <summary>
        /// Takes a position in items, as Range hands out, not a polygon number.
        /// </summary>
        public int FirstRow(int k) => firstRow[items[k]];
        public int LastRow(int k) => lastRow[items[k]];
    }
}
