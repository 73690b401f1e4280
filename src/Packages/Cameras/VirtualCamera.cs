namespace Packages.Cameras;

/// <summary>
/// A camera pose that takes over the rendering camera (through its <see cref="CameraBrain"/>) while shown: it follows
/// <see cref="Follow"/> from <see cref="followOffset"/> in the target's heading, eased by <see cref="damping"/>, and
/// aims at <see cref="LookAt"/> plus <see cref="lookAtOffset"/>; its lens field of view goes to the camera.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<EngineHost, List<VirtualCamera>> LivePerHost = new();
    private static int stampCounter;

    public Transform Follow;
    public Transform LookAt;

    /// <summary>Where the camera sits, in the follow target's heading frame (x right, y up, z forward).</summary>
    public Vector3 followOffset = new(0f, 3f, -8f);

    /// <summary>Seconds to close most of the gap to the follow point (0: rigid).</summary>
    public float damping = 0.4f;

    public Vector3 lookAtOffset = new(0f, 1f, 0f);

    /// <summary>Vertical field of view of the lens, in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1500f;

    /// <summary>Among live cameras the highest priority wins, then the one shown last.</summary>
    public int priority = 10;

    internal int Stamp;
    private bool placed;
    private Vector3 smoothed;

    protected override void OnEnable()
    {
        Stamp = ++stampCounter;
        placed = false;
        var live = Live;
        if (!live.Contains(this)) live.Add(this);
    }

    protected override void OnDisable() => Live.Remove(this);

    protected override void OnDestroy() => Live.Remove(this);

    private static List<VirtualCamera> Live => LivePerHost.GetValue(EngineHost.Current, _ => new List<VirtualCamera>());

    /// <summary>The live camera that should drive the rendering camera now, or null.</summary>
    public static VirtualCamera Active
    {
        get
        {
            VirtualCamera best = null;
            var live = Live;
            for (int i = live.Count - 1; i >= 0; i--)
            {
                var c = live[i];
                if (!c || !c.isActiveAndEnabled) { live.RemoveAt(i); continue; }
                if (best == null || c.priority > best.priority || (c.priority == best.priority && c.Stamp > best.Stamp)) best = c;
            }
            return best;
        }
    }

    /// <summary>The pose for this frame: snapped on the first frame after being shown, eased afterwards.</summary>
    public void Pose(float deltaTime, out Vector3 position, out Quaternion rotation)
    {
        var anchor = Follow ? Follow : transform;
        var fwd = anchor.forward;
        float yaw = MathF.Atan2(fwd.X, fwd.Z);
        var goal = anchor.position + Vector3.Transform(followOffset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        if (!placed || damping <= 0f) smoothed = goal;
        else smoothed = Vector3.Lerp(smoothed, goal, 1f - MathF.Exp(-deltaTime / damping));
        placed = true;
        position = smoothed;
        var aim = (LookAt ? LookAt.position : anchor.position) + lookAtOffset;
        var dir = Vec3.Normalize(aim - position);
        rotation = dir == Vector3.Zero ? anchor.rotation : Quat.LookRotation(dir, Vector3.UnitY);
    }
}
