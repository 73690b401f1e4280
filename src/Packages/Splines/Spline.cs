namespace Packages.Splines;

/// <summary>
/// A smooth curve through control points in world space (Catmull-Rom), open or closed, measured by arc length:
/// <see cref="Evaluate"/> takes a distance along the curve rather than a curve parameter, so a follower moving at
/// a speed covers that many metres per second wherever the points are spaced. The table is built on first use and
/// again after <see cref="Rebuild"/>. Fewer than two points make no curve: a warning, and every query reports it.
/// </summary>
public class Spline : Behaviour
{
    /// <summary>Samples per segment between two control points.</summary>
    private const int Samples = 8;

    public List<Vector3> points = new();

    /// <summary>A closed curve joins the last point back to the first; distances wrap around it.</summary>
    public bool closed = true;

    private Vector3[] samplePoints = Array.Empty<Vector3>();
    private float[] sampleDistances = Array.Empty<float>();
    private bool built;
    private bool warned;

    /// <summary>Length of the curve in metres (0 when it has fewer than two points).</summary>
    public float Length
    {
        get
        {
            EnsureBuilt();
            return sampleDistances.Length > 0 ? sampleDistances[^1] : 0f;
        }
    }

    /// <summary>True when the curve has at least two points and a length.</summary>
    public bool IsValid
    {
        get
        {
            EnsureBuilt();
            return sampleDistances.Length > 1 && sampleDistances[^1] > 0f;
        }
    }

    /// <summary>Rebuilds the distance table after <see cref="points"/> changed.</summary>
    public void Rebuild()
    {
        built = false;
        warned = false;
    }

    /// <summary>
    /// The point and unit tangent at <paramref name="distance"/> metres along the curve (wrapped on a closed
    /// curve, clamped to the ends on an open one). False, with the object's own position, when there is no curve.
    /// </summary>
    public bool Evaluate(float distance, out Vector3 position, out Vector3 tangent)
    {
        EnsureBuilt();
        if (!IsValid || !float.IsFinite(distance))
        {
            position = transform.position;
            tangent = Vector3.UnitZ;
            return false;
        }
        float d = Wrap(distance);
        int i = Find(d);
        float d0 = sampleDistances[i], d1 = sampleDistances[i + 1];
        float t = d1 > d0 ? (d - d0) / (d1 - d0) : 0f;
        var a = samplePoints[i];
        var b = samplePoints[i + 1];
        position = Vector3.Lerp(a, b, t);
        tangent = Vec3.Normalize(b - a);
        if (tangent == Vector3.Zero) tangent = Vector3.UnitZ;
        return true;
    }

    /// <summary>A distance brought into the curve's range: wrapped on a closed curve, clamped on an open one.</summary>
    public float Wrap(float distance)
    {
        float length = Length;
        if (length <= 0f || !float.IsFinite(distance)) return 0f;
        if (!closed) return Math.Clamp(distance, 0f, length);
        float d = distance % length;
        return d < 0f ? d + length : d;
    }

    /// <summary>The distance along the curve of the sample nearest to <paramref name="point"/>.</summary>
    public float NearestDistance(Vector3 point)
    {
        EnsureBuilt();
        float best = float.MaxValue, at = 0f;
        for (int i = 0; i < samplePoints.Length; i++)
        {
            float sq = Vector3.DistanceSquared(samplePoints[i], point);
            if (sq < best) { best = sq; at = sampleDistances[i]; }
        }
        return at;
    }

    private int Find(float d)
    {
        // Binary search for the last sample at or before d.
        int lo = 0, hi = sampleDistances.Length - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (sampleDistances[mid] <= d) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private void EnsureBuilt()
    {
        if (built) return;
        built = true;
        int n = points == null ? 0 : points.Count;
        if (n < 2 || !AllFinite())
        {
            samplePoints = Array.Empty<Vector3>();
            sampleDistances = Array.Empty<float>();
            if (!warned)
            {
                warned = true;
                Debug.LogWarning($"SPLINE: '{name}' needs at least two finite points (it has {n}); nothing can follow it.");
            }
            return;
        }
        int segments = closed ? n : n - 1;
        samplePoints = new Vector3[segments * Samples + 1];
        sampleDistances = new float[samplePoints.Length];
        int k = 0;
        for (int s = 0; s < segments; s++)
            for (int j = 0; j < Samples; j++)
                samplePoints[k++] = Segment(s, j / (float)Samples);
        samplePoints[k] = closed ? samplePoints[0] : points[n - 1];
        for (int i = 1; i < samplePoints.Length; i++)
            sampleDistances[i] = sampleDistances[i - 1] + Vector3.Distance(samplePoints[i - 1], samplePoints[i]);
    }

    private bool AllFinite()
    {
        foreach (var p in points)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return false;
        return true;
    }

    /// <summary>The Catmull-Rom point at <paramref name="t"/> in segment <paramref name="s"/> (from point s to s + 1).</summary>
    private Vector3 Segment(int s, float t)
    {
        var p0 = Point(s - 1);
        var p1 = Point(s);
        var p2 = Point(s + 1);
        var p3 = Point(s + 2);
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private Vector3 Point(int i)
    {
        int n = points.Count;
        if (closed) return points[((i % n) + n) % n];
        return points[Math.Clamp(i, 0, n - 1)];
    }
}
