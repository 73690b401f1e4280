using System.Runtime;
using Engine;

namespace Services.Device;

/// <summary>
/// The collector controls a phone engine offers, over .NET's: "disabled" asks the runtime to avoid blocking
/// collections (it cannot switch collection off), an incremental step is a young-generation collection that does
/// not block, and a full collection is a full, blocking one. Tests replace the heap reading and count the calls.
/// </summary>
public sealed class GarbageCollector : EngineSystem
{
    /// <summary>.NET has no configured slice; this is the budget an incremental step is given, in nanoseconds.</summary>
    public const long DefaultTimeSliceNanoseconds = 3_000_000;

    private bool disabled;

    public GarbageCollector(EngineHost host) : base(host) { }

    public static GarbageCollector Current => EngineHost.Current.GetSystem<GarbageCollector>();

    /// <summary>Reads the used managed heap in bytes; a test sets its own.</summary>
    public Func<long> HeapReader { get; set; } = () => GC.GetTotalMemory(false);

    /// <summary>False leaves the runtime's collector alone (tests).</summary>
    public bool TouchRuntime { get; set; } = true;

    public long IncrementalSteps { get; private set; }
    public long FullCollections { get; private set; }

    public long UsedHeapBytes => HeapReader();

    public long IncrementalTimeSliceNanoseconds => DefaultTimeSliceNanoseconds;

    /// <summary>True while automatic collection is "disabled".</summary>
    public bool Disabled
    {
        get => disabled;
        set
        {
            disabled = value;
            if (TouchRuntime) GCSettings.LatencyMode = value ? GCLatencyMode.SustainedLowLatency : GCLatencyMode.Interactive;
        }
    }

    public void CollectIncremental(long nanoseconds)
    {
        IncrementalSteps++;
        if (TouchRuntime) GC.Collect(0, GCCollectionMode.Optimized, blocking: false);
    }

    public void CollectFull()
    {
        FullCollections++;
        if (TouchRuntime) GC.Collect();
    }
}
