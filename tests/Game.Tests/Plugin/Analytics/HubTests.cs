/*
 * Checks the analytics hub, which runs the app-services start-up, fetches remote config and then
 * lets the ads start. The tests vary the dependency check, the analytics type and the settings
 * object, and read the results from the static AnalyticsSink and the rig's fake services. The rule
 * throughout is that trouble in analytics must not stop the ads. Failures and listeners are set up
 * before the step that uses them, because start-up runs as time is stepped.
 */
using Game.Plugin.Ads;
using Game.Plugin.Analytics;
using Game.Plugin.Device;
using Services.Ads;
using Services.Analytics;
using Services.AppServices;

namespace Game.Tests.Plugin.Analytics;

public class HubTests
{
    [Theory]
    [InlineData(VexloAnalysisManager.AnalyticsType.ENGINE, true, false)]
    [InlineData(VexloAnalysisManager.AnalyticsType.FIREBASE, false, true)]
    [InlineData(VexloAnalysisManager.AnalyticsType.NONE, false, false)]
    [InlineData(VexloAnalysisManager.AnalyticsType.FACEBOOK, false, false)]
    public void AdAnalytics_GoToOneServiceByType(VexloAnalysisManager.AnalyticsType type, bool kindEvents, bool revenueEvents)
    {
        // The type is set inside Build's callback, so the hub already has it when it starts.
        using var rig = new PluginRig().Build(r => r.Hub.analyticsType = type).Ready();
        AdsManager.ShowInterstitialAD("Inter_Env_weapon");
        rig.WatchAndClose();
        var sink = AnalyticsSink.Current;
        var kinds = sink.Find(EngineAnalytics.Service, "Ads_Analysis");
        var revenue = sink.Find(AppAnalytics.Service, "ad_impression");
        // The event's parameter key is the application version and its value the kind of ad, so
        // the lookup goes by version.
        Assert.Equal(kindEvents, kinds.Any(e => (string)e[Application.version] == "ad_interstitial"));
        Assert.Equal(revenueEvents, revenue.Count > 0);
        // The remaining checks need a revenue event, which only the FIREBASE row produces.
        if (!revenueEvents) return;
        var inter = revenue.Single(e => (string)e["ad_format"] == "INTER");
        // The comparison covers order as well as names, so reordering the parameters breaks this
        // test.
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency" }, inter.Parameters.Select(p => p.Key));
        Assert.Equal(("AppLovin", MediationNetwork.NetworkName, AdsIds.InterstitialAdUnitId(), "USD"),
            ((string)inter["ad_platform"], (string)inter["ad_source"], (string)inter["ad_unit_name"], (string)inter["currency"]));
        Assert.Equal(rig.Mediation.Policy.ImpressionRevenue, (double)inter["value"]);
    }

    [Fact]
    public void AnUnusableSdk_DropsEveryEvent_RegistersNoMessaging_YetTheAdsStart()
    {
        using var rig = new PluginRig();
        // Set before Build, because the dependency check is part of the start-up.
        rig.AppServices.DependencyResult = DependencyStatus.UnavailableMissing;
        rig.Build().Ready();
        AdsFunctions.CallAnalatics("In_House_Gameplay_start");
        Assert.False(rig.Hub.sendAnalytics);
        Assert.Equal(0, rig.AppServices.MessagingHandlerCount);
        // Crash collection and consent are set even when the check fails; only events and
        // messaging depend on its result.
        Assert.True(rig.AppServices.CrashCollectionEnabled);
        Assert.Empty(AnalyticsSink.Current.Events);
        Assert.True(rig.Controller.isSdkInitialized);
        Assert.Equal(ConsentStatus.Granted, rig.AppServices.Consent[ConsentType.AdPersonalization]);
    }

    [Fact]
    public void AStartUpThatThrows_IsLoggedOnce_AndTheAdsStartAllTheSame()
    {
        using var rig = new PluginRig();
        rig.AppServices.ThrowOnDependencyCheck = true;
        rig.Build().Ready();
        Assert.Single(rig.T.Lines(LogLevel.Warning), l => l.StartsWith("ANALYTICS: the app-services start-up failed"));
        Assert.True(rig.Controller.isSdkInitialized);
        // The remote fetch still takes place after the exception, so start-up carries on past the
        // failed step.
        Assert.Equal(1, rig.Remote.FetchCount);
    }

    [Fact]
    public void ASuccessfulCheck_RegistersTheMessagingHandlers()
    {
        using var rig = new PluginRig().Build();
        rig.T.Seconds(0.5f);
        Assert.Equal(2, rig.AppServices.MessagingHandlerCount);
        // Carries both a notification and a data entry, so the handler runs with both parts
        // present.
        rig.AppServices.DeliverMessage(new RemoteMessage(new MessageNotification("t", "b"), new Dictionary<string, string> { ["k"] = "v" }));
        rig.T.Step();
    }

    [Fact]
    public void FetchingTwice_RaisesTheRemoteEventTwice_ButTheStartUpBannerIsAskedForOnce()
    {
        using var rig = new PluginRig().Build(r => r.Controller.showBannerOnIntialization = true).Ready();
        int raised = 0;
        // Added after Ready, when the first fetch is over, so the listener sees only the second of
        // the two fetches.
        rig.Hub.OnRemoteConfigInitialized.AddListener(() => raised++);
        rig.Hub.FetchFireBase();
        rig.T.Seconds(1.5f);
        Assert.Equal(2, rig.Remote.FetchCount);
        Assert.Equal(1, raised);
        // The start-up banner flag is cleared once used, so the second remote event finds nothing
        // left to show.
        Assert.Single(rig.Mediation.CallsOf("show", AdFormat.Banner));
        Assert.False(rig.Controller.showBannerOnIntialization);
    }

    [Fact]
    public void TheDeviceSettingsEntries_AreRegisteredFromTheSettings_AndMatchTheirKeysExactly()
    {
        using var rig = new PluginRig();
        rig.Remote.FilePath = Path.Combine(rig.T.DataDirectory, "remote.json");
        Directory.CreateDirectory(rig.T.DataDirectory);
        // The key "Devices" is a decoy: it is contained in "LowEndDevices", so a loose match could
        // pick up the value "wrong". The real values are JSON held inside strings.
        File.WriteAllText(rig.Remote.FilePath, """{ "Devices": "wrong", "Device_Settings": "{\"platform\":0}", "LowEndDevices": "{\"Devices\":[\"A\"]}" }""");
        var fetched = new List<string>();
        rig.Build(r =>
        {
            var template = new GameObject("AdsSettings");
            // The entries are registered from this object, with its values serialized as their
            // defaults.
            r.Settings._adsSettings = template.AddComponent<AdsSettings>();
            r.Settings._adsSettings.deviceSettings = new DeviceSettings();
            r.Settings._adsSettings.lowEndDevices = new LowEndDevicesRoot { Devices = new[] { "Vivo 2007" } };
        });
        rig.T.Step();
        Assert.Equal(new[] { "Device_Settings", "LowEndDevices" }, rig.Hub.remote_Data.Select(e => e.name));
        Assert.Equal("""{"Devices":["Vivo 2007"]}""", rig.Hub.remote_LowEndDevices.DefaultValue_Json);
        // The listener has to be in place before the fetch completes; the fetched JSON then
        // replaces the default held in DefaultValue_Json.
        rig.Hub.remote_LowEndDevices.onFetched.AddListener(e => fetched.Add(e.DefaultValue_Json));
        rig.T.Seconds(2f);
        Assert.Equal(new[] { """{"Devices":["A"]}""" }, fetched);
        Assert.Equal("""{"platform":0}""", rig.Settings.deviceSettingsJson);
    }

    [Fact]
    public void WithoutSettings_NoEntryIsRegistered_AndAnEmptyDefaultIsAnError()
    {
        // With no settings object the hub registers nothing and expects no error; the second block
        // has the object but no defaults, which logs one error per entry.
        using (var rig = new PluginRig().Build())
        {
            rig.T.Step();
            Assert.Empty(rig.Hub.remote_Data);
        }
        using (var rig = new PluginRig())
        {
            rig.T.ExpectError("Json Devices Formatting Failed");
            rig.T.ExpectError("Json Low End Formatting Failed");
            rig.Build(r => r.Settings._adsSettings = new GameObject("AdsSettings").AddComponent<AdsSettings>());
            rig.T.Step();
            Assert.Empty(rig.Hub.remote_Data);
        }
    }

    [Fact]
    public void ASecondHub_RemovesItsObject()
    {
        using var rig = new PluginRig().Build();
        GameObject copy = null;
        rig.T.Build(() => { copy = new GameObject("hub copy"); copy.AddComponent<VexloAnalysisManager>(); });
        rig.T.Seconds(1f);
        Assert.Same(rig.Hub, VexloAnalysisManager.Instance);
        Assert.False(copy);
        // The copy is gone before starting anything: a full second later there has still been a
        // single dependency check.
        Assert.Equal(1, rig.AppServices.DependencyChecks);
    }
}
