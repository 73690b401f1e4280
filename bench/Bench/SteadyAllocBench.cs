using System.Diagnostics.Tracing;
using Engine;

namespace Bench;

/// <summary>
/// Steady-state bytes allocated per GamePlay frame, headless, in Simple and Zombie mode: the scene runs until it
/// stops growing (traffic, walkers and zombies all out), then the frames after are counted. The runtime's
/// allocation samples (one about every 100 kB) name the types that were allocated, which points at the culprit.
/// </summary>
public static class SteadyAllocBench
{
    private const float Step = 1f / 60f;

    public static void Run(int frames)
    {
        foreach (var mode in new[] { "Simple", "Zombie" }) RunMode(mode, frames);
    }

    private static void RunMode(string mode, int frames)
    {
        var dir = Path.Combine(Path.GetTempPath(), "opencity-bench-steady");
        using var host = new EngineHost(new EngineHostOptions { DataDirectory = dir, RandomSeed = 1 });
        host.EchoLogToConsole = false;
        Content.GameContent.Register(host);
        Game.Plugin.RemoteConfig.VexloRemoteConfig.gameplay_timer_ad = 0;
        Content.GameContent.StartInMode(mode);
        host.LoadSceneNow(Content.GameContent.GamePlay);
        host.Step(Step);
        if (mode == "Zombie") // claws blunted, so the player lives through the run
            foreach (var z in Game.Core.GameController.Instance.zombieManager.zombiePool.zombies)
                z.GetComponent<Game.World.Zombie>().hitBoxes = Array.Empty<GameObject>();
        var (warm, objects) = Settle(host);
        using var samples = new AllocationSamples();
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) host.Step(Step);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        samples.Stop();
        Console.WriteLine(FormattableString.Invariant(
            $"GamePlay {mode} steady state (after {warm / 60} s of play, {objects} objects): {bytes / (double)frames:F1} bytes allocated/frame over {frames} frames"));
        foreach (var (type, n) in samples.Top(5)) Console.WriteLine($"  sampled {n}× {type}");
    }

    /// <summary>
    /// Runs headless frames until the scene has not gained or lost an object for ten seconds (at most two minutes),
    /// then half a minute more for one-off growth (the physics' contact tables reach their size); returns the frames
    /// run and the objects.
    /// </summary>
    public static (int frames, int objects) Settle(EngineHost host)
    {
        int warm = 0, objects = -1, still = 0;
        while (still < 600 && warm < 7200)
        {
            for (int i = 0; i < 60; i++) host.Step(Step);
            warm += 60;
            int now = EngineObject.FindObjectsOfType<Transform>(true).Length;
            still = now == objects ? still + 60 : 0;
            objects = now;
        }
        for (int i = 0; i < 1800; i++) host.Step(Step);
        return (warm + 1800, objects);
    }

    private sealed class AllocationSamples : EventListener
    {
        private readonly Dictionary<string, int> types = new();
        private volatile bool on = true;

        public void Stop() => on = false;

        public IEnumerable<(string, int)> Top(int n)
        {
            lock (types) return types.OrderByDescending(k => k.Value).Take(n).Select(k => (k.Key, k.Value)).ToList();
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!on || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
            int i = e.PayloadNames.IndexOf("TypeName");
            var type = i >= 0 ? e.Payload?[i]?.ToString() ?? "?" : "?";
            lock (types) types[type] = types.GetValueOrDefault(type) + 1;
        }
    }
}
