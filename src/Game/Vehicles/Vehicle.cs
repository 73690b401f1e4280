namespace Game.Vehicles;

/// <summary>
/// Base of every body the player can drive or ride, entered and left through the seat protocol: the base
/// <see cref="Enter"/> fires the rider's enter trigger, sends a waiting passenger away, seats and parents the rider
/// and pins its hands and feet; the base <see cref="Exit"/> stands the rider up beside the vehicle and hands
/// control back to the character. Each kind overrides both and hands control over to its own controls. The base
/// also knocks over breakable poles the vehicle drives into.
/// </summary>
public partial class Vehicle : Behaviour
{
    public bool useAdToEnter;
    public bool sendEventOnEnter;
    public string eventNameOnEnter;

    /// <summary>A figure seated in the vehicle that gets out when the player enters (may be empty).</summary>
    public Animator passenger;

    public TriggerNames enterTrigger = TriggerNames.CarEnter;
    public TriggerNames exitTrigger = TriggerNames.CarExit;

    /// <summary>The seat: the rider's pose on entering and its parent while seated.</summary>
    public Transform sitPoint;

    /// <summary>The base enter or exit routine started last; the kinds wait for it.</summary>
    [NonSerialized] public Coroutine baseRoutine;

    public IKPoints iKPoints;

    /// <summary>Where the rider stands after getting out (empty: beside the seat, on whichever side is clear).</summary>
    public Transform exitPoint;

    protected bool isExiting;
    protected bool isEntering;

    /// <summary>The rider recorded by <see cref="Enter"/>; never cleared.</summary>
    protected VehicleInteraction player;

    /// <summary>The placer that spawned this vehicle, or none.</summary>
    public ObjectPlacer objectPlacer;

    /// <summary>The rider recorded by the last entry, or null.</summary>
    public VehicleInteraction rider => player;

    /// <summary>
    /// Whether the vehicle has what entering needs; otherwise <paramref name="problem"/> says what is missing.
    /// Kinds add their own controller.
    /// </summary>
    public virtual bool CanBeEntered(out string problem)
    {
        problem = sitPoint ? null : "has no seat";
        return problem == null;
    }

    /// <summary>Seats the rider: the first half of every entry. Kinds call it first, then hand control over.</summary>
    public virtual void Enter(VehicleInteraction _player)
    {
        if (isEntering || !_player) return;
        if (objectPlacer) objectPlacer.currentVehicle = null;
        player = _player;
        isEntering = true;
        player.BeginRide(this);
        SetObstacle(false);
        baseRoutine = StartCoroutine(BaseEnter());
        if (sendEventOnEnter) AdsFunctions.CallAnalatics(eventNameOnEnter);
    }

    private System.Collections.IEnumerator BaseEnter()
    {
        var rider = player.transform;
        if (player.animator) player.animator.SetTrigger(enterTrigger.ToString());
        SendPassengerAway();
        // The pose is set outright: a zero-length tween would land on the same pose.
        rider.SetPositionAndRotation(sitPoint.position, sitPoint.rotation);
        rider.SetParent(sitPoint, true);
        if (iKPoints != null && player.simpleIK)
        {
            player.simpleIK.IkPoints = iKPoints;
            player.simpleIK.ikActive = true;
        }
        isEntering = false;
        yield return null;
    }

    private void SendPassengerAway()
    {
        if (!passenger || !passenger.gameObject.activeInHierarchy) return;
        passenger.transform.SetParent(null, true);
        passenger.SetTrigger("Out");
        Destroy(passenger.gameObject, 2f);
    }

    /// <summary>Gets the rider out: the second half of every exit. Kinds call it after their own steps.</summary>
    public virtual void Exit()
    {
        if (isExiting || isEntering || !player || !player.IsRiding(this)) return;
        isExiting = true;
        baseRoutine = StartCoroutine(BaseExit());
        SetObstacle(true);
    }

    private System.Collections.IEnumerator BaseExit()
    {
        var rider = player.transform;
        if (player.animator) player.animator.SetTrigger(exitTrigger.ToString());
        rider.rotation = Quat.Euler(0f, rider.eulerAngles.Y, 0f);
        rider.position = ExitSpot();
        var gc = GameController.Instance;
        if (gc) gc.SwitchToCharacter();
        else
        {
            player.SetActivePlayerScripts(true);
            rider.SetParent(null, true);
        }
        if (iKPoints != null && player.simpleIK) player.simpleIK.ikActive = false;
        isExiting = false;
        yield return null;
    }

    private void SetObstacle(bool on)
    {
        var obstacle = player.GetComponent<NavMeshObstacle>();
        if (obstacle) obstacle.enabled = on;
    }

    /// <summary>Lets the protocol mark the rider seated once the kind has handed control over.</summary>
    protected void HandedOver() { if (player) player.HandedOver(this); }

    /// <summary>True while the recorded rider is still entering this vehicle (a late hand-over checks it).</summary>
    protected bool RiderStillEntering() => player && player.IsEntering(this);

    /// <summary>Starts the kind's leaving: true once, for a seated rider of this vehicle; later requests get false.</summary>
    protected bool BeginLeaving() => !isEntering && !isExiting && player && player.BeginLeaving(this);
}
