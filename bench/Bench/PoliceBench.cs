using Engine;
using Game.World;

namespace Bench;

/// <summary>
/// The gameplay scene in free roam, headless, at four stars: the traffic filled to its 30 cars and the police at
/// their cap (spawning stopped because more than nine officers are alive), most of them out of their cars and
/// chasing and shooting the player, who stands still; then the same while the player fires the AK47 without a
/// pause into the pavement ahead. Logic and physics per frame, against a budget of 4 ms, and allocations. The
/// player's health is topped up so the officers keep firing for the whole run.
/// </summary>
public static class PoliceBench
{
    public const double BudgetMs = 4.0;

    public static void Run(int frames)
    {
        var dir = Path.Combine(Path.GetTempPath(), "opencity-bench-police");
        using var host = new EngineHost(new EngineHostOptions { DataDirectory = dir, RandomSeed = 1 });
        host.EchoLogToConsole = false;
        // Ads off: no ad break stops the game halfway through the run.
        var off = Services.Ads.AdPolicy.For(Services.Ads.AdPolicyKind.Off);
        host.GetSystem<Services.Ads.MediationNetwork>().Policy = off;
        host.GetSystem<Services.Ads.SecondAdNetwork>().Policy = off;
        Content.GameContent.Register(host);
        Game.Core.SaveData.currentGameMode = Game.Core.GameMode.Simple;
        host.LoadSceneNow(Content.GameContent.GamePlay);
        const float dt = 1f / 60f;
        var gc = Game.Core.GameController.Instance;
        var traffic = gc.trafficComponent;
        for (int i = 0; i < 60 * 60 && traffic.activeCars.Count < traffic.maxCars; i++) host.Step(dt);
        var police = PoliceSystem.Instance;
        var player = gc.vehicleInteraction.GetComponent<Packages.Character.ThirdPersonController>();
        new GameObject("keepWanted").AddComponent<KeepWanted>().Watch(police, player);
        int cap = PoliceSystem.OfficerLimit(4);
        for (int i = 0; i < 60 * 90 && (police.activePoliceMan <= cap || OnFoot(police) < cap); i++) host.Step(dt);
        if (Game.Core.GameController.Instance != gc) Console.WriteLine("Police: the scene was reloaded; the figures are not of the police scene.");
        var stats = Program.Measure("GamePlay Simple, 4 stars, police at their cap, 30 traffic cars", host, frames, 0);
        Report("Police", police, traffic, stats.mean);

        Game.Core.SaveData.IsAkUnlocked = true;
        gc.weaponSelection.SelectWeapon(2);
        var gun = gc.weaponSelection.shooterWeapons[2].GetComponent<Packages.Character.ShooterWeapon>();
        gc.invectorCamera.GetComponent<Packages.Character.ThirdPersonCamera>().pitch = 35f;
        var shooter = gc.weaponSelection.vShooterManager;
        new GameObject("trigger").AddComponent<Trigger>().Hold(shooter, gun);
        for (int i = 0; i < 600; i++) host.Step(dt); // the effect pool grows to what steady fire keeps out
        int shots0 = gun.shotsFired;
        var firing = Program.Measure("GamePlay Simple, 4 stars, police at their cap, 30 traffic cars, the AK47 firing", host, frames, 0);
        Console.WriteLine(FormattableString.Invariant($"  {gun.shotsFired - shots0} shots over the two passes"));
        Report("Police and AK47", police, traffic, firing.mean);
    }

    private static void Report(string what, PoliceSystem police, Packages.Traffic.TrafficSystem traffic, double mean) =>
        Console.WriteLine(FormattableString.Invariant(
            $"{what}: {police.currentStars} stars, {police.activePoliceMan} officers ({OnFoot(police)} on foot), {police.listOfCars.Count} police cars, {traffic.activeCars.Count} traffic cars; mean {mean:F3} ms against a budget of {BudgetMs:F1} ms: {(mean < BudgetMs ? "within" : "OVER")}"));

    /// <summary>The player's finger on the AK47's trigger every frame.</summary>
    private sealed class Trigger : Behaviour
    {
        private Packages.Character.ShooterManager shooter;
        private Packages.Character.ShooterWeapon gun;

        public void Hold(Packages.Character.ShooterManager s, Packages.Character.ShooterWeapon g)
        {
            shooter = s;
            gun = g;
        }

        protected internal override void Update()
        {
            if (shooter && gun) gun.Trigger(shooter, false);
        }
    }

    private static int OnFoot(PoliceSystem police)
    {
        int n = 0;
        foreach (var o in police.listOfPoliceMan)
        {
            if (!o) continue;
            var officer = o.GetComponent<PoliceMan>();
            if (officer && officer.Active && !officer.isdead) n++;
        }
        return n;
    }

    /// <summary>Holds the level at four stars and the player alive, so the scene stays what is measured.</summary>
    private sealed class KeepWanted : Behaviour
    {
        private PoliceSystem police;
        private Packages.Character.ThirdPersonController player;

        public void Watch(PoliceSystem p, Packages.Character.ThirdPersonController c)
        {
            police = p;
            player = c;
        }

        protected internal override void Update()
        {
            if (police && police.crimesDone < 30) police.AddCrime(30 - police.crimesDone);
            if (player && player.currentHealth < 150f) player.ChangeHealth(200f);
        }
    }
}
