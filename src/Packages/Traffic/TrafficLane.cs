namespace Packages.Traffic;

/// <summary>One direction of a street between two junctions: where it starts and ends (kept clear of the junctions), and its direction.</summary>
public readonly struct TrafficLane
{
    public TrafficLane(int from, int to, Vector3 start, Vector3 end)
    {
        this.from = from;
        this.to = to;
        this.start = start;
        this.end = end;
        var d = end - start;
        length = d.Length();
        direction = length > 1e-5f ? d / length : Vector3.UnitZ;
    }

    /// <summary>The junctions it leaves and reaches.</summary>
    public readonly int from, to;

    public readonly Vector3 start, end, direction;
    public readonly float length;

    public Vector3 PointAt(float distance) => start + direction * Math.Clamp(distance, 0f, length);
}
