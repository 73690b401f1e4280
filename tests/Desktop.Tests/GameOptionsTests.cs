/*
 * Parses command lines, applies them through GameOptions and reads the effect back from the static
 * ad policy, save data and service settings. Because those statics outlive the test, it saves
 * three of them first and restores them in the finally block.
 */
using Game.Core;
using Services.Ads;

namespace Desktop.Tests;

public class GameOptionsTests
{
    [Fact]
    public void CommandLineChoices_ReachTheAdsAndTheGame_BeforeTheHostStarts()
    {
        var before = (AdPolicy.Current, SaveData.currentGameMode, SaveData.isFromMenu);
        try
        {
            GameOptions.Apply(CommandLine.Parse(new[] { "--ads", "nofill", "--mode", "Zombie" }, out _));
            Assert.Equal(AdPolicyKind.NoFill, AdPolicy.Current.Kind);
            Assert.False(AdPolicy.Current.Fills);
            Assert.Equal(false, AdPolicy.Current.AutoClose);
            Assert.Equal(GameMode.Zombie, SaveData.currentGameMode);
            Assert.True(SaveData.isFromMenu);

            // Cleared by hand so that the next Apply, which has no mode, would show up if it set
            // the flag.
            SaveData.isFromMenu = false;
            GameOptions.Apply(CommandLine.Parse(Array.Empty<string>(), out _));
            Assert.Equal(AdPolicyKind.Fill, AdPolicy.Current.Kind);
            Assert.False(SaveData.isFromMenu, "without --mode the menu chooses");
            Assert.False(Services.Hosting.ServiceSettings.Offline);

            GameOptions.Apply(CommandLine.Parse(new[] { "--offline" }, out _));
            Assert.True(Services.Hosting.ServiceSettings.Offline);
            // Created only after Offline is set, since the host's device services must report no
            // network; the unique folder keeps its data apart from other runs.
            using var host = new Engine.EngineHost(new Engine.EngineHostOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "opencity-tests", Guid.NewGuid().ToString("N")) });
            Assert.Equal(Services.Device.NetworkReachability.NotReachable, host.GetSystem<Services.Device.DeviceServices>().Reachability);
        }
        finally
        {
            (AdPolicy.Current, SaveData.currentGameMode, SaveData.isFromMenu) = before;
            Services.Hosting.ServiceSettings.Offline = false;
        }
    }
}
