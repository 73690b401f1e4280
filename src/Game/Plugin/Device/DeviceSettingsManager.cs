namespace Game.Plugin.Device;

/// <summary>
/// The device-tier ad policy on the plug-in object. Until the policy is built it applies nothing, so every ad switch
/// keeps its default (all formats on).
/// </summary>
public sealed class DeviceSettingsManager : Behaviour
{
    /// <summary>The live settings the hub builds its two remote defaults from; none until the policy makes them.</summary>
    public AdsSettings _adsSettings;

    /// <summary>The policy document to apply; the hub stores a fetched "Device_Settings" text here.</summary>
    public string deviceSettingsJson = "";

    /// <summary>Times the ad controller asked for the policy (once per launch).</summary>
    public int Applications { get; private set; }

    /// <summary>Applies the policy to the ad switches, once, before any format is set up.</summary>
    public void ApplyDeviceSettings() => Applications++;
}
