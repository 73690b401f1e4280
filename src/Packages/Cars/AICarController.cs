using Engine.Navigation;
using Engine.Physics;

namespace Packages.Cars;

/// <summary>
/// Drives its <see cref="CarController"/> toward <see cref="targetChase"/> along a path over the navigation mesh:
/// it steers for the next corner, slows for sharp ones and near the target, brakes for what its ray sees ahead,
/// and backs out when it is stuck. Enabled, it takes external control of the car; disabled, it gives it back.
/// Game code hooks in by deriving: <see cref="OnControlTaken"/> and <see cref="OnTargetReached"/>.
/// </summary>
public class AICarController : Behaviour
{
    public CarController carController;

    /// <summary>What the car drives to (none: it stops).</summary>
    public Transform targetChase;

    /// <summary>Within this many metres of the target and nearly stopped, the car has arrived.</summary>
    public int stopFollowDistance = 12;

    /// <summary>An object shown with the AI's driving (a marker or guide); the game may hide it when it takes the car over.</summary>
    public GameObject navigator;

    /// <summary>Cruise speed in km/h.</summary>
    public float cruiseSpeed = 80f;

    /// <summary>How often the path is computed again, seconds.</summary>
    public float pathInterval = 0.5f;

    /// <summary>What the obstacle ray sees.</summary>
    public LayerMask obstacleLayers = Physics.DefaultRaycastLayers;

    public int areaMask = NavMesh.AllAreas;

    private readonly NavMeshPath path = new();
    private readonly Vector3[] corners = new Vector3[64];
    private int cornerCount, cornerIndex;
    private float pathTimer, stuckTimer, reverseTimer;

    /// <summary>Held up (something ahead, or pushing without moving) for this long within <see cref="HeldUpReach"/> stop distances of the target, the car has arrived as well.</summary>
    public const float HeldUpSeconds = 1.5f;
    public const float HeldUpReach = 2.5f;

    /// <summary>True while it backs out of a place where it got stuck.</summary>
    public bool isReversing => reverseTimer > 0f;

    protected override void OnEnable()
    {
        if (!carController) carController = GetComponent<CarController>();
        if (!carController) return;
        carController.externalController = true;
        carController.canControl = true;
        pathTimer = 0f;
        OnControlTaken();
    }

    protected override void OnDisable()
    {
        if (!carController) return;
        carController.SetExternalInput(0f, 0f, 0f, false);
        carController.externalController = false;
    }

    /// <summary>Runs each time the AI is enabled, after it has taken the car: a place to pick the target.</summary>
    protected virtual void OnControlTaken() { }

    /// <summary>
    /// Runs every physics step in which the car is slower than 5 km/h, not backing out, and within
    /// <see cref="stopFollowDistance"/> of its target, or held up (blocked ahead, or pushing without moving) for <see cref="HeldUpSeconds"/>
    /// within <see cref="HeldUpReach"/> times that distance (a car stuck in a jam near the target gets no closer).
    /// </summary>
    protected virtual void OnTargetReached() { }

    protected override void FixedUpdate()
    {
        if (!carController) return;
        if (!targetChase)
        {
            carController.SetExternalInput(0f, 1f, 0f, false);
            return;
        }
        float dt = Time.deltaTime;
        RefreshPath(dt);
        var me = transform.position;
        var target = targetChase.position;
        float distance = Flat(target - me).Length();
        if (reverseTimer > 0f)
        {
            reverseTimer -= dt;
            carController.SetExternalInput(-0.7f, 0f, -SteerToward(NextPoint(me, target)), false);
            return;
        }
        Drive(me, target, distance, dt);
        bool near = distance <= stopFollowDistance || (stuckTimer >= HeldUpSeconds && distance <= stopFollowDistance * HeldUpReach);
        if (near && carController.speed < 5f && reverseTimer <= 0f) OnTargetReached();
    }

    private void Drive(Vector3 me, Vector3 target, float distance, float dt)
    {
        var point = NextPoint(me, target);
        float steer = SteerToward(point);
        float wanted = cruiseSpeed * Mathf.Lerp(1f, 0.35f, MathF.Abs(steer));
        if (distance < stopFollowDistance * 2.5f) wanted = MathF.Min(wanted, MathF.Max(0f, (distance - stopFollowDistance) * 2.5f));
        bool blocked = Blocked();
        if (blocked) wanted = 0f;
        float error = wanted - carController.speed;
        float gas = Mathf.Clamp01(error / 15f);
        float brake = error < -8f ? Mathf.Clamp01(-error / 25f) : wanted <= 0f ? 1f : 0f;
        carController.SetExternalInput(gas, brake, steer, false);
        Unstick(gas, blocked, dt);
    }

    /// <summary>Pushing on without moving, or waiting behind something that does not move, ends in backing out.</summary>
    private void Unstick(float gas, bool blocked, float dt)
    {
        if (carController.speed < 2f && (gas > 0.5f || blocked)) stuckTimer += dt;
        else stuckTimer = 0f;
        if (stuckTimer < 2.5f) return;
        stuckTimer = 0f;
        reverseTimer = 1.5f;
    }

    private void RefreshPath(float dt)
    {
        pathTimer -= dt;
        if (pathTimer > 0f) return;
        pathTimer = pathInterval;
        cornerCount = NavMesh.CalculatePath(transform.position, targetChase.position, areaMask, path) ? path.GetCornersNonAlloc(corners) : 0;
        cornerIndex = 1;
    }

    /// <summary>The next path corner more than a few metres ahead, else the target itself.</summary>
    private Vector3 NextPoint(Vector3 me, Vector3 target)
    {
        while (cornerIndex < cornerCount && Flat(corners[cornerIndex] - me).LengthSquared() < 36f) cornerIndex++;
        return cornerIndex < cornerCount ? corners[cornerIndex] : target;
    }

    private float SteerToward(Vector3 point)
    {
        var to = Flat(point - transform.position);
        if (to.LengthSquared() < 0.01f) return 0f;
        float angle = Vec3.SignedAngle(Flat(transform.forward), to, Vector3.UnitY);
        return Math.Clamp(angle / 35f, -1f, 1f);
    }

    private bool Blocked()
    {
        var t = transform;
        float reach = 4f + carController.speed * 0.15f;
        var from = t.position + t.up * 0.6f + t.forward * 2.6f;
        if (!Physics.Raycast(from, t.forward, out var hit, reach, obstacleLayers, QueryTriggerInteraction.Ignore)) return false;
        var body = hit.rigidbody;
        // The target itself is what it drives to, and the ground is no obstacle.
        if (body && (body.transform == targetChase || targetChase.IsChildOf(body.transform))) return false;
        return Vector3.Dot(hit.normal, Vector3.UnitY) < 0.6f;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
