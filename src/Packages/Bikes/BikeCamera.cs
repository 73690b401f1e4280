using Engine.Physics;

namespace Packages.Bikes;

/// <summary>
/// The motorbike's follow camera, on the object of the drawing camera: each late update it eases toward a point
/// <see cref="distance"/> behind and <see cref="height"/> above its target along the target's heading (not its
/// lean) and looks at the target.
/// </summary>
public class BikeCamera : Behaviour
{
    public Transform target;
    public float distance = 3.8f;
    public float height = 1.7f;

    /// <summary>How fast the camera catches up (per second).</summary>
    public float sharpness = 10f;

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
        var wanted = position + Vector3.UnitY * height - flat * distance;
        float k = followed == target ? 1f - MathF.Exp(-sharpness * Time.deltaTime) : 1f;
        followed = target;
        var p = Vector3.Lerp(transform.position, wanted, k);
        var look = position + Vector3.UnitY * 1f - p;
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
