using Engine;
using Services.Ads;

namespace Content.Tests;

/// <summary>Leaving the game (the window minimised or its focus lost) and coming back, as the window reports it.</summary>
[Collection("content")]
public class BackgroundResumeTests
{
    [Fact]
    public void BackFromTheBackground_TheAppOpenAdShows_AndTheGameStoodStillMeanwhile()
    {
        using var run = new GameRun();
        run.Host.LoadSceneNow(GameContent.Splash);
        run.Until(() => run.Scene == GameContent.MainMenu, 20f, "the menu");
        // Past the capping gap of the first app-open ad, if one showed.
        if (run.Overlay.Card != null) run.Overlay.Close();
        run.Seconds(12f);
        Assert.Null(run.Overlay.Card);

        run.Host.SetInBackground(true);
        float before = Time.time;
        run.Seconds(2f);
        Assert.Equal(before, Time.time);
        run.Host.SetInBackground(false);
        run.Until(() => run.Overlay.Card != null, 2f, "the app-open ad on resume");
        Assert.Equal("AppOpenOnResume", run.Overlay.Card.Placement);
        Assert.Equal(AdFormat.AppOpen, run.Overlay.Card.Format);
    }
}
