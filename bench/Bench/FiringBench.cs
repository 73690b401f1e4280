using Engine;
using Game.Core;
using Packages.Character;

namespace Bench;

/// <summary>
/// The gameplay scene in free roam, headless, with the traffic filled to its 30 cars while the player fires the
/// AK47 without a pause into the pavement ahead: logic and physics per frame against a budget of 4 ms, and what a shot
/// allocates once the effect pool is warm (inside the trigger pulls, and a firing pass against passes of the same
/// length without firing before and after it).
/// </summary>
public static class FiringBench
{
    public const double BudgetMs = 4.0;

    public static void Run(int frames)
    {
        var dir = Path.Combine(Path.GetTempPath(), "opencity-bench-firing");
        using var host = new EngineHost(new EngineHostOptions { DataDirectory = dir, RandomSeed = 1 });
        host.EchoLogToConsole = false;
        Content.GameContent.Register(host);
        SaveData.currentGameMode = GameMode.Simple;
        // No ad break stops the clock in the middle of the run.
        Game.Plugin.RemoteConfig.VexloRemoteConfig.gameplay_timer_ad = 0;
        host.LoadSceneNow(Content.GameContent.GamePlay);
        const float dt = 1f / 60f;
        var gc = GameController.Instance;
        var traffic = gc.trafficComponent;
        for (int i = 0; i < 60 * 60 && traffic.activeCars.Count < traffic.maxCars; i++) host.Step(dt);
        SaveData.IsAkUnlocked = true;
        gc.weaponSelection.SelectWeapon(2);
        var gun = gc.weaponSelection.shooterWeapons[2].GetComponent<ShooterWeapon>();
        // Shots land on the pavement a few metres ahead: what is measured is the shot, not wrecks being replaced.
        var view = gc.invectorCamera.GetComponent<ThirdPersonCamera>();
        view.pitch = 35f;
        var trigger = new GameObject("trigger").AddComponent<HoldTrigger>();
        trigger.Hold(gc.weaponSelection.vShooterManager, gun);
        // Warm: the pool grows to what steady fire keeps out, the barrels near the start go off, the JIT settles.
        for (int i = 0; i < 600; i++) host.Step(dt);

        var pool = Packages.Weapons.PoolManager.Instance;
        int made = pool ? pool.created : 0;
        long idle = Allocated(host, frames, trigger, firing: false, out _);
        trigger.inShots = 0;
        long firing = Allocated(host, frames, trigger, firing: true, out int shots);
        long inShots = trigger.inShots;
        // The scene's own allocation drifts from pass to pass; a second idle pass after the firing one brackets it.
        long idleAfter = Allocated(host, frames, trigger, firing: false, out _);
        var stats = Program.Measure("GamePlay Simple, 30 traffic cars, the AK47 firing without a pause", host, frames, 0);
        Console.WriteLine(FormattableString.Invariant(
            $"Firing: {traffic.activeCars.Count} traffic cars, {shots} shots in {frames} frames, {(pool ? pool.created - made : 0)} pooled copies made meanwhile; {inShots / (double)Math.Max(shots, 1):F1} B per shot inside the shot, {firing / (double)frames:F1} B/frame firing against {idle / (double)frames:F1} and {idleAfter / (double)frames:F1} B/frame not, before and after; mean {stats.mean:F3} ms against a budget of {BudgetMs:F1} ms: {(stats.mean < BudgetMs ? "within" : "OVER")}"));
    }

    private static long Allocated(EngineHost host, int frames, HoldTrigger trigger, bool firing, out int shots)
    {
        trigger.firing = firing;
        int before = trigger.gun.shotsFired;
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) host.Step(1f / 60f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - b0;
        shots = trigger.gun.shotsFired - before;
        trigger.firing = true;
        return bytes;
    }

    /// <summary>The player's finger on the trigger, and the health kept up so nothing ends the run.</summary>
    private sealed class HoldTrigger : Behaviour
    {
        public ShooterManager shooter;
        public ShooterWeapon gun;
        public bool firing = true;
        /// <summary>Bytes allocated inside the trigger pulls (the shots, their effects and their hits).</summary>
        public long inShots;
        private ThirdPersonController player;

        public void Hold(ShooterManager s, ShooterWeapon g)
        {
            shooter = s;
            gun = g;
            player = s.GetComponent<ThirdPersonController>();
        }

        protected internal override void Update()
        {
            if (firing && shooter && gun)
            {
                long b = GC.GetAllocatedBytesForCurrentThread();
                gun.Trigger(shooter, false);
                inShots += GC.GetAllocatedBytesForCurrentThread() - b;
            }
            if (player && player.currentHealth < 150f) player.ChangeHealth(200f);
        }
    }
}
