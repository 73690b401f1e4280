/*
 * Runs two session-time reporters on simulated time: a ticker that counts whole minutes and sends
 * the milestones switched on for it, and a time manager that works through a list of thresholds.
 * The ticker needs the plug-in's hub, so its main test goes through WithHub, while TimeManager
 * builds the other on a bare host. Sent events are read back from the shared analytics sink or
 * from a list filled by an injected send delegate.
 */
using Game.Plugin.Analytics;
using Services.Analytics;
using TestKit;

namespace Game.Tests.Plugin.Analytics;

public class SessionAnalyticsTests : IDisposable
{
    private PluginRig plugin;
    private TestHost t;

    public void Dispose()
    {
        // The subscriptions and Instance are static and would carry over into the next test. A rig
        // owns the host that t points to, so t is disposed directly only when there is no rig.
        VexloSessionAnalyticsManager.ClearNotifications();
        VexloSessionAnalyticsManager.Instance = null;
        if (plugin != null) plugin.Dispose();
        else t?.Dispose();
    }

    private void WithHub()
    {
        plugin = new PluginRig(p => p.Fills = true).Build().Ready();
        t = plugin.T;
    }

    /// <summary>
    /// Times come out relative to since, rounded to a tenth of a second.
    /// </summary>
    private (string name, double at)[] Sent(string prefix, double since) =>
        AnalyticsSink.Current.Events.Where(e => e.Name.StartsWith(prefix)).Select(e => (e.Name, Math.Round(e.Time - since, 1))).ToArray();

    [Fact]
    public void TheTicker_SendsOnlyItsEnabledMilestones_About90SecondsPastEachMinute()
    {
        WithHub();
        int first = 0, second = 0, fifth = 0;
        VexloSessionAnalyticsManager.on1minuteMethod += () => first++;
        VexloSessionAnalyticsManager.on2minuteMethod += () => second++;
        VexloSessionAnalyticsManager.on5minuteMethod += () => fifth++;
        VexloSessionAnalyticsManager ticker = null;
        double start = Time.realtimeSinceStartupAsDouble;
        t.Build(() =>
        {
            ticker = new GameObject("Ticker").AddComponent<VexloSessionAnalyticsManager>();
            ticker.for1minutes = ticker.for5minutes = true;
        });
        // Each one-second wait ends on the first frame past it, so the milestones drift late by up to a frame a second.
        t.Frames(63 * 60);
        Assert.Equal(1, ticker.currentMinutes);
        t.Frames(243 * 60);
        Assert.Equal(5, ticker.currentMinutes);
        var sent = Sent("Session_", start);
        Assert.Equal(new[] { "Session_1_Minutes", "Session_5_Minutes" }, sent.Select(s => s.name));
        // The first event lands 1.5 to 2.6 seconds past its full minute, the other 1.5 to 6.6
        // seconds past the fifth, because the lateness of each wait adds up.
        Assert.InRange(sent[0].at, 61.5, 62.6);
        Assert.InRange(sent[1].at, 301.5, 306.6);
        Assert.Equal((1, 0, 1), (first, second, fifth));
        Assert.Same(ticker, VexloSessionAnalyticsManager.Instance);
    }

    [Fact]
    public void WithoutAHub_TheTickerEndsAtOnce_AndSendsNothing()
    {
        t = new TestHost();
        t.ExpectError("VexloAnalysisManager instance is null");
        VexloSessionAnalyticsManager ticker = null;
        t.Build(() =>
        {
            ticker = new GameObject("Ticker").AddComponent<VexloSessionAnalyticsManager>();
            ticker.for1minutes = true;
        });
        // 700 frames of 0.1 s make 70 seconds, enough for the first milestone, so a count of 0
        // means the ticker has stopped.
        t.Frames(700, 0.1f);
        Assert.Equal(0, ticker.currentMinutes);
        Assert.Empty(Sent("Session_", 0));
        Assert.Single(t.Lines(LogLevel.Error));
    }

    private VexloSessionTimeManager TimeManager(SessionTimeMethods method, Action<string> send = null)
    {
        VexloSessionTimeManager manager = null;
        t.Build(() =>
        {
            var go = new GameObject("SessionTime");
            // Kept inactive while the fields are set, so that the component wakes with its method
            // and delegate in place.
            go.SetActive(false);
            manager = go.AddComponent<VexloSessionTimeManager>();
            manager.sessionTimeMethod = method;
            manager.send = send;
            go.SetActive(true);
        });
        return manager;
    }

    [Theory]
    [InlineData(SessionTimeMethods.EverySecond)]
    [InlineData(SessionTimeMethods.EveryFrame)]
    public void ATimeManagerMadeLate_CatchesUpOneThresholdPerCheck(SessionTimeMethods method)
    {
        t = new TestHost();
        // 720 seconds pass before the manager exists, so 2, 5 and 10 minutes are already due. The
        // ten extra checks add nothing, because at most 733 seconds have gone by and the next
        // threshold is at 900.
        t.Frames(720, 1f);
        var sent = new List<string>();
        var manager = TimeManager(method, sent.Add);
        Assert.Equal(new[] { 2, 5, 10, 15, 20, 25, 30, 35, 40, 45, 50 }, manager.sessionThresholds.Select(s => s.SessionThreshold));
        float check = method == SessionTimeMethods.EverySecond ? 1f : TestHost.Frame;
        t.Step(check);
        Assert.Equal(new[] { "Session_2_Minutes" }, sent);
        t.Step(check);
        t.Step(check);
        t.Frames(10, check);
        Assert.Equal(new[] { "Session_2_Minutes", "Session_5_Minutes", "Session_10_Minutes" }, sent);
    }

    [Fact]
    public void AfterFiftyMinutes_TheLastEventIsFiftyPlus_AndTheChecksStop()
    {
        t = new TestHost();
        var sent = new List<string>();
        var manager = TimeManager(SessionTimeMethods.EverySecond, sent.Add);
        // 3100 seconds lie past the last threshold, which is at 3000.
        t.Frames(3100, 1f);
        Assert.Equal(11, sent.Count);
        Assert.Equal("Session_50_Plus", sent[^1]);
        Assert.False(manager.IsRunning);
        Assert.All(manager.sessionThresholds, s => Assert.True(s.isDone));
    }

    [Fact]
    public void AFailingSend_IsLogged_AndTheNextThresholdsStillGo()
    {
        t = new TestHost();
        var sent = new List<string>();
        TimeManager(SessionTimeMethods.EverySecond, name =>
        {
            if (name == "Session_2_Minutes") throw new InvalidOperationException("analytics down");
            sent.Add(name);
        });
        // 650 seconds reach the thresholds at 120, 300 and 600. The one that throws is not tried
        // again, or its name would bring a second warning.
        t.Frames(650, 1f);
        Assert.Equal(new[] { "Session_5_Minutes", "Session_10_Minutes" }, sent);
        Assert.Single(t.Lines(LogLevel.Warning), l => l.Contains("Session_2_Minutes") && l.Contains("analytics down"));
    }

    [Fact]
    public void TheTimeManagersDefaultRoute_IsTheAppServicesAnalytics()
    {
        t = new TestHost();
        TimeManager(SessionTimeMethods.EverySecond);
        t.Frames(130, 1f);
        Assert.Single(AnalyticsSink.Current.Find("app", "Session_2_Minutes"));
    }
}
