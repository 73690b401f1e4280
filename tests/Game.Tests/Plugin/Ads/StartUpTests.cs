/*
 * Checks the path from launch to a working ad controller: the hub starts the controller, which
 * initializes the mediation network, subscribes its handlers and loads the formats in a fixed
 * order. Other tests repeat that start, add a duplicate controller, turn ads off, or let the
 * splash app-open ad run. The rig's recorded calls and handler counts serve as evidence, since a
 * double subscription would otherwise show up only as a double reward.
 */
using Game.Plugin.Ads;
using Game.Plugin.Analytics;
using Services.Ads;

namespace Game.Tests.Plugin.Ads;

public class StartUpTests
{
    [Fact]
    public void TheHubStartsTheController_WhichSetsUpEveryFormatOnce_InOrder()
    {
        using var rig = new PluginRig().Build();
        // Build alone does not finish the start; the SDK is initialized during Ready.
        Assert.False(rig.Controller.isSdkInitialized);
        rig.Ready();
        var n = rig.Mediation;
        Assert.Equal(1, n.InitializeCalls);
        Assert.True(n.HasUserConsent);
        Assert.False(n.DoNotSell);
        Assert.Equal("true", n.ExtraParameters["disable_all_logs"]);
        Assert.Equal("true", n.ExtraParameters["pisw"]);
        Assert.Equal(1, Prefs.GetInt(AdConstants.AppOpenSplashKey));
        Assert.Equal(1, Prefs.GetInt(AdConstants.GameSessionKey));
        Assert.Equal(1, rig.Settings.Applications);
        // Distinct keeps the first occurrence, so this lists the formats in the order they were
        // first touched, whatever retries or reloads follow.
        var firstLoads = n.Calls.Where(c => c.Action is "create" or "load").Select(c => c.Format).Distinct();
        Assert.Equal(new[] { AdFormat.Banner, AdFormat.MRec, AdFormat.AppOpen, AdFormat.Interstitial, AdFormat.Rewarded }, firstLoads);
        Assert.Equal("Banner", n.View(AdsIds.BannerAdUnitId()).Placement);
        Assert.Equal("MRec", n.View(AdsIds.MRECBannerAdUnitId()).Placement);
        Assert.Equal(BannerPosition.BottomCenter, n.View(AdsIds.BannerAdUnitId()).Anchor);
        // The banner is created and loaded at start-up but stays hidden until something asks for
        // it.
        Assert.False(n.View(AdsIds.BannerAdUnitId()).Shown);
    }

    [Fact]
    public void ASecondStart_AndASecondReadyEvent_SubscribeNothingTwice_SoOneAdGrantsOnce()
    {
        using var rig = new PluginRig().Build().Ready();
        var n = rig.Mediation;
        // Three ways to run the start again: the controller's own entry, the hub's analytics
        // callback and a repeated ready event from the network.
        rig.Controller.StartAdController();
        rig.Hub.OnGameAnalyticsInitialized(null, true);
        n.InitializeSdk();
        rig.T.Seconds(1f);
        // One call from start-up and one from the line above, so neither the controller nor the
        // hub initialized the network again.
        Assert.Equal(2, n.InitializeCalls);
        Assert.Equal(1, n.InitializedHandlerCount);
        Assert.Equal(4, n.BannerEvents.HandlerCount);
        Assert.Equal(4, n.MRecEvents.HandlerCount);
        Assert.Equal(5, n.InterstitialEvents.HandlerCount);
        Assert.Equal(8, n.RewardedEvents.HandlerCount);
        Assert.Equal(5, n.AppOpenEvents.HandlerCount);
        Assert.Single(n.CallsOf("create", AdFormat.Banner));
        Assert.Equal(1, rig.Loads(AdFormat.Rewarded));

        int granted = 0;
        AdsFunctions.ShowRewarded_Ad("Revive_in_gameplay", () => granted++);
        rig.WatchAndClose();
        rig.T.Frames(3);
        Assert.Equal(1, granted);
        // One load from start-up and one after the close; doubled handlers would have loaded more.
        Assert.Equal(2, rig.Loads(AdFormat.Rewarded));
    }

    [Fact]
    public void ADuplicateController_RemovesItsObject_AndInstanceStaysTheFirst()
    {
        using var rig = new PluginRig().Build();
        var first = rig.Controller;
        GameObject copy = null;
        rig.T.Build(() =>
        {
            copy = new GameObject("AdsPlugin copy");
            copy.AddComponent<AdController>();
            copy.AddComponent<VexloAnalysisManager>();
        });
        rig.T.Step();
        Assert.Same(first, AdController.instance);
        Assert.False(copy);
        Assert.True(rig.Root);
        // The copy still counts a game session before it goes, so the stored number is 2, not 1.
        Assert.Equal(2, Prefs.GetInt(AdConstants.GameSessionKey));
        // The first controller must still be able to start after the copy, which also carried a
        // second hub, has been removed.
        rig.Ready();
        Assert.Equal(1, rig.Mediation.InitializeCalls);
    }

    [Fact]
    public void AdsOff_LeavesNoController_AndTheHubStillStarts()
    {
        using var rig = new PluginRig(p => { p.Kind = AdPolicyKind.Off; }).Build();
        rig.T.Seconds(2f);
        Assert.False(AdController.instance);
        Assert.False(rig.Root.GetComponent<AdController>());
        Assert.True(rig.Hub.sendAnalytics);
        Assert.Equal(0, rig.Mediation.InitializeCalls);
        Assert.False(AdsManager.IsInterstitialAvailable());
        int granted = 0;
        AdsFunctions.ShowRewarded_Ad("Remove_police", () => granted++);
        // The two entries differ without a controller: this one runs the reward directly, while
        // AdsFunctions grants nothing. Adding 10 instead of 1 shows which of them ran.
        AdsManager.ShowRewardedVideo("Remove_police", () => granted += 10);
        Assert.Equal(10, granted);
    }

    [Fact]
    public void TheSplashAppOpen_ShowsTheFirstLoadedAppOpenAd_Once()
    {
        using var rig = new PluginRig(splash: true).Build();
        rig.T.Until(() => rig.Overlay.Card != null);
        Assert.Equal(new[] { "AppOpenFirstTime" }, rig.Shows(AdFormat.AppOpen));
        Assert.True(rig.T.Host.IsCovered);
        rig.WatchAndClose();
        Assert.False(rig.T.Host.IsCovered);
        Assert.False(AdConstants.IsAdWasShowing);
        // Beyond the ten-second capping, so a repeat would no longer be held back by it; the
        // splash ad still shows just once.
        rig.T.Seconds(12f);
        Assert.Single(rig.Shows(AdFormat.AppOpen));
    }

    [Fact]
    public void TheNotificationRequestBeforeTheFirstAppOpenLoad_SkipsTheSplashAppOpenForTheLaunch()
    {
        using var rig = new PluginRig(splash: true).Build();
        // Raised before the first app-open ad loads, the flag suppresses the splash ad and is
        // cleared in doing so.
        AdConstants.IsAdWasShowing = true;
        rig.T.Seconds(3f);
        Assert.Empty(rig.Shows(AdFormat.AppOpen));
        Assert.False(AdConstants.IsAdWasShowing);
        Assert.Null(rig.Overlay.Card);
    }
}
