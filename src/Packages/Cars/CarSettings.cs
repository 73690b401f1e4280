namespace Packages.Cars;

/// <summary>Settings shared by every car; one object per scene.</summary>
public class CarSettings : Behaviour
{
    private static readonly HostLocal<CarSettings> instance = new();

    /// <summary>The scene's settings object, kept per host.</summary>
    public static CarSettings Instance { get => instance.Value; set => instance.Value = value; }

    /// <summary>
    /// Cars read the on-screen controls (the virtual axes, which the keyboard also reaches while the controls are
    /// shown); off, they read the keyboard directly.
    /// </summary>
    public bool mobileController;

    /// <summary>True when cars read the virtual axes: the settings say so, or there are no settings.</summary>
    public static bool OnScreenControls => !Instance || Instance.mobileController;

    protected override void Awake() { if (!Instance) Instance = this; }
}
