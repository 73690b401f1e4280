using Game.Core;
using Services.Ads;

namespace Desktop;

/// <summary>Hands the command line's choices to the game before its host is made: the ad policy and the start mode.</summary>
public static class GameOptions
{
    /// <summary>Sets the simulated ads' policy for new hosts and, with --mode, starts the game as if that mode was picked in the menu.</summary>
    public static void Apply(LaunchOptions options)
    {
        AdPolicy.Current = AdPolicy.For(options.Ads);
        if (options.Mode is GameMode mode)
        {
            SaveData.currentGameMode = mode;
            SaveData.isFromMenu = true;
        }
    }
}
