namespace Engine.Navigation;

/// <summary>
/// Builds a <see cref="NavMeshData"/> from the walkable areas a scene supplies. Each cell of the grid whose centre lies
/// inside an area takes that area's surface height and index; where areas overlap, the later one wins (draw the
/// sidewalks after the street they border). Carve-outs then remove the cells under static obstacles whose surface is
/// within the agent height above the carve-out's base, so a bridge over a building plot stays walkable.
/// </summary>
public static class NavMeshBuilder
{
    /// <summary>Rasterises <paramref name="areas"/>, removes <paramref name="carveOuts"/> and labels the walkable islands. Bad areas are logged ("NAV: ...") and skipped.</summary>
    public static NavMeshData Build(IEnumerable<WalkableArea> areas, IEnumerable<WalkableArea> carveOuts = null, NavMeshBuildSettings settings = null)
    {
        if (areas == null) throw new ArgumentNullException(nameof(areas), "Pass the scene's walkable areas (an empty list builds an empty mesh).");
        settings ??= new NavMeshBuildSettings();
        if (!(settings.cellSize >= 0.05f) || !float.IsFinite(settings.cellSize))
            throw new ArgumentOutOfRangeException(nameof(settings), "The navigation cell size must be a finite number of at least 0.05 m.");
        var walkable = Usable(areas, "area");
        var carves = carveOuts == null ? new List<WalkableArea>() : Usable(carveOuts, "carve-out");

        if (!Bounds(walkable, out var min, out var max)) return Empty(settings);
        float cs = settings.cellSize;
        float originX = min.X - cs, originZ = min.Y - cs;
        long cellsX = (long)MathF.Ceiling((max.X - originX) / cs) + 1;
        long cellsZ = (long)MathF.Ceiling((max.Y - originZ) / cs) + 1;
        if (cellsX > settings.maxCellsPerSide || cellsZ > settings.maxCellsPerSide)
        {
            Debug.LogError($"NAV: the walkable areas span {cellsX} x {cellsZ} cells of {cs.ToString(System.Globalization.CultureInfo.InvariantCulture)} m, above the limit of {settings.maxCellsPerSide}; the mesh is left empty. Raise the cell size or the limit.");
            return Empty(settings);
        }

        var layout = new ChunkLayout((int)cellsX, (int)cellsZ);
        foreach (var a in walkable) Raster.Spans(a.RawPoints, originX, originZ, cs, layout.CellsX, layout.CellsZ, layout.MarkSpan);
        var data = layout.Allocate(settings, originX, originZ);

        foreach (var a in walkable)
        {
            var area = a;
            Raster.Spans(area.RawPoints, originX, originZ, cs, data.CellsX, data.CellsZ, (iz, ix0, ix1) => Fill(data, area, iz, ix0, ix1));
        }
        foreach (var c in carves)
        {
            var carve = c;
            Raster.Spans(carve.RawPoints, originX, originZ, cs, data.CellsX, data.CellsZ, (iz, ix0, ix1) => Carve(data, carve, settings, iz, ix0, ix1));
        }
        data = data.Compacted(settings);
        Regions.Label(data);
        Measure(data);
        return data;
    }

    private static List<WalkableArea> Usable(IEnumerable<WalkableArea> input, string what)
    {
        var list = new List<WalkableArea>();
        int index = 0;
        foreach (var a in input)
        {
            string problem = a == null ? "is missing" : a.Problem();
            if (problem == null) list.Add(a);
            else Debug.LogWarning($"NAV: walkable {what} #{index} {problem}; it is left out of the mesh.");
            index++;
        }
        return list;
    }

    private static bool Bounds(List<WalkableArea> areas, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.PositiveInfinity);
        max = new Vector2(float.NegativeInfinity);
        foreach (var a in areas)
            foreach (var p in a.RawPoints) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return areas.Count > 0;
    }

    private static NavMeshData Empty(NavMeshBuildSettings s) => new(s, 0f, 0f, 1, 1, new[] { -1 }, Array.Empty<int>());

    private static void Fill(NavMeshData d, WalkableArea a, int iz, int ix0, int ix1)
    {
        float z = d.CenterZ(iz);
        for (int ix = ix0; ix <= ix1; ix++)
        {
            int cell = d.CellAt(ix, iz);
            d.Height[cell] = a.HeightAt(d.CenterX(ix), z);
            d.Area[cell] = (byte)a.Area;
        }
    }

    private static void Carve(NavMeshData d, WalkableArea c, NavMeshBuildSettings s, int iz, int ix0, int ix1)
    {
        float z = d.CenterZ(iz);
        for (int ix = ix0; ix <= ix1; ix++)
        {
            int cell = d.CellAt(ix, iz);
            if (!d.HasSurface(cell)) continue;
            float baseY = c.HeightAt(d.CenterX(ix), z);
            float h = d.Height[cell];
            if (h >= baseY - s.maxClimb && h <= baseY + s.agentHeight) d.Area[cell] = NavMeshData.NoArea;
        }
    }

    private static void Measure(NavMeshData d)
    {
        int walkable = 0;
        float lo = float.PositiveInfinity, hi = float.NegativeInfinity;
        for (int i = 0; i < d.Area.Length; i++)
        {
            if (d.Area[i] == NavMeshData.NoArea) continue;
            walkable++;
            lo = MathF.Min(lo, d.Height[i]);
            hi = MathF.Max(hi, d.Height[i]);
        }
        d.WalkableCellCount = walkable;
        if (walkable == 0) { lo = 0f; hi = 0f; }
        d.BoundsMin = new Vector3(d.OriginX, lo, d.OriginZ);
        d.BoundsMax = new Vector3(d.OriginX + d.CellsX * d.CellSize, hi, d.OriginZ + d.CellsZ * d.CellSize);
    }

    /// <summary>Which chunks the areas touch, so only those are allocated.</summary>
    private sealed class ChunkLayout
    {
        public readonly int CellsX, CellsZ, ChunksX, ChunksZ;
        private readonly bool[] used;

        public ChunkLayout(int cellsX, int cellsZ)
        {
            CellsX = cellsX;
            CellsZ = cellsZ;
            ChunksX = (cellsX + NavMeshData.ChunkMask) >> NavMeshData.ChunkShift;
            ChunksZ = (cellsZ + NavMeshData.ChunkMask) >> NavMeshData.ChunkShift;
            used = new bool[ChunksX * ChunksZ];
        }

        public void MarkSpan(int iz, int ix0, int ix1)
        {
            int row = (iz >> NavMeshData.ChunkShift) * ChunksX;
            for (int cx = ix0 >> NavMeshData.ChunkShift; cx <= ix1 >> NavMeshData.ChunkShift; cx++) used[row + cx] = true;
        }

        public NavMeshData Allocate(NavMeshBuildSettings s, float originX, float originZ)
        {
            var slots = new int[used.Length];
            int count = 0;
            for (int i = 0; i < used.Length; i++) slots[i] = used[i] ? count++ : -1;
            var coords = new int[count];
            for (int i = 0; i < used.Length; i++) if (slots[i] >= 0) coords[slots[i]] = i;
            return new NavMeshData(s, originX, originZ, CellsX, CellsZ, slots, coords);
        }
    }
}
