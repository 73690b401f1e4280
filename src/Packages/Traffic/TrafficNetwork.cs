namespace Packages.Traffic;

/// <summary>
/// The streets the traffic drives: junctions and the lanes between them, driven on the right. Plain data, built
/// once from the city's street lines with <see cref="Grid"/> (or by hand with <see cref="AddJunction"/> and
/// <see cref="AddStreet"/>).
/// </summary>
public sealed class TrafficNetwork
{
    private readonly List<Vector3> junctions = new();
    private readonly List<TrafficLane> lanes = new();
    private readonly List<List<int>> outgoing = new();

    /// <summary>How far to the right of a street's centre line its lanes run, metres.</summary>
    public float laneOffset { get; }

    /// <summary>How far lanes stop short of a junction's centre: the junction's own space, crossed on a curve.</summary>
    public float junctionRadius { get; }

    public TrafficNetwork(float laneOffset = 3f, float junctionRadius = 9f)
    {
        this.laneOffset = laneOffset;
        this.junctionRadius = junctionRadius;
    }

    public int JunctionCount => junctions.Count;
    public int LaneCount => lanes.Count;
    public Vector3 Junction(int index) => junctions[index];
    public TrafficLane Lane(int index) => lanes[index];

    /// <summary>The lanes leaving a junction.</summary>
    public IReadOnlyList<int> LanesFrom(int junction) => outgoing[junction];

    public int AddJunction(Vector3 position)
    {
        junctions.Add(position);
        outgoing.Add(new List<int>(4));
        return junctions.Count - 1;
    }

    /// <summary>A two-way street between two junctions: a lane each way, each on its right.</summary>
    public void AddStreet(int a, int b)
    {
        AddLane(a, b);
        AddLane(b, a);
    }

    private void AddLane(int from, int to)
    {
        var p = junctions[from];
        var q = junctions[to];
        var d = q - p;
        d.Y = 0f;
        float len = d.Length();
        if (len <= junctionRadius * 2f + 1f) return;
        d /= len;
        var right = Vector3.Cross(Vector3.UnitY, d) * laneOffset;
        var lane = new TrafficLane(from, to, p + d * junctionRadius + right, q - d * junctionRadius + right);
        lanes.Add(lane);
        outgoing[from].Add(lanes.Count - 1);
    }

    /// <summary>A grid of streets: one along z at every x of <paramref name="xs"/>, one along x at every z of <paramref name="zs"/>, at height <paramref name="y"/>.</summary>
    public static TrafficNetwork Grid(IReadOnlyList<float> xs, IReadOnlyList<float> zs, float y, float laneOffset = 3f, float junctionRadius = 9f)
    {
        var net = new TrafficNetwork(laneOffset, junctionRadius);
        int nx = xs.Count, nz = zs.Count;
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
                net.AddJunction(new Vector3(xs[i], y, zs[j]));
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
            {
                int here = i * nz + j;
                if (i + 1 < nx) net.AddStreet(here, (i + 1) * nz + j);
                if (j + 1 < nz) net.AddStreet(here, i * nz + j + 1);
            }
        return net;
    }

    /// <summary>The lane to take after <paramref name="lane"/>: a random one out of its end junction, not back the way it came unless that is the only way.</summary>
    public int NextLane(int lane)
    {
        var here = lanes[lane];
        var choices = outgoing[here.to];
        if (choices.Count == 0) return -1;
        int ways = 0;
        for (int i = 0; i < choices.Count; i++) if (lanes[choices[i]].to != here.from) ways++;
        if (ways == 0) return choices[0];
        int pick = Engine.Random.Range(0, ways);
        for (int i = 0; i < choices.Count; i++)
        {
            if (lanes[choices[i]].to == here.from) continue;
            if (pick-- == 0) return choices[i];
        }
        return choices[0];
    }
}
