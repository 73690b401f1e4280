/*
 * Checks the main menu: unlocking and starting modes, the loading bar and customization, the
 * privacy and rating panels, the start event, and the Escape key. MenuRig builds the menu with a
 * chosen ad outcome, and its callback sets stored values the menu reads at start. Tests press
 * buttons by calling menu methods or invoking onClick, answer a rewarded ad where one is asked
 * for, and let time run until a scene has loaded. The outcome is read from the panels, the current
 * mrec, the event counts and SaveData.
 */
using Game.Plugin.RemoteConfig;
using Services.Ads;

namespace Game.Tests.Core;

public class MainMenuTests
{
    // mode, unlock stored, "RC_mode_unlock", ads → badge shown at start, the game loads, unlock stored afterwards
    [Theory]
    [InlineData(GameMode.Zombie, true, false, MenuAds.None, false, true, true)]
    [InlineData(GameMode.Zombie, false, true, MenuAds.None, false, true, false)]
    [InlineData(GameMode.Zombie, false, false, MenuAds.None, true, false, false)]
    [InlineData(GameMode.Zombie, false, false, MenuAds.Off, true, false, false)]
    [InlineData(GameMode.Zombie, false, false, MenuAds.Fill, true, true, true)]
    [InlineData(GameMode.Zombie, false, false, MenuAds.Skip, true, false, false)]
    [InlineData(GameMode.Stunt, true, false, MenuAds.Fill, false, true, true)]
    [InlineData(GameMode.Stunt, false, true, MenuAds.Fill, false, true, false)]
    [InlineData(GameMode.Stunt, false, false, MenuAds.Fill, true, true, true)]
    [InlineData(GameMode.Stunt, false, false, MenuAds.Skip, true, false, false)]
    [InlineData(GameMode.Stunt, false, false, MenuAds.None, true, false, false)]
    public void AModeButton_LoadsTheGame_OnceTheModeIsUnlocked(GameMode mode, bool stored, bool remoteFree, MenuAds ads,
        bool badge, bool loads, bool storedAfter)
    {
        // The callback sets the unlock values before the menu starts, because the badge is decided
        // at that point.
        using var rig = new MenuRig(ads, () =>
        {
            SaveData.isZombieModeUnlock = SaveData.isMegaRampUnlock = stored;
            VexloRemoteConfig.RC_mode_unlock = remoteFree;
        });
        var modeBadge = mode == GameMode.Zombie ? rig.Menu.zombieADIcon : rig.Menu.stuntADIcon;
        Assert.Equal(badge, modeBadge.activeSelf);
        if (mode == GameMode.Zombie) rig.Menu.PlayZombie();
        else rig.Menu.PlayStuntMode();
        // An ad is needed only when the mode is neither stored as unlocked nor free by remote
        // setting. Fill then earns the reward, stores the unlock and loads the game; Skip leaves
        // the menu and the stored value as they were.
        if (!stored && !remoteFree) rig.AnswerRewarded();
        rig.T.Seconds(1.2f);
        rig.T.Frames(4);
        Assert.Equal(loads ? "GamePlay" : "MainMenu", rig.Scene);
        if (loads) Assert.Equal((mode, true), (SaveData.currentGameMode, SaveData.isFromMenu));
        // A remotely free mode loads without being stored, so it is locked again once the remote
        // setting is withdrawn.
        Assert.Equal(storedAfter, mode == GameMode.Zombie ? SaveData.isZombieModeUnlock : SaveData.isMegaRampUnlock);
        if (ads is MenuAds.Fill or MenuAds.Skip or MenuAds.Off)
            Assert.Equal(1, rig.EventCount(mode == GameMode.Zombie ? "Zombie_Mode_clk" : "Mega_ramp_Mode_clk"));
    }

    [Theory]
    [InlineData(GameMode.Stunt, true, "RC_mega_rmp_mrec")]
    [InlineData(GameMode.Stunt, false, "RC_Play_mrec")]
    [InlineData(GameMode.Zombie, true, "RC_Play_mrec")]
    [InlineData(GameMode.Zombie, false, "RC_Play_mrec")]
    public void TheLoadingMrec_OfAnUnlockedMode_AndOfAReward(GameMode mode, bool unlocked, string mrec)
    {
        // Only stunt mode that is already unlocked has a loading mrec of its own. After a reward,
        // and for zombie mode either way, the general play one is shown.
        using var rig = new MenuRig(MenuAds.Fill, () => SaveData.isZombieModeUnlock = SaveData.isMegaRampUnlock = unlocked);
        if (mode == GameMode.Zombie) rig.Menu.PlayZombie();
        else rig.Menu.PlayStuntMode();
        if (!unlocked) rig.AnswerRewarded();
        Assert.Equal(mrec, rig.Mrec);
        Assert.True(rig.Menu.loadingPanel.activeSelf);
    }

    [Fact]
    public void PressingModeButtonsAgainWhileLoading_MakesOneLoad()
    {
        using var rig = new MenuRig(MenuAds.Fill, () => SaveData.isZombieModeUnlock = SaveData.isMegaRampUnlock = true);
        rig.Menu.PlayZombie();
        // The first press wins. The repeats, the other mode and Play are ignored, as is the press
        // half a second later; otherwise the mode would change to Stunt or Simple, or gameplay
        // would be built twice.
        rig.Menu.PlayZombie();
        rig.Menu.PlayStuntMode();
        rig.Menu.Play();
        rig.T.Seconds(0.5f);
        rig.Menu.PlayStuntMode();
        rig.T.Seconds(0.8f);
        rig.T.Frames(4);
        Assert.Equal((1, GameMode.Zombie), (rig.GameplayBuilds, SaveData.currentGameMode));
        Assert.Equal(1, rig.EventCount("Zombie_Mode_clk"));
        Assert.DoesNotContain(rig.T.Lines(LogLevel.Warning), l => l.Contains("SCENE:"));
    }

    [Fact]
    public void Play_RunsAFourSecondBar_ThenOpensCustomizationOnce_EvenWhenPressedTwice()
    {
        using var rig = new MenuRig(MenuAds.Fill);
        rig.Menu.Play();
        Assert.Equal(("RC_Play_mrec", true), (rig.Mrec, rig.Menu.loadingPanel.activeSelf));
        Assert.Equal(GameMode.Simple, SaveData.currentGameMode);
        rig.T.Seconds(2f);
        Assert.InRange(rig.Menu.loadingFillBar.fillAmount, 0.5f, 0.9f);
        // The second press comes halfway through. If it restarted the bar, customization would
        // open at about 6 seconds instead of 4.
        rig.Menu.Play();
        rig.T.Seconds(1.9f);
        // 3.9 seconds have passed here and 4.1 at the next check, which brackets the four-second
        // bar.
        Assert.False(rig.CustomizationScreen.activeSelf);
        rig.T.Seconds(0.2f);
        Assert.True(rig.CustomizationScreen.activeSelf);
        Assert.Equal((null, false), (rig.Mrec, rig.Menu.loadingPanel.activeSelf));
        Assert.Equal(1, rig.EventCount("Play_btn_clk"));
        // Continuing twice must still lead to a single load, as the one gameplay build below
        // shows.
        rig.Menu.ContinueFromCustomization();
        rig.Menu.ContinueFromCustomization();
        Assert.False(rig.CustomizationScreen.activeSelf);
        Assert.Equal("Loading_mrec", rig.Mrec);
        rig.T.Seconds(1.2f);
        rig.T.Frames(4);
        Assert.Equal((1, "GamePlay"), (rig.GameplayBuilds, rig.Scene));
    }

    [Fact]
    public void Play_WithoutACustomizationScreen_GoesOnToTheGame()
    {
        using var rig = new MenuRig(MenuAds.None, customization: false);
        rig.Menu.Play();
        rig.T.Seconds(4.1f);
        Assert.Contains(rig.T.Lines(LogLevel.Warning), l => l.StartsWith("MENU: there is no customization screen"));
        // The warning does not end the flow: the loading panel stays up and the game loads about a
        // second later.
        Assert.True(rig.Menu.loadingPanel.activeSelf);
        rig.T.Seconds(1.1f);
        rig.T.Frames(4);
        Assert.Equal((1, GameMode.Simple), (rig.GameplayBuilds, SaveData.currentGameMode));
    }

    [Fact]
    public void TheFirstMenuStart_ShowsThePrivacyPanelOnce_AndStoresThatAtOnce()
    {
        using var rig = new MenuRig(MenuAds.Fill);
        Assert.True(rig.Menu.privacyPanel.activeSelf);
        Assert.Equal("Privacy_mrec", rig.Mrec);
        // The flag is already stored while the panel is open and before Agree, so quitting at this
        // point does not bring the panel back on the next start.
        Assert.Equal(1, Prefs.GetInt("FirstTimePrivacy"));
        rig.Menu.Agree();
        Assert.False(rig.Menu.privacyPanel.activeSelf);
        Assert.True(rig.Menu.loadingPanel.activeSelf);
        // Agree closes the panel and shows the loading panel, which must be gone again after five
        // seconds.
        rig.T.Seconds(5.1f);
        Assert.False(rig.Menu.loadingPanel.activeSelf);
        // Back in the menu later (never agreed or not), the panel stays closed until its button opens it.
        rig.T.Build(() => rig.BuildMenu(false));
        Assert.False(rig.Menu.privacyPanel.activeSelf);
        rig.Menu.privacyBtn.onClick.Invoke();
        Assert.True(rig.Menu.privacyPanel.activeSelf);
        Assert.Equal("Privacy_mrec", rig.Mrec);
    }

    [Fact]
    public void TheMenusStartEvent_IsSentOncePerRun()
    {
        using var rig = new MenuRig(MenuAds.Fill);
        rig.T.Seconds(0.9f);
        // The event waits about a second after the menu starts: none at 0.9 seconds, one at 1.1.
        Assert.Equal(0, rig.EventCount("MainMenu"));
        rig.T.Seconds(0.2f);
        Assert.Equal(1, rig.EventCount("MainMenu"));
        // Building the menu again in the same run must not send the event a second time, even
        // after two more seconds.
        rig.T.Build(() => rig.BuildMenu(false));
        rig.T.Seconds(2f);
        Assert.Equal(1, rig.EventCount("MainMenu"));
    }

    [Fact]
    public void TheMenu_StartsRunningAndAudible_WithTheBannerAndNoMrec()
    {
        // The callback leaves the state a paused game would: time stopped, sound off and the
        // gameplay flag set. The menu has to undo all three when it starts.
        using var rig = new MenuRig(MenuAds.Fill, () =>
        {
            Time.timeScale = 0f;
            AudioListener.volume = 0f;
            AdsFunctions.instance.isGamePlay = true;
            AdsFunctions.Native("revive_mrec");
        });
        Assert.Equal((1f, 1f), (Time.timeScale, AudioListener.volume));
        Assert.False(AdsFunctions.instance.isGamePlay);
        Assert.True(rig.Plugin.Admob.IsBannerWanted);
    }

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com/x", false)]
    [InlineData("example.com/privacy", false)]
    [InlineData("", false)]
    public void ThePrivacyLink_OpensOnlyHttpAndHttpsAddresses(string link, bool opened)
    {
        using var rig = new MenuRig(MenuAds.None);
        rig.Menu.privacyLink = link;
        rig.Menu.PrivacyPolicy();
        // Opened collects the addresses passed on for opening. A scheme other than http or https,
        // or none at all, must add nothing and log a warning instead.
        Assert.Equal(opened ? 1 : 0, rig.Opened.Count);
        if (!opened) Assert.Contains(rig.T.Lines(LogLevel.Warning), l => l.StartsWith("APP: not opening"));
    }

    [Fact]
    public void TheRateUsPanel_OpensWithItsMrec_AndItsRateButtonOpensTheStorePage()
    {
        using var rig = new MenuRig(MenuAds.Fill);
        rig.Menu.rateusBtn.onClick.Invoke();
        Assert.Equal((true, "rateus_mrec"), (rig.Menu.rateUs_Panel.activeSelf, rig.Mrec));
        // The rate button does two things: it closes the panel along with its mrec and opens the
        // store page.
        rig.Menu.rateusDone_Btn.onClick.Invoke();
        Assert.Equal((false, null), (rig.Menu.rateUs_Panel.activeSelf, rig.Mrec));
        Assert.Equal("https://example.com/store", Assert.Single(rig.Opened).ToString());
        rig.Menu.rateusBtn.onClick.Invoke();
        rig.Menu.rateusClose_Btn.onClick.Invoke();
        // Still one address after the panel was closed with its close button, so closing opens
        // nothing.
        Assert.Single(rig.Opened);
    }

    [Fact]
    public void Escape_OpensAndClosesTheQuitPanel_AndClosesCustomization()
    {
        using var rig = new MenuRig(MenuAds.None);
        // Presses and releases Escape with a step for each, so that every call counts as a new
        // press.
        void Esc()
        {
            rig.T.Host.Input.Device.SetKey(KeyCode.Escape, true);
            rig.T.Step();
            rig.T.Host.Input.Device.SetKey(KeyCode.Escape, false);
            rig.T.Step();
        }
        // The first run's privacy panel is open: Esc closes it before it asks to quit.
        Assert.True(rig.Menu.privacyPanel.activeSelf);
        Esc();
        Assert.False(rig.Menu.privacyPanel.activeSelf);
        Assert.False(rig.Menu.quitPanel.activeSelf);
        Esc();
        Assert.True(rig.Menu.quitPanel.activeSelf);
        Esc();
        Assert.False(rig.Menu.quitPanel.activeSelf);
        // With customization open, Escape must close that screen and stop there, without also
        // opening the quit panel.
        rig.Customization.EnableCustomization(true);
        Esc();
        Assert.False(rig.CustomizationScreen.activeSelf);
        Assert.False(rig.Menu.quitPanel.activeSelf);
        rig.Menu.Quit();
        Assert.True(rig.T.Host.QuitRequested);
    }
}
