namespace Engine.Navigation;

/// <summary>Labels the walkable islands of a mesh, so a query between two islands fails without a search.</summary>
internal static class Regions
{
    public static void Label(NavMeshData d)
    {
        var region = new int[d.Area.Length];
        var queue = new int[Math.Max(1, d.Area.Length)];
        int next = 0;
        for (int seed = 0; seed < region.Length; seed++)
        {
            if (region[seed] != 0 || d.Area[seed] == NavMeshData.NoArea) continue;
            next++;
            region[seed] = next;
            int head = 0, tail = 0;
            queue[tail++] = seed;
            while (head < tail)
            {
                int c = queue[head++];
                d.Coords(c, out int ix, out int iz);
                float h = d.Height[c];
                Visit(d, region, queue, ref tail, d.CellAt(ix + 1, iz), h, next);
                Visit(d, region, queue, ref tail, d.CellAt(ix - 1, iz), h, next);
                Visit(d, region, queue, ref tail, d.CellAt(ix, iz + 1), h, next);
                Visit(d, region, queue, ref tail, d.CellAt(ix, iz - 1), h, next);
            }
        }
        d.Region = region;
        d.RegionCount = next;
    }

    private static void Visit(NavMeshData d, int[] region, int[] queue, ref int tail, int n, float h, int label)
    {
        if (n < 0 || region[n] != 0 || d.Area[n] == NavMeshData.NoArea) return;
        if (MathF.Abs(d.Height[n] - h) > d.MaxClimb) return;
        region[n] = label;
        queue[tail++] = n;
    }
}
