using Engine.Animation;
using Engine.Physics;

namespace Packages.Character;

/// <summary>
/// The on-foot player: camera-relative walk, run and sprint on a physics capsule, turning, ground check, gravity,
/// slopes and steps, jump and roll, and the character's health. Sits on the player's root object beside a
/// <see cref="Rigidbody"/>, a <see cref="CapsuleCollider"/>, a <see cref="ThirdPersonInput"/> and, optionally, an
/// <see cref="Animator"/> and a <see cref="Swimming"/>.
/// <para>The capsule floats <see cref="stepHeight"/> above the feet and a sphere cast keeps it there, so steps and
/// kerbs up to that height are walked over while higher obstacles stop the capsule.</para>
/// <para>Disabled, it reads no input and touches neither the body's velocity nor its gravity; enabled again, it
/// starts from wherever the body is.</para>
/// </summary>
public partial class ThirdPersonController : Behaviour, IDamageReceiver, IRootMotionTarget
{
    // ---- locomotion ----

    /// <summary>Ground speeds in metres per second.</summary>
    public float walkSpeed = 2f;
    public float runSpeed = 4.5f;
    public float sprintSpeed = 6.5f;
    /// <summary>Speed cap while aiming.</summary>
    public float aimSpeed = 2.5f;
    /// <summary>Stick push (0 to 1) up to which the character walks; beyond it the speed rises to a run.</summary>
    public float walkThreshold = 0.5f;
    /// <summary>How fast the ground speed follows the stick, m/s².</summary>
    public float groundAcceleration = 30f;
    /// <summary>Steering in the air, m/s².</summary>
    public float airAcceleration = 5f;
    /// <summary>Turn rate toward the movement (or the aim), degrees per second.</summary>
    public float turnSpeed = 720f;
    /// <summary>Height of a jump in metres.</summary>
    public float jumpHeight = 1.1f;
    /// <summary>Steepest walkable ground, degrees.</summary>
    public float slopeLimit = 46f;
    /// <summary>Highest step walked over, metres; also the gap between the feet and the bottom of the capsule.</summary>
    public float stepHeight = 0.4f;
    /// <summary>How far below the feet the ground is followed down (stairs, kerbs) before the character falls.</summary>
    public float groundSnapDistance = 0.45f;
    /// <summary>Radius of the ground probe.</summary>
    public float groundProbeRadius = 0.2f;
    /// <summary>Layers that count as ground.</summary>
    public LayerMask groundLayers = Physics.DefaultRaycastLayers;

    /// <summary>The roll: a short burst along the stick (or forward).</summary>
    public float rollSpeed = 8f;
    public float rollDuration = 0.45f;

    // ---- body ----

    /// <summary>Standing height and capsule radius; the capsule is shaped from these at creation when <see cref="shapeCapsule"/>.</summary>
    public float characterHeight = 1.8f;
    public float capsuleRadius = 0.3f;
    public bool shapeCapsule = true;

    /// <summary>Sibling components, taken from this object at creation when empty.</summary>
    public Rigidbody rb;
    public CapsuleCollider capsule;
    public Animator animator;
    public ThirdPersonInput input;
    public Swimming swimming;

    // ---- state ----

    /// <summary>Set by the shooter input while the aim is on: the character turns toward <see cref="aimDirection"/>.</summary>
    [NonSerialized] public bool isAiming;

    /// <summary>True while standing on walkable ground.</summary>
    public bool isGrounded { get; private set; }
    /// <summary>True from a jump until landing.</summary>
    public bool isJumping { get; private set; }
    /// <summary>True during a roll.</summary>
    public bool isRolling { get; private set; }
    /// <summary>True while sprinting.</summary>
    public bool isSprinting { get; private set; }
    /// <summary>Normal of the ground under the character (up when airborne).</summary>
    public Vector3 groundNormal { get; private set; } = Vector3.UnitY;
    /// <summary>Stick push this fixed step, 0 to 1.</summary>
    public float inputMagnitude { get; private set; }

    private bool bodyGravity = true;

    protected override void Awake()
    {
        TakeSiblings();
        PrepareBody();
    }

    protected override void Start()
    {
        InitHealth();
        // Siblings added after this one (code that builds the player one component at a time) are there by now.
        TakeSiblings();
        PrepareBody();
    }

    protected override void OnEnable() => ResetMotion();

    protected override void OnDisable()
    {
        ResetMotion();
        // Hand the body back as a plain physics body; the vehicle code owns it now.
        if (rb) rb.useGravity = bodyGravity;
        if (animator)
        {
            animator.SetFloat(CharacterAnimator.InputMagnitude, 0f);
            animator.SetFloat(CharacterAnimator.Speed, 0f);
        }
    }

    protected override void FixedUpdate()
    {
        if (!BodyIsOurs())
        {
            // Someone else holds the body (a seat): nothing asked for now may fire when it is let go.
            isGrounded = false;
            jumpRequested = false;
            DropRootMotion();
            return;
        }
        float dt = Time.deltaTime;
        RecoverStamina(dt);
        if (swimming && swimming.controlsBody)
        {
            isGrounded = false;
            isJumping = isRolling = isSprinting = false;
            jumpRequested = false;
            DropRootMotion();
            return;
        }
        ProbeGround(dt);
        Vector3 desired = DesiredVelocity(dt);
        TryJump();
        if (isRolling) RollStep(dt);
        else if (isGrounded) GroundStep(desired, dt);
        else AirStep(desired, dt);
        TurnStep(dt);
        jumpRequested = false;
    }

    protected override void Update() => UpdateAnimator();

    private void TakeSiblings()
    {
        if (!rb) rb = GetComponent<Rigidbody>();
        if (!capsule) capsule = GetComponent<CapsuleCollider>();
        if (!animator) animator = GetComponent<Animator>();
        if (!input) input = GetComponent<ThirdPersonInput>();
        if (!swimming) swimming = GetComponent<Swimming>();
        if (!rb && !warnedNoBody)
        {
            warnedNoBody = true;
            Debug.LogWarning($"CHAR: '{name}' has no Rigidbody; the third-person controller cannot move it.");
        }
    }

    private bool warnedNoBody;

    private bool bodyPrepared, capsuleShaped;

    /// <summary>Sets up the body and the capsule once each, as soon as they are found.</summary>
    private void PrepareBody()
    {
        if (rb && !bodyPrepared)
        {
            bodyPrepared = true;
            bodyGravity = rb.useGravity;
            rb.freezeRotation = true;
            rb.interpolation = RigidbodyInterpolation.Interpolate;
        }
        if (animator && animator.gameObject == gameObject) animator.applyRootMotion = true;
        if (!capsule || !shapeCapsule || capsuleShaped) return;
        capsuleShaped = true;
        float height = MathF.Max(characterHeight - stepHeight, 2f * capsuleRadius);
        capsule.direction = 1;
        capsule.radius = capsuleRadius;
        capsule.height = height;
        capsule.center = new Vector3(0f, stepHeight + height * 0.5f, 0f);
        // Sliding along walls must not be slowed by friction: the capsule never rests on the floor.
        capsule.sharedMaterial ??= SlipperyMaterial;
    }

    private static readonly PhysicsMaterial SlipperyMaterial = new("Character") { dynamicFriction = 0f, staticFriction = 0f };

    /// <summary>The body is simulated and this controller may drive it.</summary>
    private bool BodyIsOurs() => rb && rb.isActiveAndEnabled && !rb.isKinematic;

    private void ResetMotion()
    {
        isGrounded = isJumping = isRolling = isSprinting = false;
        jumpRequested = jumpForced = false;
        DropRootMotion();
        inputMagnitude = 0f;
        groundNormal = Vector3.UnitY;
    }
}
