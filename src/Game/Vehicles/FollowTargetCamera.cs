namespace Game.Vehicles;

/// <summary>
/// The helicopter camera: every physics step it closes part of the gap to a point behind and above its target (on
/// the target's flattened heading) and turns toward a view of the target tilted down by <see cref="Angle"/>.
/// </summary>
public class FollowTargetCamera : Behaviour
{
    public Transform Target;
    public float PositionFollowForce = 5f;
    public float RotationFollowForce = 5f;

    /// <summary>Metres behind the target.</summary>
    public float Distance = 6f;

    /// <summary>Metres above the target.</summary>
    public float Height = 2f;

    /// <summary>Degrees of downward look beyond looking at the target.</summary>
    public float Angle = 15f;

    protected override void FixedUpdate()
    {
        if (Target) Follow(Time.fixedDeltaTime);
    }

    public void Follow(float dt)
    {
        var at = Target.position;
        var forward = Target.forward;
        var flat = Vec3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        var goal = at - flat * Distance + new Vector3(0f, Height, 0f);
        var t = transform;
        var position = t.position + (goal - t.position) * Math.Clamp(PositionFollowForce * dt, 0f, 1f);
        t.position = position;
        var look = at - position;
        if (look == Vector3.Zero) return;
        var view = Quat.LookRotation(look, Vector3.UnitY);
        // Turned further about its own x axis: a positive angle tips the view down.
        var goalRotation = Quaternion.Concatenate(view, Quat.AngleAxis(Angle, Vector3.Transform(Vector3.UnitX, view)));
        t.rotation = Quaternion.Slerp(t.rotation, goalRotation, Math.Clamp(RotationFollowForce * dt, 0f, 1f));
    }
}
