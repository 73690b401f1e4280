namespace Game.Core;

/// <summary>The splash scene's loader: loads <see cref="sceneName"/> after <see cref="delay"/> seconds of scaled time.</summary>
public class LoadSceneManager : Behaviour
{
    public float delay = 8f;
    public string sceneName = "MainMenu";

    private bool requested;

    protected override void Awake()
    {
        // A splash reached from a paused or muted game must not wait for ever in silence.
        Time.timeScale = AdsFunctions.SceneTimeScale;
        AudioListener.volume = 1f;
    }

    protected override void Start() => Invoke(nameof(LoadScene), delay);

    /// <summary>Loads <see cref="sceneName"/> at the end of this frame; only the first call asks.</summary>
    public void LoadScene()
    {
        if (requested) return;
        requested = true;
        SceneManager.LoadScene(sceneName);
    }
}
