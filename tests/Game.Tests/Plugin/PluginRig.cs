using Game.Plugin.Ads;
using Game.Plugin.Analytics;
using Game.Plugin.Device;
using Game.Plugin.Prompts;
using Game.Plugin.RemoteConfig;
using Services.Ads;
using Services.AppServices;
using Services.Device;
using TestKit;

namespace Game.Tests.Plugin;

/// <summary>
/// A headless host with the plug-in's persistent object as the scene builds it: ad controller, hub, device settings,
/// review manager, façade, country checker and the second network's manager. Every static the plug-in keeps is reset
/// before and after.
/// </summary>
internal sealed class PluginRig : IDisposable
{
    public readonly TestHost T;
    public GameObject Root;
    public AdController Controller;
    public VexloAnalysisManager Hub;
    public AdsFunctions Facade;
    public AdmobManager Admob;
    public DeviceSettingsManager Settings;

    public PluginRig(Action<AdPolicy> policy = null, bool splash = false)
    {
        ResetStatics();
        T = new TestHost();
        var p = AdPolicy.For(AdPolicyKind.Fill);
        p.AutoClose = false;
        policy?.Invoke(p);
        Mediation.Policy = p;
        Second.Policy = p;
        T.Scene("Splash", () => { });
        T.Scene("MainMenu", () => { });
        T.Load(splash ? "Splash" : "MainMenu");
    }

    public MediationNetwork Mediation => T.Host.GetSystem<MediationNetwork>();
    public SecondAdNetwork Second => T.Host.GetSystem<SecondAdNetwork>();
    public AdOverlay Overlay => T.Host.GetSystem<AdOverlay>();
    public RemoteConfigService Remote => T.Host.GetSystem<RemoteConfigService>();
    public AppServicesSdk AppServices => T.Host.GetSystem<AppServicesSdk>();
    public CountryLookup Country => T.Host.GetSystem<CountryLookup>();

    /// <summary>Builds the plug-in object; <paramref name="tune"/> sets editor fields before the components wake.</summary>
    public PluginRig Build(Action<PluginRig> tune = null, bool country = true, bool admob = true)
    {
        T.Build(() =>
        {
            Root = new GameObject("AdsPlugin");
            Controller = Root.AddComponent<AdController>();
            Controller.adStatus = AdController.AdStatus.Live;
            Controller.bannerPosition = BannerPosition.BottomCenter;
            Hub = Root.AddComponent<VexloAnalysisManager>();
            Hub.adController = Controller;
            Settings = Root.AddComponent<DeviceSettingsManager>();
            Root.AddComponent<InappReviewManager>();
            Facade = Root.AddComponent<AdsFunctions>();
            if (country) Root.AddComponent<CountryChecker>();
            if (admob) Admob = Root.AddComponent<AdmobManager>();
            tune?.Invoke(this);
        });
        return this;
    }

    /// <summary>Steps until the network is up and every full-screen format holds a loaded ad, and the rewarded gap is over.</summary>
    public PluginRig Ready()
    {
        T.Until(() => Controller.isSdkInitialized
            && Mediation.IsInterstitialReady(AdsIds.InterstitialAdUnitId())
            && Mediation.IsRewardedAdReady(AdsIds.RewardedAdUnitId())
            && Mediation.IsAppOpenAdReady(AdsIds.AppOpenAdUnitId_MAX()));
        T.Seconds(2.1f);
        return this;
    }

    /// <summary>Waits for the full-screen card, watches it until it can be closed and closes it.</summary>
    public FullScreenCard WatchAndClose()
    {
        T.Until(() => Overlay.Card != null, 400);
        var card = Overlay.Card;
        T.Until(() => card.CanClose, 400);
        Assert.True(Overlay.Close());
        T.Frames(2);
        return card;
    }

    /// <summary>The placements of the network's show requests of one format.</summary>
    public List<string> Shows(AdFormat format) => Mediation.CallsOf("show", format).Select(c => c.Placement).ToList();

    public int Loads(AdFormat format) => Mediation.CallsOf("load", format).Count;

    public static void ResetStatics()
    {
        Game.Core.GameStatics.Reset();
    }

    public void Dispose()
    {
        try { T.Dispose(); }
        finally { ResetStatics(); }
    }
}
