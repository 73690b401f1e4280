namespace Game.World;

/// <summary>
/// A police car: its AI drives it at the chase target; once there, its officers get out through the doors, take
/// their places beside the car and act on their own, and the empty car becomes an ordinary car the player may take
/// (tag "Player", the player-vehicle layer, enter zone shown, this component disabled).
/// </summary>
public class PoliceCar : Behaviour
{
    /// <summary>The player-vehicle layer that a handed-over car joins.</summary>
    public const int PlayerVehicleLayer = 10;

    /// <summary>
    /// Key E lets every AI-driven police car's officers out at once: a testing aid, off unless switched on (E is
    /// also the player's enter key).
    /// </summary>
    public static bool debugExitKey;

    /// <summary>The body collider's object; moved to the player-vehicle layer at the hand-over.</summary>
    public GameObject bodyCollider;

    /// <summary>The enter zone; hidden until the officers are out.</summary>
    public GameObject enterTrigger;

    /// <summary>The doors (may be empty).</summary>
    public Animator doorAnimator;

    /// <summary>The officers, in seat order.</summary>
    public List<PoliceMan> policeMen = new();

    /// <summary>Where officer i stands after getting out.</summary>
    public List<Transform> doorPoints = new();

    public CarController carControllerV3;
    public AICarController aICarController;
    public Car car;

    /// <summary>The exit sequence has been started.</summary>
    public bool isExited;

    private const float ExitWait = 0.5f, DoorWait = 1f, CloseWait = 0.5f;

    protected override void Awake()
    {
        carControllerV3 = GetComponent<CarController>();
        aICarController = GetComponent<AICarController>();
        car = GetComponent<Car>();
        if (carControllerV3)
        {
            carControllerV3.canControl = true;
            carControllerV3.StartEngine();
        }
        if (enterTrigger) enterTrigger.SetActive(false);
    }

    protected override void Update()
    {
        if (debugExitKey && Input.GetKeyDown(KeyCode.E)) ExitCar();
    }

    /// <summary>Starts the exit sequence, once.</summary>
    public void ExitCar()
    {
        if (isExited) return;
        isExited = true;
        StartCoroutine(ExitRoutine());
    }

    private System.Collections.IEnumerator ExitRoutine()
    {
        foreach (var officer in policeMen)
            if (officer) officer.TriggerAnimation("Exit");
        yield return WaitCache.Get(ExitWait);

        bool single = policeMen.Count == 1;
        if (doorAnimator) doorAnimator.SetTrigger(single ? "Open" : "OpenBoth");
        for (int i = 0; i < policeMen.Count && i < doorPoints.Count; i++)
        {
            var officer = policeMen[i];
            var point = doorPoints[i];
            if (!officer || !point) continue;
            Tween.Move(officer.transform, point.position, DoorWait);
            Tween.Rotate(officer.transform, new Vector3(0f, point.eulerAngles.Y, 0f), DoorWait);
        }
        yield return WaitCache.Get(DoorWait);

        if (doorAnimator) doorAnimator.SetTrigger(single ? "Close" : "CloseBoth");
        yield return WaitCache.Get(CloseWait);

        foreach (var officer in policeMen)
        {
            if (!officer) continue;
            officer.transform.SetParent(null, true);
            officer.ActivateAgent();
        }
        HandOver();
    }

    /// <summary>The car leaves the police: no AI, engine off, enter zone shown, marked as a player-side vehicle.</summary>
    private void HandOver()
    {
        if (carControllerV3)
        {
            carControllerV3.canControl = false;
            carControllerV3.externalController = false;
            carControllerV3.KillEngine();
        }
        if (aICarController)
        {
            if (aICarController.navigator) aICarController.navigator.SetActive(false);
            aICarController.enabled = false;
        }
        if (enterTrigger) enterTrigger.SetActive(true);
        gameObject.tag = "Player";
        gameObject.layer = PlayerVehicleLayer;
        if (bodyCollider) bodyCollider.layer = PlayerVehicleLayer;
        enabled = false;
    }
}
