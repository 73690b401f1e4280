using Engine.Physics;

namespace Packages.Traffic;

/// <summary>
/// A car of the traffic: it keeps to its lane at its cruise speed, crosses junctions on a curve once it holds
/// the junction, and brakes for whatever its sensor sees ahead (cars, people, the player). Its body is dynamic,
/// so it can be pushed and knocked aside; a knocked car stops driving for a while. The <see cref="TrafficSystem"/>
/// places it and takes it back; switched off by anyone else, it leaves the traffic for good.
/// </summary>
public partial class TrafficCar : Behaviour
{
    /// <summary>Cruise speed in m/s.</summary>
    public float cruiseSpeed = 11f;
    public float acceleration = 3f;
    public float braking = 8f;

    /// <summary>The sensor: rays ahead from the front bumper, <see cref="sensorRadius"/> apart, at <see cref="sensorHeight"/> above the origin.</summary>
    public float sensorRadius = 0.9f;
    public float frontOffset = 2.4f;
    public float sensorHeight = 0.7f;
    public LayerMask sensorLayers = Physics.DefaultRaycastLayers;

    /// <summary>Drawn wheels, spun by the distance driven; their radius.</summary>
    public Transform[] wheelModels = Array.Empty<Transform>();
    public float wheelRadius = 0.35f;

    /// <summary>Shown while braking (may be empty).</summary>
    public GameObject brakeLights;

    public Rigidbody body;

    /// <summary>Height of the car's origin above the lane (where its model puts the road).</summary>
    public float rideHeight;

    /// <summary>The system that placed the car (null until placed).</summary>
    [NonSerialized] public TrafficSystem system;

    private readonly RaycastHit[] hits = new RaycastHit[8];
    private TrafficNetwork net;
    private int lane = -1, nextLane = -1, holding = -1;
    private float along, speedNow, knockedFor, blockedFor, heldUpFor, spin;
    private bool inJunction, heldUp;
    private Vector3 curveA, curveB, curveC;
    private float curveLength;

    /// <summary>Current speed along the path, m/s.</summary>
    public float speed => speedNow;

    /// <summary>True while braking for something ahead or for a junction.</summary>
    public bool isBraking { get; private set; }

    /// <summary>Seconds it has been held up by something ahead without moving.</summary>
    public float blockedTime => blockedFor;

    /// <summary>True while it recovers from being knocked off its path.</summary>
    public bool isKnocked => knockedFor > 0f;

    /// <summary>True once it was pushed so far off its path that it gave up driving.</summary>
    public bool isLost => float.IsPositiveInfinity(knockedFor);

    /// <summary>The lane it drives (or leaves, inside a junction).</summary>
    public int currentLane => lane;

    /// <summary>The junction it holds, or −1.</summary>
    public int heldJunction => holding;

    protected override void Awake()
    {
        if (!body) body = GetComponent<Rigidbody>();
        if (body) body.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
    }

    /// <summary>Puts the car on <paramref name="laneIndex"/>, <paramref name="distance"/> metres along it, at rest. Called by the system.</summary>
    public void Place(TrafficNetwork network, int laneIndex, float distance, float startSpeed)
    {
        net = network;
        lane = laneIndex;
        nextLane = -1;
        along = distance;
        inJunction = false;
        knockedFor = blockedFor = heldUpFor = 0f;
        speedNow = startSpeed;
        var l = net.Lane(lane);
        var pose = Quat.LookRotation(l.direction, Vector3.UnitY);
        transform.SetPositionAndRotation(l.PointAt(distance) + Vector3.UnitY * rideHeight, pose);
        if (body)
        {
            body.position = transform.position;
            body.rotation = pose;
            body.velocity = l.direction * startSpeed;
            body.angularVelocity = Vector3.Zero;
        }
    }

    protected override void OnDisable()
    {
        ReleaseJunction();
        if (system) system.CarDisabled(this);
    }

    protected override void FixedUpdate()
    {
        if (net == null || lane < 0 || !body) return;
        float dt = Time.deltaTime;
        if (knockedFor > 0f)
        {
            knockedFor -= dt;
            speedNow = 0f;
            return;
        }
        float wanted = WantedSpeed(dt);
        isBraking = wanted < speedNow - 0.5f;
        speedNow = wanted > speedNow ? MathF.Min(wanted, speedNow + acceleration * dt) : MathF.Max(wanted, speedNow - braking * dt);
        if (speedNow < 0.2f && wanted < 0.2f) blockedFor += dt;
        else blockedFor = 0f;
        heldUpFor = heldUp && speedNow < 0.2f ? heldUpFor + dt : 0f;
        if (heldUpFor > GiveUpHoldAfter && holding >= 0 && !inJunction) ReleaseJunction();
        Advance(speedNow * dt);
        Steer(dt);
    }

    protected override void Update()
    {
        if (brakeLights && brakeLights.activeSelf != isBraking) brakeLights.SetActive(isBraking);
        if (wheelModels.Length == 0 || wheelRadius <= 0f) return;
        spin = (spin + speedNow * Time.deltaTime / wheelRadius * Mathf.Rad2Deg) % 360f;
        var turn = Quat.Euler(spin, 0f, 0f);
        for (int i = 0; i < wheelModels.Length; i++)
            if (wheelModels[i]) wheelModels[i].localRotation = turn;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // A hard knock (not the touch of a slow push) puts the car off its path for a while.
        if (collision.relativeVelocity.LengthSquared() > 36f && collision.rigidbody && !isLost) knockedFor = 4f;
    }
}
