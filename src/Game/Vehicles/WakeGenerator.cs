namespace Game.Vehicles;

/// <summary>
/// Draws a boat's wake: each wake sheds points on the water behind its two emitters as they move, the points
/// drift outward and age, and each trail's line runs from its emitter through its points.
/// </summary>
public class WakeGenerator : Behaviour
{
    /// <summary>Points drift outward at this many times the length of the generator's right axis, per second.</summary>
    public const float DriftSpeed = 3f;

    /// <summary>Below this an emitter counts as still for the frame.</summary>
    private const float StillDistance = 0.005f;

    public List<Wake> wakes = new();
    private readonly List<GameObject> _unused = new();
    public float genDistance = 0.5f;
    public float maxAge = 5f;

    protected override void Update()
    {
        foreach (var wake in wakes)
        {
            if (wake == null || wake.lines == null || wake.lines.Count != 2) continue;
            DoWake(-1, wake, wake.lines[0]);
            DoWake(+1, wake, wake.lines[1]);
        }
    }

    /// <summary>One trail: maybe shed a point at the emitter, age and drift the rest, hand the line its points.</summary>
    internal void DoWake(int side, Wake wake, WakeLine line)
    {
        if (line == null) return;
        line.points ??= new List<WakePoint>();
        var e = transform.TransformPoint(new Vector3(wake.origin.X * side, wake.origin.Y, wake.origin.Z));
        var emitter = new Vector3(e.X, 0f, e.Z);
        bool moving = !line.hasLastEmitter || Vector3.Distance(line.lastEmitter, emitter) > StillDistance;
        line.lastEmitter = emitter;
        line.hasLastEmitter = true;
        var points = line.points;
        if (moving && (points.Count == 0 || Vector3.Distance(points[0].pos, emitter) > genDistance))
            points.Insert(0, CreateWakePoint(emitter, side));
        float dt = Time.deltaTime;
        for (int i = points.Count - 1; i >= 0; i--)
        {
            var p = points[i];
            if (p.age > maxAge)
            {
                points.RemoveAt(i);
                continue;
            }
            p.age += dt;
            p.pos += p.dir * (dt * DriftSpeed);
            points[i] = p;
        }
        var lr = line.lineRenderer;
        if (!lr) return;
        lr.positionCount = points.Count + 1;
        lr.SetPosition(0, emitter);
        for (int i = 0; i < points.Count; i++) lr.SetPosition(i + 1, points[i].pos);
    }

    private WakePoint CreateWakePoint(Vector3 p, int side)
    {
        var right = transform.right;
        return new WakePoint(p) { dir = new Vector3(right.X * side, 0f, right.Z * side) };
    }
}
