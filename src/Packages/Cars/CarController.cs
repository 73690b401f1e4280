namespace Packages.Cars;

/// <summary>A drivable car over four wheel colliders.</summary>
public class CarController : Behaviour
{
    /// <summary>True while the player drives this car.</summary>
    public bool canControl;

    /// <summary>Starts the engine; with <paramref name="instant"/> it runs at once, without the starter sound.</summary>
    public virtual void StartEngine(bool instant) { }
}
