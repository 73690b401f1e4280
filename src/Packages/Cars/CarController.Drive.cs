namespace Packages.Cars;

public partial class CarController
{
    private const float KmhPerMs = 3.6f;

    // Below this speed (km/h) a press against the direction of travel selects the other direction.
    private const float StandstillKmh = 2f;

    private float externalThrottle, externalBrake, externalSteer;
    private bool externalHandbrake;
    private float shiftTimer;

    /// <summary>Speed along the car's forward axis in km/h (negative backing up).</summary>
    public float forwardSpeed { get; private set; }

    /// <summary>Speed in km/h, whatever the direction.</summary>
    public float speed => MathF.Abs(forwardSpeed);

    /// <summary>Gas 0 to 1 applied this step.</summary>
    public float throttleInput { get; private set; }

    /// <summary>Brake pedal 0 to 1 applied this step (not the handbrake nor the parking hold): what the brake lights show.</summary>
    public float brakeInput { get; private set; }

    /// <summary>Steering −1 (left) to 1 (right), after its travel.</summary>
    public float steerInput { get; private set; }

    /// <summary>Handbrake 0 or 1 this step.</summary>
    public float handbrakeInput { get; private set; }

    /// <summary>The gear: −1 reverse, 1 and up forward (0 only before the first step).</summary>
    public int currentGear { get; private set; } = 1;

    /// <summary>
    /// The AI's pedals, read each physics step while <see cref="externalController"/> and <see cref="canControl"/>
    /// are on. <paramref name="throttle"/> below 0 drives backward (reverse is selected at a standstill).
    /// </summary>
    public void SetExternalInput(float throttle, float brake, float steer, bool handbrake)
    {
        externalThrottle = Math.Clamp(throttle, -1f, 1f);
        externalBrake = Mathf.Clamp01(brake);
        externalSteer = Math.Clamp(steer, -1f, 1f);
        externalHandbrake = handbrake;
    }

    private void MeasureSpeed()
    {
        forwardSpeed = Vector3.Dot(rigid.velocity, transform.forward) * KmhPerMs;
    }

    private void ReadInput()
    {
        float pedal = 0f, steer = 0f;
        bool handbrake = false;
        bool driven = canControl;
        if (driven && externalController)
        {
            pedal = externalThrottle;
            steer = externalSteer;
            handbrake = externalHandbrake;
        }
        else if (driven) ReadPlayer(out pedal, out steer, out handbrake);
        SplitPedal(driven, pedal, driven && externalController ? externalBrake : 0f);
        handbrakeInput = handbrake ? 1f : 0f;
        steerInput = Mathf.MoveTowards(steerInput, steer, steerSpeed * Time.deltaTime);
    }

    private static void ReadPlayer(out float pedal, out float steer, out bool handbrake)
    {
        if (CarSettings.OnScreenControls)
        {
            pedal = Input.GetAxis("Vertical");
            steer = Input.GetAxis("Horizontal");
            handbrake = Input.GetButton("Jump");
            return;
        }
        // Without the on-screen controls the keyboard drives directly.
        pedal = Key(KeyCode.W, KeyCode.UpArrow) - Key(KeyCode.S, KeyCode.DownArrow);
        steer = Key(KeyCode.D, KeyCode.RightArrow) - Key(KeyCode.A, KeyCode.LeftArrow);
        handbrake = Input.GetKey(KeyCode.Space);
    }

    private static float Key(KeyCode a, KeyCode b) => Input.GetKey(a) || Input.GetKey(b) ? 1f : 0f;

    /// <summary>
    /// One pedal axis into gas and brake: pushing along the gear's direction is gas; against it, brake while the
    /// car rolls, then the other direction once it has stopped.
    /// </summary>
    private void SplitPedal(bool driven, float pedal, float extraBrake)
    {
        if (!driven)
        {
            throttleInput = 0f;
            brakeInput = 0f;
            return;
        }
        bool reverse = currentGear < 0;
        float along = reverse ? -pedal : pedal;
        float moving = reverse ? -forwardSpeed : forwardSpeed;
        if (along >= 0f)
        {
            throttleInput = along;
            brakeInput = extraBrake;
            return;
        }
        if (moving > StandstillKmh)
        {
            throttleInput = 0f;
            brakeInput = MathF.Max(-along, extraBrake);
            return;
        }
        // Stopped (or rolling the other way) and pressing the other way: change direction.
        currentGear = reverse ? 1 : -1;
        throttleInput = -along;
        brakeInput = extraBrake;
    }

    private void ApplyWheels()
    {
        float driveTorque = WheelDriveTorque();
        float steerAngle = steerInput * Mathf.Lerp(maxSteerAngle, highSpeedSteerAngle, speed / highSpeed);
        bool parked = !canControl;
        int powered = PoweredCount();
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            if (w == null || !w.collider) continue;
            w.collider.steerAngle = w.steer ? steerAngle : 0f;
            w.collider.motorTorque = w.power && powered > 0 ? driveTorque / powered : 0f;
            float brake = brakeInput * brakeTorque;
            if (w.handbrake && handbrakeInput > 0f) brake = MathF.Max(brake, handbrakeTorque);
            if (parked || (throttleInput <= 0f && speed < 0.5f && brakeInput <= 0f)) brake = MathF.Max(brake, holdBrakeTorque);
            w.collider.brakeTorque = brake;
        }
    }

    private int PoweredCount()
    {
        int n = 0;
        for (int i = 0; i < wheels.Length; i++)
            if (wheels[i] != null && wheels[i].power && wheels[i].collider) n++;
        return n;
    }

    /// <summary>Torque at the driven axle: the engine's, through the gear, cut at top speed and while shifting.</summary>
    private float WheelDriveTorque()
    {
        if (!engineRunning || throttleInput <= 0f || shiftTimer > 0f) return 0f;
        bool reverse = currentGear < 0;
        float limit = reverse ? maxReverseSpeed : maxSpeed;
        if (speed >= limit) return 0f;
        float ratio = reverse ? -reverseRatio : GearRatio(currentGear);
        return EngineTorque(engineRPM) * throttleInput * ratio * finalDrive;
    }

    private float GearRatio(int gear)
    {
        if (gearRatios == null || gearRatios.Length == 0) return 1f;
        return gearRatios[Math.Clamp(gear, 1, gearRatios.Length) - 1];
    }

    /// <summary>A broad torque curve: 70 % at idle, the peak at two thirds of the range.</summary>
    private float EngineTorque(float rpm)
    {
        float r = Mathf.InverseLerp(idleRpm, maxRpm, rpm);
        float curve = r < 0.66f ? Mathf.Lerp(0.7f, 1f, r / 0.66f) : Mathf.Lerp(1f, 0.75f, (r - 0.66f) / 0.34f);
        return maxEngineTorque * curve;
    }

    private void ApplyAir()
    {
        var v = rigid.velocity;
        float s2 = v.LengthSquared();
        if (s2 < 0.01f) return;
        rigid.AddForce(-v * MathF.Sqrt(s2) * airResistance);
        rigid.AddForce(-transform.up * (s2 * downforce));
    }
}
