using System.Diagnostics;
using Engine;
using Game.Core;
using Game.Vehicles;

namespace Bench;

/// <summary>
/// The gameplay scene with 20 animals (the park's horse and dog and 18 more) running about the park on their
/// character motors and the train with its six wagons going round the loop at full speed. Prints the cost of one
/// physics step of the 20 motors (timed alone) and of whole frames of exactly one physics step each, against the
/// same scene standing still, with the bytes allocated per step.
/// </summary>
public static class RidingBench
{
    private const float Step = 0.02f;
    private const int Animals = 20;

    public static void Run(int frames)
    {
        var dir = Path.Combine(Path.GetTempPath(), "opencity-bench-riding");
        using var host = new EngineHost(new EngineHostOptions { DataDirectory = dir, RandomSeed = 1 });
        host.EchoLogToConsole = false;
        var warnings = new List<string>();
        host.Logged += (level, text) => { if (level >= LogLevel.Warning) warnings.Add(text); };
        Content.GameContent.Register(host);
        // No ad break in the middle of the measurement.
        Game.Plugin.RemoteConfig.VexloRemoteConfig.gameplay_timer_ad = 0;
        host.LoadSceneNow(Content.GameContent.GamePlay);
        for (int i = 0; i < 150; i++) host.Step(Step); // the placers put the horse and the dog out
        var gc = GameController.Instance;
        var herd = Herd(host);
        var train = gc.trains[0];
        var driver = new GameObject("bench driver").AddComponent<Driver>();
        driver.Herd = herd;
        driver.Train = train;
        driver.Moving = true;
        for (int i = 0; i < 1500; i++) host.Step(Step); // up to speed, and the traffic out on the streets

        var moving = StepFrames.Measure(host, frames);
        float speed = train.CurrentSpeed;
        var motors = Motors(herd, frames);
        // The yardstick: the same scene with the motors off and the train parked.
        driver.Moving = false;
        train.SetSpeed(0f);
        foreach (var a in herd) a.Motor.enabled = false;
        var still = StepFrames.Measure(host, frames);

        Console.WriteLine(FormattableString.Invariant(
            $"Riding: {Animals} motors, one physics step: mean {motors.mean * 1000:F1} µs ({motors.mean * 1000 / Animals:F1} µs each), p95 {motors.p95 * 1000:F1} µs, {motors.bytes:F1} bytes allocated/step"));
        Console.WriteLine(FormattableString.Invariant(
            $"Riding: frames of one physics step, {Animals} animals running and the train at {speed:F0} m/s with {train.boxes.Length} wagons: mean {moving.mean:F3} ms, p95 {moving.p95:F3} ms, {moving.bytes:F1} bytes/frame"));
        Console.WriteLine(FormattableString.Invariant(
            $"Riding: the same scene with the motors off and the train parked: mean {still.mean:F3} ms, p95 {still.p95:F3} ms, {still.bytes:F1} bytes/frame; the riding costs {moving.mean - still.mean:F3} ms per step ({moving.mean / still.mean:F2}×)"));
        int grounded = herd.Count(a => a.Motor.GroundingStatus.IsStableOnGround);
        Console.WriteLine(FormattableString.Invariant($"Riding: {grounded} of {herd.Count} animals on stable ground at the end, train at {train.transform.position}"));
        foreach (var w in warnings.Distinct().Take(10)) Console.WriteLine("  logged: " + w);
        if (Time.timeScale != 1f) Console.WriteLine(FormattableString.Invariant($"  time scale {Time.timeScale}: the figures are void"));
    }

    /// <summary>The park's two animals and 18 more copies of their templates in rows on the lawn, every one under control.</summary>
    private static List<ControlableAnimal> Herd(EngineHost host)
    {
        var herd = EngineObject.FindObjectsOfType<ControlableAnimal>().ToList();
        var park = Content.Scenes.GamePlayScene.Plan.Park;
        var horse = Templates.Load("Vehicles/Horse");
        var dog = Templates.Load("Vehicles/Dog");
        for (int i = 0; herd.Count < Animals; i++)
        {
            var at = new Vector3(park.MinX + 10f + (i % 6) * 10f, Content.City.CityLayout.GroundY + 0.25f, park.MinZ + 15f + (i / 6) * 12f);
            var copy = EngineObject.Instantiate(i % 2 == 0 ? horse : dog, at, Quaternion.Identity);
            herd.Add(copy.GetComponent<ControlableAnimal>());
        }
        host.Step(Step);
        foreach (var a in herd) a.activeControl = true;
        return herd;
    }

    /// <summary>The 20 motors stepped alone, as the physics step steps them.</summary>
    private static (double mean, double p95, double bytes) Motors(List<ControlableAnimal> herd, int steps)
    {
        var motors = herd.Select(a => a.Motor).ToArray();
        foreach (var m in motors) m.Simulate(Step); // warm
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++)
            foreach (var m in motors) m.Simulate(Step);
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / (double)steps;
        var times = new double[steps];
        var sw = new Stopwatch();
        for (int i = 0; i < steps; i++)
        {
            sw.Restart();
            foreach (var m in motors) m.Simulate(Step);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return (times.Average(), times[(int)(steps * 0.95)], bytes);
    }

    /// <summary>Each frame: every animal runs round a circle of its own, and the train is held at full speed.</summary>
    private sealed class Driver : Behaviour
    {
        public List<ControlableAnimal> Herd;
        public Train Train;
        public bool Moving;
        private float t;

        protected internal override void Update()
        {
            if (!Moving) return;
            t += Time.deltaTime;
            for (int i = 0; i < Herd.Count; i++)
            {
                float a = t * 0.8f + i;
                Herd[i].SetInputs(new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)), jumpPressed: (int)(t * 2f + i) % 7 == 0);
            }
            Train.SetSpeed(Train.maxForwardSpeed);
        }
    }
}
