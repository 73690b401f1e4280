using Engine.Animation;
using Engine.Audio;
using Engine.Physics;

namespace Packages.Bikes;

/// <summary>
/// A motorbike on two wheel colliders that leans into its turns. Each physics step an upright torque turns the
/// body toward a lean angle that grows with speed and steering (upright when slow or parked, as if on its
/// stand). It takes input only while <see cref="activeControl"/> is on: the virtual axis "Horizontal" steers,
/// "Vertical" is the throttle (below 0 it brakes, then backs up slowly at a stop) and the button "Jump" brakes;
/// it then also sets the float "BikeRide_dir" to half the steering on <see cref="RiderAnimator"/>'s animator, so
/// the rider leans with the bike. Off, throttle, steering and brake are all zero.
/// </summary>
public class BikeController : Behaviour
{
    /// <summary>Where the kit finds the rider's animator each physics step (the game points it at its player); may return null.</summary>
    public static Func<Animator> RiderAnimator { get => riderAnimator.Value; set => riderAnimator.Value = value; }

    private static readonly HostLocal<Func<Animator>> riderAnimator = new();

    public const string RideDirectionParameter = "BikeRide_dir";

    public WheelCollider frontWheel;
    public WheelCollider rearWheel;
    public Transform frontWheelModel;
    public Transform rearWheelModel;

    /// <summary>Turned about its up axis with the front wheel (may be empty).</summary>
    public Transform handlebars;

    /// <summary>The bike's body, taken from this object at creation when empty.</summary>
    public Rigidbody rb;
    public Vector3 centerOfMass = new(0f, 0.1f, 0f);

    /// <summary>Whether the bike takes input.</summary>
    public bool activeControl;

    /// <summary>Drive torque at the rear wheel, N·m, and the top speeds in km/h.</summary>
    public float maxTorque = 520f;
    public float maxSpeed = 160f;
    public float maxReverseSpeed = 8f;

    public float maxSteerAngle = 32f;
    public float highSpeedSteerAngle = 7f;
    public float highSpeed = 110f;
    public float steerSpeed = 3f;

    public float brakeTorque = 1600f;
    public float holdBrakeTorque = 1200f;

    /// <summary>Lean at full steering once fast, degrees; the speed (km/h) by which the full lean is reached.</summary>
    public float maxLeanAngle = 35f;
    public float fullLeanSpeed = 40f;

    /// <summary>How hard the body is turned toward its lean: roll rate per degree of error (per second).</summary>
    public float uprightStiffness = 6f;

    public AudioSource engineSound;
    public float minEnginePitch = 0.7f;
    public float maxEnginePitch = 2.1f;

    private float targetSteer;
    private bool warned;

    /// <summary>Current steering −1 to 1 (after its travel).</summary>
    public float steerInput { get; private set; }

    /// <summary>Throttle 0 to 1 and brake 0 to 1 applied this step.</summary>
    public float throttleInput { get; private set; }
    public float brakeInput { get; private set; }

    /// <summary>Speed along the bike in km/h (negative backing up).</summary>
    public float forwardSpeed { get; private set; }
    public float speed => MathF.Abs(forwardSpeed);

    /// <summary>The lean the body is turned toward this step, degrees (positive leans right).</summary>
    public float targetLean { get; private set; }

    protected override void Awake()
    {
        if (!rb) rb = GetComponent<Rigidbody>();
        if (rb) rb.centerOfMass = centerOfMass;
    }

    protected override void OnDisable()
    {
        targetSteer = steerInput = throttleInput = brakeInput = 0f;
        if (engineSound) engineSound.Stop();
    }

    protected override void FixedUpdate()
    {
        if (!rb || !frontWheel || !rearWheel)
        {
            if (!warned) Debug.LogWarning($"BIKES: '{name}' has no body or misses a wheel; it cannot ride.");
            warned = true;
            return;
        }
        float dt = Time.deltaTime;
        forwardSpeed = Vector3.Dot(rb.velocity, transform.forward) * 3.6f;
        ReadInput();
        steerInput = Mathf.MoveTowards(steerInput, targetSteer, steerSpeed * dt);
        ApplyWheels();
        Balance();
        if (activeControl) LeanRider();
    }

    private void ReadInput()
    {
        if (!activeControl)
        {
            targetSteer = throttleInput = brakeInput = 0f;
            return;
        }
        targetSteer = Input.GetAxis("Horizontal");
        float v = Input.GetAxis("Vertical");
        bool brake = Input.GetButton("Jump");
        throttleInput = v;
        brakeInput = brake ? 1f : 0f;
        // Pulling back brakes while rolling forward; at a stop it backs up.
        if (v < 0f && forwardSpeed > 2f)
        {
            throttleInput = 0f;
            brakeInput = MathF.Max(brakeInput, -v);
        }
    }

    private void ApplyWheels()
    {
        float limit = throttleInput >= 0f ? maxSpeed : maxReverseSpeed;
        float torque = speed < limit && !(brakeInput > 0f) ? throttleInput * maxTorque : 0f;
        if (throttleInput < 0f) torque *= 0.4f;
        rearWheel.motorTorque = torque;
        frontWheel.motorTorque = 0f;
        frontWheel.steerAngle = steerInput * Mathf.Lerp(maxSteerAngle, highSpeedSteerAngle, speed / highSpeed);
        float brake = brakeInput * brakeTorque;
        if (!activeControl || (throttleInput == 0f && speed < 0.5f)) brake = MathF.Max(brake, holdBrakeTorque);
        frontWheel.brakeTorque = brake;
        rearWheel.brakeTorque = brake;
    }

    /// <summary>Turns the body about its forward axis toward the lean the speed and steering ask for.</summary>
    private void Balance()
    {
        var t = transform;
        var forward = t.forward;
        var flatForward = Vec3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        if (flatForward == Vector3.Zero) return;
        var flatRight = Vector3.Cross(Vector3.UnitY, flatForward);
        targetLean = steerInput * maxLeanAngle * Mathf.Clamp01(speed / fullLeanSpeed);
        float rad = targetLean * Mathf.Deg2Rad;
        var wantedUp = Vector3.UnitY * MathF.Cos(rad) + flatRight * MathF.Sin(rad);
        var up = Vec3.ProjectOnPlane(t.up, forward);
        float error = Vec3.SignedAngle(up, Vec3.ProjectOnPlane(wantedUp, forward), forward);
        float rollRate = Vector3.Dot(rb.angularVelocity, forward);
        float wanted = error * Mathf.Deg2Rad * uprightStiffness;
        rb.AddTorque(forward * (wanted - rollRate), ForceMode.VelocityChange);
    }

    private void LeanRider()
    {
        var provider = RiderAnimator;
        if (provider == null) return;
        var animator = provider();
        if (animator) animator.SetFloat(RideDirectionParameter, steerInput * 0.5f);
    }

    protected override void Update()
    {
        Pose(frontWheel, frontWheelModel);
        Pose(rearWheel, rearWheelModel);
        if (handlebars && frontWheel) handlebars.localRotation = Quat.Euler(0f, frontWheel.steerAngle, 0f);
        UpdateSound();
    }

    private static void Pose(WheelCollider wheel, Transform model)
    {
        if (!wheel || !model) return;
        wheel.GetWorldPose(out var p, out var q);
        model.SetPositionAndRotation(p, q);
    }

    private void UpdateSound()
    {
        if (!engineSound) return;
        if (!activeControl)
        {
            if (engineSound.isPlaying) engineSound.Stop();
            return;
        }
        if (!engineSound.isPlaying && engineSound.isActiveAndEnabled)
        {
            engineSound.loop = true;
            engineSound.Play();
        }
        float r = Mathf.Clamp01(speed / maxSpeed);
        // A gearbox of six: the pitch climbs within each gear and drops at the shift.
        float inGear = r * 6f - MathF.Floor(r * 6f);
        engineSound.pitch = Mathf.Lerp(minEnginePitch, maxEnginePitch, 0.3f * r + 0.7f * inGear * MathF.Max(0.2f, MathF.Abs(throttleInput)));
    }
}
