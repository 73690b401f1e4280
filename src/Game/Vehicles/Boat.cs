using Engine.Physics;
using Packages.Cameras;

namespace Game.Vehicles;

/// <summary>
/// A boat on the water. On its first activation it holds its body still for four ends of frame, has its
/// <see cref="BuoyantObject"/> cut into voxels, then hands the body to the physics. Entering shows its camera and
/// spray and hands control over at once; while driven, each physics step feeds the stick's axes to its
/// <see cref="engine"/>. Its camera widens with speed, from 80° at rest toward 100°.
/// </summary>
public partial class Boat : Vehicle
{
    public const float RestFov = 80f, FastFov = 100f, FovSmoothTime = 0.5f;

    /// <summary>The player's input drives the engine.</summary>
    public bool activeControl;

    private VehicleInteraction playerCharacter;

    /// <summary>The object of the boat's virtual camera, shown while the player is aboard.</summary>
    public GameObject boatVirtualCamera;

    public Engine engine;

    [SerializeField] private ParticleSystem splashParticle;

    private Matrix4x4 _spawnPosition;
    private Rigidbody rb;

    public int Place;
    public float LapPercentage;
    public int LapCount;
    public bool MatchComplete;
    private int _wpCount = -1;
    public readonly List<float> SplitTimes = new();

    /// <summary>The virtual camera whose field of view follows speed.</summary>
    public VirtualCamera cam;

    private float _camFovVel;
    private Component _controller;
    private int _playerIndex = -1;

    public ParticleSystem SplashParticle { get => splashParticle; set => splashParticle = value; }

    /// <summary>Does nothing (races reset boats; there are none).</summary>
    public void ResetPosition() { }

    public override void Enter(VehicleInteraction player)
    {
        if (!player) return;
        Show(boatVirtualCamera, true);
        playerCharacter = player;
        base.Enter(player);
        if (!player.IsEntering(this))
        {
            Show(boatVirtualCamera, false);
            return;
        }
        var gc = GameController.Instance;
        if (gc) gc.SwitchToBoat(this);
        else activeControl = true;
        if (splashParticle) Show(splashParticle.gameObject, true);
        HandedOver();
    }

    public override void Exit()
    {
        if (!BeginLeaving()) return;
        activeControl = false;
        StartCoroutine(ExitRoutine());
    }

    private System.Collections.IEnumerator ExitRoutine()
    {
        base.Exit();
        yield return baseRoutine;
        if (splashParticle) Show(splashParticle.gameObject, false);
        Show(boatVirtualCamera, false);
    }

    /// <summary>Race set-up (no race calls it): the player's index and the controller kind that drives the boat.</summary>
    public void Setup(int player, bool isHuman, BoatLivery livery)
    {
        _playerIndex = player - 1;
        SetupController(isHuman);
    }

    /// <summary>The race player index, −1 before a set-up.</summary>
    public int PlayerIndex => _playerIndex;

    /// <summary>The race's waypoint count, −1 before a race.</summary>
    public int WaypointCount => _wpCount;

    private void SetupController(bool isHuman)
    {
        // Only the player's controller exists; a computer racer has none, so the boat is left without one.
        if (isHuman && _controller is HumanController existing && existing) return;
        if (_controller) Destroy(_controller);
        _controller = isHuman ? gameObject.AddComponent<HumanController>() : null;
    }

    /// <summary>True while a controller component of its own (a race's, or one placed on the boat) feeds the engine.</summary>
    public bool DrivenByController => _controller is BaseController c && c && c.isActiveAndEnabled;

    protected override void Awake()
    {
        base.Awake();
        _controller = GetComponent<BaseController>();
    }

    protected override void FixedUpdate()
    {
        // A controller of its own drives instead: two sets of engine calls per step would double the thrust.
        if (!activeControl || !engine || DrivenByController) return;
        engine.Accelerate(Input.GetAxis("Vertical"));
        engine.Turn(Input.GetAxis("Horizontal"));
    }

    protected override void LateUpdate()
    {
        if (!cam || !engine) return;
        cam.fieldOfView = Mathf.SmoothDamp(cam.fieldOfView, FovGoal(engine.VelocityMag), ref _camFovVel, FovSmoothTime, float.PositiveInfinity, Time.deltaTime);
    }

    /// <summary>The field of view for a squared speed: 80° at rest, 90° at 100 (m/s)², 100° from 200 up, smoothstepped.</summary>
    public static float FovGoal(float squaredSpeed)
    {
        float t = Math.Clamp(squaredSpeed * 0.005f, 0f, 1f);
        float s = 3f * t * t - 2f * t * t * t;
        return (1f - s) * RestFov + s * FastFov;
    }

    /// <summary>A boat leaves poles standing.</summary>
    protected override void OnTriggerEnter(Collider other) { }

    private static void Show(GameObject go, bool on)
    {
        if (go) go.SetActive(on);
    }
}
