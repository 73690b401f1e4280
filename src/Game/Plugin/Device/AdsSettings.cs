namespace Game.Plugin.Device;

/// <summary>The policy's default settings, kept on a template object.</summary>
public sealed class AdsSettings : Behaviour
{
    public DeviceSettings deviceSettings;
    public LowEndDevicesRoot lowEndDevices;

    /// <summary>The policy document for these settings, with all four switch sets.</summary>
    public string SaveJson() => DeviceSettingsManager.SaveJson(deviceSettings);
}
