/*
 * Runs the seeded Monkey on each pairing of scene and game mode and fails on its first finding.
 * Cases builds the pairings and deals the ad policies over them. For each seed the test makes a
 * fresh GameRun, applies the policy, loads the scene through Home, plays, and prints a summary
 * before it asserts. Disposing the run adds a second check, since GameRun throws there if an error
 * was logged.
 */
using System.Globalization;
using Content.Scenes;
using Engine;
using Game.Core;
using Services.Ads;
using Xunit.Abstractions;

namespace Content.Tests.Monkey;

/// <summary>
/// A seeded monkey on every scene in every mode, the ad policies spread over them: nothing it does may throw, log
/// an error, put an object at NaN or leave time or sound stopped with no modal flow shown. OPENCITY_MONKEY_SECONDS
/// and OPENCITY_MONKEY_SEEDS make the long run that bench/monkey.sh starts.
/// </summary>
[Collection("content")]
public class MonkeyTests(ITestOutputHelper output)
{
    private static readonly AdPolicyKind[] Policies = Enum.GetValues<AdPolicyKind>();

    /// <summary>
    /// The counter n runs on across scenes and modes, so the policies are dealt in turn and start
    /// over after the last one. A case therefore gets one policy, not each of them, and adding a
    /// mode or policy shifts which pairings are tested.
    /// </summary>
    public static TheoryData<string, GameMode, AdPolicyKind> Cases()
    {
        var cases = new TheoryData<string, GameMode, AdPolicyKind>();
        string[] scenes = [GameContent.Splash, GameContent.MainMenu, GameContent.GamePlay];
        var modes = Enum.GetValues<GameMode>();
        int n = 0;
        foreach (var scene in scenes)
            foreach (var mode in modes)
                cases.Add(scene, mode, Policies[n++ % Policies.Length]);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Random_input_raises_nothing_and_leaves_nothing_stopped(string scene, GameMode mode, AdPolicyKind policy)
    {
        // The default 120 s gives 120 * 60 = 7200 frames for each seed.
        float seconds = Setting("OPENCITY_MONKEY_SECONDS", 120);
        int seeds = (int)Setting("OPENCITY_MONKEY_SEEDS", 1);
        for (int seed = 1; seed <= seeds; seed++)
        {
            using var run = new GameRun();
            var ads = AdPolicy.For(policy);
            // Must follow the GameRun constructor, which puts its own Fill policy on both
            // networks, and come before Home loads the scene.
            AdPolicy.Current = ads;
            run.Host.GetSystem<MediationNetwork>().Policy = ads;
            run.Host.GetSystem<SecondAdNetwork>().Policy = ads;
            // Also handed to the monkey, which calls it after more than 300 frames away from the
            // scene. The mode is set again before each load, so a return plays the same case.
            void Home()
            {
                GameContent.StartInMode(mode.ToString());
                run.Host.LoadSceneNow(scene);
            }
            Home();

            // Mixes the case into the seed so that cases differ, yet the same case and seed number
            // give the same number again. Seed 2 lies 7919 above seed 1.
            var monkey = new Monkey(run.Host, seed * 7919 + scene.Length * 31 + (int)mode * 3 + (int)policy, scene, Home);
            monkey.Play((int)(seconds * 60));

            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"MONKEY {scene} {mode} {policy} seed {seed}: {monkey.Frames} frames, {monkey.ControlPresses} control presses, " +
                $"{monkey.ScreenClicks} clicks, {monkey.KeyPresses} keys, {monkey.AdPresses} ad presses, {monkey.SceneLoads} scene loads, " +
                $"{monkey.Findings.Count} findings; frames by scene: {string.Join(", ", monkey.FramesIn.Select(kv => kv.Key + " " + kv.Value))}"));
            Assert.True(monkey.Findings.Count == 0, $"seed {seed}: {string.Join("\n", monkey.Findings)}");
        }
    }

    /// <summary>
    /// Falls back when the variable is unset, is not a number, or is zero or negative. The
    /// invariant culture makes "1.5" read the same on any machine.
    /// </summary>
    private static float Setting(string name, float fallback) =>
        float.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v > 0 ? v : fallback;
}
