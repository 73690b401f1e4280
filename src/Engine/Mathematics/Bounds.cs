namespace Engine;

/// <summary>An axis-aligned box given by its centre and half-size (extents).</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 size { get => extents * 2f; set => extents = value * 0.5f; }
    public Vector3 min { get => center - extents; set => SetMinMax(value, max); }
    public Vector3 max { get => center + extents; set => SetMinMax(min, value); }

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        extents = (max - min) * 0.5f;
        center = min + extents;
    }

    /// <summary>Grows the box to hold a point.</summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    /// <summary>Grows the box to hold another box.</summary>
    public void Encapsulate(Bounds other) => SetMinMax(Vector3.Min(min, other.min), Vector3.Max(max, other.max));

    /// <summary>Grows each side by half of <paramref name="amount"/>.</summary>
    public void Expand(float amount) => extents += new Vector3(amount * 0.5f);

    public bool Contains(Vector3 p)
    {
        var lo = min;
        var hi = max;
        return p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y && p.Z >= lo.Z && p.Z <= hi.Z;
    }

    public bool Intersects(Bounds other)
    {
        var d = Vector3.Abs(center - other.center);
        var e = extents + other.extents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    /// <summary>The point of the box nearest to <paramref name="p"/> (p itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, min, max);

    public bool Equals(Bounds other) => center == other.center && extents == other.extents;
    public override bool Equals(object obj) => obj is Bounds b && Equals(b);
    public override int GetHashCode() => HashCode.Combine(center, extents);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override string ToString() => FormattableString.Invariant($"Center: {center}, Extents: {extents}");
}
