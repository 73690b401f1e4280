/*
 * Checks how DeviceSettingsManager turns a policy document and the device's readings into the
 * static ad switches in AdConstants. A test sets the readings with Device, builds a manager around
 * a document with Manager, applies the policy and compares the one-line text from Outcome. Each of
 * the three ad sets has its own delay, so the delay in that text names the set that won. The
 * switches are static, so they are reset around each test.
 */
using Game.Plugin.Ads;
using Game.Plugin.Device;
using Services.Device;
using TestKit;

namespace Game.Tests.Plugin.Device;

public class DevicePolicyTests : IDisposable
{
    private readonly TestHost t;

    public DevicePolicyTests()
    {
        // The reset comes first so that the host starts on default switches, and it is repeated
        // after the host is gone so that no outcome reaches the next test class.
        PluginRig.ResetStatics();
        t = new TestHost();
    }

    public void Dispose()
    {
        t.Dispose();
        PluginRig.ResetStatics();
    }

    /// <summary>
    /// The first argument marks the device as low-end, the second limits ads.
    /// </summary>
    private static readonly DeviceLowMemorySettings LowEnd = new(true, false), Limit = new(false, true);

    /// <summary>The shipped shape: one entry for any version, memory and graphics make a device low-end, a low battery limits ads.</summary>
    private static AndroidDevice Entry(AndroidOS os, int memory = 2048, int graphics = 512, int battery = 20,
        DeviceLowMemorySettings onMemory = null, DeviceLowMemorySettings onBattery = null) => new()
    {
        os = os,
        deviceHardware = new DeviceHardwareSettings
        {
            threshold_SystemMemory = memory, onLowMemorySettings = onMemory ?? LowEnd,
            threshold_GraphicsMemory = graphics, onlowGraphicsMemorySettings = LowEnd,
            threshold_BatteryLevel = battery, onLowBatterySettings = onBattery ?? Limit,
        },
    };

    private static AdsControl Set(int delay, bool native)
    {
        var s = AdsControl.All(true, delay);
        s.native = native;
        return s;
    }

    /// <summary>
    /// The delays 1, 30 and 60 stand for the normal, low-end and limited set. With no entries
    /// given, a single entry for any version is used.
    /// </summary>
    private static DeviceSettings Document(params AndroidDevice[] entries) => new()
    {
        androidSettings = entries.Length > 0 ? entries : new[] { Entry(AndroidOS.Any) },
        allDevicesSettings = Set(1, true),
        lowEndDeviceSettings = Set(30, false),
        limitadsettings = Set(60, false),
    };

    /// <summary>
    /// The template carries the document, and tests that pass json expect the text to decide in its
    /// place. The fields are set inside the build step, and applying the policy is left to the
    /// caller.
    /// </summary>
    private DeviceSettingsManager Manager(DeviceSettings document, string json = "")
    {
        DeviceSettingsManager manager = null;
        t.Build(() =>
        {
            var template = new GameObject("Template").AddComponent<AdsSettings>();
            template.deviceSettings = document;
            manager = new GameObject("Plugin").AddComponent<DeviceSettingsManager>();
            manager._adsSettingsTemplate = template;
            manager.deviceSettingsJson = json;
        });
        return manager;
    }

    /// <summary>
    /// Call it before the policy is applied, since the outcome depends on these readings. Battery
    /// is a fraction from 0 to 1, while the thresholds in the document are percentages.
    /// </summary>
    private void Device(string os, int memory, int graphics, float battery)
    {
        var info = t.Host.GetSystem<DeviceInfo>();
        info.OperatingSystem = os;
        info.SystemMemoryMegabytes = memory;
        info.GraphicsMemoryMegabytes = graphics;
        info.BatteryLevel = battery;
    }

    /// <summary>The two flags, the gap and the native switch: enough to tell which set won.</summary>
    private static string Outcome() =>
        $"{(AdConstants.isLowEndDevice ? "low-end" : "-")} {(AdConstants.limitAds ? "limit" : "-")} delay {AdConstants.adDelay} native {(AdConstants.showNativeBannerAd ? 1 : 0)}";

    /// <summary>
    /// Names no Android version, so only an entry for any version can apply.
    /// </summary>
    private const string Desktop = "Linux 6.1 #1 SMP";

    // OS text, memory MB, graphics MB (-1 unknown), battery (-1 unknown) → flags and the set that won
    [Theory]
    [InlineData(Desktop, 16000, -1, -1f, "- - delay 1 native 1")]
    [InlineData(Desktop, 2049, 513, 0.21f, "- - delay 1 native 1")]
    [InlineData(Desktop, 2048, -1, -1f, "low-end - delay 30 native 0")]
    [InlineData(Desktop, 16000, 512, -1f, "low-end - delay 30 native 0")]
    [InlineData(Desktop, 16000, -1, 0.2f, "- limit delay 60 native 0")]
    [InlineData(Desktop, 16000, -1, 0f, "- limit delay 60 native 0")]
    [InlineData(Desktop, 1024, -1, 0.1f, "low-end limit delay 60 native 0")]
    [InlineData(Desktop, -1, -1, -1f, "- - delay 1 native 1")]
    public void TheShippedShape_ALowDeviceGetsItsTiersSet_AndAnUnknownValueIsNotLow(string os, int memory, int graphics, float battery, string expected)
    {
        // The thresholds are inclusive: 2048 MB is low and 2049 is not, and a battery of 0.2 meets
        // the threshold of 20 while 0.21 does not. An empty battery (0) counts as low, an unknown
        // one (-1) does not. When both conditions hold, as with 1024 MB and 0.1, both flags are
        // set but the limited set wins with its delay of 60.
        Device(os, memory, graphics, battery);
        Manager(Document()).ApplyDeviceSettings();
        Assert.Equal(expected, Outcome());
    }

    [Theory]
    // A matching version with a low condition decides alone; the fallback entry is then not tested.
    [InlineData("Android OS 10 / API-29", 512, "- limit delay 60 native 0")]
    // A matching version without a low condition falls back to the entry for any version.
    [InlineData("Android OS 10 / API-29", 3000, "low-end - delay 30 native 0")]
    // No listed version: only the fallback entry counts.
    [InlineData("Android OS 13 / API-33", 3000, "low-end - delay 30 native 0")]
    [InlineData("android os 10", 512, "low-end - delay 30 native 0")]
    public void TheEntriesOfTheDevicesVersion_ComeFirst_AndTheFallbackOnlyWhenTheyFindNothingLow(string os, int memory, string expected)
    {
        // With 512 MB on Android 10 both entries would find the memory low, yet only the limit
        // flag appears, so the fallback was not added on top. With 3000 MB the limit of 1024 is
        // passed and the fallback's 4096 applies. The lower-case "android os 10" is not recognised
        // as a version, so it too ends at the fallback.
        Device(os, memory, -1, -1f);
        var versioned = Entry(AndroidOS.Android_10, memory: 1024, onMemory: Limit);
        var any = Entry(AndroidOS.Any, memory: 4096);
        Manager(Document(versioned, any)).ApplyDeviceSettings();
        Assert.Equal(expected, Outcome());
    }

    // a document → the outcome on a device with 1 GB (the fallback entry would make it low-end)
    [Theory]
    [InlineData("{\"platform\":\"Ios\",\"androidSettings\":[{\"os\":\"Any\",\"deviceHardware\":{\"threshold_SystemMemory\":2048,\"onLowMemorySettings\":{\"lowEndDevice\":true}}}],\"lowEndDeviceSettings\":{\"AdDelay\":30,\"banner\":true}}", "low-end - delay 30 native 0")]
    [InlineData("{\"platform\":\"1\",\"androidSettings\":[{\"os\":0,\"deviceHardware\":{\"onLowMemorySettings\":{\"lowEndDevice\":true}}}],\"lowEndDeviceSettings\":{\"AdDelay\":30}}", "low-end - delay 30 native 0")]
    [InlineData("not json", "- - delay 1 native 1")]
    [InlineData("{\"androidSettings\":[{\"os\":\"Any\",\"deviceHardware\":{}}]", "- - delay 1 native 1")]
    [InlineData("{} trailing", "- - delay 1 native 1")]
    [InlineData("[1,2,3]", "- - delay 1 native 1")]
    [InlineData("{\"androidSettings\":[{\"os\":\"Android_99\",\"deviceHardware\":{}}],\"lowEndDeviceSettings\":{\"AdDelay\":30}}", "- - delay 1 native 1")]
    [InlineData("{\"androidSettings\":[{\"os\":\"42\",\"deviceHardware\":{}}],\"lowEndDeviceSettings\":{\"AdDelay\":30}}", "- - delay 1 native 1")]
    [InlineData("{\"androidSettings\":[{\"os\":\"Any, Android_10\",\"deviceHardware\":{}}],\"lowEndDeviceSettings\":{\"AdDelay\":30}}", "- - delay 1 native 1")]
    [InlineData("{\"androidSettings\":[{\"os\":\"Any\"}],\"lowEndDeviceSettings\":{\"AdDelay\":30}}", "- - delay 1 native 1")]
    [InlineData("{\"androidSettings\":[{\"os\":\"Any\",\"deviceHardware\":{\"threshold_SystemMemory\":\"lots\",\"onLowMemorySettings\":{\"lowEndDevice\":true}}}],\"lowEndDeviceSettings\":{\"AdDelay\":30}}", "low-end - delay 30 native 0")]
    [InlineData("{\"androidSettings\":\"none\",\"allDevicesSettings\":{\"AdDelay\":9}}", "- - delay 9 native 0")]
    [InlineData("{\"k\ud800\":1}", "- - delay 1 native 1")]
    public void APolicyDocument_IsReadSafely_AndAMissingSetLeavesTheSwitchesAlone(string json, string expected)
    {
        // The template would make this 1024 MB device low-end with delay 30, so "delay 1 native 1"
        // shows that a rejected text does not fall back to the template but leaves the defaults. A
        // missing or unreadable memory threshold takes a built-in value that 1024 MB still falls
        // under. In the row with delay 9 the set is present but does not mention native, which
        // then reads as off.
        Device(Desktop, 1024, -1, -1f);
        Manager(Document(), json).ApplyDeviceSettings();
        Assert.Equal(expected, Outcome());
    }

    [Fact]
    public void AHugeDocument_IsRefusedWithOneWarning_AndTheStartUpGoesOn()
    {
        Device(Desktop, 1024, -1, -1f);
        // The text is well-formed JSON, so its length is the only ground for refusing it.
        var json = "{\"x\":\"" + new string('a', 200_000) + "\"}";
        var manager = Manager(Document(), json);
        manager.ApplyDeviceSettings();
        Assert.Equal("- - delay 1 native 1", Outcome());
        Assert.Single(t.Lines(LogLevel.Warning), l => l.StartsWith("DEVICE:"));
    }

    [Fact]
    public void WithoutATemplate_NothingChanges_AndTheHubSeesNoSettings()
    {
        DeviceSettingsManager manager = null;
        t.Build(() => manager = new GameObject("Plugin").AddComponent<DeviceSettingsManager>());
        manager.ApplyDeviceSettings();
        Assert.False(manager._adsSettings);
        Assert.Equal("- - delay 1 native 1", Outcome());
    }

    [Fact]
    public void TheDefaultPath_KeepsTheTemplatesOwnBatteryThreshold_AndLeavesTheTemplateUntouched()
    {
        // 0.35 lies between the usual threshold of 20 and this entry's 40, so ads are limited only
        // if the entry's own value is used.
        Device(Desktop, 16000, -1, 0.35f);
        var document = Document(Entry(AndroidOS.Any, battery: 40));
        var manager = Manager(document);
        manager.ApplyDeviceSettings();
        Assert.Equal("- limit delay 60 native 0", Outcome());
        // The manager works on a copy, because writing the platform into the template would change
        // it for later users.
        Assert.NotSame(document, manager._adsSettings.deviceSettings);
        Assert.Equal(DeviceType.Android, manager._adsSettings.deviceSettings.platform);
        Assert.True(manager.showProperity && manager.LimitAdsDeviceSettings && !manager.lowEndDeviceSettings);
    }

    [Fact]
    public void SaveJson_WritesEverySet_AndReadsBackToTheSameOutcome()
    {
        var document = Document(Entry(AndroidOS.Android_10, memory: 1024, battery: 35, onMemory: Limit), Entry(AndroidOS.Any));
        string json = DeviceSettingsManager.SaveJson(document);
        Assert.Contains("\"os\":\"Android_10\"", json);
        Assert.Contains("\"threshold_BatteryLevel\":35", json);
        Assert.Contains("allDevicesSettings", json);
        Device("Android OS 10", 900, -1, -1f);
        // The template's document is blank, so the outcome can come only from the saved text. At
        // 900 MB the Android 10 entry limits ads, whereas the entry for any version would have
        // given low-end; version, threshold and flags must all survive the round trip.
        Manager(new DeviceSettings(), json).ApplyDeviceSettings();
        Assert.Equal("- limit delay 60 native 0", Outcome());
    }

    // model name, the list → low-end?
    [Theory]
    [InlineData("vivo 2007 pro", "{\"Devices\":[\"Vivo 2007\"]}", true)]
    [InlineData("Pixel 7", "{\"Devices\":[\"Vivo 2007\",\"OPPO CPH1853\"]}", false)]
    [InlineData("Pixel 7", "{\"Devices\":[\"\",\"  \"]}", false)]
    [InlineData("Pixel 7", "{\"Devices\":", false)]
    [InlineData("OPPO CPH1853", "{}", true)]
    public void TheModelList_MatchesByContainmentInLowerCase_AndSkipsBlankNames(string model, string json, bool lowEnd)
    {
        // Blank names have to be skipped because every model name contains the empty string.
        // Broken JSON marks nothing, but a document without a Devices list still finds the OPPO
        // model, so names built into the code apply then.
        t.Host.GetSystem<DeviceInfo>().DeviceModel = model;
        var manager = Manager(Document());
        manager.ApplyDeviceModelSettings(json);
        Assert.Equal(lowEnd, AdConstants.isLowEndDevice);
    }

    [Fact]
    public void TheAdController_AppliesTheShippedPolicyOnce_AndADesktopKeepsEveryFormat()
    {
        using var rig = new PluginRig(p => p.Fills = true);
        // The template is made inside the tune callback, so it exists before the components wake
        // and the controller applies the policy during start-up. The count of 1 guards against a
        // second application.
        rig.Build(r => r.Settings._adsSettingsTemplate = ShippedTemplate()).Ready();
        Assert.Equal(1, rig.Settings.Applications);
        Assert.True(rig.Settings._adsSettings);
        Assert.True(AdConstants.showBannerAd && AdConstants.showInterstitialAd && AdConstants.showRewardedAd && AdConstants.showNativeBannerAd);
    }

    private static AdsSettings ShippedTemplate()
    {
        var template = new GameObject("Template").AddComponent<AdsSettings>();
        template.deviceSettings = Document();
        return template;
    }
}
