namespace Engine.Navigation;

/// <summary>Labels the walkable islands of a mesh, so a query between two islands fails without a search.</summary>
internal static class Regions
{
    // A level chunk is one node of the flood: its cells share one height, so they are joined to each other and
    // the flood only needs to look across its border.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Label(NavMeshData d)
    {
        var queue = new Queue<int>();
        int next = 0;
        for (int slot = 0; slot < d.ChunkCount; slot++)
        {
            int first = slot << NavMeshData.CellShift;
            int count = d.CellStart[slot] < 0 ? 1 : NavMeshData.ChunkCells;
            for (int seed = first; seed < first + count; seed++)
            {
                if (d.Region(seed) != 0 || d.Area(seed) == NavMeshData.NoArea) continue;
                next++;
                d.SetRegion(seed, next);
                queue.Enqueue(seed);
                Flood(d, queue, next);
            }
        }
        d.RegionCount = next;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Flood(NavMeshData d, Queue<int> queue, int label)
    {
        while (queue.TryDequeue(out int c))
        {
            float h = d.Height(c);
            if (d.IsLevel(c)) { Border(d, queue, c, h, label); continue; }
            d.Coords(c, out int ix, out int iz);
            Visit(d, queue, d.CellAt(ix + 1, iz), h, label);
            Visit(d, queue, d.CellAt(ix - 1, iz), h, label);
            Visit(d, queue, d.CellAt(ix, iz + 1), h, label);
            Visit(d, queue, d.CellAt(ix, iz - 1), h, label);
        }
    }

    // The cells just outside each side of a level chunk.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Border(NavMeshData d, Queue<int> queue, int cell, float h, int label)
    {
        int chunk = d.ChunkCoord[cell >> NavMeshData.CellShift];
        int x0 = chunk % d.ChunksX * NavMeshData.ChunkSize, z0 = chunk / d.ChunksX * NavMeshData.ChunkSize;
        for (int k = 0; k < NavMeshData.ChunkSize; k++)
        {
            Visit(d, queue, d.CellAt(x0 + k, z0 - 1), h, label);
            Visit(d, queue, d.CellAt(x0 + k, z0 + NavMeshData.ChunkSize), h, label);
            Visit(d, queue, d.CellAt(x0 - 1, z0 + k), h, label);
            Visit(d, queue, d.CellAt(x0 + NavMeshData.ChunkSize, z0 + k), h, label);
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Visit(NavMeshData d, Queue<int> queue, int n, float h, int label)
    {
        if (n < 0 || d.Region(n) != 0 || d.Area(n) == NavMeshData.NoArea) return;
        if (MathF.Abs(d.Height(n) - h) > d.MaxClimb) return;
        d.SetRegion(n, label);
        queue.Enqueue(n);
    }
}
