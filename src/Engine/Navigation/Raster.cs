namespace Engine.Navigation;

/// <summary>Scan-line rasterisation of polygons onto grid cell centres.</summary>
internal static class Raster
{
    public delegate void SpanAction(int iz, int ix0, int ix1);

    /// <summary>Calls <paramref name="span"/> for each run of cells in a row whose centres lie inside the polygon (even-odd rule).</summary>
    public static void Spans(Vector2[] poly, float originX, float originZ, float cs, int cellsX, int cellsZ, SpanAction span)
    {
        float minZ = float.PositiveInfinity, maxZ = float.NegativeInfinity;
        foreach (var p in poly) { minZ = MathF.Min(minZ, p.Y); maxZ = MathF.Max(maxZ, p.Y); }
        int iz0 = Math.Max(0, (int)MathF.Ceiling((minZ - originZ) / cs - 0.5f));
        int iz1 = Math.Min(cellsZ - 1, (int)MathF.Floor((maxZ - originZ) / cs - 0.5f));
        Span<float> xs = poly.Length <= 64 ? stackalloc float[poly.Length] : new float[poly.Length];
        for (int iz = iz0; iz <= iz1; iz++)
        {
            float z = originZ + (iz + 0.5f) * cs;
            int n = Crossings(poly, z, xs);
            xs[..n].Sort();
            for (int k = 0; k + 1 < n; k += 2)
            {
                int ix0 = Math.Max(0, (int)MathF.Ceiling((xs[k] - originX) / cs - 0.5f));
                int ix1 = Math.Min(cellsX - 1, (int)MathF.Ceiling((xs[k + 1] - originX) / cs - 0.5f) - 1);
                if (ix1 >= ix0) span(iz, ix0, ix1);
            }
        }
    }

    /// <summary>The rows whose cell centres <see cref="Spans"/> tests for the polygon (none when the last is below the first).</summary>
    public static void Rows(Vector2[] poly, float originZ, float cs, int cellsZ, out int iz0, out int iz1)
    {
        float minZ = float.PositiveInfinity, maxZ = float.NegativeInfinity;
        foreach (var p in poly) { minZ = MathF.Min(minZ, p.Y); maxZ = MathF.Max(maxZ, p.Y); }
        iz0 = Math.Max(0, (int)MathF.Ceiling((minZ - originZ) / cs - 0.5f));
        iz1 = Math.Min(cellsZ - 1, (int)MathF.Floor((maxZ - originZ) / cs - 0.5f));
    }

    /// <summary>
    /// The runs of row <paramref name="iz"/> that <see cref="Spans"/> gives, clipped to columns <paramref name="ixMin"/> to
    /// <paramref name="ixMax"/>, as first and last column pairs in <paramref name="runs"/>; returns the number of runs.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static int RowRuns(Vector2[] poly, float originX, float originZ, float cs, int iz, int ixMin, int ixMax, Span<float> xs, Span<int> runs)
    {
        float z = originZ + (iz + 0.5f) * cs;
        int n = Crossings(poly, z, xs);
        SortSmall(xs[..n]);
        int count = 0;
        for (int k = 0; k + 1 < n; k += 2)
        {
            int ix0 = Math.Max(ixMin, (int)MathF.Ceiling((xs[k] - originX) / cs - 0.5f));
            int ix1 = Math.Min(ixMax, (int)MathF.Ceiling((xs[k + 1] - originX) / cs - 0.5f) - 1);
            if (ix1 < ix0) continue;
            runs[2 * count] = ix0;
            runs[2 * count + 1] = ix1;
            count++;
        }
        return count;
    }

    // Insertion sort: a row crosses a polygon's outline a handful of times.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void SortSmall(Span<float> v)
    {
        for (int i = 1; i < v.Length; i++)
        {
            float x = v[i];
            int j = i - 1;
            for (; j >= 0 && v[j] > x; j--) v[j + 1] = v[j];
            v[j + 1] = x;
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static int Crossings(Vector2[] poly, float z, Span<float> xs)
    {
        int n = 0;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y <= z) == (b.Y <= z)) continue;
            xs[n++] = a.X + (z - a.Y) * (b.X - a.X) / (b.Y - a.Y);
        }
        return n;
    }

    /// <summary>True when (x, z) lies inside the polygon (even-odd rule).</summary>
    public static bool Contains(ReadOnlySpan<Vector2> poly, float x, float z)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y <= z) == (b.Y <= z)) continue;
            if (x < a.X + (z - a.Y) * (b.X - a.X) / (b.Y - a.Y)) inside = !inside;
        }
        return inside;
    }
}
