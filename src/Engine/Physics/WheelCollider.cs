using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A wheel on a child of a <see cref="Rigidbody"/>: each fixed step a ray from <see cref="center"/> down the
/// object's up axis finds the ground; the suspension (a spring-damper that carries the body's weight at
/// <see cref="JointSpring.targetPosition"/>) and the tyre's grip push the body at the contact. Motor and brake
/// torques and the steer angle stay as set until changed. The ray ignores the body's own colliders and triggers.
/// </summary>
public sealed class WheelCollider : Behaviour
{
    [SerializeField] private float wheelRadius = 0.5f;
    [SerializeField] private float travel = 0.3f;
    [SerializeField] private JointSpring suspension = new(35000f, 4500f, 0.5f);
    [SerializeField] private float wheelMass = 20f;
    [SerializeField] private Vector3 wheelCenter;
    [SerializeField] private WheelFrictionCurve forwardGrip = WheelFrictionCurve.Forward;
    [SerializeField] private WheelFrictionCurve sidewaysGrip = WheelFrictionCurve.Sideways;
    [SerializeField] private float dampingRate = 0.25f;

    // Rolling resistance as a share of the load; lets a coasting car come to rest.
    private const float RollingResistance = 0.015f;

    internal PhysicsWorld World;
    internal PhysicsBody Body;
    private float motor, brake, steer;
    private bool grounded, warnedNoBody;
    private WheelHit groundHit;
    private float hitDistance;
    private float spinSpeed, spinAngle;

    /// <summary>Wheel radius in metres.</summary>
    public float radius { get => wheelRadius; set => wheelRadius = Positive(value, nameof(radius)); }

    /// <summary>Suspension travel in metres, from fully extended to fully compressed.</summary>
    public float suspensionDistance { get => travel; set => travel = NonNegative(value, nameof(suspensionDistance)); }

    /// <summary>Spring (N/m) and damper (N·s/m) around the rest point <see cref="JointSpring.targetPosition"/> (0 extended, 1 compressed), where the wheel carries its share of the body's weight.</summary>
    public JointSpring suspensionSpring { get => suspension; set => suspension = value; }

    /// <summary>Mass of the wheel, for its spin in the air.</summary>
    public float mass { get => wheelMass; set => wheelMass = Positive(value, nameof(mass)); }

    /// <summary>Top of the suspension, in the object's local space.</summary>
    public Vector3 center { get => wheelCenter; set => wheelCenter = value; }

    /// <summary>Grip along the rolling direction (its stiffness is the friction coefficient).</summary>
    public WheelFrictionCurve forwardFriction { get => forwardGrip; set => forwardGrip = value; }

    /// <summary>Grip across the wheel (its stiffness is the friction coefficient).</summary>
    public WheelFrictionCurve sidewaysFriction { get => sidewaysGrip; set => sidewaysGrip = value; }

    /// <summary>How fast a free wheel in the air stops spinning.</summary>
    public float wheelDampingRate { get => dampingRate; set => dampingRate = NonNegative(value, nameof(wheelDampingRate)); }

    /// <summary>Drive torque in N·m (negative reverses). Stays until changed.</summary>
    public float motorTorque { get => motor; set => Set(ref motor, value, nameof(motorTorque)); }

    /// <summary>Brake torque in N·m (0 or more). Stays until changed.</summary>
    public float brakeTorque { get => brake; set => Set(ref brake, MathF.Max(0f, value), nameof(brakeTorque)); }

    /// <summary>Steer angle in degrees about the object's up axis; positive turns toward the right.</summary>
    public float steerAngle { get => steer; set => Set(ref steer, value, nameof(steerAngle)); }

    /// <summary>Spin in revolutions per minute (negative when rolling backward).</summary>
    public float rpm => spinSpeed * 60f / (2f * MathF.PI);

    /// <summary>True when the wheel touched the ground at the last fixed step.</summary>
    public bool isGrounded => grounded;

    /// <summary>The share of the body's mass this wheel carries.</summary>
    public float sprungMass => Body != null && Body.Rigidbody != null ? Body.Rigidbody.mass / Math.Max(1, Body.WheelCount) : 0f;

    /// <summary>The body the wheel pushes, or null.</summary>
    public Rigidbody attachedRigidbody => Body?.Rigidbody;

    /// <summary>The ground contact of the last fixed step; false when the wheel is in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = grounded ? groundHit : default;
        return grounded;
    }

    /// <summary>World pose for the wheel's model: dropped along the suspension, turned by the steer angle and its spin.</summary>
    public void GetWorldPose(out Vector3 pos, out Quaternion quat)
    {
        var t = transform;
        var up = t.up;
        float drop = grounded ? Math.Clamp(hitDistance - wheelRadius, 0f, travel) : travel;
        pos = t.TransformPoint(wheelCenter) - up * drop;
        quat = Quaternion.Normalize(t.rotation * Quat.AngleAxis(steer, Vector3.UnitY) * Quat.AngleAxis(spinAngle, Vector3.UnitX));
    }

    protected internal sealed override void OnEnable()
    {
        World = gameObject.Host.GetSystem<PhysicsWorld>();
        World.AddWheel(this);
    }

    protected internal sealed override void OnDisable()
    {
        grounded = false;
        World?.RemoveWheel(this);
        Body = null;
    }

    internal void WarnNoBody()
    {
        if (warnedNoBody) return;
        warnedNoBody = true;
        Debug.LogWarning($"PHYS: WheelCollider on '{name}' has no Rigidbody above it; it does nothing.");
    }

    // ---- the fixed step ----

    /// <summary>Finds the ground and adds this step's suspension and tyre impulses to the body.</summary>
    internal void Simulate(float dt)
    {
        var body = Body;
        if (body == null || body.Removed || !body.IsDynamic) { grounded = false; return; }
        var rb = body.Rigidbody;
        if (!body.Jitter.IsActive && !rb.WakePending) return; // at rest: keep the last contact
        var t = transform;
        var up = t.up;
        var top = t.TransformPoint(wheelCenter);
        float reach = travel + wheelRadius;
        int mask = World.CollisionMaskOf(gameObject.layer);
        if (!World.Raycast(top, -up, out var ray, reach, mask, QueryTriggerInteraction.Ignore, body))
        {
            grounded = false;
            SpinFree(dt);
            return;
        }
        grounded = true;
        hitDistance = ray.distance;
        Push(rb, body, ray, up, reach - ray.distance, dt);
    }

    private void Push(Rigidbody rb, PhysicsBody body, in RaycastHit ray, Vector3 up, float compression, float dt)
    {
        var jb = body.Jitter;
        int sharing = Math.Max(1, body.WheelCount);
        var point = ray.point;
        var velocity = PointVelocity(jb, point) - GroundVelocity(ray.collider, point);
        float lift = SuspensionImpulse(rb, jb, point, up, velocity, compression, sharing, dt);

        // Tyre frame on the ground.
        var normal = ray.normal;
        var heading = Vector3.Transform(transform.forward, Quat.AngleAxis(steer, up));
        var forward = Vec3.Normalize(heading - normal * Vector3.Dot(heading, normal));
        if (forward == Vector3.Zero) forward = Vec3.Normalize(Vector3.Cross(transform.right, normal));
        var side = Vec3.Normalize(Vector3.Cross(normal, forward));
        var gripPoint = point + up * wheelRadius;
        float vf = Vector3.Dot(velocity, forward);
        float vs = Vector3.Dot(velocity, side);

        float sideways = SidewaysImpulse(jb, gripPoint, side, vs, lift, sharing);
        float along = ForwardImpulse(jb, gripPoint, forward, vf, lift, sharing, dt, out float wanted, out float limit);
        rb.AddForceAtPosition(up * lift, point, ForceMode.Impulse);
        rb.AddForceAtPosition(forward * along + side * sideways, gripPoint, ForceMode.Impulse);

        spinSpeed = vf / wheelRadius;
        spinAngle = Wrap(spinAngle + spinSpeed * dt * Mathf.Rad2Deg);
        groundHit = new WheelHit
        {
            point = point,
            normal = normal,
            forwardDir = forward,
            sidewaysDir = side,
            force = lift / dt,
            forwardSlip = limit > 0f && MathF.Abs(wanted) > limit ? Math.Clamp((MathF.Abs(wanted) - limit) / limit, 0f, 1f) * MathF.Sign(wanted) : 0f,
            sidewaysSlip = vs / MathF.Max(MathF.Abs(vf), 1f),
            hitCollider = ray.collider,
        };
    }

    /// <summary>
    /// This wheel's share of the weight, plus an implicit spring-damper about the rest point (implicit, so it
    /// stays stable whatever the stiffness and the body's mass). Never pulls.
    /// </summary>
    private float SuspensionImpulse(Rigidbody rb, Jitter2.Dynamics.RigidBody jb, Vector3 point, Vector3 up, Vector3 velocity,
        float compression, int sharing, float dt)
    {
        float weight = rb.mass / sharing * MathF.Max(0f, -Vector3.Dot(World.Gravity, up));
        float k = MathF.Max(0f, suspension.spring);
        float c = MathF.Max(0f, suspension.damper);
        float rest = Math.Clamp(suspension.targetPosition, 0f, 1f) * travel;
        float closing = -Vector3.Dot(velocity, up);
        float massUp = EffectiveMass(jb, point, up) / sharing;
        float b = dt * (k * dt + c);
        float spring = (dt * k * (compression - rest) + b * closing) / (1f + b / massUp);
        float lift = MathF.Max(0f, weight * dt + spring);
        // Bottomed out: the travel stops the body outright.
        if (compression > travel && closing > 0f) lift = MathF.Max(lift, massUp * closing);
        return lift;
    }

    /// <summary>Cancels the sideways slide, within the grip.</summary>
    private float SidewaysImpulse(Jitter2.Dynamics.RigidBody jb, Vector3 at, Vector3 side, float vs, float lift, int sharing)
    {
        float limit = MathF.Max(0f, sidewaysGrip.stiffness) * lift;
        return Math.Clamp(-vs * EffectiveMass(jb, at, side) / sharing, -limit, limit);
    }

    /// <summary>Drive, brake (never past a stop) and rolling resistance along the wheel, within the grip.</summary>
    private float ForwardImpulse(Jitter2.Dynamics.RigidBody jb, Vector3 at, Vector3 forward, float vf, float lift, int sharing, float dt,
        out float wanted, out float limit)
    {
        float massForward = EffectiveMass(jb, at, forward) / sharing;
        float drive = motor / wheelRadius * dt;
        float braking = 0f;
        if (brake > 0f)
        {
            float brakeLimit = brake / wheelRadius * dt;
            braking = Math.Clamp(-vf * massForward - drive, -brakeLimit, brakeLimit);
        }
        float rolling = -MathF.Sign(vf) * MathF.Min(MathF.Abs(vf) * massForward, RollingResistance * lift);
        wanted = drive + braking + rolling;
        limit = MathF.Max(0f, forwardGrip.stiffness) * lift;
        return Math.Clamp(wanted, -limit, limit);
    }

    private void SpinFree(float dt)
    {
        float inertia = 0.5f * wheelMass * wheelRadius * wheelRadius;
        float torque = motor - MathF.Sign(spinSpeed) * brake;
        float next = spinSpeed + torque / inertia * dt;
        // Brakes stop the wheel; they never spin it the other way.
        if (brake > 0f && MathF.Sign(next) != MathF.Sign(spinSpeed) && motor == 0f) next = 0f;
        spinSpeed = next / (1f + dampingRate * dt);
        spinAngle = Wrap(spinAngle + spinSpeed * dt * Mathf.Rad2Deg);
    }

    private static Vector3 PointVelocity(Jitter2.Dynamics.RigidBody jb, Vector3 point)
    {
        Vector3 v = jb.Velocity;
        Vector3 w = jb.AngularVelocity;
        return v + Vector3.Cross(w, point - (Vector3)jb.Position);
    }

    private static Vector3 GroundVelocity(Collider ground, Vector3 point)
    {
        var body = ground ? ground.attachedRigidbody : null;
        return body ? body.GetPointVelocity(point) : Vector3.Zero;
    }

    /// <summary>Mass the body shows to an impulse along <paramref name="dir"/> at <paramref name="point"/>.</summary>
    private static float EffectiveMass(Jitter2.Dynamics.RigidBody jb, Vector3 point, Vector3 dir)
    {
        JVector arm = Vector3.Cross(point - (Vector3)jb.Position, dir);
        var inverse = jb.Data.InverseInertiaWorld;
        Vector3 turned = JVector.Transform(arm, inverse);
        float k = 1f / jb.Mass + Vector3.Dot((Vector3)arm, turned);
        return k > 1e-9f ? 1f / k : jb.Mass;
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    private void Set(ref float field, float value, string what)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(what, $"{what} must be a finite number, not {value}.");
        if (field == value) return;
        field = value;
        if (Body != null && Body.Rigidbody != null) Body.Rigidbody.WakeUp();
    }

    private static float Positive(float value, string what)
    {
        if (value > 0f && float.IsFinite(value)) return value;
        throw new ArgumentOutOfRangeException(what, $"{what} must be a finite number above 0, not {value}.");
    }

    private static float NonNegative(float value, string what)
    {
        if (value >= 0f && float.IsFinite(value)) return value;
        throw new ArgumentOutOfRangeException(what, $"{what} must be a finite number of 0 or more, not {value}.");
    }
}
