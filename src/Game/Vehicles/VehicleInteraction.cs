using Engine.Physics;

namespace Game.Vehicles;

/// <summary>
/// The player character's side of entering and leaving vehicles. It keeps where the player stands in the seat
/// protocol (<see cref="riderState"/>): an enter request is taken only on foot, a leave request only while seated,
/// so a second exit while leaving, an exit while entering, or an exit on foot do nothing.
/// </summary>
public partial class VehicleInteraction : Behaviour
{
    /// <summary>The vehicle being entered, ridden, or ridden last.</summary>
    public Vehicle currentVehicle;
    public SimpleIK simpleIK;
    public Animator animator;

    /// <summary>Walk-to-the-door mode; nothing switches it on, so entering is immediate.</summary>
    public bool followVehicle;
    public ThirdPersonController thirdPersonController;
    private ShooterMeleeInput vShooterMeleeInput;
    private ShooterManager vShooterManager;
    private MeleeManager vMeleeManager;
    private NavMeshAgent agent;
    private FootStep vFootStep;
    private ThirdPersonInput vThirdPersonInput;
    private Rigidbody rb;
    private Collider collider;
    private Transform targePoint;
    private TrafficVehicleTrigger trafficVehicle;
    private Vector3 worldDeltaPosition = Vector3.Zero;
    private Vector3 position = Vector3.Zero;
    public float speed;

    /// <summary>On foot, entering, seated or leaving.</summary>
    public RiderState riderState { get; private set; }

    /// <summary>True while the player sits in (or is hidden in) a vehicle and has not got out of it since.</summary>
    public bool isInVehicle => riderState != RiderState.OnFoot;

    protected override void Awake()
    {
        if (!thirdPersonController) thirdPersonController = GetComponent<ThirdPersonController>();
        vThirdPersonInput = GetComponent<ThirdPersonInput>();
        vShooterMeleeInput = GetComponent<ShooterMeleeInput>();
        vShooterManager = GetComponent<ShooterManager>();
        vMeleeManager = GetComponent<MeleeManager>();
        vFootStep = GetComponent<FootStep>();
        if (!simpleIK) simpleIK = GetComponent<SimpleIK>();
        if (!animator) animator = GetComponent<Animator>();
        collider = GetComponent<Collider>();
        agent = GetComponent<NavMeshAgent>();
        rb = GetComponent<Rigidbody>();
        if (agent)
        {
            agent.enabled = false;
            agent.updatePosition = false;
        }
    }

    /// <summary>A stick push ends the (unused) walk-to-the-door mode.</summary>
    protected override void Update()
    {
        if (!vThirdPersonInput) return;
        if (vThirdPersonInput.horizontalInput == 0f && vThirdPersonInput.verticalInput == 0f) return;
        if (animator) animator.SetBool("Chase", false);
        followVehicle = false;
        if (agent) agent.enabled = false;
    }

    /// <summary>Leaves the current vehicle; only while seated in it.</summary>
    public virtual void ExitVehicle()
    {
        if (riderState != RiderState.Seated || !currentVehicle) return;
        if (simpleIK) simpleIK.ikActive = false;
        currentVehicle.Exit();
    }

    /// <summary>
    /// Switches the on-foot character on (true) or off (false): its controller, shooting, melee and footstep
    /// behaviours and its collider; its body is kinematic while off. On is also the end of any ride.
    /// </summary>
    public virtual void SetActivePlayerScripts(bool value)
    {
        if (thirdPersonController) thirdPersonController.enabled = value;
        if (vShooterMeleeInput) vShooterMeleeInput.enabled = value;
        if (vShooterManager) vShooterManager.enabled = value;
        if (vMeleeManager) vMeleeManager.enabled = value;
        if (vFootStep) vFootStep.enabled = value;
        if (collider) collider.enabled = value;
        if (rb) rb.isKinematic = !value;
        if (value) riderState = RiderState.OnFoot;
    }

    // ---- the seat protocol's state, moved by the vehicles ----

    internal void BeginRide(Vehicle vehicle)
    {
        currentVehicle = vehicle;
        riderState = RiderState.Entering;
    }

    internal void HandedOver(Vehicle vehicle)
    {
        if (IsEntering(vehicle)) riderState = RiderState.Seated;
    }

    internal bool IsEntering(Vehicle vehicle) => riderState == RiderState.Entering && currentVehicle == vehicle;

    internal bool BeginLeaving(Vehicle vehicle)
    {
        if (riderState != RiderState.Seated || currentVehicle != vehicle) return false;
        riderState = RiderState.Leaving;
        return true;
    }

    /// <summary>True while seated in or leaving <paramref name="vehicle"/>.</summary>
    public bool IsRiding(Vehicle vehicle) =>
        currentVehicle == vehicle && (riderState == RiderState.Seated || riderState == RiderState.Leaving);
}
