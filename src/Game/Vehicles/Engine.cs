using Engine.Physics;

namespace Game.Vehicles;

/// <summary>
/// A boat's outboard: while its point is in the water (below height 0.1) it pushes the boat along its flattened
/// heading and turns it with torques, and it always swings the visible motor toward the rudder angle. No reverse.
/// </summary>
public class Engine : Behaviour
{
    /// <summary>Above this height (water 0 plus a little) the propeller is out of the water.</summary>
    public const float WorkingDepth = -0.1f;

    /// <summary>Motor swing: full rudder angle, smoothing time and speed limit.</summary>
    public const float MaxMotorAngle = 60f, MotorSmoothTime = 0.5f, MotorSpeedLimit = 10f;

    /// <summary>Pitch range the engine sound stays within.</summary>
    public const float MinPitch = 0.3f, MaxPitch = 3f;

    [SerializeField] private Transform steer;
    public Rigidbody rb;

    /// <summary>The boat's squared speed, (m/s)², refreshed every physics step.</summary>
    public float VelocityMag;

    public AudioSource engineSound;
    public AudioSource waterSound;
    public float steeringTorque = 5f;

    /// <summary>Thrust at full throttle, as an acceleration in m/s².</summary>
    public float horsePower = 18f;

    // The engine point in world space: a plain field, valid however often the engine is disabled and enabled again.
    private Vector3 _point;
    private readonly Vector3[] _heights = new Vector3[1];
    private readonly Vector3[] _normals = new Vector3[1];
    private int _guid;
    private float _yHeight;

    /// <summary>The engine point in the engine object's own frame.</summary>
    public Vector3 enginePosition;

    private float _turnVel;
    private float _currentAngle;

    public Transform Steer { get => steer; set => steer = value; }

    /// <summary>The motor's current yaw, degrees.</summary>
    public float CurrentAngle => _currentAngle;

    /// <summary>True while the engine point is in the water.</summary>
    public bool InWater => _yHeight > WorkingDepth;

    protected override void Awake()
    {
        RandomStart(engineSound);
        RandomStart(waterSound);
        _guid = GetInstanceID();
    }

    // Loops start at a random point so two boats never sound in step; the clip's very end is no valid position.
    private static void RandomStart(AudioSource source)
    {
        if (!source || !source.clip) return;
        float length = source.clip.length;
        float t = Random.Range(0f, length);
        source.time = t < length ? t : 0f;
    }

    protected override void FixedUpdate()
    {
        if (!rb) return;
        VelocityMag = rb.velocity.LengthSquared();
        if (engineSound) engineSound.pitch = Math.Clamp(MathF.Max(MinPitch, VelocityMag * 0.01f), MinPitch, MaxPitch);
        Sample();
    }

    /// <summary>Takes the engine point's world position and its height against the water.</summary>
    internal void Sample()
    {
        _point = transform.TransformPoint(enginePosition);
        _yHeight = _heights[0].Y - _point.Y;
    }

    /// <summary>Throttle 0 to 1 (clamped; negative counts as 0): thrust along the flattened heading and a bow-up torque.</summary>
    public void Accelerate(float modifier)
    {
        if (_yHeight <= WorkingDepth || !rb) return;
        float m = float.IsFinite(modifier) ? Math.Clamp(modifier, 0f, 1f) : 0f;
        var fwd = rb.transform.forward;
        var f = Vec3.Normalize(new Vector3(fwd.X, 0f, fwd.Z));
        rb.AddForce(f * (m * horsePower), ForceMode.Acceleration);
        rb.AddRelativeTorque(new Vector3(-m, 0f, 0f), ForceMode.Acceleration);
    }

    /// <summary>Steering −1 (left) to 1 (right): yaw and roll torques in the water, and the motor swings either way.</summary>
    public void Turn(float modifier)
    {
        // Clamped in and out of the water alike, so no odd value reaches the motor's angle.
        float m = float.IsFinite(modifier) ? Math.Clamp(modifier, -1f, 1f) : 0f;
        if (_yHeight > WorkingDepth && rb)
            rb.AddRelativeTorque(new Vector3(0f, m * steeringTorque, -0.5f * m * steeringTorque), ForceMode.Acceleration);
        _currentAngle = Mathf.SmoothDampAngle(_currentAngle, -MaxMotorAngle * m, ref _turnVel, MotorSmoothTime, MotorSpeedLimit, Time.fixedDeltaTime);
        transform.localEulerAngles = new Vector3(0f, _currentAngle, 0f);
        if (steer) steer.localEulerAngles = new Vector3(0f, _currentAngle, 0f);
    }
}
