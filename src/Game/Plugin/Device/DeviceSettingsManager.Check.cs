using Game.Plugin.Ads;

namespace Game.Plugin.Device;

public sealed partial class DeviceSettingsManager
{
    /// <summary>
    /// Tests the device against the entries of its version, or, when none of those finds a low condition, against
    /// the entries for any version; then writes the switches: the all-devices set first, then the low-end set, then
    /// the limit-ads set, so a tier the device falls in really decides its ads.
    /// </summary>
    public void CheckDevice()
    {
        var settings = _adsSettings ? _adsSettings.deviceSettings : null;
        if (settings == null) return;
        settings.platform = DeviceType.Android;
        var devices = settings.androidSettings ?? Array.Empty<AndroidDevice>();
        if (devices.Length > 0)
        {
            bool low = false;
            string os = Device.OperatingSystem ?? "";
            foreach (var device in devices)
            {
                string name = GetAndroidOSName(device);
                if (name.Length == 0 || !os.Contains(name, StringComparison.Ordinal)) continue;
                Debug.Log("========== " + name + " Detected =============");
                currentAndroidDevice = device;
                low |= TestThresholds(device.deviceHardware, name);
            }
            if (!low)
                foreach (var device in devices)
                {
                    if (device.os != AndroidOS.Any) continue;
                    currentAndroidDevice = device;
                    TestThresholds(device.deviceHardware, "Any");
                }
        }
        ApplyAllAdsSettings();
        ApplyTierSets();
        ShowReadOnlyProperties();
    }

    // A value the device does not report (negative) is not a low value: that test is skipped.
    private bool TestThresholds(DeviceHardwareSettings hw, string name)
    {
        if (hw == null) return false;
        bool low = false;
        int memory = Device.SystemMemoryMegabytes;
        if (memory >= 0 && memory <= hw.threshold_SystemMemory)
        {
            Debug.Log("========== " + name + " Has low Ram than threshold =============");
            MarkOutcome(hw.onLowMemorySettings);
            low = true;
        }
        int graphics = Device.GraphicsMemoryMegabytes;
        if (graphics >= 0 && graphics <= hw.threshold_GraphicsMemory)
        {
            Debug.Log("========== " + name + " Has low Graphics than threshold =============");
            MarkOutcome(hw.onlowGraphicsMemorySettings);
            low = true;
        }
        float battery = Device.BatteryLevel;
        if (battery >= 0f && battery <= hw.threshold_BatteryLevel / 100f)
        {
            Debug.Log("========== " + name + " Has low Battery than threshold =============");
            MarkOutcome(hw.onLowBatterySettings);
            low = true;
        }
        return low;
    }

    private static void MarkOutcome(DeviceLowMemorySettings outcome)
    {
        if (outcome == null) return;
        if (outcome.lowEndDevice) AdConstants.isLowEndDevice = true;
        if (outcome.limitAds) AdConstants.limitAds = true;
    }

    /// <summary>Records a threshold outcome and writes the tier sets it calls for.</summary>
    public void SetAdsControl(DeviceLowMemorySettings outcome)
    {
        MarkOutcome(outcome);
        ApplyTierSets();
    }

    private void ApplyTierSets()
    {
        var settings = _adsSettings ? _adsSettings.deviceSettings : null;
        if (settings == null) return;
        if (AdConstants.isLowEndDevice && settings.lowEndDeviceSettings != null)
        {
            Debug.Log("========== Applying Low End Settings =============");
            settings.lowEndDeviceSettings.ApplyTo(true);
        }
        if (AdConstants.limitAds && settings.limitadsettings != null)
        {
            Debug.Log("========== Applying limit Ads Settings =============");
            settings.limitadsettings.ApplyTo(true);
        }
    }

    /// <summary>Writes the all-devices set to eight switches (not the adaptive banner's nor the second app-open's); without a set the switches stay.</summary>
    public void ApplyAllAdsSettings()
    {
        Debug.Log("applying all settings");
        var set = _adsSettings && _adsSettings.deviceSettings != null ? _adsSettings.deviceSettings.allDevicesSettings : null;
        if (set == null)
        {
            Debug.Log("DEVICE: the policy has no all-devices set; the switches stay as they are.");
            return;
        }
        set.ApplyTo(false);
        Debug.Log("applied all settings");
    }

    /// <summary>Fills the mirror from the switches and logs the outcome.</summary>
    public void ShowReadOnlyProperties()
    {
        showProperity = true;
        lowEndDeviceSettings = AdConstants.isLowEndDevice;
        LimitAdsDeviceSettings = AdConstants.limitAds;
        ShowBanner = AdConstants.showBannerAd;
        ShowNativeBanner = AdConstants.showNativeBannerAd;
        ShowStatic = AdConstants.showStaticAd;
        ShowInterstitial = AdConstants.showInterstitialAd;
        ShowRewarded = AdConstants.showRewardedAd;
        ShowRewardedInterstitial = AdConstants.showRewardedInterstitialAd;
        showAppOpenAd = AdConstants.showApplovinAppOpen;
        Debug.Log(Invariant("<================ Current Ads Settings ================>\nIs Low End: {0}\nIs Limit Ads: {1}\nIs Low Memory Ads: {2}\nShow Banner Ads: {3}\nshow Native Banner Ad: {4}\nShow Static Ad: {5}\nShow Interstitial Ad: {6}\nShow Rewarded Ad: {7}\nShow Rewarded Interstitial Ad: {8}\nShow App Open Ad: {9}\n<================ End ================>",
            AdConstants.isLowEndDevice, AdConstants.limitAds, LowMemoryAdsSettings, AdConstants.showBannerAd, AdConstants.showNativeBannerAd,
            AdConstants.showStaticAd, AdConstants.showInterstitialAd, AdConstants.showRewardedAd, AdConstants.showRewardedInterstitialAd,
            AdConstants.showApplovinAppOpen));
    }

    /// <summary>
    /// Marks the device low-end when its model name contains one of the listed names (both in lower case). Blank
    /// names are passed over: they would match every device.
    /// </summary>
    public void ApplyDeviceModelSettings(string json)
    {
        lowendDevices = new LowEndDevices();
        try { JsonUtility.FromJsonOverwrite(json ?? "", lowendDevices, PolicyDocument.MaxChars * 4); }
        catch (ArgumentException e)
        {
            Debug.LogWarning("DEVICE: the low-end model list is unusable (" + e.Message + ").");
            return;
        }
        string model = Device.DeviceModel ?? "";
        Debug.Log("========== Current Device: " + model + json + " =============");
        string lower = model.ToLowerInvariant();
        foreach (var name in lowendDevices.Devices ?? Array.Empty<string>())
        {
            if (string.IsNullOrWhiteSpace(name) || !lower.Contains(name.ToLowerInvariant(), StringComparison.Ordinal)) continue;
            Debug.Log("========== " + model + " Falls in low End Devices =============");
            SetAdsControl(new DeviceLowMemorySettings(true, false));
            return;
        }
    }

    /// <summary>Writes the low-memory set, when the policy has one.</summary>
    public void ApplyLowMemorySettings()
    {
        var set = _adsSettings && _adsSettings.deviceSettings != null ? _adsSettings.deviceSettings.lowMemorySettings : null;
        if (set == null) return;
        Debug.Log("========== Applying Low Memory Ads Settings =============");
        LowMemoryAdsSettings = true;
        set.ApplyTo(true);
    }
}
