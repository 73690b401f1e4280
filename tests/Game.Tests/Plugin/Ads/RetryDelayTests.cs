/*
 * Checks how failed ad loads are retried, format by format. The rig's network refuses or ignores
 * loads, and the tests read the recorded load calls to work out the waits between them. Banner,
 * interstitial, rewarded and app-open loads back off on a timer, the MRec waits for the next show,
 * and a watchdog frees a rewarded load that gets no answer.
 */
using Game.Plugin.Ads;
using Services.Ads;

namespace Game.Tests.Plugin.Ads;

public class RetryDelayTests
{
    /// <summary>
    /// Has to match the rig's fill delay, since RetryDelays subtracts it.
    /// </summary>
    private const float FillDelay = 0.25f;

    private static PluginRig Failing() => new PluginRig(p => { p.Fills = false; p.FillDelaySeconds = FillDelay; }).Build();

    // Seconds from each failure to the next load request.
    private static double[] RetryDelays(PluginRig rig, AdFormat format)
    {
        // Two loads 2.25 s apart mean a failure after 0.25 s and then a wait of 2 s; rounding to a
        // tenth hides frame error.
        var loads = rig.Mediation.CallsOf("load", format).Select(c => c.Time).ToArray();
        return loads.Zip(loads.Skip(1), (a, b) => Math.Round(b - a - FillDelay, 1)).ToArray();
    }

    [Theory]
    [InlineData(AdFormat.Banner, 1f)]
    [InlineData(AdFormat.Interstitial, 1f)]
    [InlineData(AdFormat.Rewarded, 1f)]
    [InlineData(AdFormat.AppOpen, 1f)]
    [InlineData(AdFormat.Interstitial, 0f)]
    [InlineData(AdFormat.Rewarded, 0f)]
    public void FailedLoads_RetryAfter2_4_8_16_32_64_ThenEvery64Seconds_OfRealTime(AdFormat format, float timeScale)
    {
        using var rig = Failing();
        Time.timeScale = timeScale;
        // 4200 frames of 0.05 s make 210 s, enough for the seven waits (190 s) plus their fill
        // delays.
        rig.T.Frames(4200, 0.05f);
        var delays = RetryDelays(rig, format);
        Assert.Equal(new[] { 2.0, 4, 8, 16, 32, 64, 64 }, delays.Take(7));
    }

    [Fact]
    public void AFailedMRec_IsNotRetriedOnATimer_TheNextShowLoadsItAgain()
    {
        using var rig = Failing();
        // A full minute passes without a second load, far beyond the first back-off of the other
        // formats.
        rig.T.Frames(1200, 0.05f);
        Assert.Equal(1, rig.Loads(AdFormat.MRec));
        AdsFunctions.Native("revive_mrec");
        Assert.Equal(2, rig.Loads(AdFormat.MRec));
        rig.T.Seconds(0.5f);
        Assert.Equal(2, rig.Controller.mRecRetryAttempt);
    }

    [Fact]
    public void OneSuccessfulLoad_StartsTheRewardedSequenceAgainAt2Seconds()
    {
        using var rig = Failing();
        rig.T.Until(() => rig.Loads(AdFormat.Rewarded) == 3, 2000);
        rig.Mediation.Policy.Fills = true;
        rig.T.Until(() => rig.Mediation.IsRewardedAdReady(AdsIds.RewardedAdUnitId()), 2000);
        rig.T.Seconds(2.1f);
        AdsFunctions.ShowRewarded_Ad("PowerUp", () => { });
        rig.T.Until(() => rig.Overlay.Card != null);
        rig.Mediation.Policy.Fills = false;
        rig.WatchAndClose();
        // After the close, the reload fails and is retried 2 s later. The following retry would
        // come after about 6.5 s, so the last recorded delay is the 2 s one.
        rig.T.Seconds(5f);
        var delays = RetryDelays(rig, AdFormat.Rewarded);
        Assert.Equal(2.0, delays[0]);
        Assert.Equal(4.0, delays[1]);
        Assert.Equal(2.0, delays[^1]);
    }

    [Fact]
    public void TheAppOpenCounter_IsNeverReset_SoAfterSixFailuresItWaits64SecondsEvenAfterASuccess()
    {
        using var rig = Failing();
        // The eighth load means seven failures, so the wait has already reached its 64 s ceiling.
        rig.T.Until(() => rig.Loads(AdFormat.AppOpen) == 8, 15000);
        rig.Mediation.Policy.Fills = true;
        rig.T.Until(() => rig.Mediation.IsAppOpenAdReady(AdsIds.AppOpenAdUnitId_MAX()), 6000);
        rig.T.Seconds(11f);
        rig.Controller.ShowAppLovinAppOpen("AppOpenOnResume");
        rig.T.Until(() => rig.Overlay.Card != null);
        rig.Mediation.Policy.Fills = false;
        rig.WatchAndClose();
        // 70 s, just enough to contain the failed reload and its 64 s wait.
        rig.T.Frames(1400, 0.05f);
        Assert.Equal(64.0, RetryDelays(rig, AdFormat.AppOpen)[^1]);
    }

    [Fact]
    public void ARewardedLoadWithoutAnswer_IsUnblockedAfter60Seconds_ByTheWatchdog()
    {
        using var rig = new PluginRig(p => p.LoadsHang = true).Build();
        rig.T.Until(() => rig.Loads(AdFormat.Rewarded) == 1);
        rig.T.Seconds(59f);
        // While a load is pending this stays false, which blocks further loads; the watchdog
        // releases it between 59 and 60.5 s.
        Assert.False(rig.Controller.IsRewardedAdReadyToLoad());
        rig.T.Seconds(1.5f);
        Assert.True(rig.Controller.IsRewardedAdReadyToLoad());
        rig.Mediation.Policy.LoadsHang = false;
        AdsFunctions.ShowRewarded_Ad("PowerUp", () => { });
        Assert.Equal(2, rig.Loads(AdFormat.Rewarded));
    }
}
