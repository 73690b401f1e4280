namespace Packages.Cars;

/// <summary>Settings shared by every car; one object per scene.</summary>
public class CarSettings : Behaviour
{
    public static CarSettings Instance;

    /// <summary>
    /// Cars read the on-screen controls (the virtual axes, which the keyboard also reaches while the controls are
    /// shown); off, they read the keyboard directly.
    /// </summary>
    public bool mobileController;

    /// <summary>True when cars read the virtual axes: the settings say so, or there are no settings.</summary>
    public static bool OnScreenControls => !Instance || Instance.mobileController;

    protected override void Awake() { if (!Instance) Instance = this; }
}
