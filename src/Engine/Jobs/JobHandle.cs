namespace Engine.Jobs;

/// <summary>
/// The handle of one scheduled job. <see cref="Complete"/> waits for it (returning at once when it is done or was
/// never scheduled) and hands its output back to the main thread; completing twice is harmless.
/// </summary>
public readonly struct JobHandle
{
    private readonly IJobRun run;
    private readonly int version;

    internal JobHandle(IJobRun run, int version)
    {
        this.run = run;
        this.version = version;
    }

    /// <summary>True when the job has finished running (its output still belongs to it until completed).</summary>
    public bool IsCompleted => run == null || run.IsFinished(version);

    /// <summary>Waits for the job, then gives its output back to the main thread.</summary>
    public void Complete() => run?.Complete(version);

    /// <summary>Starts every scheduled job at once; jobs here start when scheduled, so there is nothing to flush.</summary>
    public static void ScheduleBatchedJobs() { }
}

internal interface IJobRun
{
    bool IsFinished(int version);
    void Complete(int version);
}
