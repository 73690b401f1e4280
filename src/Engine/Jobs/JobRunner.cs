namespace Engine.Jobs;

/// <summary>
/// Runs jobs of one kind, one at a time, on the thread pool: each owner (a buoyant body, say) keeps its own runner
/// for its life, so scheduling allocates nothing. The job owns its output array from <see cref="Schedule"/> until
/// the handle is completed. A job no worker has started by then is run in the completing call instead, so a busy
/// or sleeping pool never stalls the frame. Dispose waits for a job in flight.
/// </summary>
public sealed class JobRunner<T> : IJobRun, IThreadPoolWorkItem, IDisposable where T : struct, IJob
{
    private const int Queued = 1, Running = 2, Done = 0;
    private readonly ManualResetEventSlim finished = new(true);
    private int state = Done;
    private int inPool;   // 1 while an entry of this runner waits in the pool's queue
    private T job;
    private JobPoints output;
    private int version;
    private Exception failure;
    private bool disposed;

    /// <summary>Runs jobs in the scheduling call instead of on a worker (a host without worker threads).</summary>
    public static bool RunInPlace { get; set; }

    /// <summary>True from scheduling until the handle is completed.</summary>
    public bool InFlight => output != null || !finished.IsSet;

    /// <summary>
    /// Starts <paramref name="work"/> on a worker; <paramref name="writes"/> belongs to it until the handle returned
    /// is completed. Scheduling again before then is refused.
    /// </summary>
    public JobHandle Schedule(in T work, JobPoints writes)
    {
        if (disposed) throw new ObjectDisposedException(nameof(JobRunner<T>), "This job runner was released.");
        if (InFlight) throw new InvalidOperationException("A job of this runner is still in flight; complete its handle first.");
        ArgumentNullException.ThrowIfNull(writes);
        writes.Claim(this);
        output = writes;
        job = work;
        failure = null;
        version++;
        finished.Reset();
        Volatile.Write(ref state, Queued);
        if (RunInPlace) TryRun();
        // An entry still waiting in the queue (its last job was run in place) will run this one: queue no other.
        else if (Interlocked.Exchange(ref inPool, 1) == 0) ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        return new JobHandle(this, version);
    }

    // A queued item whose job was already taken (run in place by Complete) finds nothing to do.
    void IThreadPoolWorkItem.Execute()
    {
        Interlocked.Exchange(ref inPool, 0);
        TryRun();
    }

    private bool TryRun()
    {
        if (Interlocked.CompareExchange(ref state, Running, Queued) != Queued) return false;
        try { job.Execute(); }
        catch (Exception e) { failure = e; }
        finally
        {
            Volatile.Write(ref state, Done);
            finished.Set();
        }
        return true;
    }

    bool IJobRun.IsFinished(int v) => v != version || finished.IsSet;

    void IJobRun.Complete(int v)
    {
        if (v != version) return;
        if (!TryRun()) finished.Wait();
        var owned = output;
        output = null;
        owned?.Release(this);
        var error = failure;
        failure = null;
        if (error != null) throw new InvalidOperationException("A worker job failed: " + error.Message, error);
    }

    public void Dispose()
    {
        if (disposed) return;
        ((IJobRun)this).Complete(version);
        disposed = true;
        finished.Dispose();
    }
}
