namespace Game.Plugin.Device;

/// <summary>One entry of the policy document.</summary>
[Serializable]
public class DeviceJson
{
    public string os;
    public DeviceHardwareSettings deviceHardware;

    /// <summary>The battery threshold in percent that the entry uses; null when the document leaves it out.</summary>
    [NonSerialized] public int? threshold_BatteryLevel;
}
