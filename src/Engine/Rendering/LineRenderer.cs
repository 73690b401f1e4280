namespace Engine.Rendering;

/// <summary>
/// A ribbon through a list of points, its width and colour going from the start values to the end values along it.
/// Points are in world space by default, else in the object's own space.
/// </summary>
public sealed class LineRenderer : Renderer
{
    [SerializeField] private Vector3[] points = Array.Empty<Vector3>();

    public bool useWorldSpace = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;
    public float startWidth = 1f;
    public float endWidth = 1f;
    /// <summary>Multiplies both widths.</summary>
    public float widthMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    public LineAlignment alignment = LineAlignment.View;

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int positionCount
    {
        get => points.Length;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A line has 0 or more points.");
            if (value != points.Length) Array.Resize(ref points, value);
        }
    }

    public void SetPosition(int index, Vector3 position) => points[CheckIndex(index)] = position;

    public Vector3 GetPosition(int index) => points[CheckIndex(index)];

    /// <summary>Replaces all points (the count follows the array).</summary>
    public void SetPositions(Vector3[] positions)
    {
        points = positions == null ? Array.Empty<Vector3>() : (Vector3[])positions.Clone();
    }

    /// <summary>The points as stored (world or local space per <see cref="useWorldSpace"/>).</summary>
    public ReadOnlySpan<Vector3> Points => points;

    /// <summary>A point in world space.</summary>
    public Vector3 WorldPoint(int index) => useWorldSpace ? points[index] : transform.TransformPoint(points[index]);

    public override Bounds bounds
    {
        get
        {
            if (points.Length == 0) return new Bounds(transform.position, Vector3.Zero);
            var b = new Bounds(WorldPoint(0), Vector3.Zero);
            for (int i = 1; i < points.Length; i++) b.Encapsulate(WorldPoint(i));
            b.Expand(MathF.Max(startWidth, endWidth) * widthMultiplier);
            return b;
        }
    }

    private int CheckIndex(int index)
    {
        if ((uint)index >= (uint)points.Length)
            throw new ArgumentOutOfRangeException(nameof(index), $"The line on '{name}' has {points.Length} points; set positionCount first.");
        return index;
    }
}
