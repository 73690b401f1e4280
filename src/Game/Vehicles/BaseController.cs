namespace Game.Vehicles;

/// <summary>Drives a boat's engine from some source of input; it finds its boat when enabled.</summary>
public class BaseController : Behaviour
{
    protected Boat controller;
    protected Engine engine;

    /// <summary>The boat this controller drives, or null.</summary>
    public Boat Controlled => controller;

    protected override void OnEnable()
    {
        var boat = GetComponent<Boat>();
        if (!boat) return;
        controller = boat;
        engine = boat.engine;
    }
}
