/*
 * Checks how long after one full-screen ad closes the next may show, and that closing an ad does
 * not itself trigger an app-open ad. The theory shows and closes a first ad, waits in real time,
 * requests a second and looks for its placement. AdConstants.IsAdWasShowing links the two tests:
 * it marks the resume caused by an ad and must be cleared again by the time that ad is gone.
 */
using Game.Plugin.Ads;
using Services.Ads;
using Services.Device;

namespace Game.Tests.Plugin.Ads;

public class GapAndCappingTests
{
    /// <summary>
    /// Interstitials go through AdsManager, which skips the facade's one-second panel and keeps the
    /// timing to the pre-roll alone.
    /// </summary>
    private static void Request(PluginRig rig, AdFormat format, string placement)
    {
        switch (format)
        {
            case AdFormat.Interstitial: AdsManager.ShowInterstitialAD(placement); break;
            case AdFormat.Rewarded: AdsFunctions.ShowRewarded_Ad(placement, () => { }); break;
            default: rig.Controller.ShowAppLovinAppOpen(placement); break;
        }
    }

    // The previous ad is shown and closed; the next request comes the given real seconds after the close.
    [Theory]
    [InlineData(AdFormat.Interstitial, 5.0, AdFormat.Interstitial, false)]
    [InlineData(AdFormat.Interstitial, 10.5, AdFormat.Interstitial, true)]
    [InlineData(AdFormat.Rewarded, 5.0, AdFormat.Interstitial, false)]
    [InlineData(AdFormat.Rewarded, 10.5, AdFormat.Interstitial, true)]
    [InlineData(AdFormat.AppOpen, 5.0, AdFormat.Interstitial, false)]
    [InlineData(AdFormat.AppOpen, 10.5, AdFormat.Interstitial, true)]
    [InlineData(AdFormat.Rewarded, 1.0, AdFormat.Rewarded, false)]
    [InlineData(AdFormat.Rewarded, 2.5, AdFormat.Rewarded, true)]
    [InlineData(AdFormat.Interstitial, 1.0, AdFormat.Rewarded, true)]
    [InlineData(AdFormat.Interstitial, 5.0, AdFormat.AppOpen, false)]
    [InlineData(AdFormat.Interstitial, 10.5, AdFormat.AppOpen, true)]
    [InlineData(AdFormat.AppOpen, 5.0, AdFormat.AppOpen, false)]
    [InlineData(AdFormat.Rewarded, 5.0, AdFormat.AppOpen, true)]
    public void GapsAndCapping_CountFromTheLastClose_OnTheMonotonicClock(AdFormat previous, double after, AdFormat next, bool shown)
    {
        // The rows place the limits: an interstitial waits about 10 s after any format, an
        // app-open ad does so after an interstitial or app-open but not after a rewarded ad, and a
        // rewarded ad waits about 2 s after another rewarded ad only.
        using var rig = new PluginRig().Build().Ready();
        Request(rig, previous, "previous");
        rig.WatchAndClose();
        double closed = Time.realtimeSinceStartupAsDouble;
        Assert.False(AdConstants.IsAdWasShowing);
        // Stops two frames short of the row's value; the next check adds them back and allows 0.05
        // s either way.
        rig.T.Seconds((float)(after - 2 * TestKit.TestHost.Frame));
        Assert.InRange(Time.realtimeSinceStartupAsDouble - closed + 2 * TestKit.TestHost.Frame, after - 0.05, after + 0.05);

        Request(rig, next, "next");
        // Long enough for an interstitial's two-second pre-roll to finish.
        rig.T.Seconds(2.5f);
        Assert.Equal(shown, rig.Shows(next).Contains("next"));
        // A refused rewarded request tells the player through an alert; refused interstitial and
        // app-open requests stay silent.
        bool triedLater = next == AdFormat.Rewarded && !shown;
        Assert.Equal(triedLater, NativeAlert.Current.Open != null);
    }

    [Fact]
    public void AFullScreenAd_ConsumesTheSkipFlagWithTheResumeThatFollowsIt()
    {
        using var rig = new PluginRig().Build().Ready();
        AdsManager.ShowInterstitialAD("RC_Inter_back_button");
        rig.T.Until(() => rig.Overlay.Card != null, 400);
        var card = rig.Overlay.Card;
        rig.T.Until(() => card.CanClose, 400);
        rig.Overlay.Close();
        // Closing the ad uncovers the host, which looks like a return from the background. The
        // flag must absorb that resume, or an app-open ad would follow at once.
        rig.T.Step();
        Assert.False(rig.T.Host.IsCovered);
        Assert.False(AdConstants.IsAdWasShowing);
        Assert.Empty(rig.Shows(AdFormat.AppOpen));

        // The next return from the background, once capping is over, shows the ready app-open ad.
        rig.T.Seconds(10.5f);
        rig.T.Host.SetCovered(true);
        rig.T.Host.SetCovered(false);
        rig.T.Step();
        Assert.Equal(new[] { "AppOpenOnResume" }, rig.Shows(AdFormat.AppOpen));
    }
}
