using System.Globalization;
using Engine;
using Game.Core;
using Xunit.Abstractions;

namespace Content.Tests.Monkey;

/// <summary>
/// Splash → MainMenu → GamePlay over and over on one host: every cycle's menu holds the same objects, so
/// nothing a scene leaves behind piles up. OPENCITY_RELOAD_CYCLES sets the length of the long run bench/reload.sh
/// starts, which also prints the managed heap before and after.
/// </summary>
[Collection("content")]
public class ReloadLoopTests(ITestOutputHelper output)
{
    [Fact]
    public void Reloading_the_scenes_again_and_again_leaves_nothing_behind_in_the_menu()
    {
        int cycles = int.TryParse(Environment.GetEnvironmentVariable("OPENCITY_RELOAD_CYCLES"), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 6;
        using var run = new GameRun();
        var alive = new List<int>();
        long heapAfterWarmUp = 0;
        for (int cycle = 0; cycle < cycles; cycle++)
        {
            foreach (string scene in new[] { GameContent.Splash, GameContent.MainMenu, GameContent.GamePlay })
            {
                if (scene == GameContent.GamePlay) GameContent.StartInMode(nameof(GameMode.Simple));
                run.Host.LoadSceneNow(scene);
                run.Seconds(0.5f);
                // Counted in the menu, which spawns nothing: what is alive there is the menu and what outlived earlier scenes.
                if (scene == GameContent.MainMenu) alive.Add(EngineObject.FindObjectsOfType<Transform>(true).Length);
            }
            if (cycle == 1) heapAfterWarmUp = GC.GetTotalMemory(forceFullCollection: true);
        }
        long heapAtEnd = GC.GetTotalMemory(forceFullCollection: true);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"RELOAD {cycles} cycles: objects alive in each cycle's menu {alive[0]}..{alive[^1]} (min {alive.Min()}, max {alive.Max()}); " +
            $"heap after 2 cycles {heapAfterWarmUp / 1048576.0:F1} MiB, at the end {heapAtEnd / 1048576.0:F1} MiB, growth {(heapAtEnd - heapAfterWarmUp) / 1048576.0:F2} MiB"));
        // The first cycle builds what persists across loads (the ads plug-in): from then on each cycle ends the same.
        Assert.All(alive.Skip(1), count => Assert.Equal(alive[1], count));
    }
}
