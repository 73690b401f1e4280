namespace Game.Plugin.Device;

/// <summary>The connectivity watch's twin: the same watch, with a static handle on the last one made.</summary>
public sealed class InternetAvailabilityTestScript : InternetCheck
{
    public static InternetAvailabilityTestScript instance;

    /// <summary>Kept for the scenes that set it; nothing reads it.</summary>
    public bool hasInternet;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
