namespace Packages.Cars;

public partial class CarController
{
    private float starterLeft;

    /// <summary>True while the engine runs and can drive the wheels.</summary>
    public bool engineRunning { get; private set; }

    /// <summary>True while a plain start turns the starter.</summary>
    public bool engineStarting => starterLeft > 0f;

    /// <summary>Engine speed in revolutions per minute (0 while it is off).</summary>
    public float engineRPM { get; private set; }

    /// <summary>A plain start: the starter turns for <see cref="engineStartTime"/>, then the engine runs. Does nothing while it runs or starts.</summary>
    public void StartEngine() => StartEngine(false);

    /// <summary>
    /// Starts the engine; with <paramref name="instant"/> it runs at once (a start already under way is finished).
    /// A running engine is left as it is.
    /// </summary>
    public virtual void StartEngine(bool instant)
    {
        if (engineRunning) return;
        if (instant || engineStartTime <= 0f)
        {
            starterLeft = 0f;
            RunNow();
            return;
        }
        if (engineStarting) return;
        starterLeft = engineStartTime;
        if (engineSound && starterClip) engineSound.PlayOneShot(starterClip);
    }

    /// <summary>Stops the engine: no more drive torque, the engine sound stops. Harmless when it is off.</summary>
    public void KillEngine()
    {
        starterLeft = 0f;
        engineRunning = false;
        engineRPM = 0f;
        if (engineSound) engineSound.Stop();
    }

    private void RunNow()
    {
        engineRunning = true;
        engineRPM = MathF.Max(engineRPM, idleRpm);
        if (engineSound && engineSound.isActiveAndEnabled && !engineSound.isPlaying)
        {
            engineSound.loop = true;
            engineSound.Play();
        }
    }

    private void AdvanceStarter(float dt)
    {
        if (!engineStarting) return;
        starterLeft -= dt;
        if (starterLeft <= 0f)
        {
            starterLeft = 0f;
            RunNow();
        }
    }

    /// <summary>Engine speed from the driven wheels through the gear (with slip at low speed), and the automatic shifts.</summary>
    private void RunEngine(float dt)
    {
        if (shiftTimer > 0f) shiftTimer -= dt;
        if (!engineRunning)
        {
            engineRPM = 0f;
            return;
        }
        float ratio = currentGear < 0 ? reverseRatio : GearRatio(currentGear);
        float fromWheels = idleRpm + DrivenWheelRpm() * ratio * finalDrive;
        // A slipping clutch lets the engine rev above the wheels when pulling away.
        float revving = idleRpm + throttleInput * (maxRpm - idleRpm) * 0.45f;
        float target = Math.Clamp(MathF.Max(fromWheels, revving), idleRpm, maxRpm);
        engineRPM = Mathf.Lerp(engineRPM, target, 1f - MathF.Exp(-12f * dt));
        Shift();
    }

    private float DrivenWheelRpm()
    {
        float sum = 0f;
        int n = 0;
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            if (w == null || !w.power || !w.collider) continue;
            sum += MathF.Abs(w.collider.rpm);
            n++;
        }
        return n > 0 ? sum / n : 0f;
    }

    private void Shift()
    {
        if (currentGear < 0 || shiftTimer > 0f) return;
        int top = gearRatios == null ? 1 : Math.Max(1, gearRatios.Length);
        if (engineRPM > shiftUpRpm && currentGear < top && throttleInput > 0f)
        {
            currentGear++;
            shiftTimer = 0.2f;
        }
        else if (engineRPM < shiftDownRpm && currentGear > 1)
        {
            currentGear--;
            shiftTimer = 0.1f;
        }
    }

    private void UpdateSound()
    {
        if (!engineSound) return;
        if (!engineRunning)
        {
            if (engineSound.isPlaying && !engineStarting) engineSound.Stop();
            return;
        }
        if (!engineSound.isPlaying && engineSound.isActiveAndEnabled)
        {
            engineSound.loop = true;
            engineSound.Play();
        }
        float r = Mathf.InverseLerp(idleRpm, maxRpm, engineRPM);
        engineSound.pitch = Mathf.Lerp(minEnginePitch, maxEnginePitch, r);
        engineSound.volume = engineVolume * (0.55f + 0.45f * MathF.Max(r, throttleInput));
    }

    private void PoseWheelModels()
    {
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            if (w == null || !w.collider || !w.model) continue;
            w.collider.GetWorldPose(out var p, out var q);
            w.model.SetPositionAndRotation(p, q);
        }
    }
}
