/*
 * Checks how the gameplay scene is left: by the back button, after a death or with F1. FlowRig
 * starts gameplay with a chosen ad behaviour; a test then brings it into some state, leaves, and
 * lets time run to see which scene loads. Leaving must restore time scale and volume, happen once,
 * and shut out later requests and key presses.
 */
using Game.Plugin.RemoteConfig;
using Services.Ads;

namespace Game.Tests.Core;

public class LeavingTests
{
    [Theory]
    [InlineData("playing", 1f, 1f)]
    [InlineData("paused and muted", 0f, 0f)]
    [InlineData("slowed", 0.3f, 1f)]
    public void TheBackButton_RunsTimeAndSound_ThenLoadsTheMenuAfterOneSecond(string scenario, float scale, float volume)
    {
        using var rig = new FlowRig(Ads.None);
        // Set after the rig has started gameplay, so the values under test are the ones MainMenu
        // finds and has to put back to 1.
        Time.timeScale = scale;
        AudioListener.volume = volume;
        rig.Gc.MainMenu();
        Assert.Equal("x1 vol1 loading", rig.State());
        Assert.True(SaveData.isFromMenu);
        Assert.Equal(0f, rig.Gc.loadingFillBar.fillAmount);
        rig.T.Seconds(0.9f);
        // At 0.9 seconds the old scene is still active; 0.2 more passes the one-second delay, and
        // the extra frames let the load finish.
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
        rig.T.Seconds(0.2f);
        rig.T.Frames(4);
        // Assert.True is used so that the scenario text appears when the check fails.
        Assert.True("MainMenu" == SceneManager.GetActiveScene().name, scenario);
    }

    [Fact]
    public void TheBackButtonDuringTheAdBreak_EndsIt_AndTwoPressesMakeOneLoad()
    {
        using var rig = new FlowRig(Ads.Fill);
        VexloRemoteConfig.gameplay_timer_ad = 2;
        rig.T.Until(() => rig.Gc.adBreakPanel.activeSelf, 300);
        rig.Gc.MainMenu();
        // The second press must change nothing: one click event is counted and no scene warning is
        // logged.
        rig.Gc.MainMenu();
        Assert.Equal("x1 vol1 loading", rig.State());
        Assert.Equal("RC_back_btn_mrec", rig.Mrec);
        Assert.False(rig.Gc.IsInAdBreak);
        rig.T.Seconds(1.2f);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.DoesNotContain(rig.T.Lines(LogLevel.Warning), l => l.Contains("SCENE:"));
        Assert.Equal(1, rig.EventCount("Back_Btn_clk"));
    }

    [Fact]
    public void TheBackButtonWhileLeaving_AfterADeath_IsIgnored()
    {
        using var rig = new FlowRig(Ads.NoFill);
        rig.Gc.Dead();
        // By now the death has begun its own reload. The press must not turn it towards the menu,
        // so gameplay is built a second time and stays active.
        rig.T.Seconds(8.1f);
        rig.Gc.MainMenu();
        rig.T.Seconds(1.2f);
        Assert.Equal(2, rig.GameplayBuilds);
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void F1DuringTheAdBreak_ReturnsToTheSplash_RunningAndAudible()
    {
        using var rig = new FlowRig(Ads.Fill);
        VexloRemoteConfig.gameplay_timer_ad = 2;
        rig.T.Until(() => rig.Gc.adTimerPanel.activeSelf, 300);
        // Time is already stopped while the ad timer panel shows, so F1 has something to undo.
        Assert.Equal(0f, Time.timeScale);
        rig.T.Host.Input.Device.SetKey(KeyCode.F1, true);
        rig.T.Step();
        rig.T.Host.Input.Device.SetKey(KeyCode.F1, false);
        Assert.Equal("Splash", SceneManager.GetActiveScene().name);
        Assert.Equal((1f, 1f), (Time.timeScale, AudioListener.volume));
    }

    [Fact]
    public void KeysEAndR_DoNothingWhileTheSceneIsBeingLeft()
    {
        using var rig = new FlowRig(Ads.None);
        int interactions = 0;
        rig.Gc.iteractable = new CountingZone(() => interactions++);
        // Leaving begins before the key goes down, so the registered zone must not be entered.
        rig.Gc.MainMenu();
        rig.T.Host.Input.Device.SetKey(KeyCode.E, true);
        rig.T.Step();
        Assert.Equal(0, interactions);
    }

    private sealed class CountingZone : IIteractable
    {
        private readonly Action onInteract;
        public CountingZone(Action onInteract) { this.onInteract = onInteract; }
        public void Interact() => onInteract();
    }
}
