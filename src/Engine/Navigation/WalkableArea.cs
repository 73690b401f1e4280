namespace Engine.Navigation;

/// <summary>
/// A flat or sloped polygon on which agents can walk (a street, a sidewalk, a park lawn, a ramp), or, handed to the
/// builder as a carve-out, the footprint of a static obstacle (a building, a wall). Points are in the xz plane; the
/// surface height at a point is <see cref="Height"/> plus the slope's rise along <see cref="Slope"/>.
/// </summary>
public sealed class WalkableArea
{
    private readonly Vector2[] points;

    private WalkableArea(Vector2[] points, float height, Vector2 slope, Vector2 slopeOrigin, int area)
    {
        this.points = points;
        Height = height;
        Slope = slope;
        SlopeOrigin = slopeOrigin;
        Area = area;
    }

    /// <summary>Corners in order (x, z), either winding.</summary>
    public IReadOnlyList<Vector2> Points => points;

    /// <summary>Surface height at <see cref="SlopeOrigin"/> (the base height for a carve-out).</summary>
    public float Height { get; }

    /// <summary>Rise in metres per metre along x and z (zero for a flat area).</summary>
    public Vector2 Slope { get; }

    /// <summary>The point (x, z) where the surface has <see cref="Height"/>.</summary>
    public Vector2 SlopeOrigin { get; }

    /// <summary>Area index 0–31, matched against area masks and priced by area costs.</summary>
    public int Area { get; }

    internal Vector2[] RawPoints => points;

    /// <summary>Surface height at (x, z).</summary>
    public float HeightAt(float x, float z) => Height + Slope.X * (x - SlopeOrigin.X) + Slope.Y * (z - SlopeOrigin.Y);

    /// <summary>A flat rectangle centred on <paramref name="center"/> (its y is the height), <paramref name="size"/> wide (x) and long (z), turned by <paramref name="yawDegrees"/> clockwise seen from above.</summary>
    public static WalkableArea Rectangle(Vector3 center, Vector2 size, float yawDegrees = 0f, int area = 0)
    {
        var corners = RectangleCorners(new Vector2(center.X, center.Z), size, yawDegrees);
        return new WalkableArea(corners, center.Y, Vector2.Zero, new Vector2(center.X, center.Z), area);
    }

    /// <summary>A flat polygon at <paramref name="height"/>.</summary>
    public static WalkableArea Polygon(IReadOnlyList<Vector2> pointsXZ, float height, int area = 0)
    {
        if (pointsXZ == null) throw new ArgumentNullException(nameof(pointsXZ), "A walkable polygon needs its corner points (x, z).");
        var copy = new Vector2[pointsXZ.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = pointsXZ[i];
        return new WalkableArea(copy, height, Vector2.Zero, copy.Length > 0 ? copy[0] : Vector2.Zero, area);
    }

    /// <summary>A straight ramp <paramref name="width"/> wide from <paramref name="from"/> to <paramref name="to"/>, its height rising evenly between their heights.</summary>
    public static WalkableArea Ramp(Vector3 from, Vector3 to, float width, int area = 0)
    {
        var a = new Vector2(from.X, from.Z);
        var b = new Vector2(to.X, to.Z);
        var along = b - a;
        float length = along.Length();
        if (length < 1e-4f) return Rectangle(from, new Vector2(width, width), 0f, area);
        var dir = along / length;
        var side = new Vector2(dir.Y, -dir.X) * (width * 0.5f);
        var corners = new[] { a + side, b + side, b - side, a - side };
        var slope = dir * ((to.Y - from.Y) / length);
        return new WalkableArea(corners, from.Y, slope, a, area);
    }

    internal static Vector2[] RectangleCorners(Vector2 center, Vector2 size, float yawDegrees)
    {
        float r = yawDegrees * Mathf.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        // A clockwise turn seen from above maps local +z (forward) toward +x (right).
        var ax = new Vector2(c, -s) * (size.X * 0.5f);
        var az = new Vector2(s, c) * (size.Y * 0.5f);
        return new[] { center - ax - az, center + ax - az, center + ax + az, center - ax + az };
    }

    /// <summary>Null when the area can be built, else what is wrong with it.</summary>
    internal string Problem()
    {
        if (points.Length < 3) return $"has {points.Length} corners; an area needs at least 3";
        foreach (var p in points)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return "has a corner that is not a finite number";
        if (!float.IsFinite(Height) || !float.IsFinite(Slope.X) || !float.IsFinite(Slope.Y)) return "has a height that is not a finite number";
        if ((uint)Area > 31) return $"has area index {Area}; indices run from 0 to 31";
        return null;
    }
}
