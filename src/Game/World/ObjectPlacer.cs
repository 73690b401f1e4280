using Engine.Physics;

namespace Game.World;

/// <summary>
/// A world marker that keeps one parked vehicle spawned near the player: once a second, when the player's body
/// comes within <see cref="GameController.distanceToDestroyVehicles"/> − 10 and no vehicle of this placer stands
/// unentered, it spawns one (once per visit to the range). A spawned vehicle must be unlocked by a rewarded ad
/// before it is entered.
/// </summary>
public class ObjectPlacer : Behaviour
{
    public VehicleType vehicleName;
    public string m_VehicleName;
    public bool showGizmo;
    public bool sendEvent;
    public string eventName;
    private GameController gameController;

    /// <summary>The vehicle this placer spawned and nobody has entered yet.</summary>
    public GameObject currentVehicle;

    private bool playerIsNearCar;
    private bool started;
    private bool warnedMissing;

    /// <summary>The footprint kept clear before a vehicle is placed: half sizes of a large car.</summary>
    private static readonly Vector3 SpotHalfSize = new(1.3f, 0.7f, 2.8f);

    /// <summary>True from a spawn attempt until the player has left the range.</summary>
    public bool isPlayerNear => playerIsNearCar;

    /// <summary>The template path this placer spawns from.</summary>
    public string TemplatePath => string.IsNullOrWhiteSpace(m_VehicleName) ? "Vehicles/" + vehicleName : "NewVehicles/" + m_VehicleName;

    protected override void Start()
    {
        if (!gameController) gameController = GameController.Instance;
        var marker = GetComponent<MeshRenderer>();
        if (marker) marker.enabled = false;
        started = true;
        StartCoroutine(DelayUpdate());
    }

    // The loop stops when the marker is switched off (mode lists); it starts again when it comes back.
    protected override void OnEnable()
    {
        if (started) StartCoroutine(DelayUpdate());
    }

    public void TakeCar() => currentVehicle = null;

    private System.Collections.IEnumerator DelayUpdate()
    {
        while (true)
        {
            if (!Pass()) yield return null;
            yield return Data.wait1;
        }
    }

    /// <summary>One placement pass; false when the template could not be loaded.</summary>
    private bool Pass()
    {
        if (!gameController) gameController = GameController.Instance;
        if (!PlayerNear())
        {
            playerIsNearCar = false;
            return true;
        }
        if (currentVehicle || playerIsNearCar || SpotTaken()) return true;
        playerIsNearCar = true;
        var template = Templates.Load(TemplatePath);
        if (!template)
        {
            ReportMissing();
            return false;
        }
        Spawn(template);
        return true;
    }

    private bool PlayerNear()
    {
        var body = gameController ? gameController.currentPlayerTransform : null;
        if (!body) return false;
        return Vector3.Distance(body.position, transform.position) <= GameController.distanceToDestroyVehicles - 10f;
    }

    /// <summary>Something solid stands on the spot (the player's old car, say); the placer tries again next second.</summary>
    private bool SpotTaken()
    {
        var t = transform;
        var center = t.position + t.up * (SpotHalfSize.Y + 0.35f);
        return Physics.CheckBox(center, SpotHalfSize, t.rotation, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
    }

    private void ReportMissing()
    {
        CustomDebug.Log("<color=yellow>" + name + "</color>: vehicle template is null", Color.red);
        // The game's own log switch writes nothing; a missing template must still be seen once.
        if (warnedMissing) return;
        warnedMissing = true;
        Debug.LogWarning($"PLACER: '{name}' found no vehicle template at '{TemplatePath}'; it spawns nothing.");
    }

    private void Spawn(GameObject template)
    {
        var copy = Instantiate(template, transform.position, transform.rotation);
        currentVehicle = copy;
        var vehicle = copy.GetComponent<Vehicle>();
        if (vehicle)
        {
            vehicle.objectPlacer = this;
            vehicle.useAdToEnter = true;
            if (sendEvent)
            {
                vehicle.eventNameOnEnter = eventName;
                vehicle.sendEventOnEnter = true;
            }
        }
        if (GameManager.instance && GameManager.instance.vehicleParent)
            copy.transform.SetParent(GameManager.instance.vehicleParent, true);
    }
}
