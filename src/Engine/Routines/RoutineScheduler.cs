/*
 * Drives iterators by hand: Start runs the first step at once, and Advance moves a routine one
 * step and passes what it yielded to Classify, which files it in the frame, end-of-frame or fixed
 * list. The Resume methods go through one list each and advance the routines that IsReady accepts.
 * A routine waiting for another is in none of these lists; it sits in the other's Waiters until
 * ReleaseWaiters moves it on. Stopping only sets IsDone, and the stale list entry is skipped at
 * the next pass.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Steps routines. A routine's first step runs inside StartCoroutine; afterwards it resumes in the frame phase its
/// last yield asked for, never in the same frame it yielded (except a routine waiting for another, which resumes
/// in the frame that one ends).
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly EngineHost host;
    /// <summary>
    /// Each pair is swapped by Resume: the first list collects new waits while the second is
    /// walked.
    /// </summary>
    private List<Coroutine> frameWaiting = new(), frameScratch = new();
    private List<Coroutine> endWaiting = new(), endScratch = new();
    private List<Coroutine> fixedWaiting = new(), fixedScratch = new();

    public RoutineScheduler(EngineHost host) { this.host = host; }

    /// <summary>Number of routines waiting in any phase (for tests and stats).</summary>
    public int WaitingCount => frameWaiting.Count + endWaiting.Count + fixedWaiting.Count;

    /// <summary>
    /// The routine joins the owner's list before its first step, so a StopAll made within that step
    /// reaches it. The returned handle may already be done if the steps ended without yielding.
    /// </summary>
    public Coroutine Start(Behaviour owner, IEnumerator steps)
    {
        var c = new Coroutine(owner, steps);
        (owner.Routines ??= new List<Coroutine>(2)).Add(c);
        Advance(c);
        return c;
    }

    public void Stop(Coroutine c)
    {
        if (c.IsDone) return;
        c.IsDone = true;
        c.Owner.Routines?.Remove(c);
        // Waiters are put off to the next frame, so stopping a routine runs no other routine's
        // code inside the caller.
        ReleaseWaiters(c, nextFrame: true);
    }

    public void StopAll(Behaviour owner)
    {
        var list = owner.Routines;
        if (list == null || list.Count == 0) return;
        // Walks backward so removal does not shift the entries still to come. Releasing waiters to
        // the next frame runs no routine code, so the list cannot change under the loop.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var c = list[i];
            list.RemoveAt(i);
            if (c.IsDone) continue;
            c.IsDone = true;
            ReleaseWaiters(c, nextFrame: true);
        }
    }

    /// <summary>Phase 4: routines waiting on a frame, seconds, a condition or an operation.</summary>
    public void ResumeFrame() => Resume(ref frameWaiting, ref frameScratch);

    /// <summary>After each fixed step's physics.</summary>
    public void ResumeFixed() => Resume(ref fixedWaiting, ref fixedScratch);

    /// <summary>Phase 9: routines waiting for the end of the frame.</summary>
    public void ResumeEndOfFrame() => Resume(ref endWaiting, ref endScratch);

    private void Resume(ref List<Coroutine> waiting, ref List<Coroutine> scratch)
    {
        if (waiting.Count == 0) return;
        (waiting, scratch) = (scratch, waiting);
        // After the swap this holds the old waiters, while routines that yield during the pass go
        // to the other list. Each one is therefore stepped at most once per pass, even if it
        // yields the same kind of wait again.
        var todo = scratch;
        for (int i = 0; i < todo.Count; i++)
        {
            var c = todo[i];
            if (c.IsDone) continue;
            if (IsReady(c)) Advance(c);
            else waiting.Add(c);
        }
        todo.Clear();
    }

    private bool IsReady(Coroutine c)
    {
        var clock = host.Clock;
        if (clock.FrameCount < c.ReadyFrame) return false;
        switch (c.Kind)
        {
            case Coroutine.WaitKind.Scaled: return clock.Time >= c.Until;
            case Coroutine.WaitKind.Realtime: return clock.Realtime >= c.Until;
            case Coroutine.WaitKind.Condition:
                try { return !c.Condition.keepWaiting; }
                catch (Exception e)
                {
                    // The routine ends here. Resume still puts it back in the list because of the
                    // false, and the next pass drops it as done.
                    Fail(c, e);
                    return false;
                }
            case Coroutine.WaitKind.Operation: return c.Operation.isDone;
            default: return true;
        }
    }

    private void Advance(Coroutine c)
    {
        if (c.IsDone) return;
        bool more;
        try { more = c.Steps.MoveNext(); }
        catch (Exception e) { Fail(c, e); return; }
        if (c.IsDone) return; // the step stopped its own routine
        if (!more) { Finish(c); return; }
        Classify(c, c.Steps.Current);
    }

    private void Classify(Coroutine c, object yielded)
    {
        var clock = host.Clock;
        // The default for all waits: WaitForSeconds(0) yielded in frame 10 resumes in frame 11 at
        // the earliest. Cases below that need another rule overwrite it.
        c.ReadyFrame = clock.FrameCount + 1;
        c.Condition = null;
        c.Operation = null;
        switch (yielded)
        {
            case null:
                c.Kind = Coroutine.WaitKind.NextFrame; frameWaiting.Add(c); break;
            case WaitForSeconds w:
                c.Kind = Coroutine.WaitKind.Scaled; c.Until = clock.Time + w.Seconds; frameWaiting.Add(c); break;
            case WaitForSecondsRealtime r:
                c.Kind = Coroutine.WaitKind.Realtime; c.Until = clock.Realtime + r.waitTime; frameWaiting.Add(c); break;
            case CustomYieldInstruction y:
                c.Kind = Coroutine.WaitKind.Condition; c.Condition = y; frameWaiting.Add(c); break;
            case AsyncOperation op:
                // Frame 0 switches off the frame test, so only isDone decides.
                c.Kind = Coroutine.WaitKind.Operation; c.Operation = op; c.ReadyFrame = 0; frameWaiting.Add(c); break;
            case WaitForEndOfFrame:
                // Yielded before this frame's end-of-frame pass: resume in it; yielded during the pass: the next one.
                c.Kind = Coroutine.WaitKind.EndOfFrame; c.ReadyFrame = host.InEndOfFrame ? clock.FrameCount + 1 : clock.FrameCount;
                endWaiting.Add(c); break;
            case WaitForFixedUpdate:
                // With no frame test, the routine can resume in each later fixed pass, even when
                // several run in one frame.
                c.Kind = Coroutine.WaitKind.Fixed; c.ReadyFrame = 0; fixedWaiting.Add(c); break;
            case Coroutine other:
                WaitFor(c, other); break;
            case IEnumerator nested:
                // The nested steps become a routine of the same owner and take their first step
                // right here. If they end in it, WaitFor sees a finished routine and the outer one
                // resumes next frame.
                WaitFor(c, Start(c.Owner, nested)); break;
            default:
                // A yielded value of any other type waits one frame, like null.
                c.Kind = Coroutine.WaitKind.NextFrame; frameWaiting.Add(c); break;
        }
    }

    private void WaitFor(Coroutine c, Coroutine other)
    {
        // A finished routine has already released its waiters and would not wake this one, so it
        // waits for a frame instead.
        if (other.IsDone)
        {
            c.Kind = Coroutine.WaitKind.NextFrame;
            frameWaiting.Add(c);
            return;
        }
        c.Kind = Coroutine.WaitKind.Routine;
        (other.Waiters ??= new List<Coroutine>(1)).Add(c);
    }

    private void Finish(Coroutine c)
    {
        c.IsDone = true;
        c.Owner.Routines?.Remove(c);
        ReleaseWaiters(c, nextFrame: false);
    }

    private void Fail(Coroutine c, Exception e)
    {
        Debug.LogError($"A routine of {c.Owner.GetType().Name} on '{c.Owner.name}' threw {e.GetType().Name}: {e.Message}; it has stopped.\n{e.StackTrace}");
        // A failure ends the routine like a normal finish, so those waiting for it carry on in the
        // same frame.
        Finish(c);
    }

    private void ReleaseWaiters(Coroutine c, bool nextFrame)
    {
        var waiters = c.Waiters;
        if (waiters == null) return;
        // Detached first, since advancing a waiter runs its code while this loop is under way.
        c.Waiters = null;
        foreach (var w in waiters)
        {
            // A waiter stopped in the meantime is still in the list and must not be revived.
            if (w.IsDone) continue;
            if (nextFrame)
            {
                w.Kind = Coroutine.WaitKind.NextFrame;
                w.ReadyFrame = host.Clock.FrameCount + 1;
                frameWaiting.Add(w);
            }
            else Advance(w);
        }
    }
}
