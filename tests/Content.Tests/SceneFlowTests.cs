/*
 * Plays the game from scene to scene the way a user does, by pressing named buttons and waiting
 * for scenes, panels and ad cards with a time limit on each wait. ToTheMenu is the common start
 * for the tests that need ads to fill, while the test without ads loads the splash itself.
 * Progress is read back through preferences, save data and the live controller. A controller taken
 * before a scene change is not the one to check after it.
 */
using Content.Scenes;
using Engine;
using Engine.Audio;
using Engine.UI;
using Game.Core;
using Game.Plugin.Ads;
using Game.Plugin.RemoteConfig;
using Game.World;
using Packages.Character;
using Services.Ads;

namespace Content.Tests;

[Collection("content")]
public class SceneFlowTests
{
    /// <summary>
    /// The splash must still be showing after 7.5 s, and the menu must follow within another 20 s.
    /// A splash that ends early fails here just as one that hangs does.
    /// </summary>
    private static void ToTheMenu(GameRun run)
    {
        run.Host.LoadSceneNow(GameContent.Splash);
        run.Seconds(7.5f);
        Assert.Equal(GameContent.Splash, run.Scene);
        run.Until(() => run.Scene == GameContent.MainMenu, 20f, "the menu");
    }

    [Fact]
    public void FromTheSplash_ThroughCustomization_IntoFreeRoam_AdBreak_Death_Revive_AndBackToTheMenu()
    {
        using var run = new GameRun();
        ToTheMenu(run);
        Assert.NotNull(GameObject.Find("AdsPlugin"));
        Assert.NotNull(run.Shown("PrivacyPanel"));
        run.Press("AgreeButton");
        run.Seconds(5.2f);
        Assert.Null(run.Shown("LoadingPanel"));

        run.Press("PlayButton");
        run.Until(() => run.Shown("CustomizationCanvas") != null, 5f, "the customization screen");
        Assert.Null(run.Shown("MenuCanvas"));
        // Slot 1 moves one step right from variant 0, so Select stores 1 under SelectedItem1. The
        // same pair of numbers, item 1 and variant 1, is looked up on the player after the scene
        // change.
        run.Press("Slot1");
        run.Press("RightArrow");
        run.Press("SelectButton");
        Assert.Equal(1, Prefs.GetInt("SelectedItem1"));
        run.Press("ContinueButton");
        run.Until(() => run.Scene == GameContent.GamePlay, 3f, "the gameplay scene");
        run.Step();

        var gc = GameController.Instance;
        Assert.Equal(GameMode.Simple, gc.currentGameMode);
        Assert.True(gc.HUD.activeSelf);
        var outfit = gc.vehicleInteraction.GetComponent<CustomizationHandler>();
        Assert.True(outfit.CustomizationItems[1].Variant[1].activeSelf, "the cap chosen in the menu");

        // Shortens the ad timer so that the countdown shows within the 8 s allowed. It goes back
        // to 0 after the ad, so the short timer is not in force during the death and revive steps.
        VexloRemoteConfig.gameplay_timer_ad = 5;
        run.Until(() => gc.adTimerPanel.activeSelf, 8f, "the ad-break countdown");
        Assert.Equal((0f, 0f), (Time.timeScale, AudioListener.volume));
        // The countdown has to reach this panel while timeScale is 0, so it cannot depend on
        // scaled game time.
        run.Until(() => gc.adBreakPanel.activeSelf, 2f, "the ad-break panel");
        run.Press("ContinueButton");
        // Speed and sound come back as soon as the button is pressed, before the interstitial has
        // opened.
        Assert.Equal((1f, 1f), (Time.timeScale, AudioListener.volume));
        run.Until(() => run.Overlay.Card != null, 5f, "the interstitial");
        Assert.Equal("gameplay_timer_ad", run.Overlay.Card.Placement);
        // Nobody closes the card here, so it must end by itself within 10 s.
        run.Until(() => run.Overlay.Card == null, 10f, "the interstitial's end");
        VexloRemoteConfig.gameplay_timer_ad = 0;

        // The damage is meant to kill in one hit. Death slows time to 0.3 and opens the fail panel
        // at once, and the revive offer comes later.
        gc.vehicleInteraction.GetComponent<ThirdPersonController>().TakeDamage(new vDamage(100000));
        Assert.Equal(0.3f, Time.timeScale);
        Assert.True(gc.failPanel.activeSelf);
        run.Until(() => gc.reviveByAdPanel.activeSelf, 5f, "the revive offer");
        run.Press("ReviveButton");
        run.Until(() => !gc.IsDead, 10f, "the revive");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(gc.vehicleInteraction.GetComponent<ThirdPersonController>().isDead);

        run.Press("BackButton");
        run.Until(() => run.Scene == GameContent.MainMenu, 3f, "the menu again");
        Assert.Equal((1f, 1f), (Time.timeScale, AudioListener.volume));
        // The menu scene has been entered twice by now, yet one event is expected, and the plugin
        // object must not have been doubled by the round trip.
        Assert.Equal(1, run.Events("MainMenu"));
        Assert.Single(EngineObject.FindObjectsOfType<AdsFunctions>());
    }

    [Fact]
    public void ZombieMode_UnlockedByARewardedAd_StaysUnlockedAfterARestart()
    {
        // Declared outside the block because the second run opens the same folder after the first
        // is disposed. The random name keeps leftovers of other runs out.
        string dir;
        using (var first = new GameRun(dir: Path.Combine(Path.GetTempPath(), "opencity-tests", Guid.NewGuid().ToString("N"))))
        {
            dir = first.Dir;
            ToTheMenu(first);
            Assert.True(MainMenu.Instance.zombieADIcon.activeSelf);
            first.Press("ZombieButton");
            // The 15 s leave room for the rewarded ad. The second run allows only 3 s, since no ad
            // may come between the button and the scene.
            first.Until(() => first.Scene == GameContent.GamePlay, 15f, "zombie mode after the reward");
            Assert.Equal(GameMode.Zombie, SaveData.currentGameMode);
            Assert.True(SaveData.isZombieModeUnlock);
        }
        try
        {
            using var second = new GameRun(dir);
            ToTheMenu(second);
            Assert.False(MainMenu.Instance.zombieADIcon.activeSelf);
            Assert.True(MainMenu.Instance.stuntADIcon.activeSelf);
            // AgreeButton was not pressed in the first run, but the panel must stay away on the
            // second launch.
            Assert.Null(second.Shown("PrivacyPanel"));
            second.Press("ZombieButton");
            second.Until(() => second.Scene == GameContent.GamePlay, 3f, "zombie mode without an ad");
            Assert.Empty(second.Host.GetSystem<MediationNetwork>().CallsOf("show", AdFormat.Rewarded));
            Assert.Equal(GameMode.Zombie, GameController.Instance.currentGameMode);
        }
        finally
        {
            // The second run is disposed at the end of the try block, before this delete. An
            // IOException leaves the folder behind without failing the test.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void DeathWithoutARewardedAd_RestartsTheLevelInItsMode()
    {
        // No ad fills in this run, so death can offer no revive and has to lead to a restart.
        using var run = new GameRun(policy: p => p.Fills = false);
        run.Host.LoadSceneNow(GameContent.Splash);
        run.Until(() => run.Scene == GameContent.MainMenu, 12f, "the menu");
        // Opens the stunt mode without an ad. The last assertion checks that this switch did not
        // also save the mode as unlocked.
        VexloRemoteConfig.RC_mode_unlock = true;
        run.Press("StuntButton");
        run.Until(() => run.Scene == GameContent.GamePlay, 3f, "stunt mode");
        run.Step();
        var first = GameController.Instance;
        first.vehicleInteraction.GetComponent<ThirdPersonController>().TakeDamage(new vDamage(100000));
        // Pins the restart between 7.9 and 9.9 s after the death: one gameplay build before, two
        // after.
        run.Seconds(7.9f);
        Assert.Equal(1, run.GameplayBuilds);
        Assert.False(first.reviveByAdPanel.activeSelf);
        run.Until(() => run.GameplayBuilds == 2, 2f, "the restart");
        run.Step();
        Assert.Equal((GameMode.Stunt, 1f, 1f), (GameController.Instance.currentGameMode, Time.timeScale, AudioListener.volume));
        Assert.False(GameController.Instance.IsDead);
        Assert.False(SaveData.isMegaRampUnlock);
    }

    [Fact]
    public void TheSplashReachedAgain_KeepsTheOnePluginObject()
    {
        using var run = new GameRun();
        ToTheMenu(run);
        // The session count is taken before F1 leads back to the splash. If the plugin started a
        // second time there, the count or the number of plugin objects would show it.
        int sessions = Prefs.GetInt(AdConstants.GameSessionKey);
        run.Host.Input.Device.SetKey(KeyCode.F1, true);
        run.Step();
        run.Host.Input.Device.SetKey(KeyCode.F1, false);
        run.Step();
        Assert.Equal(GameContent.Splash, run.Scene);
        Assert.Single(EngineObject.FindObjectsOfType<AdsFunctions>());
        Assert.Single(EngineObject.FindObjectsOfType<AdController>());
        Assert.Equal(sessions, Prefs.GetInt(AdConstants.GameSessionKey));
    }
}
