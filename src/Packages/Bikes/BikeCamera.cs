using Engine.Physics;
using Packages.Cameras;

namespace Packages.Bikes;

/// <summary>
/// The motorbike's follow camera, on the object of the drawing camera: each late update it eases toward a point
/// <see cref="distance"/> behind and <see cref="height"/> above its target along the target's heading (not its
/// lean) and looks at the target. The pointer look swings it round the target (<see cref="freeLook"/>) until the
/// pointer rests.
/// </summary>
public class BikeCamera : Behaviour
{
    public Transform target;
    public float distance = 3.8f;
    public float height = 1.7f;

    /// <summary>How fast the camera catches up (per second).</summary>
    public float sharpness = 10f;

    /// <summary>The pointer look's offset from the framing.</summary>
    public FreeLook freeLook = new();

    private Transform followed;
    private Rigidbody followedBody;

    protected override void LateUpdate()
    {
        if (!target) return;
        if (followed != target) followedBody = target.GetComponent<Rigidbody>();
        Pose(out var position, out var rotation);
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        var flat = Vec3.Normalize(new Vector3(f.X, 0f, f.Z));
        if (flat == Vector3.Zero) flat = Vector3.UnitZ;
        bool retarget = followed != target;
        if (retarget) freeLook.Reset();
        else freeLook.Step(Input.lookDelta, Time.unscaledDeltaTime);
        var focus = position + Vector3.UnitY * 1f;
        var wanted = focus + freeLook.Offset(MathF.Atan2(flat.X, flat.Z) * Mathf.Rad2Deg, height - 1f, distance);
        // The look turns the view at once; only following the bike is eased.
        float k = retarget || freeLook.yaw != 0f || freeLook.pitch != 0f ? 1f : 1f - MathF.Exp(-sharpness * Time.deltaTime);
        followed = target;
        var p = Vector3.Lerp(transform.position, wanted, k);
        var look = focus - p;
        transform.SetPositionAndRotation(p, look.LengthSquared() > 1e-6f ? Quat.LookRotation(look, Vector3.UnitY) : transform.rotation);
    }

    private void Pose(out Vector3 position, out Quaternion rotation)
    {
        var body = followedBody;
        if (body)
        {
            position = body.InterpolatedPosition;
            rotation = body.InterpolatedRotation;
            return;
        }
        position = target.position;
        rotation = target.rotation;
    }
}
