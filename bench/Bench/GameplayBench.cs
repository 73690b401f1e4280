using Content.Vehicles;
using Engine;
using Game.Core;
using Game.Vehicles;

namespace Bench;

/// <summary>
/// The vehicle playground (the city's streets, the player, the placers and the traffic) with 30 traffic cars and
/// the player driving a car round the streets: logic and physics per frame, against a budget of 4 ms.
/// </summary>
public static class GameplayBench
{
    public const double BudgetMs = 4.0;

    public static void Run(int frames)
    {
        var dir = Path.Combine(Path.GetTempPath(), "opencity-bench");
        using var host = new EngineHost(new EngineHostOptions { DataDirectory = dir, RandomSeed = 1 });
        host.EchoLogToConsole = false;
        VehicleTemplates.Register(host);
        VehiclePlayground.World world = null;
        host.RegisterScene("bench", () => world = VehiclePlayground.Build(ads: false));
        host.LoadSceneNow("bench");
        const float dt = 1f / 60f;
        var traffic = world.Vehicles.Traffic;
        for (int i = 0; i < 60 * 60 && traffic.activeCars.Count < traffic.maxCars; i++) host.Step(dt);
        var car = SeatPlayer(world, host);
        new GameObject("driver").AddComponent<Driver>().Follow(world, car, host);
        var stats = Program.Measure("Driving: 30 traffic cars, the player driving", host, frames, 0);
        Console.WriteLine(FormattableString.Invariant(
            $"Driving: {traffic.activeCars.Count} traffic cars, player {world.Player.riderState} at {world.Controller.currentPlayerTransform.position}; mean {stats.mean:F3} ms against a budget of {BudgetMs:F1} ms: {(stats.mean < BudgetMs ? "within" : "OVER")}"));
    }

    private static Car SeatPlayer(VehiclePlayground.World w, EngineHost host)
    {
        Car nearest = null;
        float best = float.MaxValue;
        foreach (var car in EngineObject.FindObjectsOfType<Car>())
        {
            float d = (car.transform.position - w.Player.transform.position).Length();
            if (d < best) { best = d; nearest = car; }
        }
        nearest.useAdToEnter = false;
        w.Player.FollowVehicle(nearest);
        host.Step(1f / 60f);
        return nearest;
    }

    /// <summary>The player's hands: each frame the sticks steer for the next corner of a loop round the blocks near the spawn, at city speed.</summary>
    private sealed class Driver : Behaviour
    {
        private Car car;
        private EngineHost host;
        private Vector3[] corners;
        private int next;

        public void Follow(VehiclePlayground.World w, Car car, EngineHost host)
        {
            this.car = car;
            this.host = host;
            var xs = w.Plan.StreetsX;
            var zs = w.Plan.StreetsZ;
            float y = Content.City.CityLayout.GroundY;
            corners = new[] { new Vector3(xs[2], y, zs[2]), new Vector3(xs[2], y, zs[5]), new Vector3(xs[4], y, zs[5]), new Vector3(xs[4], y, zs[2]) };
        }

        // The axes written now are what the next frame samples.
        protected internal override void Update()
        {
            var t = car.transform;
            var to = corners[next] - t.position;
            to.Y = 0f;
            if (to.LengthSquared() < 15f * 15f) next = (next + 1) % corners.Length;
            var f = t.forward;
            float angle = Vec3.SignedAngle(new Vector3(f.X, 0f, f.Z), to, Vector3.UnitY);
            float speed = car.carController.speed;
            host.Input.Device.SetAxis("Horizontal", Math.Clamp(angle / 25f, -1f, 1f));
            host.Input.Device.SetAxis("Vertical", MathF.Abs(angle) > 40f && speed > 25f ? -1f : speed < 55f ? 1f : 0f);
        }
    }
}
