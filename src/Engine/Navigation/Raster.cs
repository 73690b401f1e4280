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
