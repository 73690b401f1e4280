using Engine.Audio;
using Engine.Physics;

namespace Game.Vehicles;

/// <summary>
/// The flyable aeroplane: a body that rolls on wheel colliders on the ground and flies under an arcade flight model
/// in the air (<see cref="Move"/>, every physics step). Entering hands control over in the same call: the rider is
/// hidden, the shared plane camera is mounted under <see cref="cameraParent"/>, the body weighs 1 and the engine
/// sounds. Leaving gives control up at once; one frame later the rider is shown again and the body weighs 500.
/// An empty plane that still moves winds its throttle down, brakes and levels itself until it rests.
/// </summary>
public partial class AeroPlane : Vehicle
{
    /// <summary>Mass while flown, and after leaving.</summary>
    public const float FlownMass = 1f, ParkedMass = 500f;

    /// <summary>The player's input drives the plane.</summary>
    public bool activeControl;

    /// <summary>The rider, stored on entry.</summary>
    public VehicleInteraction playerCharacter;

    public float m_MaxEnginePower = 40f;
    public float m_Lift = 0.002f;
    public float m_ZeroLiftSpeed = 300f;
    public float m_RollEffect = 1f;
    public float m_PitchEffect = 1f;
    public float m_YawEffect = 0.2f;
    public float m_BankedTurnEffect = 0.5f;
    public float m_AerodynamicEffect = 0.02f;
    public float m_AutoTurnPitch = 0.5f;
    public float m_AutoRollLevel = 0.2f;
    public float m_AutoPitchLevel = 0.2f;
    public float m_AirBrakesEffect = 3f;
    public float m_ThrottleChangeSpeed = 0.3f;
    public float m_DragIncreaseFactor = 0.001f;

    /// <summary>Wheel motor torque per unit of throttle input.</summary>
    public float groundSpeed;

    /// <summary>Front-wheel steering angle per unit of yaw input, degrees.</summary>
    public float groundSteerAngle;

    public AudioSource engineSound;
    public Transform pitchWing;
    public Transform yawWing;
    public Transform cameraParent;
    public List<WheelCollider> wheelColliders = new();
    public WheelCollider frontWheelCollider;

    public float Throttle { get; private set; }
    public bool AirBrakes { get; private set; }
    public float ForwardSpeed { get; private set; }
    public float EnginePower { get; private set; }
    public float RollAngle { get; private set; }
    public float PitchAngle { get; private set; }
    public float RollInput { get; private set; }
    public float PitchInput { get; private set; }
    public float YawInput { get; private set; }
    public float ThrottleInput { get; private set; }
    public float MaxEnginePower => m_MaxEnginePower;

    private float m_OriginalDrag, m_OriginalAngularDrag;
    private float m_AeroFactor;
    private float m_BankedTurnAmount;
    private Rigidbody rb;

    /// <summary>Set when the template lacks what the model needs: the plane then stays where it is.</summary>
    private bool parked;
    private bool started;

    /// <summary>Squared alignment of nose and velocity, 0 to 1.</summary>
    public float AeroFactor => m_AeroFactor;

    /// <summary>True when the plane lacks a part the flight model needs and so never moves on its own.</summary>
    public bool IsParked => parked;

    protected override void Awake() => rb = GetComponent<Rigidbody>();

    protected override void Start()
    {
        started = true;
        if (rb)
        {
            m_OriginalDrag = rb.drag;
            m_OriginalAngularDrag = rb.angularDrag;
        }
        if (engineSound) engineSound.gameObject.SetActive(false);
        string missing = MissingPart();
        if (missing == null) return;
        parked = true;
        Debug.LogWarning($"VEHICLE: aeroplane '{name}' has no {missing}; it stays parked.");
    }

    private string MissingPart()
    {
        if (!rb) return "rigid body";
        if (!frontWheelCollider) return "front wheel collider";
        if (wheelColliders == null || wheelColliders.Count == 0 || wheelColliders.Any(w => !w)) return "wheel colliders";
        if (!pitchWing) return "pitch wing";
        if (!yawWing) return "yaw wing";
        return null;
    }

    /// <summary>Mounts the shared plane camera under <see cref="cameraParent"/> and gives the stick the plane.</summary>
    public virtual void ActiveControl(Transform cameraTransform)
    {
        if (cameraTransform)
        {
            cameraTransform.SetParent(cameraParent ? cameraParent : transform, false);
            cameraTransform.localPosition = Vector3.Zero;
            cameraTransform.localRotation = Quaternion.Identity;
            cameraTransform.gameObject.SetActive(true);
        }
        activeControl = true;
    }

    public override void Enter(VehicleInteraction player)
    {
        if (!player) return;
        playerCharacter = player;
        base.Enter(player);
        if (!player.IsEntering(this)) return;
        player.gameObject.SetActive(false);
        var gc = GameController.Instance;
        if (gc) gc.SwitchToAeroPlane(this);
        else activeControl = true;
        if (rb) rb.mass = FlownMass;
        if (engineSound) engineSound.gameObject.SetActive(true);
        HandedOver();
    }

    public override void Exit()
    {
        if (!BeginLeaving()) return;
        GiveUpControl();
        StartCoroutine(ExitRoutine());
    }

    private System.Collections.IEnumerator ExitRoutine()
    {
        base.Exit();
        yield return baseRoutine;
        if (playerCharacter) playerCharacter.gameObject.SetActive(true);
        var gc = GameController.Instance;
        if (gc && gc.aeroPlaneUI) gc.aeroPlaneUI.SetActive(false);
        if (rb) rb.mass = ParkedMass;
    }

    /// <summary>
    /// Control off and the engine silent; the wheels let go too, or an empty plane would keep driving itself on the
    /// torque and steering it last had.
    /// </summary>
    private void GiveUpControl()
    {
        activeControl = false;
        if (engineSound) engineSound.gameObject.SetActive(false);
        if (wheelColliders != null)
            foreach (var w in wheelColliders)
                if (w) w.motorTorque = 0f;
        if (frontWheelCollider)
        {
            frontWheelCollider.motorTorque = 0f;
            frontWheelCollider.steerAngle = 0f;
        }
    }

    protected override void Update()
    {
        // Thrown out without the exit (the plane was wrecked under the rider): stop reading a stick the player now walks with.
        if (activeControl && playerCharacter && !playerCharacter.IsRiding(this)) GiveUpControl();
    }

    protected override void FixedUpdate()
    {
        if (!started || parked || !rb || rb.isKinematic) return;
        if (activeControl)
        {
            float throttle = Input.GetAxis("Vertical");
            Move(Input.GetAxis("Horizontal1"), Input.GetAxis("Vertical1"), Input.GetAxis("Horizontal"), throttle, throttle < -0.5f);
        }
        else if (rb.velocity.Length() > 0f) Move(0f, 0f, 0f, -1f, true);
    }
}
