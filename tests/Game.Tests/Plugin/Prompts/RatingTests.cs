/*
 * Checks the gameplay popup RateUs, the plugin popup RateUsPopup and the store review routine by
 * moving a TestHost through simulated time. PopupFixture builds either popup inside the host and
 * reads back its stars and the events it sent; the tests click, let seconds pass and compare
 * visibility with Time.timeScale. Both popups keep their rated and first-shown flags in static
 * members, which is why the popup tests reset statics before and after each run. A click takes a
 * zero-based star index, so StarClick(4) means five stars.
 */
using Game.Plugin.Prompts;
using Game.Plugin.RemoteConfig;
using Game.Tests.Core;
using Core = Game.Tests.Core;
using Services.Store;
using TestKit;

namespace Game.Tests.Plugin.Prompts;

/// <summary>The two rating popups built as the scenes build them: a holder with the background and five lit stars.</summary>
internal static class PopupFixture
{
    public static GameObject[] Stars(GameObject parent)
    {
        var stars = new GameObject[5];
        for (int i = 0; i < 5; i++)
        {
            stars[i] = new GameObject("Star" + i);
            stars[i].transform.SetParent(parent.transform);
        }
        return stars;
    }

    /// <summary>
    /// The lambda fills the captured local, so the return relies on Build having run it before
    /// coming back. The stars hang directly on the background here, as this popup has no separate
    /// panels.
    /// </summary>
    public static RateUs Gameplay(TestHost t)
    {
        RateUs popup = null;
        t.Build(() =>
        {
            var holder = new GameObject("RateUs");
            var bg = GameplayFixture.Hidden("RateUsBG");
            bg.transform.SetParent(holder.transform);
            popup = holder.AddComponent<RateUs>();
            popup.rateUsBG = bg;
            popup.stars = Stars(bg);
        });
        return popup;
    }

    /// <summary>
    /// Unlike the gameplay popup, the stars sit on a panel of their own beside a thank-you panel,
    /// so the popup can swap one for the other while both share the background.
    /// </summary>
    public static RateUsPopup Plugin(TestHost t)
    {
        RateUsPopup popup = null;
        t.Build(() =>
        {
            var holder = new GameObject("RateUsPopup");
            var bg = GameplayFixture.Hidden("BG");
            bg.transform.SetParent(holder.transform);
            var panel = new GameObject("Panel");
            panel.transform.SetParent(bg.transform);
            var thanks = GameplayFixture.Hidden("Thanks");
            thanks.transform.SetParent(bg.transform);
            popup = holder.AddComponent<RateUsPopup>();
            popup.rateUsBG = bg;
            popup.rateUsPanel = panel;
            popup.thankYouPanel = thanks;
            popup.stars = Stars(panel);
        });
        return popup;
    }

    /// <summary>
    /// Reads each star's own flag, so the result does not depend on whether the popup around it is
    /// visible. Three lit stars of five give "***..".
    /// </summary>
    public static string Lit(GameObject[] stars) => string.Concat(stars.Select(s => s.activeSelf ? "*" : "."));

    /// <summary>Times the event reached the analytics, or was dropped for want of a hub.</summary>
    public static int Sent(TestHost t, string evt) =>
        Services.Analytics.AnalyticsSink.Current.Events.Count(e => e.Name == evt) + t.Log.Count(l => l.text.Contains("'" + evt + "' is not sent"));
}

public class GameplayRatingTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the five-star test trades this host for the one inside a PluginRig and
    /// then sets it to null.
    /// </summary>
    private TestHost t;
    private PluginRig plugin;

    public GameplayRatingTests()
    {
        FlowRig.ResetStatics();
        t = new TestHost();
    }

    /// <summary>
    /// Either field may be null here, depending on the test. The statics are reset last, so that
    /// nothing done while a host shuts down leaks into the next test.
    /// </summary>
    public void Dispose()
    {
        if (plugin != null) plugin.Dispose();
        t?.Dispose();
        FlowRig.ResetStatics();
    }

    [Fact]
    public void ALowRating_LightsTheStarsUpToIt_ClosesHalfASecondLater_AndComesBackAfter173RealSeconds()
    {
        var popup = PopupFixture.Gameplay(t);
        RateUs.ShowRateUS();
        Assert.Equal((true, 0f), (popup.IsShown, Time.timeScale));
        Assert.True(RateUs.IsFirstTimeShowed);
        // Index 2 lights three stars. The first click settles the rating: the repeat must not send
        // a second event, and the later five-star click must not change the stars or set IsRated.
        popup.StarClick(2);
        popup.StarClick(2);
        popup.StarClick(4);
        Assert.Equal("***..", PopupFixture.Lit(popup.stars));
        // The game is still paused at time scale 0, so the half second before closing has to be
        // counted in unscaled time. The checks at 0.45 and 0.55 seconds bracket it.
        t.Seconds(0.45f);
        Assert.True(popup.IsShown);
        t.Seconds(0.1f);
        Assert.Equal((false, 1f), (popup.IsShown, Time.timeScale));
        Assert.Equal(1, PopupFixture.Sent(t, "Rate_US_Less_Then_4"));
        Assert.False(RateUs.IsRated);
        // The popup closed at about 0.5 seconds, so this ends near 172.05 seconds after closing
        // and the next wait near 173.55, on either side of the 173-second delay.
        t.Seconds(172f);
        Assert.False(popup.IsShown);
        t.Seconds(1.5f);
        Assert.Equal((true, 0f, "....."), (popup.IsShown, Time.timeScale, PopupFixture.Lit(popup.stars)));
        // Nobody clicks in the second showing, so the count must stay at the one event from the
        // first.
        t.Seconds(200f);
        Assert.Equal(1, PopupFixture.Sent(t, "Rate_US_Less_Then_4"));
    }

    [Fact]
    public void FiveStars_AreSentAtOnce_StartTheStoreReview_AndThePopupNeverReturns()
    {
        // The rig brings its own host, so the one from the constructor is disposed first. Setting
        // t to null keeps Dispose from disposing it a second time.
        t.Dispose();
        plugin = new PluginRig(p => p.Fills = true).Build().Ready();
        t = null;
        var host = plugin.T;
        var popup = PopupFixture.Gameplay(host);
        RateUs.ShowRateUS();
        popup.StarClick(4);
        Assert.Equal(1, PopupFixture.Sent(host, "Rate_US_5_Star"));
        Assert.True(RateUs.IsRated);
        // A five-star rating keeps the popup up for about a second, twice as long as a low one;
        // 0.9 and 1.1 seconds bracket the moment.
        host.Seconds(0.9f);
        Assert.Equal((true, 0f), (popup.IsShown, Time.timeScale));
        host.Seconds(0.2f);
        Assert.Equal((false, 1f), (popup.IsShown, Time.timeScale));
        Assert.Equal(1, host.Host.GetSystem<StoreReview>().Launches);
        // 400 seconds is more than twice the 173-second delay, so a timer that was still running
        // would have shown the popup again.
        host.Seconds(400f);
        Assert.False(popup.IsShown);
    }

    [Fact]
    public void NoThanks_ClosesAndResumes_AndStartsTheTimerAgain()
    {
        var popup = PopupFixture.Gameplay(t);
        RateUs.ShowRateUS();
        popup.NoThanks();
        // No time passes between the click and this check, so closing and resuming must happen
        // within the NoThanks call itself.
        Assert.Equal((false, 1f), (popup.IsShown, Time.timeScale));
        Assert.Equal(1, PopupFixture.Sent(t, "Rate_US_No_Thanks"));
        t.Seconds(173.1f);
        Assert.True(popup.IsShown);
    }

    [Fact]
    public void AShownPopup_StartsItsTimerInTheNextScene_UnlessTheGameWasRatedInEitherPopup()
    {
        // Stands for a showing in an earlier scene: with the flag set before the popup is built,
        // its timer starts without any call to ShowRateUS.
        RateUs.IsFirstTimeShowed = true;
        var popup = PopupFixture.Gameplay(t);
        t.Seconds(173.1f);
        Assert.True(popup.IsShown);
        popup.NoThanks();
        // The flag belongs to the other popup. The gameplay timer is already running again after
        // NoThanks, so the reveal has to look at both flags when it falls due.
        RateUsPopup.IsRated = true;
        t.Seconds(200f);
        Assert.False(popup.IsShown);
    }

    [Fact]
    public void TheHook_IsClearedWithItsPopup_ButNotWhenANewerPopupOwnsIt()
    {
        var first = PopupFixture.Gameplay(t);
        var second = PopupFixture.Gameplay(t);
        // The second popup took over the static hook when it was built, so destroying the first
        // must leave the hook in place. Destruction takes effect during the step, hence the step
        // before the check.
        EngineObject.Destroy(first.gameObject);
        t.Step();
        Assert.NotNull(RateUs.ShowRateUS);
        RateUs.ShowRateUS();
        Assert.True(second.IsShown);
        EngineObject.Destroy(second.gameObject);
        t.Step();
        Assert.Null(RateUs.ShowRateUS);
    }
}

public class RatingAcrossFlowsTests
{
    [Fact]
    public void ClosingThePopupDuringADeath_LeavesTheDeathsSlowMotion_AndARevealDueThenWaitsForTheRevive()
    {
        using var rig = new FlowRig(Core.Ads.None);
        var popup = PopupFixture.Gameplay(rig.T);
        RateUs.ShowRateUS();
        rig.Gc.Dead();
        // Read after the death has set its own speed. NoThanks normally returns the time scale to
        // 1, which would cut the slow motion short here.
        float slow = Time.timeScale;
        popup.NoThanks();
        Assert.Equal(slow, Time.timeScale);
        // 180 seconds is past the 173-second delay, so the reveal is due while the player is still
        // dead and has to be held back until the revive.
        rig.T.Seconds(180f);
        Assert.False(popup.IsShown);
        rig.Gc.ShowAdForRevive();
        rig.T.Until(() => !rig.Gc.IsDead, 300);
        rig.T.Until(() => popup.IsShown, 120);
        Assert.Equal(0f, Time.timeScale);
    }
}

public class PluginRatingTests : IDisposable
{
    private readonly TestHost t;

    public PluginRatingTests()
    {
        FlowRig.ResetStatics();
        t = new TestHost();
    }

    public void Dispose()
    {
        t.Dispose();
        FlowRig.ResetStatics();
    }

    /// <summary>
    /// The background alone proves nothing, since the thank-you panel lies on the same background;
    /// the rating panel must be active too.
    /// </summary>
    private static bool Up(RateUsPopup p) => p.rateUsBG.activeSelf && p.rateUsPanel.activeSelf;

    // remote interval → shown again after the first showing?
    [Theory]
    [InlineData(60, true)]
    [InlineData(0, false)]
    [InlineData(-5, false)]
    public void ItShowsAfter65SecondsOfPlay_ThenByTheRemoteInterval_AndNotWhilePaused(int interval, bool again)
    {
        VexloRemoteConfig.Rate_us_popup = interval;
        var popup = PopupFixture.Plugin(t);
        // 30 seconds of play, 100 paused ones that must not count, then 35.2 more give 65.2
        // seconds of play, just past the 65 needed.
        t.Seconds(30f);
        Time.timeScale = 0f;
        t.Seconds(100f);
        Time.timeScale = 1f;
        Assert.False(Up(popup));
        t.Seconds(35.2f);
        Assert.True(Up(popup));
        Assert.True(RateUsPopup.IsFirstTimeRateUsDisplayed);
        t.Seconds(100f);
        Assert.True(Up(popup));
        popup.StarClick(1);
        t.Seconds(0.6f);
        Assert.Equal((false, true), (popup.rateUsPanel.activeSelf, popup.thankYouPanel.activeSelf));
        // This popup does not send the gameplay popup's event for a low rating.
        Assert.Equal(0, PopupFixture.Sent(t, "Rate_US_Less_Then_4"));
        popup.CloseThankYou();
        // Just past the 60-second interval of the first row. An interval of 0 or below means no
        // second showing.
        t.Seconds(60.5f);
        Assert.Equal(again, Up(popup));
    }

    [Fact]
    public void WhileAnotherDialogIsOpen_ItNeitherCountsNorOpens()
    {
        Panel dialog = null;
        t.Build(() => dialog = UIBuilder.Panel(UIBuilder.Canvas("Menu"), "Privacy", Placement.Stretch(), modal: true));
        var popup = PopupFixture.Plugin(t);
        // 80 seconds would be enough without the dialog. After it closes, 64 seconds are too few
        // and 65.5 are enough, so none of the earlier time was counted.
        t.Seconds(80f);
        Assert.False(Up(popup));
        dialog.gameObject.SetActive(false);
        t.Seconds(64f);
        Assert.False(Up(popup));
        t.Seconds(1.5f);
        Assert.True(Up(popup));
    }

    [Fact]
    public void FourStars_RemoveThePopupForGood_AndTheGameplayPopupCountsThemToo()
    {
        var popup = PopupFixture.Plugin(t);
        t.Seconds(65.2f);
        // Index 3 is four stars, which already counts as rated here. The one-star click after it
        // must not undo that.
        popup.StarClick(3);
        popup.StarClick(0);
        Assert.True(RateUsPopup.IsRated);
        t.Seconds(1.1f);
        // A destroyed engine object converts to false although the C# reference is not null, so
        // this asserts that the popup is gone, not merely hidden.
        Assert.False(popup);
        Assert.True(RateUs.IsRatedAnywhere);
        var next = PopupFixture.Plugin(t);
        t.Step();
        Assert.False(next);
    }
}

public class ReviewRoutineTests
{
    // request error, launch error, launch completes → the line logged (null: none)
    [Theory]
    [InlineData(ReviewErrorCode.PlayStoreNotFound, ReviewErrorCode.NoError, true, "PlayStoreNotFound")]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.ErrorLaunchingFlow, true, "ErrorLaunchingFlow")]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.NoError, true, "Rate Us operation successfull")]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.NoError, false, null)]
    public void TheReview_AsksTheStore_ThenLaunches_AndLogsHowItEnded(ReviewErrorCode request, ReviewErrorCode launch, bool completes, string expected)
    {
        using var t = new TestHost();
        var store = t.Host.GetSystem<StoreReview>();
        // The fake store is set up before the routine starts: a request error ends it before any
        // launch, a launch error ends it after, and a launch that does not complete leaves it
        // waiting.
        store.RequestError = request;
        store.LaunchError = launch;
        store.LaunchCompletes = completes;
        InappReviewManager review = null;
        t.Build(() => review = new GameObject("Review").AddComponent<InappReviewManager>());
        // The review must get through while the game is paused, so its waits cannot depend on
        // scaled time.
        Time.timeScale = 0f;
        review.showRateMenu();
        t.Frames(30);
        var outcomes = new[] { "PlayStoreNotFound", "ErrorLaunchingFlow", "Rate Us operation successfull" };
        // Keeps the lines that equal one of the three outcomes, so other log output does not
        // matter, while a second outcome in the same run would fail the test.
        var lines = t.Lines(LogLevel.Info).Where(outcomes.Contains).ToList();
        if (expected == null) Assert.Empty(lines);
        else Assert.Equal(new[] { expected }, lines);
        Time.timeScale = 1f;
    }
}
