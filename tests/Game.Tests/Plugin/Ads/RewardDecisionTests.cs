/*
 * Checks when a rewarded ad pays out. A test hands a reward action to
 * AdsFunctions.ShowRewarded_Ad, plays or closes the card on the overlay, and counts grants,
 * cancels and alerts. The decision falls at the close: a reward reported by then runs the action,
 * and otherwise the cancel subscribers are told. When no ad can be shown, the player gets a Try
 * Later alert instead.
 */
using Game.Plugin.Ads;
using Services.Ads;
using Services.Device;

namespace Game.Tests.Plugin.Ads;

public class RewardDecisionTests
{
    public enum Watch { ToTheEnd, CloseAtOnce }

    [Theory]
    [InlineData("reward before the close", RewardTiming.BeforeHidden, false, Watch.ToTheEnd, 1)]
    [InlineData("reward after the close", RewardTiming.AfterHidden, false, Watch.ToTheEnd, 0)]
    [InlineData("no reward reported", RewardTiming.Never, false, Watch.ToTheEnd, 0)]
    [InlineData("skipped ad", RewardTiming.BeforeHidden, false, Watch.CloseAtOnce, 0)]
    [InlineData("duplicated close", RewardTiming.BeforeHidden, true, Watch.ToTheEnd, 1)]
    [InlineData("duplicated close of a skipped ad", RewardTiming.BeforeHidden, true, Watch.CloseAtOnce, 0)]
    public void TheRewardRuns_OnlyWhenReportedBeforeTheClose_AndAtMostOncePerAd(string name, RewardTiming timing, bool duplicateClose, Watch watch, int expected)
    {
        using var rig = new PluginRig(p =>
        {
            // The policy decides when the fake network reports the reward relative to the close,
            // and whether it reports the close twice.
            p.RewardTiming = timing;
            p.DuplicateHidden = duplicateClose;
            p.CloseAtOnce = watch == Watch.CloseAtOnce;
        }).Build().Ready();
        int granted = 0, skipped = 0;
        AdController.SubscribeCancelRewardedAd(() => skipped++);
        AdsFunctions.ShowRewarded_Ad("Revive_in_gameplay", () => granted++);
        rig.T.Until(() => rig.Overlay.Card != null);
        Assert.True(rig.T.Host.IsCovered);
        // Waits until closing the card would earn the reward; the skipping rows close it as soon
        // as it appears.
        if (watch == Watch.ToTheEnd) rig.T.Until(() => rig.Overlay.Card.ClosingGrantsReward, 400);
        Assert.True(rig.Overlay.Close());
        rig.T.Frames(3);
        Assert.False(rig.T.Host.IsCovered);
        Assert.Equal(expected, granted);
        // Grant and cancel exclude each other, so they add up to one per ad, even when the close
        // is reported twice.
        Assert.Equal(1 - expected, skipped);
        // The flag must be down again, or the next ad could pay out on this one's reward.
        Assert.False(AdConstants.sawRewarded);
        Assert.Equal(new[] { "Revive_in_gameplay" }, rig.Shows(AdFormat.Rewarded));
        Assert.Null(NativeAlert.Current.Open);
        // The name only labels the row in the test results; the discard marks it as used.
        _ = name;
    }

    [Fact]
    public void WithNoRewardedAdReady_TryLaterShows_NothingIsGranted_AndALoadStarts()
    {
        using var rig = new PluginRig(p => p.Fills = false).Build();
        rig.T.Seconds(1f);
        int granted = 0, noAd = 0;
        AdController.SubscribeNoRewardedVideo(() => noAd++);
        // Read before the requests, so that loads from start-up do not count towards the increase.
        int loads = rig.Loads(AdFormat.Rewarded);
        AdsFunctions.ShowRewarded_Ad("Unlock_AK47", () => granted++);
        var alert = NativeAlert.Current.Open;
        Assert.Equal(("Try Later", "Ad is Not Available right now."), (alert.Title, alert.Message));
        AdsFunctions.ShowRewarded_Ad("Unlock_Sniper", () => granted++);
        // A second refusal reuses the open alert instead of stacking another, though the no-ad
        // subscribers are still called both times, hence noAd = 2.
        Assert.Same(alert, NativeAlert.Current.Open);
        Assert.True(rig.Overlay.OkAlert());
        rig.T.Step();
        Assert.Null(NativeAlert.Current.Open);
        Assert.Equal((0, 2), (granted, noAd));
        Assert.Empty(rig.Shows(AdFormat.Rewarded));
        Assert.True(rig.Loads(AdFormat.Rewarded) > loads);
    }

    [Fact]
    public void ASecondRewardedRequestWhileOneIsOnScreen_CannotTakeItsReward()
    {
        using var rig = new PluginRig().Build().Ready();
        var got = new List<string>();
        AdsFunctions.ShowRewarded_Ad("Remove_police", () => got.Add("police"));
        // This request comes while the first card is up. It must leave the stored action alone, or
        // watching the first ad would pay for the rocket.
        AdsFunctions.ShowRewarded_Ad("Unlock_Rocket", () => got.Add("rocket"));
        rig.WatchAndClose();
        rig.T.Frames(2);
        Assert.Equal(new[] { "police" }, got);
        Assert.Equal(new[] { "Remove_police" }, rig.Shows(AdFormat.Rewarded));
    }

    [Fact]
    public void ARewardActionThatThrows_IsLogged_AndTheNextAdStillLoads()
    {
        using var rig = new PluginRig().Build().Ready();
        // Declares the error as expected, since the exception is caught and logged rather than
        // passed on.
        rig.T.ExpectError("ADS: the reward action threw InvalidOperationException");
        int loads = rig.Loads(AdFormat.Rewarded);
        AdsFunctions.ShowRewarded_Ad("PowerUp", () => throw new InvalidOperationException("broken reward"));
        rig.WatchAndClose();
        // The reload after the close must not depend on the reward action finishing; otherwise one
        // broken reward would leave no ad for the next request.
        Assert.Equal(loads + 1, rig.Loads(AdFormat.Rewarded));
    }

    [Fact]
    public void ADisplayFailure_GrantsNothing_AndSaysTryLater()
    {
        using var rig = new PluginRig().Build().Ready();
        // Switched on after Ready, so the ad has loaded normally and only its display fails.
        rig.Mediation.Policy.FailDisplay = true;
        int granted = 0;
        AdsFunctions.ShowRewarded_Ad("Gameplay_Cheat_Clk", () => granted++);
        rig.T.Frames(2);
        Assert.Equal(0, granted);
        Assert.False(rig.T.Host.IsCovered);
        Assert.NotNull(NativeAlert.Current.Open);
    }
}
