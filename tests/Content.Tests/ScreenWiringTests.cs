/*
 * Checks that the objects made by the scene builders are joined to the controllers that use them:
 * panels in the right fields, buttons that reach their handlers, sounds on the right mixer bus.
 * Panels and Menu each register small scenes on a bare test host, load one and return its parts,
 * so a test can invoke a button directly and read the controller's state. Other tests build
 * without a scene load, for a misplaced canvas and for the outfit. Game statics are reset around
 * each test because the controllers are reached through them.
 */
using Content.Audio;
using Content.Scenes;
using Engine;
using Engine.Audio;
using Engine.UI;
using Game.Core;
using Game.World;
using TestKit;

namespace Content.Tests;

[Collection("content")]
public class ScreenWiringTests : IDisposable
{
    private readonly TestHost t;

    public ScreenWiringTests()
    {
        // The statics are cleared before the host exists, so the host starts on a clean state.
        // Dispose goes the other way: the host first, while its objects can still use the statics,
        // then the reset.
        GameRun.ResetStatics();
        t = new TestHost();
    }

    public void Dispose()
    {
        t.Dispose();
        GameRun.ResetStatics();
    }

    /// <summary>
    /// The scene callback fills both locals, so they are null until Load has run it. The step
    /// afterwards lets the new components start before a test looks at them. The empty Splash and
    /// MainMenu give the controller's scene changes somewhere to go.
    /// </summary>
    private (GameController gc, GameplayPanels.Parts p) Panels()
    {
        GameController gc = null;
        GameplayPanels.Parts parts = null;
        t.Scene("Splash", () => { });
        t.Scene("MainMenu", () => { });
        t.Scene("GamePlay", () =>
        {
            gc = new GameObject("GameController").AddComponent<GameController>();
            gc.UICanvases = new GameObject("Controls");
            parts = GameplayPanels.Build(UIBuilder.Canvas("GameplayPanels", 50), gc);
        });
        t.Load("GamePlay");
        t.Step();
        return (gc, parts);
    }

    [Fact]
    public void TheGameplayPanels_SetTheControllersFields_AndStartHiddenButTheHud()
    {
        var (gc, p) = Panels();
        Assert.Same(p.HUD, gc.HUD);
        Assert.True(p.HUD.activeSelf);
        // The HUD is left out because it is the one panel checked as visible from the start. The
        // panel's name is passed as the message, so a failure tells which one was open.
        var hidden = new[] { gc.adTimerPanel, gc.adBreakPanel, gc.failPanel, gc.reviveByAdPanel, gc.cheatPanel, gc.cheatPanelImmersive, gc.weaponUnlockPanel, gc.loadingPanel };
        Assert.All(hidden, panel => Assert.False(panel.activeSelf, panel.name));
        Assert.Same(p.WatchAdButton, gc.weaponUnlockWatchAdBtn);
        // The builder must leave this button without a persistent listener, unlike the close and
        // revive buttons, which the other tests expect to work as built.
        Assert.Equal(0, p.WatchAdButton.onClick.PersistentListenerCount);
        Assert.Same(p.LoadingFillBar, gc.loadingFillBar);
        Assert.All(new[] { gc.adBreakPanel, gc.reviveByAdPanel, gc.weaponUnlockPanel, gc.loadingPanel, gc.failPanel, gc.cheatPanelImmersive },
            panel => Assert.True(panel.GetComponent<Panel>().modal, panel.name));
    }

    [Fact]
    public void TheFlowsThatStopTheGame_DrawAboveTheOtherPanels()
    {
        var (gc, p) = Panels();
        // A later sibling draws over an earlier one, so a higher index means nearer to the front.
        // This comparison holds only while the panels share one parent.
        int Order(GameObject panel) => panel.transform.GetSiblingIndex();
        Assert.True(Order(gc.weaponUnlockPanel) < Order(gc.failPanel));
        Assert.True(Order(gc.cheatPanel) < Order(gc.reviveByAdPanel));
        Assert.True(Order(gc.reviveByAdPanel) < Order(gc.adBreakPanel));
        Assert.True(Order(gc.adBreakPanel) < Order(gc.loadingPanel));
    }

    [Fact]
    public void TheRevivePanelsButtons_ReviveOrRestart()
    {
        var (gc, p) = Panels();
        gc.Dead();
        // The offer does not open at the moment of death, so the test waits 4.1 s. The second
        // death below needs the same wait before the other button can be tried.
        t.Seconds(4.1f);
        Assert.True(gc.reviveByAdPanel.activeSelf);
        p.ReviveButton.onClick.Invoke();
        Assert.False(gc.IsDead);
        gc.Dead();
        t.Seconds(4.1f);
        p.NoReviveButton.onClick.Invoke();
        Assert.True(gc.IsLoading);
        Assert.True(gc.loadingPanel.activeSelf);
    }

    [Fact]
    public void TheCheatPanel_ClosesByItsButtonOrItsBackdrop_AndGivesTheControlsBack()
    {
        var (gc, p) = Panels();
        // The panel is opened anew for each of the two ways to close it, so the second pass also
        // proves that it can be reopened after the first.
        foreach (var close in new[] { p.CheatCloseButton, p.CheatPanelImmersive.GetComponent<Button>() })
        {
            gc.OnCheatBtnClick();
            Assert.True(p.CheatPanel.activeSelf);
            Assert.False(gc.UICanvases.activeSelf);
            close.onClick.Invoke();
            Assert.False(p.CheatPanel.activeSelf);
            Assert.False(p.CheatPanelImmersive.activeSelf);
            Assert.True(gc.UICanvases.activeSelf);
        }
    }

    [Fact]
    public void TheWeaponPanelsClose_AndTheBackButton_ReachTheController()
    {
        var (gc, p) = Panels();
        gc.UnlockEvnWeaponByAd(new GameObject("AK"), 2, false, "");
        Assert.True(gc.weaponUnlockPanel.activeSelf);
        p.WeaponCloseButton.onClick.Invoke();
        Assert.False(gc.weaponUnlockPanel.activeSelf);
        p.BackButton.onClick.Invoke();
        // Loading is flagged in the same call as the click, while the scene itself changes within
        // the next 1.2 s.
        Assert.True(gc.IsLoading);
        t.Seconds(1.2f);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void PanelsOnTheOnFootCanvas_AreReported()
    {
        t.Build(() =>
        {
            var gc = new GameObject("GameController").AddComponent<GameController>();
            var canvas = UIBuilder.Canvas("OnFoot");
            // Makes the on-foot canvas and the panels' canvas the same object, which is the
            // arrangement the builder must warn about. It has to be set before Build, which does
            // the comparing.
            gc.invectorCanvas = canvas.gameObject;
            GameplayPanels.Build(canvas, gc);
        });
        Assert.Contains(t.Lines(LogLevel.Warning), l => l.StartsWith("FLOW: the gameplay panels are on the on-foot canvas"));
    }

    /// <summary>
    /// Works like Panels: the parts exist only after the load has run the callback. GamePlay is
    /// registered empty so that the menu has a scene to lead to.
    /// </summary>
    private MainMenuScene.Parts Menu()
    {
        MainMenuScene.Parts parts = null;
        t.Scene("Splash", () => { });
        t.Scene("MainMenu", () => parts = MainMenuScene.BuildParts());
        t.Scene("GamePlay", () => { });
        t.Load("MainMenu");
        t.Step();
        return parts;
    }

    [Fact]
    public void TheMenuScene_WiresEveryPanelAndBadge_AndStartsWithThemClosed()
    {
        var m = Menu();
        var menu = m.Menu;
        Assert.All(new[] { menu.loadingPanel, menu.quitPanel, menu.rateUs_Panel, m.SettingsPanel }, panel => Assert.False(panel.activeSelf, panel.name));
        // The privacy panel is the exception to the closed panels, since nothing has been accepted
        // on a fresh start.
        Assert.True(menu.privacyPanel.activeSelf);
        Assert.True(menu.zombieADIcon.activeSelf && menu.stuntADIcon.activeSelf);
        Assert.Same(CharacterCustomization.Instance, m.Customization);
        m.SettingsButton.onClick.Invoke();
        Assert.True(m.SettingsPanel.activeSelf);
        m.SettingsClose.onClick.Invoke();
        Assert.False(m.SettingsPanel.activeSelf);
        m.QuitButton.onClick.Invoke();
        Assert.True(menu.quitPanel.activeSelf);
        m.QuitNo.onClick.Invoke();
        Assert.False(menu.quitPanel.activeSelf);
        Assert.Equal(MainMenuScene.PrivacyLink, menu.privacyLink);
        // Only the form of the store link is checked, an absolute https address, so its target may
        // change without breaking the test.
        Assert.True(Uri.TryCreate(menu.rateusLink, UriKind.Absolute, out var store) && store.Scheme == Uri.UriSchemeHttps);
    }

    [Fact]
    public void TheSoundSwitches_DriveTheGamesMixer_AndTheMenuMusicRunsOnTheMusicBus()
    {
        var m = Menu();
        var audio = GameAudio.Current;
        Assert.Same(audio.Music, m.MusicSource.outputAudioMixerGroup);
        Assert.Same(audio.Sound, m.ClickSource.outputAudioMixerGroup);
        Assert.True(m.MusicSource.isPlaying);
        t.Seconds(0.2f);
        m.MusicToggle.onClick.Invoke();
        Assert.True(audio.Mixer.GetFloat("Music", out float music));
        // Switching music off must do two things: bring the bus down to -80 dB, which is as good
        // as silent, and store the choice in the save data.
        Assert.Equal((-80f, false), (music, SaveData.Music));
        Assert.Same(m.Settings.offSprite, m.Settings.musicImage.sprite);
        m.SoundToggle.onClick.Invoke();
        Assert.True(audio.Mixer.GetFloat("Sound", out float sound));
        Assert.Equal(-80f, sound);
    }

    [Fact]
    public void TheCustomizationScreen_HasSixSlots_HidesTheMenuWhileShown_AndOnlyThen()
    {
        var m = Menu();
        var cc = m.Customization;
        Assert.Equal(6, cc.CustomizationItems.Length);
        // With a single variant the arrows of a slot would have nothing to step to.
        Assert.All(cc.CustomizationItems, item => Assert.True(item.ItemVariants.VariantCount > 1));
        Assert.True(CustomizationSlots.SwitchesParts(cc.CustomizationItems[1].ItemVariants));
        Assert.True(CustomizationSlots.SwitchesParts(cc.CustomizationItems[5].ItemVariants));
        Assert.False(cc.IsOpen);
        cc.EnableCustomization(true);
        Assert.False(m.Menu.menuUI.activeSelf);
        cc.SelectItem(4);
        Assert.Equal(CharacterCustomization.SelectedText, cc.VariantSelectButton.GetComponentInChildren<Text>().text);
        cc.EnableCustomization(false);
        Assert.True(m.Menu.menuUI.activeSelf);
        // The builder reports wiring trouble in this screen as warnings that start with CUSTOM:,
        // so a clean log is part of the check.
        Assert.DoesNotContain(t.Lines(LogLevel.Warning), l => l.StartsWith("CUSTOM:"));
    }

    [Fact]
    public void TheCustomizationScreensButtons_StayClearOfTheBottomBanner()
    {
        // The menu shows a banner along the bottom 180 of the 1080 reference lines while the screen is open.
        const float bannerStrip = 180f;
        var m = Menu();
        var cc = m.Customization;
        cc.EnableCustomization(true);
        t.Step();
        // The overview and the slot view are measured apart because buttons that are inactive in
        // one view are skipped there and would go unchecked.
        AssertButtonsAbove(bannerStrip, "overview");
        cc.SelectItem(0);
        t.Step();
        AssertButtonsAbove(bannerStrip, "slot view");
    }

    /// <summary>
    /// The y of the reference rectangle is the button's lower edge, counted upwards from the bottom
    /// of the screen. With a strip of 180, a button at 180 passes and one at 179 fails. The check
    /// for an empty list keeps the loop from passing with nothing to measure.
    /// </summary>
    private static void AssertButtonsAbove(float strip, string view)
    {
        var buttons = EngineObject.FindObjectsOfType<Button>().Where(b => b.gameObject.activeInHierarchy).ToList();
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            var r = b.GetComponent<RectTransform>().ReferenceRect;
            Assert.True(r.y >= strip, $"{b.name} reaches down to {r.y} in the {view}, under the banner");
        }
    }

    [Fact]
    public void TheOutfit_OnThePlayer_PutsOnTheStoredChoices()
    {
        // The choices are stored before the player is dressed, so the handler finds them when it
        // starts. Nothing is stored for the hat, which must therefore stay on variant 0.
        Prefs.SetInt("SelectedItem0", 3);
        Prefs.SetInt("SelectedItem5", 2);
        CustomizationHandler handler = null;
        t.Build(() =>
        {
            var player = new GameObject("Player").AddComponent<Engine.Animation.Animator>();
            player.avatar = Engine.Animation.HumanoidRig.Default;
            handler = CharacterOutfit.Dress(player);
        });
        t.Step();
        var jacket = handler.CustomizationItems[CharacterOutfit.Jacket];
        // The jacket changes by texture on one material, while hair and hat change by switching
        // objects on and off. That is why the two kinds are checked differently.
        Assert.Same(jacket.TextureVariants[3], jacket.ItemMaterial.mainTexture);
        var hair = handler.CustomizationItems[CharacterOutfit.Hair];
        Assert.True(hair.Variant[2].activeSelf);
        Assert.False(hair.Variant[0].activeSelf);
        Assert.False(handler.CustomizationItems[CharacterOutfit.Hat].Variant[1].activeSelf);
        Assert.True(handler.CustomizationItems[CharacterOutfit.Hat].Variant[0].activeSelf);
    }
}
