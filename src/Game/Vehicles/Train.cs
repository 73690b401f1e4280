using Packages.Splines;

namespace Game.Vehicles;

/// <summary>
/// A locomotive on its track: the driver throttles forward or back with the vertical stick, brakes with "Jump"
/// and sounds the horn with "Roll"; undriven it coasts to a stop. The spline follower moves it at the signed speed
/// written here every frame, the engine's pitch follows the speed, and the wagons in <see cref="boxes"/> appear and
/// disappear with the locomotive. Entering hides the rider and hands control over in the same call.
/// </summary>
public class Train : Vehicle
{
    private VehicleInteraction playerCharacter;
    public SplineFollower splineFollower;
    public GameObject[] boxes = Array.Empty<GameObject>();
    public float maxForwardSpeed = 40f;
    public float maxReverseSpeed = 20f;
    public float acceleration = 5f;
    public float deceleration = 5f;
    private float currentSpeed;
    public AudioSource trainEngine;
    public AudioSource brakeAudioSource;
    public AudioSource hornAudioSource;
    public bool activeControl;

    private bool warnedNoTrack;
    private bool ridden; // from the hand-over until the rider leaves by any road

    /// <summary>The signed speed along the track (positive runs forward).</summary>
    public float CurrentSpeed => currentSpeed;

    public override bool CanBeEntered(out string problem)
    {
        if (!base.CanBeEntered(out problem)) return false;
        problem = splineFollower ? null : "has no spline follower";
        return problem == null;
    }

    public override void Enter(VehicleInteraction player)
    {
        if (!player) return;
        playerCharacter = player;
        base.Enter(player);
        if (!player.IsEntering(this)) return;
        player.gameObject.SetActive(false);
        var gc = GameController.Instance;
        if (gc)
        {
            if (gc.trainUI) gc.trainUI.SetActive(true);
            gc.SwitchToTrain(this);
        }
        ridden = true;
        HandedOver();
    }

    public override void Exit()
    {
        if (!BeginLeaving()) return;
        activeControl = false;
        ridden = false;
        // A button held through the exit would otherwise keep its sound on for good.
        StopSound(brakeAudioSource);
        StopSound(hornAudioSource);
        StartCoroutine(ExitRoutine());
    }

    private System.Collections.IEnumerator ExitRoutine()
    {
        base.Exit();
        yield return baseRoutine;
        if (playerCharacter) playerCharacter.gameObject.SetActive(true);
        var gc = GameController.Instance;
        if (gc && gc.trainUI) gc.trainUI.SetActive(false);
    }

    protected override void Update()
    {
        if (ridden && !StillDriven()) EndedElsewhere();
        if (activeControl) Drive(Time.deltaTime);
        else if (!Coast(Time.deltaTime)) return;
        if (trainEngine) trainEngine.pitch = EnginePitch(currentSpeed);
    }

    /// <summary>
    /// Driving ends when the rider is no longer in the train by any road (an ejection skips the exit), so the
    /// train does not keep reading a stick the player now walks with.
    /// </summary>
    private bool StillDriven()
    {
        var p = playerCharacter;
        return p && p.currentVehicle == this && p.isInVehicle;
    }

    /// <summary>The rider left without the exit button (ejected): stop driving and bring the other trains back.</summary>
    private void EndedElsewhere()
    {
        activeControl = false;
        ridden = false;
        var gc = GameController.Instance;
        if (!gc) return;
        foreach (var t in gc.trains)
            if (t) t.gameObject.SetActive(true);
    }

    private void Drive(float dt)
    {
        float vertical = Input.GetAxis("Vertical");
        currentSpeed = SpeedStep(currentSpeed, vertical, Input.GetButton("Jump"), dt);
        if (Input.GetButton("Roll") && hornAudioSource && !hornAudioSource.isPlaying) hornAudioSource.Play();
        if (Input.GetButton("Jump"))
        {
            if (brakeAudioSource && !brakeAudioSource.isPlaying) brakeAudioSource.Play();
        }
        else if (Input.GetButtonUp("Jump")) StopSound(brakeAudioSource);
        SetFollowSpeed();
    }

    /// <summary>Undriven: slows toward rest; false (and nothing else happens this frame) when already at rest.</summary>
    private bool Coast(float dt)
    {
        if (brakeAudioSource && brakeAudioSource.isPlaying) brakeAudioSource.Stop();
        if (currentSpeed == 0f) return false;
        currentSpeed = Mathf.MoveTowards(currentSpeed, 0f, deceleration * dt);
        SetFollowSpeed();
        return true;
    }

    /// <summary>
    /// One frame of the driver's speed rule: the stick forward gains <see cref="acceleration"/> per second up to
    /// the forward top speed; the stick back brakes a forward-running train to exactly 0 in the frame that would
    /// pass zero, and otherwise backs up by <see cref="deceleration"/> per second down to the reverse top speed;
    /// the brake button held moves the speed toward 0 by <see cref="deceleration"/> per second.
    /// </summary>
    public float SpeedStep(float speed, float vertical, bool brake, float dt)
    {
        if (vertical > 0f) speed = MathF.Min(speed + acceleration * dt, maxForwardSpeed);
        if (vertical < 0f)
        {
            float v = speed - deceleration * dt;
            speed = speed > 0f ? MathF.Max(v, 0f) : Math.Clamp(v, -maxReverseSpeed, 0f);
        }
        if (brake) speed = Mathf.MoveTowards(speed, 0f, deceleration * dt);
        return speed;
    }

    /// <summary>The engine's pitch: 1.5 × |speed| / 50, at most 1.5.</summary>
    public static float EnginePitch(float speed) => 1.5f * MathF.Min(MathF.Abs(speed) / 50f, 1f);

    private void SetFollowSpeed()
    {
        if (splineFollower) splineFollower.followSpeed = currentSpeed;
        else if (!warnedNoTrack)
        {
            warnedNoTrack = true;
            Debug.LogWarning($"VEHICLE: train '{name}' has no spline follower; it cannot move.");
        }
    }

    /// <summary>Sets the speed outright (a scene that starts with the train running, tests).</summary>
    public void SetSpeed(float speed)
    {
        currentSpeed = float.IsFinite(speed) ? Math.Clamp(speed, -maxReverseSpeed, maxForwardSpeed) : 0f;
        SetFollowSpeed();
    }

    protected override void OnEnable() => SetWagons(true);

    protected override void OnDisable()
    {
        SetWagons(false);
        StopSound(brakeAudioSource);
        StopSound(hornAudioSource);
    }

    private void SetWagons(bool on)
    {
        if (boxes == null) return;
        foreach (var box in boxes)
            if (box) box.SetActive(on);
    }

    private static void StopSound(AudioSource source)
    {
        if (source && source.isPlaying) source.Stop();
    }
}
