using System.Globalization;
using Game.Plugin.Ads;
using Services.Device;

namespace Game.Plugin.Device;

/// <summary>
/// The device-tier ad policy on the plug-in object. Once per launch, inside the ad controller's start-up, it reads
/// the policy document, tests the device against its entries and writes the ad switches. Whatever goes wrong on the
/// way, the ad start-up goes on: a missing template or an unreadable document leaves every switch at its default.
/// </summary>
public sealed partial class DeviceSettingsManager : Behaviour
{
    /// <summary>The settings template the live copy is made from.</summary>
    public AdsSettings _adsSettingsTemplate;

    /// <summary>The live settings the hub builds its two remote defaults from; none until the policy is applied.</summary>
    public AdsSettings _adsSettings;

    /// <summary>The policy document to apply; the hub stores a fetched "Device_Settings" text here.</summary>
    public string deviceSettingsJson = "";

    public AndroidDevice currentAndroidDevice;
    public IOSDevice currentIosDevice;
    public LowEndDevices lowendDevices;

    // A read-only mirror of the outcome, for inspection.
    public bool showProperity;
    public bool lowEndDeviceSettings, LimitAdsDeviceSettings, LowMemoryAdsSettings, ShowBanner, ShowNativeBanner,
        ShowStatic, ShowInterstitial, ShowRewarded, ShowRewardedInterstitial, showAppOpenAd;

    /// <summary>Times the ad controller asked for the policy (once per launch).</summary>
    public int Applications { get; private set; }

    private static DeviceInfo Device => DeviceInfo.Current;

    /// <summary>Applies the policy to the ad switches, before any format is set up.</summary>
    public void ApplyDeviceSettings()
    {
        Applications++;
        try { Apply(); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NullReferenceException or FormatException)
        {
            Debug.LogWarning($"DEVICE: the ad policy failed ({e.GetType().Name}: {e.Message}); the ad switches keep their defaults.");
        }
    }

    private void Apply()
    {
        if (!_adsSettingsTemplate)
        {
            Debug.LogWarning("DEVICE: no ad settings template is set; the ad switches keep their defaults.");
            return;
        }
        _adsSettings = Instantiate(_adsSettingsTemplate, transform);
        string text = deviceSettingsJson;
        if (string.IsNullOrEmpty(text))
            text = _adsSettings.deviceSettings != null ? JsonUtility.ToJson(_adsSettings.deviceSettings) : "";
        var document = PolicyDocument.Read(text, out string problem);
        if (document == null)
        {
            Debug.LogWarning($"DEVICE: the ad policy document is unusable: {problem}; the ad switches keep their defaults.");
            return;
        }
        _adsSettings.deviceSettings = Load(document, null);
        CheckDevice();
    }

    /// <summary>
    /// A fresh settings record from a document. Entries naming no known version, or without their hardware object,
    /// are skipped with a warning. An entry's top-level battery threshold replaces the one inside its hardware when
    /// the document gives one. <paramref name="allDevices"/>, when set, stands in for the document's all-devices set.
    /// </summary>
    private static DeviceSettings Load(DeviceSettingsJson doc, AdsControl allDevices)
    {
        var settings = new DeviceSettings();
        if (doc.platform != null && PolicyDocument.TryEnum(doc.platform, out DeviceType platform)) settings.platform = platform;
        else if (doc.platform != null) Debug.LogWarning($"DEVICE: the policy names the platform '{Shorten(doc.platform)}', which is unknown.");
        settings.androidSettings = Devices<AndroidOS, AndroidDevice>(doc.androidSettings, "Android", (os, hw) => new AndroidDevice { os = os, deviceHardware = hw });
        settings.iosSettings = Devices<IOSOS, IOSDevice>(doc.iosSettings, "iOS", (os, hw) => new IOSDevice { os = os, deviceHardware = hw });
        settings.allDevicesSettings = allDevices ?? doc.allDevicesSettings;
        settings.lowEndDeviceSettings = doc.lowEndDeviceSettings;
        settings.limitadsettings = doc.limitadsettings;
        settings.lowMemorySettings = doc.lowMemorySettings;
        return settings;
    }

    private static TDevice[] Devices<TOs, TDevice>(DeviceJson[] entries, string kind, Func<TOs, DeviceHardwareSettings, TDevice> make)
        where TOs : struct, Enum
    {
        var list = new List<TDevice>();
        foreach (var entry in entries ?? Array.Empty<DeviceJson>())
        {
            if (!PolicyDocument.TryEnum(entry.os, out TOs os))
            {
                Debug.LogWarning($"DEVICE: a policy entry names the {kind} version '{Shorten(entry.os)}', which is unknown; it is skipped.");
                continue;
            }
            if (entry.deviceHardware == null)
            {
                Debug.LogWarning($"DEVICE: the policy entry for {os} has no hardware thresholds; it is skipped.");
                continue;
            }
            if (entry.threshold_BatteryLevel.HasValue) entry.deviceHardware.threshold_BatteryLevel = entry.threshold_BatteryLevel.Value;
            list.Add(make(os, entry.deviceHardware));
        }
        return list.ToArray();
    }

    private static string Shorten(string text) => text == null ? "" : text.Length <= 40 ? text : text[..40] + "…";

    /// <summary>The text the device's system description contains on that version ("Android OS 10"); empty for Any.</summary>
    public static string GetAndroidOSName(AndroidDevice device) => device == null ? "" : device.os switch
    {
        AndroidOS.Android_5_0 => "Android OS 5.0",
        AndroidOS.Android_5_1 => "Android OS 5.1",
        AndroidOS.Android_6_0 => "Android OS 6.0",
        AndroidOS.Android_7_0 => "Android OS 7.0",
        AndroidOS.Android_7_1 => "Android OS 7.1",
        AndroidOS.Android_8_0 => "Android OS 8.0",
        AndroidOS.Android_8_1 => "Android OS 8.1",
        AndroidOS.Android_9_0 => "Android OS 9.0",
        AndroidOS.Android_10 => "Android OS 10",
        AndroidOS.Android_11 => "Android OS 11",
        AndroidOS.Android_12 => "Android OS 12",
        _ => "",
    };

    private static string Invariant(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
