using Engine.Physics;

namespace Game.Vehicles;

/// <summary>
/// A keyboard ship laid out in the world's x–y plane: it pushes along its own up axis and steers with a rudder
/// about the world's forward axis. The throttle stays within [<see cref="minspeed"/>, <see cref="maxspeed"/>] and
/// changes per second; forces act in the physics step, and the rudder's push opposes the motion, so it cannot
/// run away.
/// </summary>
public class ShipController : Behaviour
{
    public GameObject oRudder;
    public float throttle;
    public float throttleRate = 0.1f;
    public float throttleStep = 0.1f;
    public float accRate = 4.3f;
    public float life = 100f;
    public float fuel = 100f;
    public float rudder;
    public float maxRudder = 40f;
    public float rudderDelta = 10f;
    public float speed = 1f;
    public float acceleration = 1f;
    public float maxspeed = 2f;
    public float minspeed = -0.25f;
    public float heading;
    public float speedRate = 0.5f;
    private bool rudderControl;
    private float rudderAngle;
    private Rigidbody rigidbody;

    protected override void Start()
    {
        rudderControl = true;
        rigidbody = GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (rudderControl) rudder = Math.Clamp(rudder + Input.GetAxis("Horizontal") * rudderDelta * dt, -maxRudder, maxRudder);
        float v = Input.GetAxis("Vertical");
        // Per second (per frame it would depend on the frame rate), and within the ship's range.
        if (v > 0f) throttle += throttleStep * dt;
        else if (v < 0f) throttle -= throttleStep * dt;
        throttle = Math.Clamp(throttle, MathF.Min(minspeed, maxspeed), maxspeed);
    }

    protected override void FixedUpdate()
    {
        if (!rigidbody) return;
        float h = transform.eulerAngles.Z;
        heading = h;
        var vel = rigidbody.velocity;
        speed = vel.LengthSquared();
        rudderAngle = h + rudder + 180f;
        var d = Vector3.Transform(-Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rudderAngle * MathF.PI / 180f));
        // The rudder's push never adds to the motion: it is a drag turned by the rudder, growing with speed².
        if (Vector3.Dot(d, vel) > 0f) d = -d;
        var at = oRudder ? oRudder.transform.position : transform.position;
        if (speed > 0f) rigidbody.AddForceAtPosition(d * (speed * speedRate), at);
        rigidbody.AddForce(transform.up * (throttle * throttleRate));
    }

    private static float signedSqrt(float x) => MathF.Sign(x) * MathF.Sqrt(MathF.Abs(x));
}
