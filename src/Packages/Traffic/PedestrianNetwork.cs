namespace Packages.Traffic;

/// <summary>
/// The walkways pedestrians follow: points joined by two-way links, each link either along a sidewalk or over a
/// crossing of the road. Plain data, built once with <see cref="Blocks"/> (a ring around every block and a link
/// over every crossing) or by hand with <see cref="AddPoint"/> and <see cref="Link"/>.
/// </summary>
public sealed class PedestrianNetwork
{
    private readonly List<Vector3> points = new();
    private readonly List<List<int>> links = new();
    private readonly HashSet<long> crossings = new();

    public int PointCount => points.Count;
    public Vector3 Point(int index) => points[index];

    /// <summary>The points linked to <paramref name="index"/>.</summary>
    public IReadOnlyList<int> LinksFrom(int index) => links[index];

    /// <summary>True when the link between the two points runs over a road.</summary>
    public bool IsCrossing(int a, int b) => crossings.Contains(Key(a, b));

    public int AddPoint(Vector3 p)
    {
        points.Add(p);
        links.Add(new List<int>(4));
        return points.Count - 1;
    }

    /// <summary>Joins two points both ways (once).</summary>
    public void Link(int a, int b, bool crossing = false)
    {
        if (a == b || links[a].Contains(b)) return;
        links[a].Add(b);
        links[b].Add(a);
        if (crossing) crossings.Add(Key(a, b));
    }

    /// <summary>The point nearest to <paramref name="p"/> on the ground plane, or -1 when there is none.</summary>
    public int Nearest(Vector3 p, float within = float.MaxValue)
    {
        int best = -1;
        float bestD = within * within;
        for (int i = 0; i < points.Count; i++)
        {
            float dx = points[i].X - p.X, dz = points[i].Z - p.Z, d = dx * dx + dz * dz;
            if (d < bestD)
            {
                bestD = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>
    /// A ring <paramref name="inset"/> inside the edge of every block (corners and a point every
    /// <paramref name="spacing"/> metres along the sides, at <paramref name="walkY"/>), and for every crossing
    /// (min/max corners on the ground) a link between the ring corners nearest its two ends, at the road's
    /// <paramref name="roadY"/> in between.
    /// </summary>
    public static PedestrianNetwork Blocks(IEnumerable<(Vector2 min, Vector2 max)> blocks, IEnumerable<(Vector2 min, Vector2 max)> crossingAreas,
        float walkY, float roadY, float inset = 2f, float spacing = 20f)
    {
        var net = new PedestrianNetwork();
        foreach (var (min, max) in blocks) net.Ring(min + new Vector2(inset), max - new Vector2(inset), walkY, spacing);
        foreach (var (min, max) in crossingAreas) net.Cross(min, max, inset, roadY);
        return net;
    }

    private void Ring(Vector2 a, Vector2 b, float y, float spacing)
    {
        if (b.X <= a.X || b.Y <= a.Y) return;
        Span<Vector2> corners = stackalloc Vector2[] { new(a.X, a.Y), new(b.X, a.Y), new(b.X, b.Y), new(a.X, b.Y) };
        int first = -1, previous = -1;
        for (int c = 0; c < 4; c++)
        {
            var from = corners[c];
            var to = corners[(c + 1) % 4];
            int steps = Math.Max(1, (int)MathF.Round(Vector2.Distance(from, to) / spacing));
            for (int s = 0; s < steps; s++)
            {
                var p = Vector2.Lerp(from, to, s / (float)steps);
                int i = AddPoint(new Vector3(p.X, y, p.Y));
                if (previous >= 0) Link(previous, i);
                else first = i;
                previous = i;
            }
        }
        Link(previous, first);
    }

    private void Cross(Vector2 min, Vector2 max, float inset, float roadY)
    {
        var centre = (min + max) * 0.5f;
        bool alongX = max.X - min.X >= max.Y - min.Y;
        float reach = inset + 2.5f;
        Vector3 endA = alongX ? new(min.X - inset, roadY, centre.Y) : new(centre.X, roadY, min.Y - inset);
        Vector3 endB = alongX ? new(max.X + inset, roadY, centre.Y) : new(centre.X, roadY, max.Y + inset);
        int a = Nearest(endA, reach), b = Nearest(endB, reach);
        if (a >= 0 && b >= 0) Link(a, b, crossing: true);
    }

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
