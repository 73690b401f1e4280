namespace Game.Plugin.Device;

/// <summary>The thresholds of one entry and what falling to or below each means.</summary>
[Serializable]
public class DeviceHardwareSettings
{
    /// <summary>Megabytes of system memory at or below which the memory outcome applies.</summary>
    public int threshold_SystemMemory = 2048;
    public DeviceLowMemorySettings onLowMemorySettings = new();

    /// <summary>Megabytes of graphics memory at or below which the graphics outcome applies.</summary>
    public int threshold_GraphicsMemory = 512;
    public DeviceLowMemorySettings onlowGraphicsMemorySettings = new();

    /// <summary>Battery percent at or below which the battery outcome applies.</summary>
    public int threshold_BatteryLevel;
    public DeviceLowMemorySettings onLowBatterySettings = new();
}
