/*
 * Tests what follows the player's death: slow motion with the fail panel, then either a revive
 * offer or an automatic restart, depending on the ads available. Deaths come from lethal damage or
 * from calling Dead on the controller, and the rig then steps to set real times after that moment.
 * FlowRig.State() gives the visible flow as text, and GameplayBuilds tells whether the scene was
 * loaded again. It is 1 after the rig is built, so 2 means exactly one restart.
 */
using Game.Plugin.RemoteConfig;
using Services.Ads;

namespace Game.Tests.Core;

public class DeathTests
{
    /// <summary>
    /// These must match FlowRig.State() letter for letter, including its fixed panel order with
    /// noHUD last.
    /// </summary>
    private const string Dying = "x0.3 vol1 fail+noHUD";
    private const string Offer = "x0.3 vol1 fail+revive+noHUD";
    private const string Restarting = "x1 vol1 fail+loading+noHUD";

    // ads, (real seconds since the death, expected state) ..., MREC at the end, whether the level restarted by itself
    public static TheoryData<Ads, (float at, string state)[], string, bool> Timelines => new()
    {
        { Ads.None, new[] { (0f, Dying), (3.9f, Dying), (4.05f, Offer), (20f, Offer) }, null, false },
        { Ads.Fill, new[] { (0f, Dying), (3.9f, Dying), (4.05f, Offer), (20f, Offer) }, "revive_mrec", false },
        { Ads.NoFill, new[] { (0f, Dying), (4.05f, Dying), (7.9f, Dying), (8.05f, Restarting), (8.9f, Restarting) }, null, true },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void Death_SlowsTime_ThenOffersTheRevive_OrRestartsWithoutARewardedAd(Ads ads, (float at, string state)[] timeline, string mrec, bool restarts)
    {
        using var rig = new FlowRig(ads);
        rig.Character.TakeDamage(new vDamage(10000));
        double dead = rig.Now;
        Assert.True(rig.Gc.IsDead);
        foreach (var (at, state) in timeline)
        {
            rig.At(dead, at);
            Assert.True(state == rig.State(), $"{ads} at {at}s: expected '{state}', was '{rig.State()}'");
        }
        if (ads == Ads.Fill) Assert.Equal(mrec, rig.Mrec);
        // By 10 s the automatic restart, which shows its loading panel from 8 s, has rebuilt the
        // scene.
        rig.At(dead, 10f);
        Assert.Equal(restarts ? 2 : 1, rig.GameplayBuilds);
        if (restarts) Assert.True(SaveData.isFromMenu);
    }

    [Theory]
    [InlineData(Ads.None)]
    [InlineData(Ads.Fill)]
    public void Revive_StandsTheCharacterUpWithFullHealthAndControl(Ads ads)
    {
        using var rig = new FlowRig(ads);
        rig.Character.TakeDamage(new vDamage(10000));
        Assert.True(rig.Character.isDead);
        rig.T.Until(() => rig.Gc.IsReviveOffered, 300);
        rig.Gc.ShowAdForRevive();
        // With ads the offer stays up until the rewarded ad has been watched; without a controller
        // the revive happens at once.
        if (ads == Ads.Fill)
        {
            Assert.Equal(Offer, rig.State());
            var card = rig.Plugin.WatchAndClose();
            Assert.Equal("Revive_in_gameplay", card.Placement);
        }
        Assert.Equal("x1 vol1 play", rig.State());
        Assert.False(rig.Gc.IsDead);
        Assert.False(rig.Character.isDead);
        Assert.Equal(rig.Character.maxHealth, rig.Character.currentHealth);
        Assert.False(rig.Character.input.lockInput);
        // The rig's animator has the Revive trigger but no transition that uses it up, so it can
        // still be read here.
        Assert.True(rig.F.Player.GetComponent<Animator>().IsTriggerSet("Revive"));
        Assert.Null(rig.Mrec);
        Assert.Equal(ads == Ads.None ? 0 : 1, rig.EventCount("Player_revived_Yes_Clk"));
        // A new life can die again.
        rig.Character.TakeDamage(new vDamage(10000));
        Assert.True(rig.Gc.IsDead);
    }

    /// <summary>
    /// The policy lets the ad be closed at once, before a reward is earned. Closing it must leave
    /// the player dead with the offer still open.
    /// </summary>
    [Fact]
    public void AReviveAdClosedEarly_GrantsNothing_AndTheOfferStaysInSlowMotion()
    {
        using var rig = new FlowRig(Ads.Fill, policy: p => p.CloseAtOnce = true);
        rig.Gc.Dead();
        rig.T.Until(() => rig.Gc.IsReviveOffered, 300);
        rig.Gc.ShowAdForRevive();
        rig.T.Until(() => rig.Plugin.Overlay.Card != null);
        Assert.True(rig.Plugin.Overlay.Close());
        rig.T.Frames(3);
        Assert.Equal(Offer, rig.State());
        Assert.True(rig.Gc.IsDead);
    }

    [Fact]
    public void DontRevive_RestartsOnce_EvenWhenPressedTwice()
    {
        VexloRemoteConfig.Inter_revive = false;
        using var rig = new FlowRig(Ads.Fill);
        rig.Gc.Dead();
        rig.T.Until(() => rig.Gc.IsReviveOffered, 300);
        rig.Gc.DontRevive();
        rig.Gc.DontRevive();
        // Once the restart has been chosen, asking for the revive ad must do nothing, so no
        // rewarded ad is shown below.
        rig.Gc.ShowAdForRevive();
        Assert.Equal("x1 vol1 fail+revive+loading+noHUD", rig.State());
        Assert.Equal("RC_back_btn_mrec", rig.Mrec);
        Assert.Empty(rig.Plugin.Shows(AdFormat.Rewarded));
        // Long enough for the loading phase to end; a restart run twice would raise the build
        // count to 3.
        rig.T.Seconds(1.2f);
        Assert.Equal(2, rig.GameplayBuilds);
        Assert.Equal(1, rig.EventCount("Player_revived_No_Clk"));
        Assert.DoesNotContain(rig.T.Lines(LogLevel.Warning), l => l.Contains("SCENE:"));
    }

    /// <summary>
    /// The repeats at 3 s must not restart the wait: loading still begins 8 s after the first
    /// death, not at 11 s. Waiting until 12 s would also expose a second restart.
    /// </summary>
    [Fact]
    public void ASecondDeath_DuringTheFirst_ChangesNothing()
    {
        using var rig = new FlowRig(Ads.NoFill);
        rig.Gc.Dead();
        double dead = rig.Now;
        rig.At(dead, 3f);
        rig.Gc.Dead();
        rig.Character.TakeDamage(new vDamage(10000));
        rig.At(dead, 7.9f);
        Assert.Equal(Dying, rig.State());
        rig.At(dead, 8.05f);
        Assert.Equal(Restarting, rig.State());
        rig.At(dead, 12f);
        Assert.Equal(2, rig.GameplayBuilds);
    }

    [Fact]
    public void ASecondDeathBeforeTheRevive_DoesNotOfferItAgainToTheLiving()
    {
        using var rig = new FlowRig(Ads.None);
        rig.Gc.Dead();
        double dead = rig.Now;
        // A sequence started by this second call would make its offer at about 7 s, after the
        // revive at 4.1 s. The check at 9 s shows that none appears.
        rig.At(dead, 3f);
        rig.Gc.Dead();
        rig.At(dead, 4.1f);
        rig.Gc.ShowAdForRevive();
        rig.At(dead, 9f);
        Assert.Equal("x1 vol1 play", rig.State());
        Assert.False(rig.Gc.IsDead);
    }

    [Fact]
    public void DeathDuringTheAdBreak_EndsTheBreak_UnmutesAndFreezesTheTimerUntilTheRevive()
    {
        using var rig = new FlowRig(Ads.Fill);
        VexloRemoteConfig.gameplay_timer_ad = 5;
        // Waits for the countdown panel, so the death falls before the break panel opens.
        rig.T.Until(() => rig.Gc.adTimerPanel.activeSelf, 400);
        rig.Gc.Dead();
        Assert.Equal(Dying, rig.State());
        Assert.False(rig.Gc.IsInAdBreak);
        rig.T.Until(() => rig.Gc.IsReviveOffered, 300);
        rig.T.Seconds(10f);
        Assert.Equal(Offer, rig.State());
        // The timer was reset by the break and must stay at 0 through the whole offer. After the
        // revive, 2 s of play bring it to about 2.
        Assert.Equal(0f, rig.Gc.adTimer);
        rig.Gc.ShowAdForRevive();
        rig.Plugin.WatchAndClose();
        Assert.Equal("x1 vol1 play", rig.State());
        rig.T.Seconds(2f);
        Assert.InRange(rig.Gc.adTimer, 1.8f, 2.2f);
    }

    [Fact]
    public void TheBreakNeverStartsDuringTheDeath_EvenPastItsThreshold()
    {
        using var rig = new FlowRig(Ads.Fill);
        VexloRemoteConfig.gameplay_timer_ad = 3;
        rig.T.Seconds(2f);
        rig.Gc.Dead();
        // At a time scale of 0.3 these 30 s are about 9 s of game time. Added to the 2 s before
        // the death, that would pass the threshold of 3 if the timer kept running.
        rig.T.Seconds(30f);
        Assert.Equal(Offer, rig.State());
        Assert.False(rig.Gc.IsInAdBreak);
    }
}
