namespace Engine.Rendering;

/// <summary>
/// A ribbon left behind by the moving object: a point is recorded each frame the object has moved
/// <see cref="minVertexDistance"/>, and points older than <see cref="time"/> seconds fall away. The host's
/// <see cref="RenderingSystem"/> records after LateUpdate, before drawing; width and colour go from the start values
/// at the object to the end values at the tail.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private readonly List<(Vector3 point, float born)> trail = new();

    /// <summary>Seconds a point stays.</summary>
    public float time = 5f;
    public float startWidth = 1f;
    public float endWidth;
    public float widthMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = new(1f, 1f, 1f, 0f);
    public float minVertexDistance = 0.1f;
    /// <summary>While false, no new points are recorded.</summary>
    public bool emitting = true;
    public LineAlignment alignment = LineAlignment.View;

    /// <summary>Number of recorded points (oldest first).</summary>
    public int positionCount => trail.Count;

    public Vector3 GetPosition(int index) => trail[index].point;

    /// <summary>Age of a point in seconds at <paramref name="now"/>, 0 for the newest.</summary>
    internal float AgeOf(int index, float now) => now - trail[index].born;

    /// <summary>Forgets every point.</summary>
    public void Clear() => trail.Clear();

    internal void Record(float now)
    {
        int drop = 0;
        while (drop < trail.Count && now - trail[drop].born > time) drop++;
        if (drop > 0) trail.RemoveRange(0, drop);
        if (!emitting) return;
        var here = transform.position;
        if (trail.Count == 0 || Vector3.DistanceSquared(trail[^1].point, here) >= minVertexDistance * minVertexDistance)
            trail.Add((here, now));
    }

    public override Bounds bounds
    {
        get
        {
            var b = new Bounds(transform.position, Vector3.Zero);
            for (int i = 0; i < trail.Count; i++) b.Encapsulate(trail[i].point);
            b.Expand(MathF.Max(startWidth, endWidth) * widthMultiplier);
            return b;
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }
}
