using Services.Ads;

namespace Desktop;

/// <summary>Hands the command line's choices to the game before its host is made: the ad policy and the start mode.</summary>
public static class GameOptions
{
    /// <summary>Sets the simulated ads' policy for new hosts and, with --mode, starts the game as if that mode was picked in the menu.</summary>
    public static void Apply(LaunchOptions options)
    {
        // The player closes full-screen ads in the window; nothing closes them by itself.
        var ads = AdPolicy.For(options.Ads);
        ads.AutoClose = false;
        AdPolicy.Current = ads;
        Services.Hosting.ServiceSettings.Offline = options.Offline;
        if (options.Mode.HasValue) Content.GameContent.StartInMode(options.Mode.Value.ToString());
    }
}
