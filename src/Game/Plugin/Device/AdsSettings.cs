namespace Game.Plugin.Device;

/// <summary>The policy's default settings, kept on a template object.</summary>
public sealed class AdsSettings : Behaviour
{
    public DeviceSettings deviceSettings;
    public LowEndDevicesRoot lowEndDevices;
}
