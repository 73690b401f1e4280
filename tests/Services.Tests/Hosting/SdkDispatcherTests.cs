/*
 * Checks when, in what order and on which thread SdkDispatcher runs callbacks. Each test creates a
 * TestHost before it reads SdkDispatcher.Current, posts work, then steps frames by hand, so the
 * asserts can look at the state between frames.
 */
using Engine;
using Services.Hosting;
using TestKit;

namespace Services.Tests.Hosting;

public class SdkDispatcherTests
{
    [Fact]
    public void Callbacks_RunInALaterFrame_InOrder_NeverInsideThePost()
    {
        using var t = new TestHost();
        var d = SdkDispatcher.Current;
        var order = new List<string>();
        d.Post(() => order.Add("a"));
        d.Post(() =>
        {
            order.Add("b");
            // Posted during the drain, so it waits for the next Step; the first Step yields only
            // "a" and "b".
            d.Post(() => order.Add("posted while draining"));
        });
        Assert.Empty(order);
        t.Step();
        Assert.Equal(new[] { "a", "b" }, order);
        t.Step();
        Assert.Equal(new[] { "a", "b", "posted while draining" }, order);
    }

    [Fact]
    public void DelayedCallbacks_WaitForRealTime_AlsoWhileTimeIsStoppedOrTheGameCovered()
    {
        using var t = new TestHost();
        int ran = 0;
        Time.timeScale = 0f;
        SdkDispatcher.Current.PostAfter(1.0, () => ran++);
        t.Host.SetCovered(true);
        // At 60 fps this is 54 frames, and the 0.2 s below adds 12, so the 1.0 s delay falls due
        // between the two asserts.
        t.Seconds(0.9f);
        Assert.Equal(0, ran);
        t.Seconds(0.2f);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void AThrowingCallback_IsLogged_AndTheOthersStillRun()
    {
        using var t = new TestHost();
        // Without this, the logged error would make the host's Dispose fail the test.
        t.ExpectError("SDK: a callback threw InvalidOperationException");
        int ran = 0;
        SdkDispatcher.Current.Post(() => throw new InvalidOperationException("boom"));
        SdkDispatcher.Current.Post(() => ran++);
        t.Step();
        Assert.Equal(1, ran);
    }

    [Fact]
    public void PostsFromAnotherThread_RunOnTheMainThread()
    {
        using var t = new TestHost();
        int mainThread = Environment.CurrentManagedThreadId, ranOn = -1;
        var d = SdkDispatcher.Current;
        var worker = new Thread(() => d.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // Join ensures the callback is queued before Step runs.
        worker.Join();
        t.Step();
        Assert.Equal(mainThread, ranOn);

        Exception thrown = null;
        // Caught inside the thread, because an exception escaping it would end the process instead
        // of reaching the assert.
        var delayed = new Thread(() => { try { d.PostAfter(1, () => { }); } catch (Exception e) { thrown = e; } });
        delayed.Start();
        delayed.Join();
        Assert.IsType<InvalidOperationException>(thrown);
    }
}
