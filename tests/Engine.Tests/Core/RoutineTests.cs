/*
 * Checks when coroutines and delayed calls run, by driving a test host frame by frame or by
 * seconds. The coroutine tests hand Steps to a Runner, and its numbered log entries show how far
 * the routine got and in which frame. The Invoke tests count calls of Ping or Look instead. Each
 * test creates its TestHost before any object, and advances time only through it.
 */
using System.Collections;
using Engine;
using TestKit;

namespace Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Writes step0 before the first yield, then step i + 1 on resuming from waits[i]. A full run
    /// with n waits leaves n + 1 entries, so a bare count tells whether a wait is over.
    /// </summary>
    private static IEnumerator Steps(List<string> log, params object[] waits)
    {
        log.Add("step0@" + Time.frameCount);
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add($"step{i + 1}@{Time.frameCount}");
        }
    }

    [Fact]
    public void FirstStep_RunsInsideStartCoroutine_NullResumesNextFrame()
    {
        using var t = new TestHost();
        var r = new GameObject("r").AddComponent<Runner>();
        t.Step(); // frame 1
        var log = new List<string>();
        r.Run(Steps(log, null, null));
        Assert.Equal(new[] { "step0@1" }, log);
        t.Frames(2);
        Assert.Equal(new[] { "step0@1", "step1@2", "step2@3" }, log);
    }

    [Fact]
    public void WaitingForAnotherRoutine_ResumesInTheFrameItEnds()
    {
        using var t = new TestHost();
        var r = new GameObject("r").AddComponent<Runner>();
        t.Step();
        var log = new List<string>();
        var inner = r.Run(Steps(log, null, null, null)); // ends in frame 4
        r.Run(Outer(inner, log));
        t.Frames(5);
        Assert.Contains("step3@4", log);
        Assert.Contains("outer@4", log);
        // The frame alone is not enough: both entries belong to frame 4, and the waiter must come
        // after the last step of the routine it waits for.
        Assert.True(log.IndexOf("outer@4") > log.IndexOf("step3@4"));
    }

    [Fact]
    public void WaitingForAFinishedRoutine_ResumesNextFrame()
    {
        using var t = new TestHost();
        var r = new GameObject("r").AddComponent<Runner>();
        t.Step();
        var log = new List<string>();
        var done = r.Run(Steps(log)); // ends inside the call
        r.Run(Outer(done, log));
        // With no waits the inner routine is over before Outer starts, yet yielding it still costs
        // a frame: both start in frame 1 and the outer entry comes in frame 2.
        Assert.DoesNotContain(log, l => l.StartsWith("outer"));
        t.Step();
        Assert.Contains("outer@2", log);
    }

    private static IEnumerator Outer(Coroutine inner, List<string> log)
    {
        yield return inner;
        log.Add("outer@" + Time.frameCount);
    }

    // Time to finish a 1-second wait, in real seconds, at each time scale.
    [Theory]
    [InlineData(1f, false, 1f)]
    [InlineData(0.3f, false, 3.34f)]
    [InlineData(0.3f, true, 1f)]
    [InlineData(0f, true, 1f)]
    public void Waits_FollowScaledOrRealTime(float scale, bool realtime, float expectedSeconds)
    {
        using var t = new TestHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var log = new List<string>();
        Time.timeScale = scale;
        r.Run(Steps(log, realtime ? new WaitForSecondsRealtime(1f) : new WaitForSeconds(1f)));
        // Two entries mean the wait has ended. Frames times frame length gives real seconds at any
        // time scale: at 0.3 a scaled second takes 1 / 0.3, about 3.33 s, while the realtime wait
        // still takes 1 s.
        int frames = t.Until(() => log.Count == 2, 1000);
        Assert.InRange(frames * TestHost.Frame, expectedSeconds - 0.05f, expectedSeconds + 0.05f);
    }

    [Fact]
    public void ScaledWait_StandsStillAtTimeScaleZero()
    {
        using var t = new TestHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var log = new List<string>();
        Time.timeScale = 0f;
        r.Run(Steps(log, new WaitForSeconds(0.5f)));
        // Ten real seconds add no scaled time, so the 0.5 s wait still has its full length to go
        // when the scale returns to 1.
        t.Seconds(10f);
        Assert.Single(log);
        Time.timeScale = 1f;
        t.Seconds(0.6f);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void OneWaitObject_CanBeSharedByManyRoutines()
    {
        using var t = new TestHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var wait = new WaitForSeconds(1f);
        var a = new List<string>(); var b = new List<string>();
        r.Run(Steps(a, wait));
        t.Seconds(0.5f);
        // The second routine starts half a second later on the same object. At 1.1 s the first is
        // done (due at 1.0) and the second is not (due at 1.5), which holds only if the start time
        // is kept per routine and not in the wait object.
        r.Run(Steps(b, wait));
        t.Seconds(0.6f);
        Assert.Equal(2, a.Count);
        Assert.Single(b);
        t.Seconds(0.5f);
        Assert.Equal(2, b.Count);
    }

    [Fact]
    public void WaitUntil_AndNestedRoutines()
    {
        using var t = new TestHost();
        var r = new GameObject("r").AddComponent<Runner>();
        bool flag = false;
        var log = new List<string>();
        // The cast makes a one-element array that holds null. A bare null would be taken as the
        // params array itself, and waits.Length would throw.
        r.Run(Steps(log, new WaitUntil(() => flag), Steps(log, (object)null)));
        t.Frames(3);
        Assert.Single(log);
        flag = true;
        t.Frames(3);
        // The flag is down in frames 1 to 3. In frame 4 the outer routine resumes and the nested
        // one takes its first step at once; in frame 5 the nested one ends and the outer resumes
        // in that same frame.
        Assert.Equal(new[] { "step0@0", "step1@4", "step0@4", "step1@5", "step2@5" }, log);
    }

    [Fact]
    public void Routines_StopWhenTheOwnerIsHidden_AndDoNotRestart()
    {
        using var t = new TestHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var log = new List<string>();
        r.Run(Steps(log, null, null, null));
        // Hiding the object ends the routine for good: after four more frames the log still holds
        // just step0, although the object is active again.
        r.gameObject.SetActive(false);
        r.gameObject.SetActive(true);
        t.Frames(4);
        Assert.Single(log);
    }

    [Fact]
    public void ThrowingRoutine_LogsOneLine_AndTheFrameGoesOn()
    {
        using var t = new TestHost();
        t.ExpectError("routine of Runner");
        var r = new GameObject("r").AddComponent<Runner>();
        var log = new List<string>();
        // The first yield puts the throw into the next frame, outside this call. The second
        // routine starts after it and must still reach its last step.
        r.Run(Throwing());
        r.Run(Steps(log, (object)null));
        t.Frames(2);
        Assert.Single(t.Lines(LogLevel.Error));
        Assert.Equal(2, log.Count);
    }

    private static IEnumerator Throwing()
    {
        yield return null;
        throw new InvalidOperationException("bad step");
    }

    [Fact]
    public void Invoke_RunsByName_OnScaledTime_AndAMissingNameLogsOnce()
    {
        using var t = new TestHost();
        t.ExpectError("no parameterless method 'Nope'");
        var r = new GameObject("r").AddComponent<Runner>();
        r.Invoke(nameof(Runner.Ping), 0f);
        r.Invoke("Nope", 0f);
        // A delay of zero still waits for the next step; the call does not run inside Invoke.
        Assert.Equal(0, r.Calls);
        t.Step();
        Assert.Equal(1, r.Calls);
        r.InvokeRepeating(nameof(Runner.Ping), 0.5f, 0.5f);
        Assert.True(r.IsInvoking(nameof(Runner.Ping)));
        // Repeats fall at 0.5, 1.0 and 1.5 s, so three calls join the earlier one to make 4. The
        // extra 0.05 s keeps the last repeat clear of frame rounding.
        t.Seconds(1.55f);
        Assert.Equal(4, r.Calls);
        r.CancelInvoke();
        t.Seconds(1f);
        Assert.Equal(4, r.Calls);
        Assert.Single(t.Lines(LogLevel.Error));
    }

    private sealed class Watcher : Behaviour
    {
        public int Looks;
        protected internal override void Start() => Invoke(nameof(Look), 0f);
        /// <summary>
        /// Reschedules itself while it is being called. The new call has to wait for the next
        /// frame, or a zero delay would loop within one.
        /// </summary>
        private void Look() { Looks++; Invoke(nameof(Look), 0f); }
    }

    [Fact]
    public void Invoke_RescheduledEveryFrame_RunsOncePerFrame_AndAllocatesNothing()
    {
        using var t = new TestHost();
        var w = new GameObject("w").AddComponent<Watcher>();
        // These frames run Start and let any first-use allocation happen before the measurement
        // below.
        t.Frames(10);
        int looks = w.Looks;
        t.Frames(5);
        Assert.Equal(looks + 5, w.Looks);
        Assert.Equal(0, Allocations.OnThisThread(() => t.Frames(20)));
    }

    [Fact]
    public void Invoke_AfterOthersFinishedOrWereCancelled_CallsOnlyItsOwnTarget()
    {
        using var t = new TestHost();
        var a = new GameObject("a").AddComponent<Runner>();
        var b = new GameObject("b").AddComponent<Runner>();
        a.Invoke(nameof(Runner.Ping), 0f);
        t.Step();
        b.Invoke(nameof(Runner.Ping), 0f);
        // Scheduled after b's call and cancelled before the step, so b's pending call must survive
        // the removal of a's.
        a.Invoke(nameof(Runner.Ping), 5f);
        a.CancelInvoke();
        t.Step();
        Assert.Equal((1, 1), (a.Calls, b.Calls));
        EngineObject.Destroy(b.gameObject);
        t.Step();
        a.Invoke(nameof(Runner.Ping), 0f);
        // Six seconds pass the 5 s delay of the cancelled call, so it would show up as a third
        // call on a if it were still pending.
        t.Seconds(6f);
        Assert.Equal((2, 1), (a.Calls, b.Calls));
        Assert.False(a.IsInvoking());
    }
}
