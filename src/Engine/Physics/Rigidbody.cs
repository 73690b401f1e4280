namespace Engine.Physics;

/// <summary>
/// Puts an object under physics: gravity, forces, contacts. The colliders on this object and its children form the
/// body's shape. The transform holds the simulated pose after each fixed step; drawing can read the smoothed pose
/// (<see cref="InterpolatedPosition"/>, <see cref="InterpolatedMatrix"/>). Moving the transform from game code
/// teleports the body at the next fixed step.
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    [SerializeField] private float bodyMass = 1f;
    [SerializeField] private float linearDrag;
    [SerializeField] private float rotationalDrag = 0.05f;
    [SerializeField] private bool gravity = true;
    [SerializeField] private bool kinematic;
    [SerializeField] private RigidbodyConstraints frozen;
    [SerializeField] private CollisionDetectionMode detection;
    [SerializeField] private RigidbodyInterpolation smoothing;
    [SerializeField] private float maxSpin = 7f;

    internal PhysicsWorld World;
    internal PhysicsBody Body;              // null until the world has built it, and while disabled
    internal bool IsLive;
    internal PhysicsBody SpareBody;         // its parked body while it is disabled
    internal bool HasExplicitCom;
    internal Vector3 ExplicitCom;
    internal bool WakePending, SleepPending;
    private Vector3 storedVelocity, storedAngularVelocity;
    private bool invalidLogged;
    private float sleepSpeed = DefaultSleepThreshold;

    /// <summary>The physics library's own resting speed.</summary>
    public const float DefaultSleepThreshold = 0.316f;

    /// <summary>Mass in kilograms (above 0). Inertia follows the mass at uniform density over the colliders.</summary>
    public float mass
    {
        get => bodyMass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), $"A body's mass must be a finite number above 0, not {value}.");
            bodyMass = value;
            World?.MassChanged(this);
        }
    }

    /// <summary>Linear drag: each fixed step, velocity ← velocity / (1 + drag · Δt).</summary>
    public float drag
    {
        get => linearDrag;
        set => linearDrag = NonNegative(value, nameof(drag));
    }

    /// <summary>Angular drag: each fixed step, angular velocity ← angular velocity / (1 + angularDrag · Δt).</summary>
    public float angularDrag
    {
        get => rotationalDrag;
        set => rotationalDrag = NonNegative(value, nameof(angularDrag));
    }

    /// <summary>
    /// Below this speed (m/s, and rad/s for the spin) a body at rest may fall asleep; 0 keeps it awake. A body held
    /// up by forces of its own (floating) must stay awake: each sleep would cost it a step of its balance.
    /// </summary>
    public float sleepThreshold
    {
        get => sleepSpeed;
        set
        {
            sleepSpeed = NonNegative(value, nameof(sleepThreshold));
            if (Body != null) Body.Jitter.DeactivationThreshold = (sleepSpeed, sleepSpeed);
        }
    }

    /// <summary>Whether gravity pulls this body.</summary>
    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (Body != null) Body.Jitter.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body ignores forces and contacts and moves only where it is put (<see cref="MovePosition"/> pushes others).</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            World?.KinematicChanged(this);
        }
    }

    /// <summary>World axes along or about which the body may not move.</summary>
    public RigidbodyConstraints constraints
    {
        get => frozen;
        set
        {
            frozen = value;
            if (Body != null) Body.Jitter.AllowedMotion = PhysicsWorld.AllowedMotion(value);
        }
    }

    /// <summary>Shorthand for freezing or freeing all three rotation axes.</summary>
    public bool freezeRotation
    {
        get => (frozen & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? frozen | RigidbodyConstraints.FreezeRotation : frozen & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Discrete, or continuous (swept) detection for fast bodies.</summary>
    public CollisionDetectionMode collisionDetectionMode
    {
        get => detection;
        set
        {
            detection = value;
            if (Body != null) Body.Jitter.EnableCcd = value != CollisionDetectionMode.Discrete;
        }
    }

    /// <summary>How the drawn pose is smoothed between fixed steps.</summary>
    public RigidbodyInterpolation interpolation { get => smoothing; set => smoothing = value; }

    /// <summary>Largest angular speed in radians per second (7 by default).</summary>
    public float maxAngularVelocity
    {
        get => maxSpin;
        set => maxSpin = NonNegative(value, nameof(maxAngularVelocity));
    }

    /// <summary>Linear velocity in world space (exactly zero while asleep).</summary>
    public Vector3 velocity
    {
        get
        {
            if (Body == null || kinematic) return storedVelocity;
            return IsAsleep ? Vector3.Zero : (Vector3)Body.Jitter.Velocity;
        }
        set
        {
            if (!Finite(value)) { ReportInvalid("velocity", value); return; }
            storedVelocity = value;
            if (Body == null || kinematic) return;
            Body.Jitter.Velocity = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>Angular velocity in world space, radians per second (exactly zero while asleep).</summary>
    public Vector3 angularVelocity
    {
        get
        {
            if (Body == null || kinematic) return storedAngularVelocity;
            return IsAsleep ? Vector3.Zero : (Vector3)Body.Jitter.AngularVelocity;
        }
        set
        {
            if (!Finite(value)) { ReportInvalid("angularVelocity", value); return; }
            storedAngularVelocity = value;
            if (Body == null || kinematic) return;
            Body.Jitter.AngularVelocity = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>Centre of mass relative to the transform's origin, in its axes. Setting it overrides the one computed from the colliders.</summary>
    public Vector3 centerOfMass
    {
        get
        {
            if (Body != null && !Body.NeedsRebuild) return Body.LocalCom;
            return HasExplicitCom ? ExplicitCom : Vector3.Zero;
        }
        set
        {
            if (!Finite(value)) { ReportInvalid("centerOfMass", value); return; }
            HasExplicitCom = true;
            ExplicitCom = value;
            World?.BodyChanged(this);
        }
    }

    /// <summary>Goes back to the centre of mass computed from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        HasExplicitCom = false;
        World?.BodyChanged(this);
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 worldCenterOfMass => Body != null && !Body.NeedsRebuild ? Body.Jitter.Position : position + Vector3.Transform(centerOfMass, rotation);

    /// <summary>Diagonal of the inertia tensor about the centre of mass, in the body's axes (kg·m²).</summary>
    public Vector3 inertiaTensor
    {
        get
        {
            World?.Flush();
            return Body != null ? Body.InertiaDiagonal : new Vector3(bodyMass / 6f);
        }
    }

    /// <summary>The simulated position of the transform's origin. Setting it teleports the body and its transform.</summary>
    public Vector3 position
    {
        get
        {
            if (Body == null) return transform.position;
            Body.OriginPose(out var p, out _);
            return p;
        }
        set
        {
            if (!Finite(value)) { ReportInvalid("position", value); return; }
            transform.position = value;
            World?.Teleported(this);
        }
    }

    /// <summary>The simulated rotation. Setting it teleports the body and its transform.</summary>
    public Quaternion rotation
    {
        get => Body == null ? transform.rotation : Quaternion.Normalize(Body.Jitter.Orientation);
        set
        {
            if (!Finite(value)) { ReportInvalid("rotation", new Vector3(value.X, value.Y, value.Z)); return; }
            transform.rotation = value;
            World?.Teleported(this);
        }
    }

    // ---- sleep ----

    /// <summary>True while the body rests and is skipped by the solver.</summary>
    public bool IsSleeping() => IsAsleep;

    internal bool IsAsleep => Body != null && (SleepPending || (!Body.Jitter.IsActive && !WakePending));

    /// <summary>Puts the body (and the bodies resting on it) to sleep now.</summary>
    public void Sleep()
    {
        ClearPending();
        WakePending = false;
        if (Body == null) return;
        SleepPending = true;
        World.SleepBody(Body);
    }

    /// <summary>Wakes the body for the next fixed step.</summary>
    public void WakeUp()
    {
        if (Body == null) return;
        SleepPending = false;
        WakePending = true;
        Body.Jitter.SetActivationState(true);
    }

    // ---- registration ----

    protected internal sealed override void OnEnable()
    {
        World = gameObject.Host.GetSystem<PhysicsWorld>();
        IsLive = true;
        World.AddRigidbody(this);
    }

    protected internal sealed override void OnDisable()
    {
        IsLive = false;
        ClearPending();
        storedVelocity = storedAngularVelocity = Vector3.Zero;
        World?.RemoveRigidbody(this);
    }

    protected internal sealed override void OnDestroy() => World?.Forget(this);

    /// <summary>The velocities to start a freshly built body with.</summary>
    internal void StoredVelocities(out Vector3 linear, out Vector3 angular)
    {
        linear = storedVelocity;
        angular = storedAngularVelocity;
    }

    // ---- checks ----

    private float NonNegative(float value, string what)
    {
        if (value >= 0f && float.IsFinite(value)) return value;
        throw new ArgumentOutOfRangeException(what, $"{what} must be a finite number of 0 or more, not {value}.");
    }

    internal static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W)
        && q.LengthSquared() > 1e-12f;

    internal void ReportInvalid(string what, Vector3 value)
    {
        if (invalidLogged) return;
        invalidLogged = true;
        Debug.LogError(FormattableString.Invariant($"PHYS: body '{name}' was given an invalid {what} {value}; it was ignored."));
    }

    /// <summary>Logs once that the simulation produced an invalid state for this body.</summary>
    internal void ReportDiverged()
    {
        if (invalidLogged) return;
        invalidLogged = true;
        Debug.LogError($"PHYS: body '{name}' reached an invalid pose or velocity; it was put back at its last good pose and stopped.");
    }
}
