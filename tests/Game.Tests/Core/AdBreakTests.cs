/*
 * Tests the timed ad break in gameplay: a countdown, then a break panel with time and sound
 * stopped, then an interstitial once the player continues. Each test builds a FlowRig, sets the
 * threshold in VexloRemoteConfig and steps real time, because game time stands still during the
 * break. Outcomes are mostly compared as the one-line text from FlowRig.State(), which gives time
 * scale, volume and visible panels.
 */
using Game.Plugin.Prompts;
using Game.Plugin.RemoteConfig;
using Services.Ads;

namespace Game.Tests.Core;

/// <summary>
/// The countdown lasts about 1.5 s: with a threshold of 60 it is still up at 61.45 s and has given
/// way to the break panel by 61.65 s.
/// </summary>
public class AdBreakTests
{
    // scenario, ads, remote "gameplay_timer_ad", (real seconds since play began, expected state) ...
    public static TheoryData<string, Ads, int, (float at, string state)[]> Timelines => new()
    {
        {
            "the break at its threshold", Ads.Fill, 60, new[]
            {
                (59.9f, "x1 vol1 play"), (60.1f, "x0 vol0 countdown"), (61.45f, "x0 vol0 countdown"), (61.65f, "x0 vol0 break"),
                (90f, "x0 vol0 break"),
            }
        },
        { "a short threshold", Ads.Fill, 5, new[] { (4.9f, "x1 vol1 play"), (5.1f, "x0 vol0 countdown"), (6.7f, "x0 vol0 break") } },
        { "never at 0", Ads.Fill, 0, new[] { (61f, "x1 vol1 play"), (130f, "x1 vol1 play") } },
        { "never below 0", Ads.Fill, -5, new[] { (61f, "x1 vol1 play") } },
        { "no ad controller: no break", Ads.None, 60, new[] { (61f, "x1 vol1 play"), (130f, "x1 vol1 play") } },
        { "no interstitial loaded: no break", Ads.NoFill, 60, new[] { (61f, "x1 vol1 play"), (130f, "x1 vol1 play") } },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void TheAdBreak_FollowsItsTimeline(string scenario, Ads ads, int threshold, (float at, string state)[] timeline)
    {
        using var rig = new FlowRig(ads);
        VexloRemoteConfig.gameplay_timer_ad = threshold;
        double start = rig.Now;
        float initial = rig.Gc.adTimer;
        foreach (var (at, state) in timeline)
        {
            rig.At(start, at);
            Assert.True(state == rig.State(), $"{scenario} at {at}s: expected '{state}', was '{rig.State()}'");
        }
        // A threshold of zero or less must leave the timer untouched, not merely keep the break
        // from opening.
        if (threshold <= 0) Assert.Equal(initial, rig.Gc.adTimer);
        // A timeline that ends in play with a positive threshold is one without an available
        // interstitial. There the timer has to run past the threshold without opening a break.
        if (threshold > 0 && timeline[^1].state == "x1 vol1 play") Assert.True(rig.Gc.adTimer > threshold, "without an interstitial the timer keeps growing");
    }

    /// <summary>
    /// Steps until the break panel is up and hands the rig to the caller, who must dispose it. The
    /// limit of 60 × (threshold + 3) is 480 for the default 5, which leaves room for the countdown
    /// after the threshold.
    /// </summary>
    private static FlowRig AtBreakPanel(int threshold = 5)
    {
        var rig = new FlowRig(Ads.Fill);
        VexloRemoteConfig.gameplay_timer_ad = threshold;
        rig.T.Until(() => rig.Gc.adBreakPanel.activeSelf, 60 * (threshold + 3));
        return rig;
    }

    [Fact]
    public void TheBreakPanel_ShowsTheMrecWithTheEmptyPlacement_AndTheTimerStartsOver()
    {
        using var rig = AtBreakPanel();
        // Mrec is null while no MREC is shown, so this match also proves that it is visible.
        Assert.Equal("", rig.Mrec);
        Assert.Equal(0f, rig.Gc.adTimer);
        Assert.True(rig.Gc.IsInAdBreak);
    }

    [Fact]
    public void Continue_RestoresTimeAndSound_ThenTheInterstitialComesAfterTheLoadingPanels()
    {
        using var rig = AtBreakPanel();
        // Waiting here shows that the break does not end by itself; it takes ShowTimerAD to resume
        // play.
        rig.T.Seconds(2f);
        rig.Gc.ShowTimerAD();
        Assert.Equal("x1 vol1 play", rig.State());
        Assert.Null(rig.Mrec);
        Assert.True(rig.Plugin.Admob.IsBannerWanted);
        Assert.False(rig.Gc.IsInAdBreak);
        Assert.True(AdsFunctions.IsAdFlowActive);
        var card = rig.Plugin.WatchAndClose();
        Assert.Equal("gameplay_timer_ad", card.Placement);
        Assert.Equal("x1 vol1 play", rig.State());
        // The timer runs again from zero once play resumed.
        float before = rig.Gc.adTimer;
        rig.T.Seconds(1f);
        Assert.InRange(rig.Gc.adTimer - before, 0.9f, 1.1f);
    }

    /// <summary>
    /// The second call comes before the interstitial opens and the third after it has closed, when
    /// no break is running. The 4 s wait gives a wrongly requested second ad time to appear in the
    /// list.
    /// </summary>
    [Fact]
    public void ContinuePressedTwice_OrOutsideABreak_AsksForOneInterstitial()
    {
        using var rig = AtBreakPanel();
        rig.Gc.ShowTimerAD();
        rig.Gc.ShowTimerAD();
        rig.Plugin.WatchAndClose();
        rig.Gc.ShowTimerAD();
        rig.T.Seconds(4f);
        Assert.Equal(new[] { "gameplay_timer_ad" }, rig.Plugin.Shows(AdFormat.Interstitial));
        Assert.Equal("x1 vol1 play", rig.State());
    }

    /// <summary>
    /// The callback is replaced by a counter. It must still be 0 while the ad card is open, and
    /// afterwards rises only if the prompt has not been shown before.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void TheFirstRatingPrompt_OpensOnlyOnceTheInterstitialHasClosed(bool shownBefore, int expected)
    {
        using var rig = AtBreakPanel();
        RateUs.IsFirstTimeShowed = shownBefore;
        int shown = 0;
        RateUs.ShowRateUS = () => shown++;
        rig.Gc.ShowTimerAD();
        rig.T.Until(() => rig.Plugin.Overlay.Card != null, 400);
        Assert.Equal(0, shown);
        rig.Plugin.WatchAndClose();
        rig.T.Frames(2);
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void TheTimer_StandsStillWhileTimeIsStopped()
    {
        using var rig = new FlowRig(Ads.Fill);
        VexloRemoteConfig.gameplay_timer_ad = 60;
        rig.T.Seconds(10f);
        float before = rig.Gc.adTimer;
        Time.timeScale = 0f;
        // Together with the first 10 s this makes 90 real seconds, well past the threshold of 60,
        // so a timer counting real time would open the break here.
        rig.T.Seconds(80f);
        Assert.Equal(before, rig.Gc.adTimer);
        Assert.Equal("x0 vol1 play", rig.State());
    }
}
