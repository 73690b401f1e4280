/*
 * Exercises the app services SDK's dependency check, message delivery and crash log in a simulated
 * host. The first two report through callbacks that need frames to pass, so those tests step the
 * host, while the crash log is read straight after recording.
 */
using Services.AppServices;
using TestKit;

namespace Services.Tests.AppServices;

public class AppServicesSdkTests
{
    [Theory]
    [InlineData(DependencyStatus.Available, 1, true)]
    [InlineData(DependencyStatus.UnavailableMissing, 3, false)]
    public void TheDependencyCheck_ReportsAfterItsFrames_AndOnlyAvailableGivesTheDefaultApp(DependencyStatus status, int frames, bool app)
    {
        using var t = new TestHost();
        var sdk = AppServicesSdk.Current;
        sdk.DependencyResult = status;
        sdk.DependencyDelayFrames = frames;
        DependencyStatus? seen = null;
        sdk.CheckAndFixDependencies(s => seen = s);
        // Stops one frame short of the delay: with 3 frames, two pass without a report and the
        // Step below brings it. With 1, no frame passes here.
        t.Frames(frames - 1);
        Assert.Null(seen);
        t.Step();
        Assert.Equal(status, seen);
        Assert.Equal(app, sdk.DefaultInstance != null);
    }

    [Fact]
    public void MessagingHandlers_AreAddedOnce_AndOnlyTestsDeliver()
    {
        using var t = new TestHost();
        var sdk = AppServicesSdk.Current;
        var got = new List<string>();
        Action<RemoteMessage> handler = m => got.Add(m.Notification.Title);
        sdk.MessageReceived += handler;
        // Adding the same delegate twice keeps one handler, so the message further down arrives
        // once.
        sdk.MessageReceived += handler;
        Assert.Equal(1, sdk.MessagingHandlerCount);
        t.Frames(5);
        Assert.Empty(got);
        sdk.DeliverMessage(new RemoteMessage(new MessageNotification("Hi", "Body"), null));
        t.Step();
        Assert.Equal(new[] { "Hi" }, got);
    }

    [Fact]
    public void CrashCollection_WritesRecordedExceptions_ToTheLocalCrashLog()
    {
        using var t = new TestHost();
        var sdk = AppServicesSdk.Current;
        // Recorded while collection is still off, so it must be dropped, not saved up for later.
        CrashReporting.Record(new InvalidOperationException("not collected"));
        sdk.CrashCollectionEnabled = true;
        CrashReporting.Record(new InvalidOperationException("collected"));
        string log = File.ReadAllText(Path.Combine(t.DataDirectory, CrashReporting.FileName));
        // The type prefix matters: "not collected" also contains the word "collected", so the bare
        // word would match either entry.
        Assert.Contains("System.InvalidOperationException: collected", log);
        Assert.DoesNotContain("not collected", log);
    }
}
