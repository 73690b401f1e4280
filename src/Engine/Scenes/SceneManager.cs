namespace Engine;

/// <summary>
/// Loads the scenes of the build list. A load switches at the end of the frame: every object not kept by
/// DontDestroyOnLoad is destroyed, then the new scene is built. One load at a time: a second request while one is
/// pending is ignored with a warning.
/// </summary>
public static class SceneManager
{
    /// <summary>The loaded scene.</summary>
    public static Scene GetActiveScene() => EngineHost.Current.Scenes.Active;

    /// <summary>Number of scenes in the build list.</summary>
    public static int sceneCountInBuildSettings => EngineHost.Current.Scenes.BuildCount;

    /// <summary>Switches to a scene by name at the end of this frame.</summary>
    public static void LoadScene(string sceneName) => EngineHost.Current.Scenes.RequestLoad(sceneName, -1, null);

    /// <summary>Switches to a scene by build index at the end of this frame.</summary>
    public static void LoadScene(int buildIndex) => EngineHost.Current.Scenes.RequestLoad(null, buildIndex, null);

    /// <summary>Loads a scene over a few frames; the switch happens once <see cref="AsyncOperation.allowSceneActivation"/> is true. Null when refused.</summary>
    public static AsyncOperation LoadSceneAsync(string sceneName)
    {
        var op = new AsyncOperation();
        return EngineHost.Current.Scenes.RequestLoad(sceneName, -1, op) ? op : null;
    }

    /// <summary>Loads a scene by build index over a few frames.</summary>
    public static AsyncOperation LoadSceneAsync(int buildIndex)
    {
        var op = new AsyncOperation();
        return EngineHost.Current.Scenes.RequestLoad(null, buildIndex, op) ? op : null;
    }

    /// <summary>Raised after a scene has been built and woken.</summary>
    public static event Action<Scene> sceneLoaded
    {
        add => EngineHost.Current.Scenes.Loaded += value;
        remove => EngineHost.Current.Scenes.Loaded -= value;
    }
}
