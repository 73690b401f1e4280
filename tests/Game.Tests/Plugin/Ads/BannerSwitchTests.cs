/*
 * Checks which ad network owns the on-screen banner as the country flag, the start-up timing and
 * the health of the second network change. A test builds a PluginRig, asks for banners through the
 * static AdsFunctions, steps time and compares the labels of the surfaces on screen. Facade and
 * country flag are static state, so one rig is disposed before the next is built.
 */
using Game.Plugin.Ads;
using Game.Plugin.Device;
using Services.Ads;

namespace Game.Tests.Plugin.Ads;

public class BannerSwitchTests
{
    /// <summary>
    /// A hidden banner drops out of Surfaces, so comparing the whole array also proves that no
    /// second banner is up.
    /// </summary>
    private static string[] Banners(PluginRig rig) =>
        rig.Overlay.Surfaces.Where(s => s.Format == AdFormat.Banner).Select(s => s.Network + "/" + s.Placement).ToArray();

    private const string Mediation = MediationNetwork.NetworkName + "/Banner";
    private const string Second = SecondAdNetwork.NetworkName + "/";

    [Fact]
    public void OutsideRU_TheSecondNetworksBannerShows_AndTheMediationBannerStaysHidden()
    {
        using var rig = new PluginRig().Build().Ready();
        Assert.Empty(Banners(rig));
        AdsFunctions.ShowBanner();
        rig.T.Step();
        Assert.Equal(new[] { Second }, Banners(rig));
        AdsFunctions.HideBanner();
        Assert.Empty(Banners(rig));
    }

    [Fact]
    public void WithRU_TheMediationBannerShowsUnderBanner_AndTheSecondNetworkNeverStarts()
    {
        using var rig = new PluginRig();
        // Set before Build so that start-up already sees RU; the second network is then not
        // initialized at all.
        CountryChecker.russiaCountry = true;
        rig.Build(country: false).Ready();
        Assert.Equal(0, rig.Second.InitializeCalls);
        AdsFunctions.ShowBanner();
        rig.T.Step();
        Assert.Equal(new[] { Mediation }, Banners(rig));
        AdsFunctions.HideBanner();
        Assert.Empty(Banners(rig));
    }

    [Fact]
    public void ARUAnswerAfterTheSecondNetworksBannerShows_LeavesOneBanner_TheMediationOne()
    {
        using var rig = new PluginRig().Build().Ready();
        AdsFunctions.ShowBanner();
        rig.T.Step();
        // The flag flips while the second network's banner is up, so the next request has to take
        // that one down as well as show the mediation one.
        CountryChecker.russiaCountry = true;
        AdsFunctions.ShowBanner();
        rig.T.Seconds(0.6f);
        Assert.Equal(new[] { Mediation }, Banners(rig));
    }

    [Fact]
    public void TheStartUpBanner_GivesWayToTheSecondNetworkOutsideRU()
    {
        using var rig = new PluginRig().Build(r => r.Controller.showBannerOnIntialization = true).Ready();
        Assert.Equal(new[] { MediationNetwork.NetworkName + "/BannerOnStart" }, Banners(rig));
        AdsFunctions.ShowBanner();
        rig.T.Step();
        Assert.Equal(new[] { Second }, Banners(rig));
    }

    [Fact]
    public void ABannerAskedForBeforeTheSecondNetworkIsUp_ShowsOnceItsViewExists()
    {
        // Ready is left out on purpose: with a one-second initialization delay the request arrives
        // while bannerView is still null and has to be remembered.
        using var rig = new PluginRig(p => p.InitDelaySeconds = 1).Build();
        AdsFunctions.ShowBanner();
        Assert.Null(rig.Admob.bannerView);
        rig.T.Seconds(2f);
        Assert.Equal(new[] { Second }, Banners(rig));
    }

    [Fact]
    public void TheSecondNetworksMRec_IsLoadedHiddenAtTheTopRight_AndAFailedStartIsLoggedOnce()
    {
        using (var rig = new PluginRig().Build().Ready())
        {
            var mrec = rig.Admob.mrecBannerView;
            Assert.True(mrec.IsLoaded);
            Assert.False(mrec.Visible);
            Assert.Equal(AdPosition.TopRight, mrec.Position);
        }
        using (var rig = new PluginRig())
        {
            // Must be set before Build, because initialization runs during start-up.
            rig.Second.ThrowOnInitialize = true;
            rig.Build().Ready();
            Assert.Single(rig.T.Lines(LogLevel.Warning), l => l.StartsWith("ADS: the second ad network did not start"));
            AdsFunctions.ShowBanner();
            Assert.Empty(Banners(rig));
        }
    }
}
