using Engine.Physics;

namespace Packages.CharacterMotor;

/// <summary>
/// Moves a capsule-shaped body kinematically, one physics step at a time, for an <see cref="ICharacterController"/>
/// that decides its rotation and velocity. In each step it is pushed out of colliders that moved into it, probes
/// the ground under it (stable ground is within <see cref="MaxStableSlopeAngle"/> of its up axis, and the body is
/// snapped onto it), asks the controller for rotation and velocity, then sweeps the capsule along the velocity,
/// sliding along what it meets, climbing steps up to <see cref="MaxStepHeight"/> and treating slopes too steep to
/// stand on as walls while grounded. It applies no gravity of its own (that is the controller's) and pushes
/// nothing. A body that starts inside geometry warns once and stays where it is until it is clear; a velocity
/// that is not a finite number is refused and the last good one kept. Queries reuse buffers: a step allocates
/// nothing.
/// </summary>
public partial class KinematicCharacterMotor : Behaviour
{
    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public const float Skin = 0.02f;

    private const int HitBuffer = 16;

    /// <summary>The body's shape, on the same object (its centre, radius and height are used, unscaled, along y).</summary>
    public CapsuleCollider Capsule;

    public float MaxStableSlopeAngle = 50f;
    public float MaxStepHeight = 0.45f;

    /// <summary>How far below the body the probe looks for ground while it stands on stable ground.</summary>
    public float GroundSnapDistance = 0.3f;

    public int CollidableLayers = Physics.DefaultRaycastLayers;
    public int MaxMovementIterations = 5;

    /// <summary>Who decides rotation and velocity; the motor stands still without one.</summary>
    [NonSerialized] public ICharacterController CharacterController;

    private readonly RaycastHit[] hits = new RaycastHit[HitBuffer];
    private readonly Collider[] overlaps = new Collider[HitBuffer];
    private Collider[] own = Array.Empty<Collider>();
    private Rigidbody body;
    private Vector3 writtenPosition;
    private Quaternion writtenRotation;
    private float mustUngroundTime;
    private bool checkedStart;
    private bool stuck;
    private bool warnedInside, warnedVelocity, warnedShape;

    /// <summary>The body's position as the motor keeps it (written to the transform after each step).</summary>
    public Vector3 TransientPosition { get; private set; }

    public Quaternion TransientRotation { get; private set; } = Quaternion.Identity;

    /// <summary>The velocity the body moved with in the last step, less what collisions took from it.</summary>
    public Vector3 BaseVelocity { get; private set; }

    public Vector3 CharacterUp => Vector3.Transform(Vector3.UnitY, TransientRotation);
    public Vector3 CharacterForward => Vector3.Transform(Vector3.UnitZ, TransientRotation);
    public Vector3 CharacterRight => Vector3.Transform(Vector3.UnitX, TransientRotation);

    /// <summary>What the probe of the current step found (kept until the next step's probe).</summary>
    public CharacterGroundingReport GroundingStatus;

    /// <summary>The previous step's report.</summary>
    public CharacterGroundingReport LastGroundingStatus;

    /// <summary>True while the body started inside geometry and waits to be clear of it.</summary>
    public bool IsStuck => stuck;

    protected override void Awake()
    {
        if (!Capsule) Capsule = GetComponent<CapsuleCollider>();
        body = GetComponent<Rigidbody>();
    }

    /// <summary>A spawned or re-enabled body starts from its transform's pose.</summary>
    protected override void OnEnable()
    {
        TakePose();
        own = GetComponentsInChildren<Collider>(true);
        checkedStart = false;
        GroundingStatus = default;
        GroundingStatus.GroundNormal = CharacterUp;
    }

    protected override void FixedUpdate() => Simulate(Time.fixedDeltaTime);

    /// <summary>Keeps the body off the ground (no probing, no snapping) for <paramref name="time"/> seconds from now.</summary>
    public void ForceUnground(float time = 0.1f)
    {
        mustUngroundTime = MathF.Max(mustUngroundTime, time);
        GroundingStatus.IsStableOnGround = false;
    }

    /// <summary>True while the body is kept off the ground.</summary>
    public bool MustUnground() => mustUngroundTime > 0f;

    /// <summary>The direction of <paramref name="direction"/> laid onto a surface of normal <paramref name="surfaceNormal"/>, keeping its heading across the body's up axis.</summary>
    public Vector3 GetDirectionTangentToSurface(Vector3 direction, Vector3 surfaceNormal)
    {
        var right = Vector3.Cross(direction, CharacterUp);
        return Vec3.Normalize(Vector3.Cross(surfaceNormal, right));
    }

    /// <summary>Moves the body to <paramref name="position"/> at once (no sweep).</summary>
    public void SetPosition(Vector3 position)
    {
        if (!Finite(position)) return;
        TransientPosition = position;
        transform.position = position;
        Write();
    }

    /// <summary>Turns the body to <paramref name="rotation"/> at once.</summary>
    public void SetRotation(Quaternion rotation)
    {
        if (!Finite(rotation)) return;
        TransientRotation = Quaternion.Normalize(rotation);
        transform.rotation = TransientRotation;
        Write();
    }

    /// <summary>Replaces the velocity the next step starts from.</summary>
    public void SetVelocity(Vector3 velocity)
    {
        if (Finite(velocity)) BaseVelocity = velocity;
    }

    /// <summary>One motor step of <paramref name="dt"/> seconds (the physics step calls it; benches and tests may too).</summary>
    public void Simulate(float dt)
    {
        var controller = CharacterController;
        if (!(dt > 0f) || controller == null || !EngineObject.Alive(controller)) return;
        if (!ShapeUsable()) return;
        if (MovedElsewhere()) TakePose();
        if (!StartClear(controller)) return;

        controller.BeforeCharacterUpdate(dt);
        Depenetrate(controller);
        LastGroundingStatus = GroundingStatus;
        ProbeGround(controller);
        controller.PostGroundingUpdate(dt);

        var rotation = TransientRotation;
        controller.UpdateRotation(ref rotation, dt);
        if (Finite(rotation) && rotation.LengthSquared() > 1e-8f) TransientRotation = Quaternion.Normalize(rotation);

        var velocity = BaseVelocity;
        controller.UpdateVelocity(ref velocity, dt);
        if (!Finite(velocity))
        {
            if (!warnedVelocity)
            {
                warnedVelocity = true;
                Debug.LogWarning($"MOTOR: '{name}' was handed a velocity that is not a number; it keeps its last good one.");
            }
            velocity = BaseVelocity;
        }
        BaseVelocity = Move(velocity, dt, controller);
        // A body at rest is not moved again, so the physics step can let it sleep.
        if (TransientPosition != writtenPosition || TransientRotation != writtenRotation) Write();
        if (mustUngroundTime > 0f) mustUngroundTime -= dt;
        controller.AfterCharacterUpdate(dt);
    }

    private void TakePose()
    {
        var t = transform;
        TransientPosition = t.position;
        TransientRotation = t.rotation;
        writtenPosition = t.position;
        writtenRotation = t.rotation;
    }

    /// <summary>
    /// Hands the new pose on. A kinematic body is moved through the physics step, so it pushes what it runs into
    /// and is drawn smoothly between steps; the transform follows when the step ends. Without one the transform
    /// is set at once.
    /// </summary>
    private void Write()
    {
        if (body && body.isKinematic && body.isActiveAndEnabled)
        {
            body.MovePosition(TransientPosition);
            body.MoveRotation(TransientRotation);
        }
        else transform.SetPositionAndRotation(TransientPosition, TransientRotation);
        writtenPosition = TransientPosition;
        writtenRotation = TransientRotation;
    }

    /// <summary>Someone else put the body somewhere (a teleport, a placer): the motor goes on from there.</summary>
    private bool MovedElsewhere()
    {
        var t = transform;
        return Vector3.DistanceSquared(t.position, writtenPosition) > 1e-6f || Quat.Angle(t.rotation, writtenRotation) > 0.05f;
    }

    /// <summary>
    /// The first step pushes the body out of what it was placed slightly into; one whose core is still inside
    /// geometry then warns once and stays still, where it was placed, until whatever holds it moves away.
    /// </summary>
    private bool StartClear(ICharacterController controller)
    {
        if (checkedStart && !stuck) return true;
        checkedStart = true;
        var start = TransientPosition;
        Depenetrate(controller);
        bool inside = CoreInside();
        if (inside)
        {
            TransientPosition = start;
            if (!warnedInside)
            {
                warnedInside = true;
                Debug.LogWarning($"MOTOR: '{name}' starts inside geometry at {start}; it stays where it is until it is clear.");
            }
        }
        stuck = inside;
        return !inside;
    }

    private bool ShapeUsable()
    {
        if (Capsule && Capsule.radius > 0f && float.IsFinite(Capsule.radius) && float.IsFinite(Capsule.height)) return true;
        if (!warnedShape)
        {
            warnedShape = true;
            Debug.LogWarning($"MOTOR: '{name}' has no usable capsule; it stays where it is.");
        }
        return false;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
