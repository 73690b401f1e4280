namespace Packages.Cars;

/// <summary>Settings shared by every car.</summary>
public class CarSettings : Behaviour
{
    public static CarSettings Instance;

    /// <summary>Cars read the on-screen controls (clicked with the mouse) besides the keyboard.</summary>
    public bool mobileController;

    protected override void Awake() { if (!Instance) Instance = this; }
}
