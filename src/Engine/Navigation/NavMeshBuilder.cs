namespace Engine.Navigation;

/// <summary>
/// Builds a <see cref="NavMeshData"/> from the walkable areas a scene supplies. Each cell of the grid whose centre lies
/// inside an area takes that area's surface height and index; where areas overlap, the later one wins (draw the
/// sidewalks after the street they border). Carve-outs then remove the cells under static obstacles whose surface is
/// within the agent height above the carve-out's base, so a bridge over a building plot stays walkable. The work goes
/// chunk by chunk (see <see cref="ChunkFill"/>), so a chunk that one flat area covers whole costs no per-cell work.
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

        var data = new ChunkFill(walkable, carves, settings, originX, originZ, (int)cellsX, (int)cellsZ).Run();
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

    private static NavMeshData Empty(NavMeshBuildSettings s) =>
        new(s, 0f, 0f, 1, 1, new[] { -1 }, Array.Empty<int>(), Array.Empty<int>(), Array.Empty<float>(), Array.Empty<byte>(), Array.Empty<float>(), Array.Empty<byte>());

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Measure(NavMeshData d)
    {
        int walkable = 0;
        float lo = float.PositiveInfinity, hi = float.NegativeInfinity;
        for (int slot = 0; slot < d.ChunkCount; slot++)
        {
            int start = d.CellStart[slot];
            if (start < 0)
            {
                walkable += NavMeshData.ChunkCells;
                lo = MathF.Min(lo, d.LevelHeight[slot]);
                hi = MathF.Max(hi, d.LevelHeight[slot]);
                continue;
            }
            for (int i = start; i < start + NavMeshData.ChunkCells; i++)
            {
                if (d.CellArea[i] == NavMeshData.NoArea) continue;
                walkable++;
                lo = MathF.Min(lo, d.CellHeight[i]);
                hi = MathF.Max(hi, d.CellHeight[i]);
            }
        }
        d.WalkableCellCount = walkable;
        if (walkable == 0) { lo = 0f; hi = 0f; }
        d.BoundsMin = new Vector3(d.OriginX, lo, d.OriginZ);
        d.BoundsMax = new Vector3(d.OriginX + d.CellsX * d.CellSize, hi, d.OriginZ + d.CellsZ * d.CellSize);
    }
}
