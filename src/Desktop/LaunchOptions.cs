using Game.Core;
using Services.Ads;

namespace Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    /// <summary>Scene to start in; null starts at the first scene of the build list.</summary>
    public string Scene;
    /// <summary>Game mode to start in; null leaves the choice to the menu.</summary>
    public GameMode? Mode;
    /// <summary>Frames to run before quitting; 0 runs until the window closes.</summary>
    public int Frames;
    /// <summary>Where to save the last frame as PNG; null saves nothing.</summary>
    public string ScreenshotPath;
    /// <summary>Ad policy for the simulated networks.</summary>
    public AdPolicyKind Ads = AdPolicyKind.Fill;
    /// <summary>Folder of preferences and logs; null uses the per-user folder.</summary>
    public string DataDirectory;
    /// <summary>The window size as given with --window ("WxH"), unchecked; null opens at the remembered size.</summary>
    public string Window;
    /// <summary>Pretend the machine has no network.</summary>
    public bool Offline;
    /// <summary>Print frame-time statistics every few seconds and at exit.</summary>
    public bool Stats;
    /// <summary>Print the usage text and exit.</summary>
    public bool Help;
    /// <summary>Print the scenes of the build list and exit.</summary>
    public bool ListScenes;
    /// <summary>Check that this PNG is a real picture (not blank) and exit; used by the smoke test.</summary>
    public string CheckImagePath;
}
