using System.Diagnostics;
using Engine;
using Game.Core;
using Game.World;

namespace Bench;

/// <summary>
/// The gameplay scene in zombie mode with the whole pool of 20 zombies out and chasing the player (their claws
/// blunted, so the player lives through the run). Prints the cost and allocation of frames of one physics step
/// each, against the same scene with the zombies put away.
/// </summary>
public static class ZombieBench
{
    private const float Step = 0.02f;

    public static void Run(int frames)
    {
        var dir = Path.Combine(Path.GetTempPath(), "opencity-bench-zombies");
        using var host = new EngineHost(new EngineHostOptions { DataDirectory = dir, RandomSeed = 1 });
        host.EchoLogToConsole = false;
        Content.GameContent.Register(host);
        Game.Plugin.RemoteConfig.VexloRemoteConfig.gameplay_timer_ad = 0;
        Content.GameContent.StartInMode("Zombie");
        host.LoadSceneNow(Content.GameContent.GamePlay);
        host.Step(Step);
        var manager = GameController.Instance.zombieManager;
        var pool = manager.zombiePool;
        foreach (var z in pool.zombies) z.GetComponent<Zombie>().hitBoxes = Array.Empty<GameObject>();
        int warm = 0;
        while (pool.zombies.Count(z => z.activeSelf) < pool.zombies.Count && warm++ < 3000) host.Step(Step);
        for (int i = 0; i < 300; i++) host.Step(Step); // every zombie on its way

        var busy = StepFrames.Measure(host, frames);
        int active = pool.zombies.Count(z => z.activeSelf);
        int chasing = pool.zombies.Count(z => z.activeSelf && !z.GetComponent<Zombie>().isWanding);
        manager.enabled = false;
        foreach (var z in pool.zombies) z.SetActive(false);
        var still = StepFrames.Measure(host, frames);

        Console.WriteLine(FormattableString.Invariant(
            $"Zombies: {active} active ({chasing} chasing), frames of one physics step: mean {busy.mean:F3} ms, p95 {busy.p95:F3} ms, {busy.bytes:F1} bytes/frame"));
        Console.WriteLine(FormattableString.Invariant(
            $"Zombies: the same scene with the pool put away: mean {still.mean:F3} ms, p95 {still.p95:F3} ms, {still.bytes:F1} bytes/frame; the zombies cost {busy.mean - still.mean:F3} ms per frame ({busy.mean / still.mean:F2}×)"));
        if (Time.timeScale != 1f) Console.WriteLine(FormattableString.Invariant($"  time scale {Time.timeScale}: the figures are void"));
    }

}
