namespace Game.Plugin.Device;

/// <summary>
/// The device-tier ad policy in memory: the per-version hardware thresholds and the four ad switch sets. A switch set
/// left null by a document means "leave the switches as they are".
/// </summary>
[Serializable]
public class DeviceSettings
{
    public DeviceType platform;
    public AndroidDevice[] androidSettings = Array.Empty<AndroidDevice>();
    public IOSDevice[] iosSettings = Array.Empty<IOSDevice>();
    public AdsControl allDevicesSettings;
    public AdsControl lowEndDeviceSettings;
    public AdsControl limitadsettings;
    public AdsControl lowMemorySettings;
}
