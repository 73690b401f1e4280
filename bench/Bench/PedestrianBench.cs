using Engine;
using Game.Core;

namespace Bench;

/// <summary>
/// The gameplay scene in free roam, headless, with the traffic filled to its 30 cars and the pedestrians held at
/// 0, 10, 20, 40 and 80 around the standing player: logic and physics per frame against a budget of 4 ms, and the
/// bytes allocated per frame against a budget of 1 KB, at 40 walkers (with the walkers' own share over the scene
/// without them); the other counts show how the cost grows.
/// </summary>
public static class PedestrianBench
{
    public const double BudgetMs = 4.0;
    public const double BudgetBytes = 1024.0;

    public static void Run(int frames)
    {
        var dir = Path.Combine(Path.GetTempPath(), "opencity-bench-pedestrians");
        using var host = new EngineHost(new EngineHostOptions { DataDirectory = dir, RandomSeed = 1 });
        host.EchoLogToConsole = false;
        Content.GameContent.Register(host);
        SaveData.currentGameMode = GameMode.Simple;
        Game.Plugin.RemoteConfig.VexloRemoteConfig.gameplay_timer_ad = 0;
        host.LoadSceneNow(Content.GameContent.GamePlay);
        const float dt = 1f / 60f;
        var gc = GameController.Instance;
        var traffic = gc.trafficComponent;
        var walkers = gc.pedestrianSystemComponent;
        walkers.maxPedestrians = 0;
        for (int i = 0; i < 60 * 60 && traffic.activeCars.Count < traffic.maxCars; i++) host.Step(dt);
        var results = new List<(int n, double mean, double bytes)>();
        foreach (int n in new[] { 0, 10, 20, 40, 80 })
        {
            walkers.maxPedestrians = n;
            for (int i = 0; i < 60 * 60 && walkers.activePedestrians.Count < n; i++) host.Step(dt);
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            var stats = Program.Measure($"Pedestrians: {walkers.activePedestrians.Count} walkers, {traffic.activeCars.Count} traffic cars", host, frames, 0);
            // Measure steps its own warm-up, allocation and timing passes: 120 + 2 × frames.
            double bytes = (GC.GetAllocatedBytesForCurrentThread() - b0) / (double)(120 + 2 * frames);
            results.Add((walkers.activePedestrians.Count, stats.mean, bytes));
        }
        var at40 = results.Find(r => r.n == 40);
        var none = results[0];
        Console.WriteLine(FormattableString.Invariant(
            $"Pedestrians: at 40 walkers mean {at40.mean:F3} ms against {BudgetMs:F1} ms ({(at40.mean < BudgetMs ? "within" : "OVER")}), {at40.bytes:F0} B/frame against {BudgetBytes:F0} ({(at40.bytes < BudgetBytes ? "within" : "OVER")}; the walkers' own share {at40.bytes - none.bytes:F0} B/frame over the scene without them)"));
        foreach (var r in results)
            Console.WriteLine(FormattableString.Invariant($"  {r.n,3} walkers: {r.mean:F3} ms/frame (+{r.mean - none.mean:F3} over none), {r.bytes:F0} B/frame (+{r.bytes - none.bytes:F0})"));
    }
}
