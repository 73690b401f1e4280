using Engine.Audio;
using Engine.Physics;

namespace Game.Vehicles;

/// <summary>
/// The helicopter's flight model. Every frame the collective raises or lowers an engine force, and the other
/// stick pushes a two-axis move value (recentring when released); in the air the turn stick adds a yaw torque.
/// Every physics step the engine force lifts the body less and less up to <see cref="EffectiveHeight"/>, the move
/// value turns it and drives it forward, and the body is tilted toward the move value. The rotors and the sound
/// follow the engine force. Input and flight act only while flown (<see cref="canControl"/>).
/// </summary>
/// <remarks>
/// The per-frame steps (engine force, move value, yaw torque) are sized for a 1/60 s frame and scale with the
/// frame's length, so the handling is the same at any frame rate, and nothing builds up while time stands still.
/// </remarks>
public class HelicopterController : Behaviour
{
    /// <summary>The frame length the per-frame steps are sized for.</summary>
    public const float ReferenceFrame = 1f / 60f;

    public const float EngineRise = 0.1f, EngineFall = 0.12f, GroundBleed = 0.025f, AirFloor = 8f;

    public AudioSource HelicopterSound;
    public Rigidbody HelicopterModel;
    public HeliRotorController MainRotorController;
    public HeliRotorController SubRotorController;
    public GameObject[] rocketLaunchers = Array.Empty<GameObject>();

    public float TurnForce = 3f;
    public float ForwardForce = 10f;
    public float ForwardTiltForce = 20f;
    public float TurnTiltForce = 30f;
    public float EffectiveHeight = 100f;
    public float turnTiltForcePercent = 1.5f;
    public float turnForcePercent = 1.3f;

    private float _engineForce;
    public Vector2 hMove;
    public Vector2 hTilt;
    public float hTurn;
    public bool IsOnGround = true;

    /// <summary>True while the player flies it.</summary>
    public bool canControl;

    private int contacts;
    private bool warnedNoBody;

    /// <summary>Lift acceleration at ground level; setting it also sets the rotors' speeds and the engine sound.</summary>
    public float EngineForce
    {
        get => _engineForce;
        set
        {
            if (!float.IsFinite(value)) value = 0f;
            if (MainRotorController) MainRotorController.RotarSpeed = Math.Clamp(80f * value, 0f, HeliRotorController.MaxSpeed);
            if (SubRotorController) SubRotorController.RotarSpeed = Math.Clamp(40f * value, 0f, HeliRotorController.MaxSpeed);
            if (HelicopterSound) HelicopterSound.pitch = Math.Clamp(value / 40f, 0f, 1.2f);
            _engineForce = value;
            if (!HelicopterSound) return;
            if (value > 0f)
            {
                if (!HelicopterSound.isPlaying) HelicopterSound.Play();
            }
            else HelicopterSound.Stop();
        }
    }

    /// <summary>Flown (true) or not: the launchers show only while flown.</summary>
    public virtual void SetControlActive(bool value)
    {
        canControl = value;
        if (rocketLaunchers == null) return;
        foreach (var launcher in rocketLaunchers)
            if (launcher) launcher.SetActive(value);
    }

    protected override void Start()
    {
        if (HelicopterModel) return;
        warnedNoBody = true;
        Debug.LogWarning($"VEHICLE: helicopter '{name}' has no body to fly; it stays parked.");
    }

    protected override void Update()
    {
        if (!canControl) return;
        InputStep(Time.deltaTime / ReferenceFrame, Time.fixedDeltaTime);
        var gc = GameController.Instance;
        if (gc && Input.GetButtonDown("Shoot")) gc.LaunchHelicopterWeapon();
    }

    /// <summary>One frame of input; <paramref name="share"/> is the frame's length in reference frames (1 at 60 fps).</summary>
    public void InputStep(float share, float s)
    {
        if (share <= 0f) return;
        float collective = Axis("Vertical1");
        float e = _engineForce;
        if (collective > 0f && e <= EffectiveHeight) e += EngineRise * share;
        else if (collective < 0f && e > AirFloor) e -= EngineFall * share;
        if (collective < 0f && IsOnGround) e -= GroundBleed * share;
        EngineForce = MathF.Max(e, 0f);

        float step = s * share;
        float x = Recentre(hMove.X, step), y = Recentre(hMove.Y, step);
        if (!IsOnGround)
        {
            float turn = Axis("Horizontal1");
            if (turn != 0f && HelicopterModel)
                HelicopterModel.AddRelativeTorque(0f, MathF.Sign(turn) * (turnForcePercent - MathF.Abs(hMove.Y)) * HelicopterModel.mass * share, 0f);
            float forward = Axis("Vertical");
            if (forward != 0f) y = Math.Clamp(hMove.Y + forward * step, -1f, 1f);
            float side = Axis("Horizontal");
            if (side != 0f) x = Math.Clamp(hMove.X + side * step, -1f, 1f);
        }
        hMove = new Vector2(x, y);
    }

    /// <summary>A released stick's move value steps toward 0 and stops there (it would otherwise rock about 0 for good).</summary>
    private static float Recentre(float v, float step) => v > 0f ? MathF.Max(v - step, 0f) : v < 0f ? MathF.Min(v + step, 0f) : 0f;

    private static float Axis(string name)
    {
        float v = Input.GetAxis(name);
        return float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
    }

    protected override void FixedUpdate()
    {
        if (!canControl || !HelicopterModel || HelicopterModel.isKinematic) return;
        FlightStep(Time.fixedDeltaTime);
    }

    /// <summary>One physics step: lift, turn and forward drive, tilt.</summary>
    public void FlightStep(float dt)
    {
        var body = HelicopterModel;
        if (!body) return;
        float mass = body.mass;
        float k = 1f - Math.Clamp(body.position.Y / EffectiveHeight, 0f, 1f);
        if (EffectiveHeight <= 0f) k = 0f;
        body.AddRelativeForce(0f, EngineForce * k * mass, 0f);

        float t = Math.Clamp(MathF.Max(hMove.Y, 0f), 0f, 1f);
        float turn = TurnForce * (hMove.X + (hMove.X * (turnTiltForcePercent - MathF.Abs(hMove.Y)) - hMove.X) * t);
        hTurn += (turn - hTurn) * Math.Clamp(dt * TurnForce, 0f, 1f);
        body.AddRelativeTorque(0f, hTurn * mass, 0f);
        body.AddRelativeForce(0f, 0f, MathF.Max(0f, hMove.Y * ForwardForce * mass));

        float f = Math.Clamp(dt, 0f, 1f);
        hTilt.X += (hMove.X * TurnTiltForce - hTilt.X) * f;
        hTilt.Y += (hMove.Y * ForwardTiltForce - hTilt.Y) * f;
        float yaw = Quat.ToEuler(body.rotation).Y;
        body.rotation = Quat.Euler(hTilt.Y, yaw, -hTilt.X);
    }

    // Contacts are counted: brushing a wall while standing on the pad must not read as airborne when it ends.
    protected override void OnCollisionEnter(Collision collision)
    {
        contacts++;
        IsOnGround = true;
    }

    protected override void OnCollisionExit(Collision collision)
    {
        contacts = Math.Max(0, contacts - 1);
        IsOnGround = contacts > 0;
    }

    /// <summary>Touching pairs now.</summary>
    public int Contacts => contacts;

    /// <summary>True when the helicopter has no body and so never flies.</summary>
    public bool IsParked => warnedNoBody;
}
