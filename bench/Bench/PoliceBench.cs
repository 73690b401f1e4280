using Engine;
using Game.World;

namespace Bench;

/// <summary>
/// The gameplay scene in free roam, headless, at four stars: the traffic filled to its 30 cars and the police at
/// their cap (spawning stopped because more than nine officers are alive), most of them out of their cars and
/// chasing and shooting the player, who stands still. Logic and physics per frame, against a budget of 4 ms.
/// The player is revived by health resets so the officers keep firing for the whole run.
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
        Console.WriteLine(FormattableString.Invariant(
            $"Police: {police.currentStars} stars, {police.activePoliceMan} officers ({OnFoot(police)} on foot), {police.listOfCars.Count} police cars, {traffic.activeCars.Count} traffic cars; mean {stats.mean:F3} ms against a budget of {BudgetMs:F1} ms: {(stats.mean < BudgetMs ? "within" : "OVER")}"));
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
