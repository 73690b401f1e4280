using Engine.Physics;

namespace Packages.Character;

/// <summary>
/// Swimming in the city's water, the plane at <see cref="waterLevel"/>. When the chest sinks below the surface the
/// character swims: no gravity, buoyancy holding the head above water, slower strokes along the stick. It leaves
/// the water by wading out where the bottom rises, or by climbing a quay edge up to <see cref="climbMaxHeight"/>
/// above the water when it swims into the wall. Works only while the <see cref="ThirdPersonController"/> is enabled
/// and the body is simulated; in a vehicle it stays out of the way.
/// </summary>
public partial class Swimming : Behaviour
{
    /// <summary>Height of the water surface.</summary>
    public float waterLevel;
    /// <summary>Chest height above the feet.</summary>
    public float chestHeight = 1.3f;
    /// <summary>How far the chest must be under the surface before the character swims.</summary>
    public float enterDepth = 0.1f;
    /// <summary>Depth of the feet below the surface while floating (the head stays out).</summary>
    public float floatDepth = 1.5f;
    /// <summary>Swim speeds, metres per second, and how fast they are reached.</summary>
    public float swimSpeed = 2.2f;
    public float swimSprintSpeed = 3.2f;
    public float swimAcceleration = 6f;
    /// <summary>How the body settles at the floating depth: speed per metre off it, and the largest rise and sink speeds.</summary>
    public float buoyancy = 3f;
    public float maxRiseSpeed = 3f;
    public float maxSinkSpeed = 2f;
    /// <summary>How fast the water brings the vertical speed to the settling speed, m/s² (a dive stops within a few metres).</summary>
    public float waterDrag = 20f;

    /// <summary>Sibling components, taken from this object at creation when empty.</summary>
    public ThirdPersonController cc;
    public Rigidbody rb;

    /// <summary>True while swimming (not while climbing out).</summary>
    public bool isSwimming { get; private set; }

    /// <summary>True while swimming or climbing out: this component moves the body, not the controller.</summary>
    public bool controlsBody => isSwimming || isClimbing;

    private bool bodyGravity = true;

    protected override void Awake()
    {
        if (!cc) cc = GetComponent<ThirdPersonController>();
        if (!rb) rb = cc ? cc.rb : null;
        if (!rb) rb = GetComponent<Rigidbody>();
        if (rb) bodyGravity = rb.useGravity;
    }

    protected override void OnDisable()
    {
        if (controlsBody) Leave();
    }

    protected override void FixedUpdate()
    {
        if (!Ready())
        {
            if (controlsBody) Leave();
            return;
        }
        float dt = Time.deltaTime;
        if (isClimbing)
        {
            ClimbStep(dt);
            return;
        }
        float feet = rb.transform.position.Y;
        if (!isSwimming)
        {
            if (feet + chestHeight >= waterLevel - enterDepth) return;
            Enter();
        }
        if (CanStand(feet))
        {
            Leave();
            return;
        }
        if (TryStartClimb()) return;
        SwimStep(dt);
    }

    /// <summary>The controller is on and the body simulated: swimming may move it.</summary>
    private bool Ready() => cc && cc.isActiveAndEnabled && rb && rb.isActiveAndEnabled && !rb.isKinematic;

    private void Enter()
    {
        isSwimming = true;
        rb.useGravity = false;
        Vector3 v = rb.velocity;
        // The water takes most of the fall.
        rb.velocity = new Vector3(v.X * 0.5f, v.Y * 0.3f, v.Z * 0.5f);
        SetAnimatorSwimming(true);
    }

    /// <summary>Stops swimming or climbing and hands the body back to the controller with its gravity.</summary>
    private void Leave()
    {
        isSwimming = false;
        isClimbing = false;
        if (rb) rb.useGravity = bodyGravity;
        SetAnimatorSwimming(false);
    }

    private void SetAnimatorSwimming(bool value)
    {
        if (cc && cc.animator) cc.animator.SetBool(CharacterAnimator.IsSwimming, value);
    }

    private void SwimStep(float dt)
    {
        Vector3 dir = cc.MoveDirection();
        float push = MathF.Min(dir.Length(), 1f);
        bool sprint = push > 0.1f && cc.input && cc.input.wantsSprint;
        float speed = (sprint ? swimSprintSpeed : swimSpeed) * push;
        Vector3 desired = push > 1e-4f ? dir / push * speed : Vector3.Zero;
        Vector3 v = rb.velocity;
        Vector3 planar = Vec3.MoveTowards(new Vector3(v.X, 0f, v.Z), desired, swimAcceleration * dt);
        float target = waterLevel - floatDepth;
        float settle = Math.Clamp((target - rb.transform.position.Y) * buoyancy, -maxSinkSpeed, maxRiseSpeed);
        float vy = Mathf.MoveTowards(v.Y, settle, waterDrag * dt);
        rb.velocity = new Vector3(planar.X, vy, planar.Z);
        cc.FaceToward(dir, dt);
    }

    /// <summary>The bottom has risen enough to stand with the chest out of the water.</summary>
    private bool CanStand(float feet)
    {
        Vector3 origin = new(rb.transform.position.X, feet + chestHeight, rb.transform.position.Z);
        float reach = chestHeight + 0.3f;
        int n = Physics.SphereCastNonAlloc(origin, 0.2f, -Vector3.UnitY, hits, reach, cc.groundLayers, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < n; i++)
        {
            ref readonly var h = ref hits[i];
            if (h.distance <= 0f || cc.IsOwn(h.collider) || h.normal.Y < 0.6f) continue;
            float ground = origin.Y - h.distance - 0.2f;
            // Standing must leave the chest above the depth that starts a swim, or the two would flip back and forth.
            if (ground + chestHeight >= waterLevel - enterDepth * 0.5f && ground <= feet + cc.stepHeight) return true;
        }
        return false;
    }
}
