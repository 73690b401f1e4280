/*
 * Runs one physics scenario twice through Measure, with buoyancy and without, and Run subtracts
 * the two means to isolate what buoyancy costs. Each pass builds its own host and bodies, so no
 * simulation state carries over. Within a pass the order matters: bodies are configured, then
 * voxelised, then settled, and only then measured for allocation and afterwards for time.
 */
using System.Diagnostics;
using Engine;
using Engine.Physics;
using Game.Vehicles;

namespace Bench;

/// <summary>
/// 20 floating bodies of 100 voxels each on open water, one physics step per frame: the cost and allocation per
/// step, against the same bodies drifting without buoyancy (the physics and frame loop alone).
/// </summary>
public static class BuoyancyBench
{
    public const int Bodies = 20;

    public static void Run(int steps)
    {
        var floating = Measure(steps, buoyant: true);
        var plain = Measure(steps, buoyant: false);
        // Means are in milliseconds, hence the factor of 1000: 0.5 ms against 0.3 ms gives 200 µs
        // per step, or 10 µs for each of 20 bodies.
        Console.WriteLine(FormattableString.Invariant(
            $"buoyancy alone: {(floating.mean - plain.mean) * 1000.0:F1} µs per physics step for {Bodies} bodies ({(floating.mean - plain.mean) * 1000.0 / Bodies:F2} µs per body)"));
    }

    private static (double mean, double p95) Measure(int steps, bool buoyant)
    {
        var dir = Path.Combine(Path.GetTempPath(), "opencity-bench-buoyancy");
        using var host = new EngineHost(new EngineHostOptions { DataDirectory = dir, RandomSeed = 1 });
        host.EchoLogToConsole = false;
        var floaters = new List<BuoyantObject>();
        for (int i = 0; i < Bodies; i++)
        {
            var go = new GameObject("Float" + i);
            // Integer division makes rows of five: body 7 lands at x = 16, z = 8. The 8 m pitch
            // leaves 5.5 m between boxes, so they start without contacts.
            go.transform.position = new Vector3((i % 5) * 8f, 0.5f, (i / 5) * 8f);
            var box = go.AddComponent<BoxCollider>();
            // 5 × 4 × 5 cells of 0.5 m: 100 voxels.
            box.size = new Vector3(2.5f, 2f, 2.5f);
            var rb = go.AddComponent<Rigidbody>();
            rb.mass = 5000f;
            rb.drag = 0.2f;
            if (!buoyant)
            {
                rb.useGravity = false;
                // A zero threshold and a slight push keep the baseline bodies simulating; sleeping
                // ones would make it too cheap and inflate the difference.
                rb.sleepThreshold = 0f;
                rb.velocity = new Vector3(0.1f, 0f, 0f);
                continue;
            }
            var b = go.AddComponent<BuoyantObject>();
            b.voxelResolution = 0.5f;
            b.Colliders = new Collider[] { box };
            floaters.Add(b);
        }
        // Runs after the loop because the voxel count depends on the resolution and colliders
        // assigned there.
        foreach (var b in floaters) b.InitBuoyant();
        if (buoyant && floaters.Any(b => b.VoxelCount != 100)) throw new InvalidOperationException("expected 100 voxels a body");
        const float dt = 0.02f; // one fixed step per frame
        for (int i = 0; i < 300; i++) host.Step(dt);
        long bytes0 = GC.GetTotalAllocatedBytes(precise: true), main0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++) host.Step(dt);
        long bytes = GC.GetTotalAllocatedBytes(precise: true) - bytes0, main = GC.GetAllocatedBytesForCurrentThread() - main0;
        // Clears the previous pass's garbage so its collection is less likely to land in a timed
        // step.
        GC.Collect();
        var times = new double[steps];
        var sw = new Stopwatch();
        for (int i = 0; i < steps; i++)
        {
            sw.Restart();
            host.Step(dt);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        double mean = times.Average(), p95 = times[(int)(steps * 0.95)];
        Console.WriteLine(FormattableString.Invariant(
            $"{Bodies} bodies {(buoyant ? "afloat, 100 voxels each" : "drifting, no buoyancy")}: mean {mean:F3} ms/step, p95 {p95:F3} ms, worst {times[^1]:F3} ms, {bytes / (double)steps:F1} bytes allocated/step on all threads, {main / (double)steps:F1} on the main thread"));
        return (mean, p95);
    }
}
