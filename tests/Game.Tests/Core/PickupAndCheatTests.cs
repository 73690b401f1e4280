/*
 * Drives the gameplay controller of a FlowRig scene through two ad-related flows: picking up a
 * weapon in the world and pressing the cheat button. A test sets the stored unlocks, calls the
 * controller, then reads the outcome from the panels, the rig's weapon wheel, the medium banner's
 * placement and the event counts. Where an ad is involved, the test answers it through the plug-in
 * rig before it looks at the result. SaveData and the remote flags are static, so they are set
 * after the rig is built and before the controller is called.
 */
using Services.Ads;

namespace Game.Tests.Core;

public class PickupAndCheatTests
{
    // index, AK / sniper / rocket stored as unlocked, mode → "equipped" (wheel selects it, pickup hidden), "panel", or "nothing"
    [Theory]
    [InlineData(2, true, GameMode.Simple, "equipped")]
    [InlineData(3, true, GameMode.Simple, "equipped")]
    [InlineData(4, true, GameMode.Simple, "equipped")]
    [InlineData(2, false, GameMode.Simple, "panel")]
    [InlineData(2, true, GameMode.Zombie, "panel")]
    [InlineData(4, true, GameMode.Stunt, "panel")]
    [InlineData(1, true, GameMode.Simple, "nothing")]
    [InlineData(5, true, GameMode.Simple, "nothing")]
    public void AWeaponPickup_EquipsAnUnlockedWeaponInFreeRoam_ElseOpensThePanel(int index, bool unlocked, GameMode mode, string expected)
    {
        // The mode is set through the rig's callback, but the unlock flags are written once the
        // scene exists, so the controller must read them at pickup time rather than at scene
        // start.
        using var rig = new FlowRig(Ads.Fill, gc => gc.currentGameMode = mode);
        SaveData.IsAkUnlocked = SaveData.IsSniperUnlocked = SaveData.IsRocketUnlocked = unlocked;
        var pickup = new GameObject("Pickup");
        rig.Gc.UnlockEvnWeaponByAd(pickup, index, false, "");
        // The panel is checked first and the wheel only when the panel is closed. Index 1 with
        // every unlock stored leaves both untouched and gives "nothing".
        string result = rig.Gc.weaponUnlockPanel.activeSelf ? "panel" : rig.Wheel.Selected.Count > 0 ? "equipped" : "nothing";
        Assert.Equal(expected, result);
        Assert.Equal(expected == "equipped", !pickup.activeSelf);
        Assert.Equal(expected == "panel" ? "Env_Weapons_mrec" : null, rig.Mrec);
        if (expected == "equipped") Assert.Equal(new[] { index }, rig.Wheel.Selected);
    }

    [Fact]
    public void ThePanelsButton_ServesOnlyTheLatestPickup_OnceAndSendsItsEvent()
    {
        using var rig = new FlowRig(Ads.Fill);
        var first = new GameObject("AK");
        var second = new GameObject("Rocket");
        rig.Gc.UnlockEvnWeaponByAd(first, 2, true, "AK_pickup");
        rig.Gc.UnlockEvnWeaponByAd(second, 4, true, "Rocket_pickup");
        // Both pickups have armed the same button by now. The first click must serve the rocket
        // alone, and the second must find nothing left to serve, or the wheel would list 4 twice.
        rig.Gc.weaponUnlockWatchAdBtn.onClick.Invoke();
        rig.Gc.weaponUnlockWatchAdBtn.onClick.Invoke();
        Assert.Equal(new[] { 4 }, rig.Wheel.AskedForAd);
        Assert.True(first.activeSelf);
        Assert.False(second.activeSelf);
        Assert.False(rig.Gc.weaponUnlockPanel.activeSelf);
        Assert.Null(rig.Mrec);
        Assert.Equal((0, 1), (rig.EventCount("AK_pickup"), rig.EventCount("Rocket_pickup")));
    }

    [Fact]
    public void AUsedPickup_ComesBackAfterTenScaledSeconds_AndWaitsWhileTimeIsStopped()
    {
        using var rig = new FlowRig(Ads.None);
        SaveData.IsAkUnlocked = true;
        var pickup = new GameObject("AK");
        rig.Gc.UnlockEvnWeaponByAd(pickup, 2, false, "");
        Assert.False(pickup.activeSelf);
        // Only scaled time counts: 5 s, then 30 s at scale 0 that add nothing, then 4.9 s make 9.9
        // s and the pickup is still hidden. The last 0.2 s pass the ten-second mark.
        rig.T.Seconds(5f);
        Time.timeScale = 0f;
        rig.T.Seconds(30f);
        Assert.False(pickup.activeSelf);
        Time.timeScale = 1f;
        rig.T.Seconds(4.9f);
        Assert.False(pickup.activeSelf);
        rig.T.Seconds(0.2f);
        Assert.True(pickup.activeSelf);
    }

    [Fact]
    public void APickupRemovedWhileHidden_IsLeftAlone()
    {
        using var rig = new FlowRig(Ads.None);
        SaveData.IsAkUnlocked = true;
        var pickup = new GameObject("Dropped pistol");
        rig.Gc.UnlockEvnWeaponByAd(pickup, 2, false, "");
        // The object goes while its return is still pending. Running 11 s takes the test past that
        // moment, so the delayed step has to cope with a destroyed pickup.
        EngineObject.Destroy(pickup);
        rig.T.Seconds(11f);
        // A destroyed engine object converts to false, so this checks that it is gone, not merely
        // inactive.
        Assert.False(pickup);
    }

    [Fact]
    public void ClosingThePanel_HidesItAndTheMrec_AndAsksForTheGatedInterstitial()
    {
        using var rig = new FlowRig(Ads.Fill);
        // The interstitial is gated by this flag; while it is false, closing the panel would bring
        // no card to watch.
        Game.Plugin.RemoteConfig.VexloRemoteConfig.Inter_Env_weapon = true;
        rig.Gc.UnlockEvnWeaponByAd(new GameObject("AK"), 2, false, "");
        rig.Gc.CloseWeaponPanel_Func();
        Assert.False(rig.Gc.weaponUnlockPanel.activeSelf);
        Assert.Null(rig.Mrec);
        var card = rig.Plugin.WatchAndClose();
        Assert.Equal("Inter_Env_weapon", card.Placement);
    }

    /// <summary>
    /// NoAd covers the rows that need no answer, because the unlock is already stored or there is
    /// no ad controller.
    /// </summary>
    public enum Watch { NoAd, ToTheEnd, ClosedEarly }

    // stored unlock, ads, opened through a loader, how the ad goes → panel shown, unlock stored
    [Theory]
    [InlineData(true, Ads.Fill, true, Watch.NoAd, true, true)]
    [InlineData(false, Ads.None, true, Watch.NoAd, true, false)]
    [InlineData(false, Ads.Fill, true, Watch.ToTheEnd, true, true)]
    [InlineData(false, Ads.Fill, true, Watch.ClosedEarly, false, false)]
    [InlineData(false, Ads.Fill, false, Watch.ClosedEarly, true, false)]
    public void TheCheatButton_OpensThePanel_ByStoredUnlock_NoController_OrOneRewardedAd(
        bool stored, Ads ads, bool fromMenu, Watch watch, bool panel, bool storedAfter)
    {
        using var rig = new FlowRig(ads, policy: p => p.CloseAtOnce = watch == Watch.ClosedEarly);
        SaveData.IsCheatBtnUnlocked = stored;
        // The last two rows differ only here. After an ad closed early, the panel stays shut when
        // the game was opened through a loader and opens otherwise, and in neither case is the
        // unlock stored.
        SaveData.isFromMenu = fromMenu;
        rig.Gc.OnCheatBtnClick();
        Assert.True(rig.Gc.cheatPanelImmersive.activeSelf);
        if (watch == Watch.ToTheEnd) Assert.Equal("Gameplay_Cheat_Clk", rig.Plugin.WatchAndClose().Placement);
        if (watch == Watch.ClosedEarly)
        {
            // The card has to be up before it can be closed; the three frames afterwards let the
            // result reach the controller.
            rig.T.Until(() => rig.Plugin.Overlay.Card != null);
            rig.Plugin.Overlay.Close();
            rig.T.Frames(3);
        }
        Assert.Equal(panel, rig.Gc.cheatPanel.activeSelf);
        Assert.Equal(!panel, rig.Gc.UICanvases.activeSelf);
        Assert.Equal(storedAfter, SaveData.IsCheatBtnUnlocked);
        // The badge goes with the unlock the ad brought; an ad closed early leaves it.
        if (watch != Watch.NoAd) Assert.Equal(watch == Watch.ClosedEarly, rig.Gc.cheatBtn.transform.GetChild(0).GetChild(0).gameObject.activeSelf);
    }
}
