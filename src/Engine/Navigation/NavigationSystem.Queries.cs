namespace Engine.Navigation;

public sealed partial class NavigationSystem
{
    private double bestDistance;

    /// <summary>The nearest point of the mesh (on an area of <paramref name="areaMask"/>) within <paramref name="maxDistance"/> of <paramref name="source"/>.</summary>
    public bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = NavMeshHit.None;
        if (mesh == null || !Finite(source) || !(maxDistance >= 0f)) return false;
        RefreshCarving();
        int cell = Nearest(source, maxDistance, areaMask, out var point, out float distance);
        if (cell < 0) return false;
        hit = new NavMeshHit { position = point, normal = Vector3.UnitY, distance = distance, mask = 1 << mesh.Area(cell), hit = true };
        return true;
    }

    /// <summary>
    /// Traces the straight line from <paramref name="source"/> to <paramref name="target"/> over the surface. True when
    /// something stops it (an edge, a carved obstacle, a step too high); <paramref name="hit"/> then holds the last
    /// point reached. False when the whole line is walkable.
    /// </summary>
    public bool Raycast(Vector3 source, Vector3 target, out NavMeshHit hit, int areaMask)
    {
        hit = NavMeshHit.None;
        if (mesh == null || !Finite(source) || !Finite(target)) return true;
        RefreshCarving();
        int start = Nearest(source, mesh.CellSize * 2f, areaMask, out var from, out _);
        if (start < 0) return true;
        bool clear = Trace(from, target, areaMask, out float t);
        var reached = Vector3.Lerp(from, target, t);
        int cell = mesh.CellAtPoint(reached.X, reached.Z);
        if (!mesh.HasSurface(cell)) cell = start;
        reached.Y = mesh.SurfaceHeight(cell, reached.X, reached.Z);
        hit = new NavMeshHit { position = reached, normal = Vector3.UnitY, distance = Vector3.Distance(from, reached), mask = 1 << mesh.Area(cell), hit = !clear };
        return !clear;
    }

    /// <summary>The open cell nearest to <paramref name="p"/> within <paramref name="maxDistance"/>, searched ring by ring; -1 when none.</summary>
    internal int Nearest(Vector3 p, float maxDistance, int mask, out Vector3 point, out float distance)
    {
        point = default;
        distance = float.PositiveInfinity;
        float cs = mesh.CellSize;
        long cxl = (long)MathF.Floor((p.X - mesh.OriginX) / cs), czl = (long)MathF.Floor((p.Z - mesh.OriginZ) / cs);
        // Rings wholly outside the grid hold nothing: start at the first one that reaches it.
        long outX = Math.Max(0, Math.Max(-cxl, cxl - (mesh.CellsX - 1)));
        long outZ = Math.Max(0, Math.Max(-czl, czl - (mesh.CellsZ - 1)));
        long first = Math.Max(outX, outZ);
        if ((first - 1) * cs > maxDistance) return -1;
        int cx = (int)Math.Clamp(cxl, -(long)int.MaxValue / 4, int.MaxValue / 4), cz = (int)Math.Clamp(czl, -(long)int.MaxValue / 4, int.MaxValue / 4);
        int last = (int)Math.Min(first + Math.Max(mesh.CellsX, mesh.CellsZ), first + (long)MathF.Min(MathF.Ceiling(maxDistance / cs) + 1f, 1 << 20));
        int best = -1;
        bestDistance = double.PositiveInfinity;
        for (int r = (int)first; r <= last; r++)
        {
            // Every cell of ring r lies at least (r - 1) cells away horizontally.
            if (best >= 0 && distance <= (r - 1) * cs) break;
            if ((r - 1) * cs > maxDistance) break;
            Ring(cx, cz, r, p, mask, ref best, ref point, ref distance);
        }
        if (best < 0 || distance > maxDistance) { point = default; distance = float.PositiveInfinity; return -1; }
        return best;
    }

    /// <summary>Tries the cells of ring <paramref name="r"/> around (cx, cz) that lie inside the grid.</summary>
    private void Ring(int cx, int cz, int r, Vector3 p, int mask, ref int best, ref Vector3 point, ref float distance)
    {
        if (r == 0) { TryCell(mesh.CellAt(cx, cz), cx, cz, p, mask, ref best, ref point, ref distance); return; }
        int z0 = Math.Max(cz - r, 0), z1 = Math.Min(cz + r, mesh.CellsZ - 1);
        int x0 = Math.Max(cx - r, 0), x1 = Math.Min(cx + r, mesh.CellsX - 1);
        for (int z = z0; z <= z1; z++)
        {
            if (z == cz - r || z == cz + r)
            {
                for (int x = x0; x <= x1; x++) TryCell(mesh.CellAt(x, z), x, z, p, mask, ref best, ref point, ref distance);
                continue;
            }
            if (cx - r >= 0 && cx - r < mesh.CellsX) TryCell(mesh.CellAt(cx - r, z), cx - r, z, p, mask, ref best, ref point, ref distance);
            if (cx + r >= 0 && cx + r < mesh.CellsX) TryCell(mesh.CellAt(cx + r, z), cx + r, z, p, mask, ref best, ref point, ref distance);
        }
    }

    private void TryCell(int cell, int ix, int iz, Vector3 p, int mask, ref int best, ref Vector3 point, ref float distance)
    {
        if (!Open(cell, mask)) return;
        float cs = mesh.CellSize;
        float x0 = mesh.OriginX + ix * cs, z0 = mesh.OriginZ + iz * cs;
        float x = Math.Clamp(p.X, x0, x0 + cs), z = Math.Clamp(p.Z, z0, z0 + cs);
        var q = new Vector3(x, mesh.SurfaceHeight(cell, x, z), z);
        // In double: from far away, neighbouring cells differ by less than a float can tell.
        double dx = (double)p.X - q.X, dy = (double)p.Y - q.Y, dz = (double)p.Z - q.Z;
        double d = Math.Sqrt(dx * dx + dy * dy + dz * dz);
        if (best >= 0 && d >= bestDistance) return;
        bestDistance = d;
        distance = (float)d;
        point = q;
        best = cell;
    }

    /// <summary>
    /// Walks the grid cells the segment crosses (all of them, corners included). Returns true when every crossed cell
    /// is open and each step between cells is climbable; otherwise <paramref name="t"/> is where the segment stops.
    /// The cell of <paramref name="a"/> itself is not tested, so an agent inside a fresh obstacle can walk out.
    /// </summary>
    internal bool Trace(Vector3 a, Vector3 b, int mask, out float t)
    {
        t = 1f;
        float cs = mesh.CellSize;
        float fx = (a.X - mesh.OriginX) / cs, fz = (a.Z - mesh.OriginZ) / cs;
        float dx = (b.X - a.X) / cs, dz = (b.Z - a.Z) / cs;
        int ix = (int)MathF.Floor(fx), iz = (int)MathF.Floor(fz);
        int endX = (int)MathF.Floor(fx + dx), endZ = (int)MathF.Floor(fz + dz);
        int stepX = dx > 0 ? 1 : -1, stepZ = dz > 0 ? 1 : -1;
        float tDeltaX = dx != 0f ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tDeltaZ = dz != 0f ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tMaxX = dx > 0 ? (ix + 1 - fx) * tDeltaX : dx < 0 ? (fx - ix) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = dz > 0 ? (iz + 1 - fz) * tDeltaZ : dz < 0 ? (fz - iz) * tDeltaZ : float.PositiveInfinity;
        int prev = mesh.CellAt(ix, iz);
        int guard = Math.Abs(endX - ix) + Math.Abs(endZ - iz) + 2;
        while ((ix != endX || iz != endZ) && guard-- > 0)
        {
            float tStep;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Passing exactly through a corner: both side cells must be open too.
                tStep = tMaxX;
                if (!Pass(prev, mesh.CellAt(ix + stepX, iz), mask) || !Pass(prev, mesh.CellAt(ix, iz + stepZ), mask)) { t = Back(tStep); return false; }
                ix += stepX; iz += stepZ; tMaxX += tDeltaX; tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ) { tStep = tMaxX; ix += stepX; tMaxX += tDeltaX; }
            else { tStep = tMaxZ; iz += stepZ; tMaxZ += tDeltaZ; }
            if (tStep > 1f) break;
            int cell = mesh.CellAt(ix, iz);
            if (!Pass(prev, cell, mask)) { t = Back(tStep); return false; }
            prev = cell;
        }
        return true;
    }

    private static float Back(float t) => MathF.Max(0f, t - 1e-3f);

    private bool Pass(int from, int to, int mask)
    {
        if (!Open(to, mask)) return false;
        return !mesh.HasSurface(from) || Step(from, to);
    }

    /// <summary>Moves from a point on the mesh toward <paramref name="to"/>, stopping at edges and sliding along them.</summary>
    internal Vector3 MoveAlong(Vector3 from, Vector3 to, int mask)
    {
        if (Trace(from, to, mask, out float t)) return Surface(to, from);
        var reached = Vector3.Lerp(from, to, t);
        // Slide: keep whichever axis of the remaining motion still fits.
        var alongX = new Vector3(to.X, reached.Y, reached.Z);
        var alongZ = new Vector3(reached.X, reached.Y, to.Z);
        if (MathF.Abs(to.X - reached.X) > 1e-4f && Trace(reached, alongX, mask, out _)) return Surface(alongX, from);
        if (MathF.Abs(to.Z - reached.Z) > 1e-4f && Trace(reached, alongZ, mask, out _)) return Surface(alongZ, from);
        return Surface(reached, from);
    }

    /// <summary>The point with its height put on the surface (keeping the height of <paramref name="fallback"/> off the mesh).</summary>
    internal Vector3 Surface(Vector3 p, Vector3 fallback)
    {
        int cell = mesh.CellAtPoint(p.X, p.Z);
        if (!mesh.HasSurface(cell)) return new Vector3(p.X, fallback.Y, p.Z);
        return new Vector3(p.X, mesh.SurfaceHeight(cell, p.X, p.Z), p.Z);
    }

    internal static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
