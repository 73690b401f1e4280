using Engine.Jobs;

namespace Game.Vehicles;

/// <summary>One buoyant body's conversion: its local points, the world points it owns, and the job in flight.</summary>
public sealed class TransformLocalToWorld
{
    /// <summary>The local positions; owned by this record.</summary>
    public JobPoints PositionsLocal;

    /// <summary>The world positions: the very array the body handed over, not a copy.</summary>
    public JobPoints PositionsWorld;

    /// <summary>The handle of the last scheduled job.</summary>
    public JobHandle Handle;

    /// <summary>The last job description.</summary>
    public LocalToWorldConvertJob Job;

    /// <summary>True from scheduling until completion.</summary>
    public bool Processing;

    /// <summary>Runs this record's jobs, one at a time, without allocating per job.</summary>
    internal readonly JobRunner<LocalToWorldConvertJob> Runner = new();
}
