namespace Game.Vehicles;

/// <summary>One trail of a wake: the line that draws it and its points, newest first.</summary>
[Serializable]
public class WakeLine
{
    public LineRenderer lineRenderer;
    public List<WakePoint> points = new();

    // Where the emitter stood last frame: a still emitter sheds no new points, so a parked boat's wake fades away.
    [NonSerialized] internal Vector3 lastEmitter;
    [NonSerialized] internal bool hasLastEmitter;
}
