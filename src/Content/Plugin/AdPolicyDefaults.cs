using Game.Plugin.Device;

namespace Content.Plugin;

/// <summary>
/// The device-tier ad policy the game ships with. A device at or under 2 GB of memory or 512 MB of graphics memory is
/// low-end (fewer formats, a longer gap); at or under a fifth of its battery it gets limited ads. Everything else, and
/// a desktop that does not report graphics memory or a battery, shows every format, as the ad switches do by default.
/// </summary>
public static class AdPolicyDefaults
{
    public const string TemplatePath = "Plugin/AdsSettings";

    public static void Register(EngineHost host) => host.Templates.Register(TemplatePath, Build);

    /// <summary>The settings template's object.</summary>
    private static GameObject Build()
    {
        var go = new GameObject("AdsSettings");
        var settings = go.AddComponent<AdsSettings>();
        settings.deviceSettings = Document();
        settings.lowEndDevices = new LowEndDevicesRoot { Devices = new[] { "Vivo 2007", "OPPO CPH1853" } };
        return go;
    }

    public static DeviceSettings Document()
    {
        var lowEnd = new DeviceLowMemorySettings(true, false);
        var limit = new DeviceLowMemorySettings(false, true);
        return new DeviceSettings
        {
            platform = DeviceType.Android,
            androidSettings = new[]
            {
                new AndroidDevice
                {
                    os = AndroidOS.Any,
                    deviceHardware = new DeviceHardwareSettings
                    {
                        threshold_SystemMemory = 2048, onLowMemorySettings = lowEnd,
                        threshold_GraphicsMemory = 512, onlowGraphicsMemorySettings = lowEnd,
                        threshold_BatteryLevel = 20, onLowBatterySettings = limit,
                    },
                },
            },
            allDevicesSettings = AdsControl.All(true, 1),
            lowEndDeviceSettings = Fewer(30),
            limitadsettings = Fewer(60),
            lowMemorySettings = Fewer(60),
        };
    }

    // The formats that draw over play or cost the most stay off; rewarded ads stay on, since they unlock features.
    private static AdsControl Fewer(int adDelay)
    {
        var set = AdsControl.All(true, adDelay);
        set.native = set.staticAd = false;
        set.ApplovinAppOpenAd = set.AdmobAppOpenAd = false;
        return set;
    }
}
