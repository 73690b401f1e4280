/*
 * Drives the MediationNetwork through loads, shows and closes and checks which events it raises,
 * in what order and when. Network sets up a filling policy and Record turns a format's events into
 * a list of words that tests compare. Load and show requests take effect as the host is stepped,
 * not inside the call, so tests advance time before they look at the results. A shown ad covers
 * the host and can be closed after 5 seconds, unless the policy says otherwise.
 */
using Engine;
using Services.Ads;
using TestKit;

namespace Services.Tests.Ads;

public class MediationNetworkTests
{
    /// <summary>
    /// Reused across ad formats; each test has its own host, so a load under this id doesn't reach
    /// the next test.
    /// </summary>
    private const string Unit = "unit-1";

    /// <summary>
    /// Gives a policy that fills after 0.5 seconds and leaves ads open until the test closes them.
    /// The tune callback runs last, so it can override both.
    /// </summary>
    private static MediationNetwork Network(TestHost t, Action<AdPolicy> tune = null)
    {
        var n = t.Host.GetSystem<MediationNetwork>();
        n.Policy = AdPolicy.For(AdPolicyKind.Fill);
        n.Policy.AutoClose = false;
        tune?.Invoke(n.Policy);
        return n;
    }

    /// <summary>
    /// Subscribes to the events and returns a list that goes on growing as they fire. Events raised
    /// before this call are missed, and failures are written with their error code.
    /// </summary>
    private static List<string> Record(FullScreenCallbacks events)
    {
        var seen = new List<string>();
        events.OnAdLoadedEvent += (_, _) => seen.Add("loaded");
        events.OnAdLoadFailedEvent += (_, e) => seen.Add("load failed " + e.Code);
        events.OnAdDisplayedEvent += (_, _) => seen.Add("displayed");
        events.OnAdDisplayFailedEvent += (_, e, _) => seen.Add("display failed " + e.Code);
        events.OnAdHiddenEvent += (_, _) => seen.Add("hidden");
        events.OnAdReceivedRewardEvent += (_, _, _) => seen.Add("reward");
        events.OnAdRevenuePaidEvent += (_, i) => seen.Add("revenue");
        return seen;
    }

    [Fact]
    public void ALoad_AnswersAfterTheFillDelay_NotInsideTheCall()
    {
        using var t = new TestHost();
        var n = Network(t);
        var seen = Record(n.InterstitialEvents);
        n.LoadInterstitial(Unit);
        Assert.Empty(seen);
        // The fill delay is 0.5 seconds, so 0.45 is just before the answer and 0.55 just after it.
        t.Seconds(0.45f);
        Assert.Empty(seen);
        t.Seconds(0.1f);
        Assert.Equal(new[] { "loaded" }, seen);
        Assert.True(n.IsInterstitialReady(Unit));
    }

    [Theory]
    [InlineData(AdPolicyKind.NoFill, "load failed NoFill")]
    [InlineData(AdPolicyKind.Fail, "load failed NetworkError")]
    [InlineData(AdPolicyKind.Off, "load failed AdsOff")]
    public void FailingPolicies_ReportTheirErrorCode(AdPolicyKind kind, string expected)
    {
        using var t = new TestHost();
        var n = t.Host.GetSystem<MediationNetwork>();
        // Replaces the whole policy, as the policy's own defaults are being tested. Even with ads
        // off a load gets an answer, a failure after the delay, so a caller isn't left waiting.
        n.Policy = AdPolicy.For(kind);
        var seen = Record(n.RewardedEvents);
        n.LoadRewardedAd(Unit);
        t.Seconds(1f);
        Assert.Equal(new[] { expected }, seen);
        Assert.False(n.IsRewardedAdReady(Unit));
    }

    [Fact]
    public void ARewardedAdWatchedToTheEnd_CoversTheHost_ThenReportsRewardBeforeHidden_ThenUncovers()
    {
        using var t = new TestHost();
        var n = Network(t);
        var seen = Record(n.RewardedEvents);
        n.LoadRewardedAd(Unit);
        t.Seconds(0.6f);
        // Drops "loaded", so the lists below start with the show.
        seen.Clear();
        n.ShowRewardedAd(Unit, "Revive_in_gameplay");
        // The request is carried out on the next step, so the host is still uncovered here.
        Assert.False(t.Host.IsCovered);
        t.Step();
        Assert.True(t.Host.IsCovered);
        Assert.Equal(new[] { "displayed", "revenue" }, seen);
        var card = n.Card;
        Assert.Equal("Revive_in_gameplay", card.Placement);
        Assert.False(card.CanClose);
        // A refused close returns false and leaves the card up.
        Assert.False(n.CloseFullScreen());
        t.Seconds(4.9f);
        Assert.False(card.CanClose);
        // About 4.9 of the 5 seconds have passed, plus the step above, so slightly less than 0.1
        // should be left; the range allows for whole steps.
        Assert.InRange(card.SecondsLeft, 0.01, 0.2);
        t.Seconds(0.2f);
        Assert.True(card.CanClose);
        Assert.True(card.ClosingGrantsReward);
        Assert.True(n.CloseFullScreen());
        Assert.Null(n.Card);
        // Closing removes the card at once, but the reward and hidden events and the uncovering
        // wait for the next step.
        Assert.True(t.Host.IsCovered);
        t.Step();
        Assert.Equal(new[] { "displayed", "revenue", "reward", "hidden" }, seen);
        Assert.False(t.Host.IsCovered);
    }

    [Theory]
    [InlineData(RewardTiming.BeforeHidden, false, "reward,hidden")]
    [InlineData(RewardTiming.AfterHidden, false, "hidden,reward")]
    [InlineData(RewardTiming.Never, false, "hidden")]
    [InlineData(RewardTiming.BeforeHidden, true, "reward,hidden,hidden")]
    public void ThePolicy_OrdersTheRewardAndCloseEvents(RewardTiming timing, bool duplicate, string expected)
    {
        using var t = new TestHost();
        var n = Network(t, p => { p.RewardTiming = timing; p.DuplicateHidden = duplicate; p.AutoClose = true; });
        var seen = Record(n.RewardedEvents);
        n.LoadRewardedAd(Unit);
        t.Seconds(0.6f);
        n.ShowRewardedAd(Unit, "p");
        // Six seconds outlast the 5-second ad, which then closes itself because AutoClose is true
        // here.
        t.Seconds(6f);
        // Leaves the reward and hidden events, whose order is what the rows describe.
        seen.RemoveAll(s => s is "loaded" or "displayed" or "revenue");
        Assert.Equal(expected, string.Join(",", seen));
    }

    [Fact]
    public void UnderSkip_TheAdClosesAtOnce_AndAnEarlyCloseGrantsNothing()
    {
        using var t = new TestHost();
        var n = Network(t);
        n.Policy = AdPolicy.For(AdPolicyKind.Skip);
        // Set again after the policy is replaced, because the helper's setting went with the old
        // policy object.
        n.Policy.AutoClose = false;
        var seen = Record(n.RewardedEvents);
        n.LoadRewardedAd(Unit);
        t.Seconds(0.6f);
        n.ShowRewardedAd(Unit, "p");
        t.Step();
        Assert.True(n.Card.CanClose);
        // The ad may be closed after one step, but it hasn't been watched to the end, so closing
        // it earns nothing.
        Assert.False(n.Card.ClosingGrantsReward);
        Assert.True(n.CloseFullScreen());
        t.Step();
        Assert.DoesNotContain("reward", seen);
        Assert.Contains("hidden", seen);
    }

    [Fact]
    public void Shows_ThatCannotDisplay_FailWithTheirReason()
    {
        using var t = new TestHost();
        var n = Network(t);
        var seen = Record(n.InterstitialEvents);
        // Nothing has been loaded, so the show fails with its reason and the host stays uncovered.
        n.ShowInterstitial(Unit, "p");
        t.Step();
        Assert.Equal(new[] { "display failed FullscreenAdNotReady" }, seen);
        Assert.False(t.Host.IsCovered);

        n.LoadInterstitial(Unit);
        n.LoadAppOpenAd("other");
        t.Seconds(0.6f);
        seen.Clear();
        n.ShowInterstitial(Unit, "p");
        // Both shows are requested before a step. The first one wins, and the refused app-open ad
        // isn't used up: it is still ready afterwards.
        n.ShowAppOpenAd("other", "q");
        t.Step();
        Assert.Equal(new[] { "displayed", "revenue" }, seen);
        Assert.Equal("p", n.Card.Placement);
        Assert.True(n.IsAppOpenAdReady("other"));
    }

    [Fact]
    public void ALoadThatHangs_NeverAnswers_AndALoadOfAReadyAdReportsLoadedAgain()
    {
        using var t = new TestHost();
        var n = Network(t, p => p.LoadsHang = true);
        var seen = Record(n.RewardedEvents);
        n.LoadRewardedAd(Unit);
        // 70 seconds without a success or a failure: a caller needs its own timeout for this case.
        t.Seconds(70f);
        Assert.Empty(seen);

        n.Policy.LoadsHang = false;
        n.LoadInterstitial("i");
        // Subscribing after the load call is early enough, because the answer comes 0.5 seconds
        // later.
        var inter = Record(n.InterstitialEvents);
        t.Seconds(0.6f);
        // The ad is ready already, so a single step brings the second "loaded" without the fill
        // delay.
        n.LoadInterstitial("i");
        t.Step();
        Assert.Equal(new[] { "loaded", "loaded" }, inter);
    }

    [Fact]
    public void ViewCallbacks_AddAHandlerOnce()
    {
        using var t = new TestHost();
        var n = Network(t);
        int loaded = 0;
        Action<string, AdInfo> handler = (_, _) => loaded++;
        n.BannerEvents.OnAdLoadedEvent += handler;
        // A plain C# event would call the handler twice; here adding the same one again is
        // ignored, so repeated subscription doesn't double the callbacks.
        n.BannerEvents.OnAdLoadedEvent += handler;
        Assert.Equal(1, n.BannerEvents.HandlerCount);
        n.CreateBanner("b", BannerPosition.BottomCenter);
        t.Seconds(0.6f);
        Assert.Equal(1, loaded);
    }

    /// <summary>
    /// Both screens are 960 × 540 units. Bottom centre gives x = (960 − 320) / 2 = 320 and y = 540
    /// − 50 = 490; centre right gives x = 960 − 320 = 640 and y = (540 − 50) / 2 = 245. A width of
    /// 5000 is cut to 960.
    /// </summary>
    [Theory]
    [InlineData(BannerPosition.BottomCenter, 320, 1280, 720, 320, 490, 320, 50)]
    [InlineData(BannerPosition.TopLeft, 320, 1280, 720, 0, 0, 320, 50)]
    [InlineData(BannerPosition.CenterRight, 320, 1920, 1080, 640, 245, 320, 50)]
    [InlineData(BannerPosition.BottomCenter, 5000, 1280, 720, 0, 490, 960, 50)]
    public void BannerLayout_FollowsItsAnchor_InDensityIndependentUnits(BannerPosition anchor, float width, float screenW, float screenH, float x, float y, float w, float h)
    {
        using var t = new TestHost();
        t.Host.Input.Device.ScreenSize = new Vector2(screenW, screenH);
        var n = Network(t);
        n.CreateBanner("b", anchor);
        n.SetBannerWidth("b", width);
        var r = n.GetBannerLayout("b");
        Assert.Equal(x, r.X, 0.01f);
        Assert.Equal(y, r.Y, 0.01f);
        Assert.Equal(w, r.Width, 0.01f);
        Assert.Equal(h, r.Height, 0.01f);
        // An unknown id gives an empty rectangle instead of an exception.
        Assert.Equal(default, n.GetBannerLayout("never-created"));
    }

    [Fact]
    public void RequestsForAViewNeverCreated_ChangeNothing_AndThrowNothing()
    {
        using var t = new TestHost();
        var n = Network(t);
        n.ShowBanner("ghost");
        n.HideMRec("ghost");
        n.SetBannerPlacement("ghost", "x");
        n.LoadBanner("ghost");
        t.Seconds(1f);
        // None of the calls created the view as a side effect.
        Assert.Null(n.View("ghost"));
    }

    [Fact]
    public void AHiddenView_LoadsButPaysOnlyOnceShown()
    {
        using var t = new TestHost();
        var n = Network(t);
        int paid = 0, impressions = 0;
        n.MRecEvents.OnAdRevenuePaidEvent += (_, _) => paid++;
        n.ImpressionReported += _ => impressions++;
        // Creating the view starts its load, with no load call, but leaves it hidden.
        n.CreateMRec("m", 10, 20);
        t.Seconds(0.6f);
        Assert.True(n.View("m").Loaded);
        Assert.False(n.View("m").Visible);
        Assert.Equal(0, paid);
        n.ShowMRec("m");
        t.Step();
        Assert.True(n.View("m").Visible);
        // Revenue and the impression come with the first show, not with the load.
        Assert.Equal((1, 1), (paid, impressions));
        // Showing a view that is already visible must not be paid for again.
        n.ShowMRec("m");
        t.Step();
        Assert.Equal(1, paid);
    }

    /// <summary>
    /// With null the network decides by whether the host draws: undrawn ads close themselves and
    /// drawn ones wait. An explicit true or false wins over that.
    /// </summary>
    [Theory]
    [InlineData(null, false, true)]
    [InlineData(null, true, false)]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)]
    public void AnAdNobodyCanSee_ClosesItself_UnlessThePolicySaysOtherwise(bool? autoClose, bool drawn, bool closes)
    {
        using var t = new TestHost();
        // An empty Render callback is enough for the host to count as drawn.
        if (drawn) t.Host.Render = () => { };
        var n = Network(t, p => p.AutoClose = autoClose);
        n.LoadAppOpenAd(Unit);
        t.Seconds(0.6f);
        n.ShowAppOpenAd(Unit, "AppOpenFirstTime");
        // Past the 5 seconds after which an ad can close, so a card still open here is staying
        // open.
        t.Seconds(5.2f);
        Assert.Equal(closes, n.Card == null);
        Assert.Equal(!closes, t.Host.IsCovered);
    }
}
