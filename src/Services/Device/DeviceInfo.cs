using System.Globalization;
using System.Runtime.InteropServices;
using Engine;

namespace Services.Device;

/// <summary>
/// What the device says about itself: its operating system, model, memory and battery. A value the machine does not
/// tell reads as unknown (-1, or "unknown" for the model), never as a guess. Read once and cached; tests set the
/// values they need.
/// </summary>
public sealed class DeviceInfo : EngineSystem
{
    public const int Unknown = -1;

    private string os, model;
    private int? systemMemory, graphicsMemory;
    private float? battery;

    public DeviceInfo(EngineHost host) : base(host) { }

    /// <summary>The device information of the current host.</summary>
    public static DeviceInfo Current => EngineHost.Current.GetSystem<DeviceInfo>();

    /// <summary>The operating system's own description, for example "Ubuntu 24.04 LTS" or "Android OS 12 / API-31".</summary>
    public string OperatingSystem { get => os ??= Safe(() => RuntimeInformation.OSDescription, "unknown"); set => os = value; }

    /// <summary>The machine's model name, or "unknown".</summary>
    public string DeviceModel { get => model ??= Safe(ReadModel, "unknown"); set => model = value; }

    /// <summary>System memory in megabytes (physical memory, or the container's limit), or <see cref="Unknown"/>.</summary>
    public int SystemMemoryMegabytes
    {
        get => systemMemory ??= Safe(() => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20), Unknown);
        set => systemMemory = value;
    }

    /// <summary>Graphics memory in megabytes; the desktop has no portable query, so unknown unless set.</summary>
    public int GraphicsMemoryMegabytes { get => graphicsMemory ?? Unknown; set => graphicsMemory = value; }

    /// <summary>The battery's charge from 0 to 1, or <see cref="Unknown"/> when there is no battery or it does not say.</summary>
    public float BatteryLevel { get => battery ??= Safe(ReadBattery, Unknown); set => battery = value; }

    private static T Safe<T>(Func<T> read, T fallback)
    {
        try { return read(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlatformNotSupportedException or InvalidOperationException)
        {
            return fallback;
        }
    }

    private static string ReadModel()
    {
        const string dmi = "/sys/devices/virtual/dmi/id/product_name";
        if (OperatingSystemIs(OSPlatform.Linux) && File.Exists(dmi))
        {
            var name = File.ReadAllText(dmi).Trim();
            if (name.Length > 0 && name.Length <= 128) return name;
        }
        return "unknown";
    }

    // Linux lists power supplies under /sys; a supply of type "Battery" reports its capacity in percent.
    private static float ReadBattery()
    {
        const string supplies = "/sys/class/power_supply";
        if (!OperatingSystemIs(OSPlatform.Linux) || !Directory.Exists(supplies)) return Unknown;
        foreach (var dir in Directory.EnumerateDirectories(supplies))
        {
            var type = Path.Combine(dir, "type");
            var capacity = Path.Combine(dir, "capacity");
            if (!File.Exists(type) || !File.Exists(capacity)) continue;
            if (!string.Equals(File.ReadAllText(type).Trim(), "Battery", StringComparison.Ordinal)) continue;
            if (int.TryParse(File.ReadAllText(capacity).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int percent) && percent <= 100)
                return percent / 100f;
        }
        return Unknown;
    }

    private static bool OperatingSystemIs(OSPlatform platform) => RuntimeInformation.IsOSPlatform(platform);
}
