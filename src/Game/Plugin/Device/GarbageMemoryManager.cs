using Services.Device;

namespace Game.Plugin.Device;

/// <summary>
/// A collection policy of the game's own: automatic blocking collections are held off, a small step runs after each
/// further 8 MiB allocated, and a full collection when the heap passes its high-water mark. After a full collection
/// the mark is raised above what survived it, so live data above the mark never costs a full collection every frame;
/// the runtime's normal collector comes back when this component goes.
/// </summary>
public sealed class GarbageMemoryManager : Behaviour
{
    public const long kCollectAfterAllocating = 8L * 1024 * 1024;
    public const long kHighWater = 128L * 1024 * 1024;

    private long lastFrameMemory;
    private long nextCollectAt;
    private long highWater = kHighWater;
    private bool started;

    /// <summary>The heap size above which the next full collection runs.</summary>
    public long HighWater => highWater;

    protected override void Start()
    {
        var gc = GarbageCollector.Current;
        gc.Disabled = true;
        started = true;
        // Counting from the first reading, so the first frames do not each run a step.
        lastFrameMemory = gc.UsedHeapBytes;
        nextCollectAt = lastFrameMemory + kCollectAfterAllocating;
    }

    protected override void Update()
    {
        var gc = GarbageCollector.Current;
        long m = gc.UsedHeapBytes;
        if (m < lastFrameMemory) nextCollectAt = m + kCollectAfterAllocating;
        if (m > highWater)
        {
            gc.CollectFull();
            long survived = gc.UsedHeapBytes;
            highWater = Math.Max(kHighWater, survived + kCollectAfterAllocating);
            nextCollectAt = survived + kCollectAfterAllocating;
            m = survived;
        }
        else if (m >= nextCollectAt) gc.CollectIncremental(gc.IncrementalTimeSliceNanoseconds);
        lastFrameMemory = m;
    }

    protected override void OnDisable()
    {
        if (started) GarbageCollector.Current.Disabled = false;
    }

    protected override void OnEnable()
    {
        if (started) GarbageCollector.Current.Disabled = true;
    }
}
