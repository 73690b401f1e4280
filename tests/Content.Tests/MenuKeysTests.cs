/*
 * Sends real key presses through the input device and checks how the panels and the ad overlay
 * answer. AtTheMenu brings a run from the splash to the menu with no ad card in the way, and the
 * caller owns and disposes that run. The Esc test then opens a panel, while the F1 test starts
 * straight in the gameplay scene and waits for an ad break.
 */
using Engine;
using Game.Core;
using Game.Plugin.RemoteConfig;

namespace Content.Tests;

/// <summary>Esc in the menu and F1 anywhere, as a player presses them over the panels.</summary>
[Collection("content")]
public class MenuKeysTests
{
    /// <summary>
    /// Holds the key for one frame and steps a second one with it up, so pressing the same key
    /// again is a new press and not a longer hold.
    /// </summary>
    private static void Press(GameRun run, KeyCode key)
    {
        run.Host.Input.Device.SetKey(key, true);
        run.Step();
        run.Host.Input.Device.SetKey(key, false);
        run.Step();
    }

    private static GameRun AtTheMenu()
    {
        var run = new GameRun();
        run.Host.LoadSceneNow(GameContent.Splash);
        run.Until(() => run.Scene == GameContent.MainMenu, 20f, "the menu");
        // An ad card may be up on arrival. It is closed only once CanClose is true, and the wait
        // also ends if the card goes away by itself.
        if (run.Overlay.Card != null) { run.Until(() => run.Overlay.Card == null || run.Overlay.Card.CanClose, 10f, "the ad's close"); run.Overlay.Close(); }
        run.Step();
        return run;
    }

    [Theory]
    [InlineData("PrivacyPanel", null)]
    [InlineData("SettingsPanel", "SettingsButton")]
    [InlineData("RateUsPanel", "RateUsButton")]
    public void EscInTheMenu_ClosesTheOpenPanel_BeforeAskingToQuit(string panel, string opener)
    {
        using var run = AtTheMenu();
        // A null opener means the panel has to be showing on arrival. For the others the privacy
        // panel is agreed to first if it is up, followed by 5.5 s for the menu to settle.
        if (opener != null)
        {
            if (run.Shown("PrivacyPanel") != null) { run.Press("AgreeButton"); run.Seconds(5.5f); }
            run.Press(opener);
            run.Step();
        }
        Assert.NotNull(run.Shown(panel));
        Press(run, KeyCode.Escape);
        Assert.Null(run.Shown(panel));
        Assert.Null(run.Shown("QuitPanel"));
        Press(run, KeyCode.Escape);
        Assert.NotNull(run.Shown("QuitPanel"));
    }

    [Fact]
    public void F1FromTheAdBreakPanel_LeavesNoAdOverTheSplash()
    {
        using var run = new GameRun();
        run.Host.LoadSceneNow(GameContent.GamePlay);
        run.Seconds(2f);
        if (run.Overlay.Card != null) { run.Until(() => run.Overlay.Card == null || run.Overlay.Card.CanClose, 10f, "the ad's close"); run.Overlay.Close(); }
        var gc = GameController.Instance;
        // Set after the scene has run for 2 s; the ad-break panel must then appear within 12 s.
        VexloRemoteConfig.gameplay_timer_ad = 5;
        run.Until(() => gc.adBreakPanel.activeSelf, 12f, "the ad-break panel");
        run.Seconds(1f);
        // Proves that there are surfaces to clear, without which the final check would pass for
        // nothing.
        Assert.NotEmpty(run.Overlay.Surfaces);
        Press(run, KeyCode.F1);
        run.Until(() => run.Scene == GameContent.Splash, 2f, "the splash");
        run.Seconds(1f);
        // Compares text instead of the surfaces themselves, so a failure lists the format and
        // placement of each one left.
        Assert.Empty(run.Overlay.Surfaces.Select(s => s.Format + " " + s.Placement).ToList());
    }
}
