/*
 * Follows banner requests from AdsManager, AdsFunctions and the controller to the test mediation,
 * which records the calls and keeps one view per ad unit. Most tests build the rig and wait for
 * Ready before asking for a banner; two act between those steps to check what happens before the
 * network is up.
 */
using Game.Plugin.Ads;
using Services.Ads;

namespace Game.Tests.Plugin.Ads;

public class BannerRequestTests
{
    /// <summary>
    /// Null until the banner has been created, which one test below relies on.
    /// </summary>
    private static AdView Banner(PluginRig rig) => rig.Mediation.View(AdsIds.BannerAdUnitId());
    private static AdView MRec(PluginRig rig) => rig.Mediation.View(AdsIds.MRECBannerAdUnitId());

    [Fact]
    public void DestroyThenShow_ShowsTheSameBannerAgain_UnderTheNewPlacement()
    {
        using var rig = new PluginRig().Build().Ready();
        AdsManager.ShowBannerAD("BannerOnStart");
        rig.T.Step();
        AdsManager.DestroyBannerAD();
        // No step is run in between: the banner must be hidden by the time the call returns.
        Assert.False(Banner(rig).Shown);
        AdsManager.ShowBannerAD("Banner");
        rig.T.Step();
        Assert.True(Banner(rig).Visible);
        Assert.Equal("Banner", Banner(rig).Placement);
        // A single create call shows that destroying only hid the view and that the second show
        // reused it.
        Assert.Single(rig.Mediation.CallsOf("create", AdFormat.Banner));
    }

    [Fact]
    public void IdleNative_ChangesNothing()
    {
        using var rig = new PluginRig().Build().Ready();
        // Setting up has already made calls, so the count is compared with this starting point and
        // not with zero.
        int calls = rig.Mediation.Calls.Count;
        rig.Controller.ShowBannerAd(AdController.BannerAdTypes.IDLE_NATIVE, "x");
        rig.Controller.HideBannerAd(AdController.BannerAdTypes.IDLE_NATIVE);
        rig.Controller.DestroyBannerAd(AdController.BannerAdTypes.IDLE_NATIVE);
        Assert.Equal(calls, rig.Mediation.Calls.Count);
    }

    [Fact]
    public void WithoutUseBannerAd_NoBannerIsSetUpAndNothingShows_ButTheMRecIsCreated()
    {
        // The switch is turned off while the rig is being built, before the banners are set up. It
        // blocks showing the medium banner too, though that view is still created.
        using var rig = new PluginRig().Build(r => r.Controller.useBannerAd = false).Ready();
        Assert.Null(Banner(rig));
        Assert.NotNull(MRec(rig));
        AdsFunctions.Native("Quit_mrec");
        AdsManager.ShowBannerAD("Banner");
        rig.T.Step();
        Assert.False(MRec(rig).Shown);
    }

    [Fact]
    public void ABannerShownBeforeTheNetworkIsReady_ReachesTheNetwork_AndChangesNothing()
    {
        using var rig = new PluginRig().Build();
        rig.T.Step();
        AdsManager.ShowBannerAD("Banner");
        rig.T.Step();
        Assert.Single(rig.Mediation.CallsOf("show", AdFormat.Banner));
        // The early show was sent but is not kept for later: getting ready creates the view and
        // leaves it hidden.
        rig.Ready();
        Assert.False(Banner(rig).Shown);
    }

    [Fact]
    public void FullLoggingAtStart_PassesDisableAllLogsAsFalse()
    {
        using var rig = new PluginRig().Build();
        rig.T.Step();
        // Set after the first step but before Ready, so the level has to be read when the network
        // starts.
        Debug.filterLevel = LogLevel.Info;
        rig.Ready();
        Assert.Equal("false", rig.Mediation.ExtraParameters["disable_all_logs"]);
    }
}
