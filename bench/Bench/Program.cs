/*
 * Parses the command line into a list of scenarios and runs them in order, in one process, with a
 * shared frame count. Scenarios defined here build a host, fill it with objects or a scene, and
 * hand it to Measure, which other benches also call once their own scene is ready. Measure steps
 * the host through a warm-up, an allocation pass and a timing pass, so a scene must already be in
 * the state worth measuring when it is passed in.
 */
using System.Collections;
using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>
/// Runs scenes headless and prints the cost and allocation per frame.
/// Usage: dotnet run -c Release --project bench/Bench -- [behaviours|updates|gameplay|driving|frame|start|police|riding|firing|buoyancy|zombies|pedestrians|steady] [--frames N] [--no-warm-up]
/// </summary>
public static class Program
{
    /// <summary>
    /// The result is the process exit code: 0 when every scenario ran, 2 for an unknown name,
    /// otherwise the first non-zero code from the frame or start bench. A name is checked only when
    /// its turn comes, so earlier scenarios have already run and printed by then.
    /// </summary>
    public static int Main(string[] args)
    {
        int frames = 1000;
        bool warmUp = true;
        var scenarios = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // The index moves on before the number is parsed, so in "--frames abc" the word abc
            // falls through to the scenario list and ends the run as an unknown name. A trailing
            // "--frames" with no value ends up there too.
            if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], out var f)) frames = f;
            else if (args[i] == "--no-warm-up") warmUp = false;
            else scenarios.Add(args[i]);
        }
        if (scenarios.Count == 0) scenarios.AddRange(new[] { "updates", "behaviours", "gameplay", "steady" });
        foreach (var s in scenarios)
        {
            switch (s)
            {
                case "behaviours": Behaviours(frames, withRoutine: true); break;
                case "updates": Behaviours(frames, withRoutine: false); break;
                case "gameplay": Gameplay(frames); break;
                case "driving": GameplayBench.Run(frames); break;
                case "frame":
                    // Here the count is frames per block, not per run, so it is scaled down: 1000
                    // becomes 50, and anything under 200 is held at 10.
                    int code = FrameBench.Run(Math.Max(10, frames / 20), warmUp);
                    if (code != 0) return code;
                    break;
                case "start":
                    int started = StartBench.Run(warmUp);
                    if (started != 0) return started;
                    break;
                case "police": PoliceBench.Run(frames); break;
                case "riding": RidingBench.Run(frames); break;
                case "firing": FiringBench.Run(frames); break;
                case "buoyancy": BuoyancyBench.Run(frames); break;
                case "zombies": ZombieBench.Run(frames); break;
                case "pedestrians": PedestrianBench.Run(frames); break;
                case "steady": SteadyAllocBench.Run(frames); break;
                default:
                    Console.Error.WriteLine($"unknown scenario '{s}' (known: behaviours, updates, gameplay, driving, frame, start, police, riding, firing, buoyancy, zombies, pedestrians, steady)");
                    return 2;
            }
        }
        return 0;
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks;
        public bool WithRoutine;
        /// <summary>
        /// The flag is assigned after AddComponent returns, so it is read here in Start; reading it
        /// any earlier in the component's life would see false.
        /// </summary>
        protected internal override void Start() { if (WithRoutine) StartCoroutine(Loop()); }
        protected internal override void Update() => Ticks++;
        /// <summary>
        /// Never finishes, so the engine has one live routine to resume per behaviour on each
        /// frame; a routine that ended would drop out of the measurement.
        /// </summary>
        private IEnumerator Loop()
        {
            while (true) yield return null;
        }
    }

    /// <summary>10,000 behaviours that each run Update, and with <paramref name="withRoutine"/> one routine each.</summary>
    private static void Behaviours(int frames, bool withRoutine)
    {
        const int count = 10_000;
        var dir = Path.Combine(Path.GetTempPath(), "opencity-bench");
        using var host = new EngineHost(new EngineHostOptions { DataDirectory = dir, RandomSeed = 1 });
        host.EchoLogToConsole = false;
        for (int i = 0; i < count; i++) new GameObject("t" + i).AddComponent<Ticker>().WithRoutine = withRoutine;
        Measure(withRoutine ? "10,000 behaviours, Update + one routine each" : "10,000 behaviours, Update only", host, frames, count);
    }

    /// <summary>The gameplay scene in Simple mode, headless: all game logic and physics, no drawing.</summary>
    private static void Gameplay(int frames)
    {
        var dir = Path.Combine(Path.GetTempPath(), "opencity-bench-gameplay");
        using var host = new EngineHost(new EngineHostOptions { DataDirectory = dir, RandomSeed = 1 });
        host.EchoLogToConsole = false;
        Content.GameContent.Register(host);
        var sw = Stopwatch.StartNew();
        host.LoadSceneNow(Content.GameContent.GamePlay);
        Console.WriteLine(FormattableString.Invariant($"gameplay scene built in {sw.Elapsed.TotalMilliseconds:F0} ms"));
        // Steady state: the streets filled with traffic first, so spawning is not what gets measured.
        var traffic = EngineObject.FindObjectsOfType<Packages.Traffic.TrafficSystem>();
        // Stops as soon as the traffic is full, or after 3600 steps (60 simulated seconds) if it
        // never gets there. A scene without a traffic system skips the wait.
        for (int i = 0; i < 60 * 60 && traffic.Length > 0 && traffic[0].activeCars.Count < traffic[0].maxCars; i++) host.Step(1f / 60f);
        Measure("GamePlay (Simple mode, headless, traffic full)", host, frames, 0);
    }

    /// <summary>Steps <paramref name="frames"/> frames twice (allocation, then time) and prints the figures; returns the mean and p95 in ms.</summary>
    internal static (double mean, double p95) Measure(string name, EngineHost host, int frames, int dispatches)
    {
        const float dt = 1f / 60f;
        // With the two passes below, a call advances the host by 120 + 2 × frames steps.
        // PedestrianBench divides by that same total, so a change to either has to be made in
        // both.
        for (int i = 0; i < 120; i++) host.Step(dt); // warm up: JIT, first-frame work, list growth
        // Allocation and time are measured in separate passes so the timer itself is not counted.
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) host.Step(dt);
        // Counts the calling thread only; allocations on worker threads do not show. It is read
        // before the times array is created, which keeps that array out of the figure.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        GC.Collect();
        var times = new double[frames];
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            host.Step(dt);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        // Needs at least one frame, since Average throws on an empty array. Sorting first puts the
        // worst time last and the 95th percentile at index 950 of 1000.
        double mean = times.Average();
        Console.WriteLine(FormattableString.Invariant(
            $"{name}: mean {mean:F3} ms/frame, p95 {times[(int)(frames * 0.95)]:F3} ms, worst {times[^1]:F3} ms, {bytes / (double)frames:F1} bytes allocated/frame"));
        // Converts milliseconds to nanoseconds and shares them out: 0.5 ms over 10,000 behaviours
        // is 50 ns each. Callers with no meaningful count pass 0 to leave the line out.
        if (dispatches > 0)
            Console.WriteLine(FormattableString.Invariant($"  {mean * 1e6 / dispatches:F1} ns per behaviour per frame"));
        return (mean, times[(int)(frames * 0.95)]);
    }
}
