namespace Game.Plugin.Device;

/// <summary>
/// The policy document as text ("Device_Settings"): the same parts as <see cref="DeviceSettings"/>, with the platform
/// and versions as names (or numbers) and each entry's battery threshold at its top level.
/// </summary>
[Serializable]
public class DeviceSettingsJson
{
    public string platform;
    public DeviceJson[] androidSettings = Array.Empty<DeviceJson>();
    public DeviceJson[] iosSettings = Array.Empty<DeviceJson>();
    public AdsControl allDevicesSettings;
    public AdsControl lowEndDeviceSettings;
    public AdsControl limitadsettings;
    public AdsControl lowMemorySettings;
}
