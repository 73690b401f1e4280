using Packages.InputActions;

namespace Game.Vehicles;

/// <summary>
/// The player's controller of a boat: drives its engine from the keyboard axes while the boat is driven, and owns
/// the boat's input actions. Its Pause action (F) stops game time and starts it again, but only a pause of its
/// own: it never overrides a pause someone else holds (an ad break, a popup) nor resumes one it did not make, and
/// it gives time back when the player leaves the boat.
/// </summary>
public class HumanController : BaseController
{
    private InputControls _controls;
    private float _throttle;
    private float _steering;
    private bool _paused;

    /// <summary>The last throttle and steering values of the input actions.</summary>
    public float Throttle => _throttle;
    public float Steering => _steering;
    public bool Paused => _paused;
    public InputControls Controls => _controls;

    protected override void Awake()
    {
        _controls = new InputControls();
        var boat = _controls.BoatControls;
        boat.Trottle.performed += c => _throttle = c.ReadValue<float>();
        boat.Trottle.canceled += _ => _throttle = 0f;
        boat.Steering.performed += c => _steering = c.ReadValue<float>();
        boat.Steering.canceled += _ => _steering = 0f;
        boat.Reset.performed += ResetBoat;
        boat.Pause.performed += FreezeBoat;
        _controls.DebugControls.TimeOfDay.performed += SelectTime;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _controls.BoatControls.Enable();
    }

    protected override void OnDisable()
    {
        _controls.BoatControls.Disable();
        Resume();
    }

    protected override void OnDestroy()
    {
        Resume();
        _controls.Dispose();
    }

    protected override void Update()
    {
        // Time comes back when the player gets off while paused.
        if (_paused && !(controller && controller.activeControl)) Resume();
    }

    protected override void FixedUpdate()
    {
        // Only the boat the player drives: a parked boat must not sail off while the player walks with the same keys.
        if (!engine || !controller || !controller.activeControl) return;
        engine.Accelerate(Input.GetAxis("Vertical"));
        engine.Turn(Input.GetAxis("Horizontal"));
    }

    private void ResetBoat(CallbackContext context)
    {
        if (controller) controller.ResetPosition();
    }

    /// <summary>Toggles a pause of its own, only while the boat is driven.</summary>
    internal void FreezeBoat(CallbackContext context)
    {
        if (_paused)
        {
            Resume();
            return;
        }
        if (!controller || !controller.activeControl || Time.timeScale != 1f) return;
        _paused = true;
        Time.timeScale = 0f;
    }

    private void Resume()
    {
        if (!_paused) return;
        _paused = false;
        if (Time.timeScale == 0f) Time.timeScale = 1f;
    }

    private void SelectTime(CallbackContext context) { }
}
