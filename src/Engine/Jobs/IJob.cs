namespace Engine.Jobs;

/// <summary>Work that runs once on a worker thread; it touches only the buffers it was scheduled with.</summary>
public interface IJob
{
    /// <summary>Runs on a worker thread (or inline when the host runs jobs in place).</summary>
    void Execute();
}
