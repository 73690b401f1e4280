namespace Engine;

/// <summary>Application-wide services of the current host: frame rate, quitting, opening links, the data folder.</summary>
public static class Application
{
    /// <summary>Frames per second the front end aims for (60 by default; -1 means as fast as possible).</summary>
    public static int targetFrameRate
    {
        get => EngineHost.Current.TargetFrameRate;
        set => EngineHost.Current.TargetFrameRate = value;
    }

    /// <summary>The per-user folder of saved data.</summary>
    public static string persistentDataPath => EngineHost.Current.DataDirectory;

    /// <summary>The game's version.</summary>
    public static string version => "1.0.0";

    /// <summary>The game's identifier.</summary>
    public static string identifier => "com.opencity.game";

    /// <summary>Asks the front end to close after this frame, going through the quit path (preferences are flushed).</summary>
    public static void Quit()
    {
        var host = EngineHost.Current;
        if (host.QuitRequested) return;
        host.QuitRequested = true;
    }

    /// <summary>
    /// Opens a web address with the system's opener. Only addresses <see cref="LinkCheck"/> accepts are opened
    /// (absolute http or https to a public host, no user information); anything else is logged and ignored, so a bad
    /// link can never start a program or reach this machine's own services.
    /// </summary>
    public static void OpenURL(string url)
    {
        if (!LinkCheck.TryAccept(url, out var uri, out string problem))
        {
            Debug.LogWarning($"APP: not opening '{url}': {problem}.");
            return;
        }
        var open = EngineHost.Current.OpenUrl;
        if (open == null)
        {
            Debug.LogWarning($"APP: not opening {uri}: this build has no system opener.");
            return;
        }
        open(uri);
    }

    /// <summary>True while the game's window has the focus.</summary>
    public static bool isFocused => !EngineHost.Current.IsCovered;
}
