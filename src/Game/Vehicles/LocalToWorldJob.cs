using Engine.Jobs;

namespace Game.Vehicles;

/// <summary>
/// Converts every registered buoyant body's voxel positions to world positions on a worker thread, once per frame.
/// Only the main thread calls these. Between <see cref="ScheduleJob"/> and <see cref="CompleteJob"/> the job owns
/// the body's world array; <see cref="Cleanup"/> waits for it before releasing anything.
/// </summary>
public static class LocalToWorldJob
{
    /// <summary>Each registered body's record, by its key.</summary>
    public static readonly Dictionary<int, TransformLocalToWorld> Data = new();

    /// <summary>Registers a body: its local points are copied, its world array is kept as given.</summary>
    public static void SetupJob(int guid, Vector3[] positions, JobPoints output)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(output);
        if (Data.ContainsKey(guid))
            throw new InvalidOperationException($"A point conversion is already registered under {guid}.");
        var local = new JobPoints(positions.Length);
        local.CopyFrom(positions);
        Data.Add(guid, new TransformLocalToWorld { PositionsLocal = local, PositionsWorld = output });
    }

    /// <summary>Starts one conversion with <paramref name="localToWorld"/>; while one is in flight, nothing happens.</summary>
    public static void ScheduleJob(int guid, Matrix4x4 localToWorld)
    {
        var record = Data[guid];
        if (record.Processing) return;
        record.Job = new LocalToWorldConvertJob { PositionsWorld = record.PositionsWorld, Matrix = localToWorld, PositionsLocal = record.PositionsLocal };
        record.Handle = record.Runner.Schedule(in record.Job, record.PositionsWorld);
        record.Processing = true;
        JobHandle.ScheduleBatchedJobs();
    }

    /// <summary>Waits for the conversion (at once when it has finished) and gives the world array back.</summary>
    public static void CompleteJob(int guid)
    {
        var record = Data[guid];
        record.Handle.Complete();
        record.Processing = false;
    }

    /// <summary>Waits for the conversion, releases both arrays and forgets the body; an unknown key does nothing.</summary>
    public static void Cleanup(int guid)
    {
        if (!Data.TryGetValue(guid, out var record)) return;
        Data.Remove(guid);
        try
        {
            record.Handle.Complete();
        }
        finally
        {
            record.Processing = false;
            record.Runner.Dispose();
            record.PositionsWorld.Dispose();
            record.PositionsLocal.Dispose();
        }
    }
}
