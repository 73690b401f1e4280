/*
 * Drives the static ad entry points, AdsFunctions and AdsManager, with a full rig, with ads off
 * and with no objects at all. A request through AdsFunctions first shows the facade's loading
 * panel, then hands over to the controller's pre-roll, and then the ad card opens; AdsManager goes
 * to the pre-roll directly. The tests move time by hand, so their waits sit just before or just
 * after each limit. Instances are static, which is why a rig is disposed at the end of a test.
 */
using Game.Plugin.Ads;
using Game.Plugin.Analytics;
using Services.Ads;
using Engine.UI;
using TestKit;

namespace Game.Tests.Plugin.Ads;

public class FacadeTests
{
    [Fact]
    public void ShowAd_ShowsTheLoadingPanelForOneRealSecond_ThenTheControllersPreRoll_ThenTheAd()
    {
        using var rig = new PluginRig().Build(r =>
        {
            r.Facade.adLoading_Panel = new GameObject("AdLoadingPanel");
            r.Facade.slider = r.Facade.adLoading_Panel.AddComponent<Slider>();
            r.Controller.LoadingPanel = new GameObject("PreRollPanel");
        }).Ready();
        var facadePanel = rig.Facade.adLoading_Panel;
        var preRollPanel = rig.Controller.LoadingPanel;
        facadePanel.SetActive(false);
        preRollPanel.SetActive(false);
        // With game time stopped, the panels can only advance on real time.
        Time.timeScale = 0f;

        AdsFunctions.ShowInterstitialAd("RC_Inter_play_button");
        Assert.True(facadePanel.activeSelf);
        Assert.True(AdsFunctions.IsAdFlowActive);
        // Half of the one-second panel has passed, so the slider must be partway; the wide range
        // leaves room for frame rounding.
        rig.T.Seconds(0.5f);
        Assert.InRange(rig.Facade.slider.value, 0.2f, 0.9f);
        rig.T.Seconds(0.55f);
        Assert.Equal(1f, rig.Facade.slider.value);
        Assert.False(facadePanel.activeSelf);
        Assert.True(preRollPanel.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // The pre-roll lasts two seconds after the one-second panel. At 0.5 + 0.55 + 1.9 = 2.95 s
        // no card may exist yet; the next 0.2 s crosses the 3 s mark.
        rig.T.Seconds(1.9f);
        Assert.Null(rig.Overlay.Card);
        rig.T.Seconds(0.2f);
        Assert.False(preRollPanel.activeSelf);
        // The end of the pre-roll sets the time scale to 1, although it was 0 when the ad was
        // requested.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("RC_Inter_play_button", rig.Overlay.Card.Placement);
        Assert.True(rig.T.Host.IsCovered);
        rig.WatchAndClose();
        Assert.False(AdsFunctions.IsAdFlowActive);
    }

    [Fact]
    public void TwoInterstitialRequestsInsideThePreRoll_ShowOneAd()
    {
        using var rig = new PluginRig().Build().Ready();
        AdsManager.ShowInterstitialAD("Inter_setting");
        // The second request lands halfway through the two-second pre-roll. The check at 2.5 s
        // shows that it neither replaces the placement nor restarts the wait, which would then
        // last until 3 s.
        rig.T.Seconds(1f);
        AdsManager.ShowInterstitialAD("Inter_revive");
        rig.T.Seconds(1.5f);
        Assert.Equal(new[] { "Inter_setting" }, rig.Shows(AdFormat.Interstitial));
    }

    [Fact]
    public void WithoutAController_ShowAdStillShowsThePanelForASecond_AndNoAdFollows()
    {
        // With ads off there is no controller to hand over to, so the facade has to close its own
        // panel after the second is up.
        using var rig = new PluginRig(p => p.Kind = AdPolicyKind.Off).Build(r => r.Facade.adLoading_Panel = new GameObject("AdLoadingPanel"));
        rig.T.Step();
        var panel = rig.Facade.adLoading_Panel;
        Time.timeScale = 0f;
        AdsFunctions.ShowInterstitialAd("RC_Inter_back_button");
        Assert.True(panel.activeSelf);
        rig.T.Seconds(1.05f);
        Assert.False(panel.activeSelf);
        Assert.Empty(rig.Mediation.Calls);
    }

    [Fact]
    public void WithNothingAtAll_EveryStaticEntryReturnsQuietly()
    {
        // Clears the static instances first, so that nothing left by an earlier test can answer
        // these calls.
        PluginRig.ResetStatics();
        using var t = new TestHost();
        int granted = 0;
        AdsFunctions.ShowInterstitialAd("RC_Inter_play_button");
        AdsFunctions.SetGamePlay(true);
        AdsFunctions.Native("revive_mrec");
        AdsFunctions.HideNative();
        AdsFunctions.ShowBanner();
        AdsFunctions.HideBanner();
        AdsFunctions.ShowRewarded_Ad("Revive_in_gameplay", () => granted++);
        AdsFunctions.CallAnalatics("In_House_Gameplay_start");
        AdsManager.ShowInterstitialAD("x");
        AdsManager.ShowBannerAD("x");
        AdsManager.HideMRecAD();
        AdsManager.LogEvent("x");
        Assert.False(AdsManager.IsInterstitialAvailable());
        Assert.False(AdsFunctions.IsAdFlowActive);
        Assert.Equal(0, granted);
        Assert.Empty(t.Lines(LogLevel.Error));
    }

    [Fact]
    public void IsInterstitialAvailable_NeedsALoadedAd_TheShortGapAfterSetUp_AndTheEndOfCapping()
    {
        using var rig = new PluginRig().Build();
        rig.T.Until(() => rig.Mediation.IsInterstitialReady(AdsIds.InterstitialAdUnitId()));
        // The ad is loaded here, yet the answer is still no until the short gap after set-up has
        // run out.
        Assert.False(AdsManager.IsInterstitialAvailable());
        rig.T.Seconds(0.6f);
        Assert.True(AdsManager.IsInterstitialAvailable());

        AdsFunctions.ShowRewarded_Ad("PowerUp", () => { });
        rig.T.Seconds(2f);
        AdsFunctions.ShowRewarded_Ad("PowerUp", () => { });
        rig.WatchAndClose();
        // The controller reports only that an ad is loaded, while AdsManager also applies capping;
        // after a rewarded ad closes the two differ for ten seconds.
        Assert.True(rig.Controller.IsInterstitialAdAvailable());
        Assert.False(AdsManager.IsInterstitialAvailable());
        rig.T.Seconds(10f);
        Assert.True(AdsManager.IsInterstitialAvailable());
    }

    [Fact]
    public void ADuplicateFacade_RemovesItsObject()
    {
        using var rig = new PluginRig().Build();
        GameObject copy = null;
        rig.T.Build(() => { copy = new GameObject("Facade copy"); copy.AddComponent<AdsFunctions>(); });
        rig.T.Step();
        Assert.Same(rig.Facade, AdsFunctions.instance);
        // The reference is still held, so this reads the object's conversion to bool, which is
        // false once it is destroyed.
        Assert.False(copy);
    }

    [Fact]
    public void CallAnalatics_ReachesTheHubsSink_OnceAnalyticsIsUp()
    {
        using var rig = new PluginRig().Build();
        // Sent before analytics is up, this event is dropped rather than queued: the final list
        // holds just the later one.
        AdsFunctions.CallAnalatics("too_early");
        rig.T.Seconds(0.5f);
        AdsFunctions.CallAnalatics("In_House_Gameplay_start");
        var names = Services.Analytics.AnalyticsSink.Current.Events.Where(e => e.Service == "app").Select(e => e.Name);
        Assert.Equal(new[] { "In_House_Gameplay_start" }, names);
        Assert.True(VexloAnalysisManager.Instance.sendAnalytics);
    }
}
