namespace Game.Plugin.Device;

/// <summary>What a threshold hit means: the device is low-end, its ads are limited, or both.</summary>
[Serializable]
public class DeviceLowMemorySettings
{
    public bool lowEndDevice;
    public bool limitAds;

    public DeviceLowMemorySettings() { }

    public DeviceLowMemorySettings(bool lowEnd, bool limit)
    {
        lowEndDevice = lowEnd;
        limitAds = limit;
    }
}
