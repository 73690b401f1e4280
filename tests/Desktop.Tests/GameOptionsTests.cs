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

            SaveData.isFromMenu = false;
            GameOptions.Apply(CommandLine.Parse(Array.Empty<string>(), out _));
            Assert.Equal(AdPolicyKind.Fill, AdPolicy.Current.Kind);
            Assert.False(SaveData.isFromMenu, "without --mode the menu chooses");
        }
        finally
        {
            (AdPolicy.Current, SaveData.currentGameMode, SaveData.isFromMenu) = before;
        }
    }
}
