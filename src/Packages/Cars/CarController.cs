using Engine.Audio;
using Engine.Physics;

namespace Packages.Cars;

/// <summary>
/// A drivable car over wheel colliders: engine torque through an automatic gearbox with reverse, rpm and an engine
/// sound whose pitch follows it, speed-sensitive steering, brakes and a handbrake. It takes input only while
/// <see cref="canControl"/> is on: from the virtual axes "Vertical" (gas forward, brake, then reverse at a stop),
/// "Horizontal" (steer) and the button "Jump" (handbrake), or, with <see cref="externalController"/>, from
/// <see cref="SetExternalInput"/> (the AI). Nobody driving, it holds its brakes so a parked car stays put.
/// The body's linear drag stays the caller's: air resistance and downforce are forces of the controller's own.
/// </summary>
public partial class CarController : Behaviour
{
    // ---- set-up ----

    public CarWheel[] wheels = Array.Empty<CarWheel>();

    /// <summary>The car's body, taken from this object at creation when empty.</summary>
    public Rigidbody rigid;

    /// <summary>Centre of mass relative to the root, set on the body at creation (low, so the car does not roll over).</summary>
    public Vector3 centerOfMass = new(0f, -0.1f, 0f);

    /// <summary>Engine torque at its peak, N·m at the crank.</summary>
    public float maxEngineTorque = 380f;
    public float[] gearRatios = { 3.4f, 2.2f, 1.55f, 1.18f, 0.94f, 0.78f };
    public float reverseRatio = 3.2f;
    public float finalDrive = 3.6f;
    public float idleRpm = 800f;
    public float maxRpm = 7000f;
    public float shiftUpRpm = 6300f;
    public float shiftDownRpm = 2800f;

    /// <summary>Top speeds in km/h, forward and in reverse.</summary>
    public float maxSpeed = 190f;
    public float maxReverseSpeed = 35f;

    /// <summary>Steer angle of the front wheels at a standstill and at <see cref="highSpeed"/> km/h and over.</summary>
    public float maxSteerAngle = 34f;
    public float highSpeedSteerAngle = 9f;
    public float highSpeed = 130f;

    /// <summary>Steering travel per second (−1 to 1 is a travel of 2).</summary>
    public float steerSpeed = 3.5f;

    /// <summary>Brake torques per wheel, N·m: the pedal, the handbrake (on handbrake wheels) and the hold of a car nobody drives.</summary>
    public float brakeTorque = 3000f;
    public float handbrakeTorque = 6000f;
    public float holdBrakeTorque = 2500f;

    /// <summary>Air resistance and downforce, newtons per (m/s)².</summary>
    public float airResistance = 0.42f;
    public float downforce = 1.2f;

    /// <summary>Seconds the starter turns before a plain start runs the engine.</summary>
    public float engineStartTime = 0.6f;

    /// <summary>A looping engine sound whose pitch follows the rpm (may be empty).</summary>
    public AudioSource engineSound;

    /// <summary>Played once by a plain start (may be empty).</summary>
    public AudioClip starterClip;

    public float minEnginePitch = 0.55f;
    public float maxEnginePitch = 1.9f;
    public float engineVolume = 0.7f;

    // ---- control ----

    /// <summary>Whether the car takes input, from the player or, with <see cref="externalController"/>, from its AI.</summary>
    public bool canControl;

    /// <summary>Input comes from <see cref="SetExternalInput"/> instead of the virtual axes.</summary>
    public bool externalController;

    private bool warnedNoWheels;

    protected override void Awake()
    {
        if (!rigid) rigid = GetComponent<Rigidbody>();
        if (rigid) rigid.centerOfMass = centerOfMass;
    }

    protected override void OnDisable()
    {
        // A car switched off keeps no half-pressed pedal for when it comes back.
        throttleInput = brakeInput = handbrakeInput = steerInput = 0f;
        externalThrottle = externalBrake = externalSteer = 0f;
        externalHandbrake = false;
        if (engineSound) engineSound.Stop();
    }

    protected override void FixedUpdate()
    {
        if (!rigid || wheels.Length == 0)
        {
            WarnNoWheels();
            return;
        }
        MeasureSpeed();
        ReadInput();
        RunEngine(Time.deltaTime);
        ApplyWheels();
        ApplyAir();
    }

    protected override void Update()
    {
        AdvanceStarter(Time.deltaTime);
        PoseWheelModels();
        UpdateSound();
    }

    private void WarnNoWheels()
    {
        if (warnedNoWheels) return;
        warnedNoWheels = true;
        Debug.LogWarning($"CARS: '{name}' has no body or no wheels; it cannot drive.");
    }
}
