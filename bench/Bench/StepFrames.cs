/*
 * Warms the host up, then counts allocations and times frames in separate passes, so the times
 * array and stopwatch stay out of the byte count.
 */
using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>Frames of exactly one physics step each: their mean and 95th-percentile cost, and the bytes allocated per frame.</summary>
public static class StepFrames
{
    public const float Step = 0.02f;

    public static (double mean, double p95, double bytes) Measure(EngineHost host, int frames)
    {
        for (int i = 0; i < 60; i++) host.Step(Step);
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) host.Step(Step);
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / (double)frames;
        GC.Collect();
        var times = new double[frames];
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            host.Step(Step);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        // Needs at least one frame, as averaging an empty array throws. With 100 frames the index
        // is 95, the 96th smallest time.
        return (times.Average(), times[(int)(frames * 0.95)], bytes);
    }
}
