namespace Game.Core;

/// <summary>Key F1 returns to the first scene of the build list (the splash), with time and sound running.</summary>
public class BuildManager : Behaviour
{
    public GameObject WebGLCanvas;
    public GameObject WarningPanel;

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.F1)) return;
        // The splash shows no ads: an MREC or banner of the panel left behind would stay over it.
        AdsFunctions.HideNative();
        AdsFunctions.HideBanner();
        Time.timeScale = AdsFunctions.SceneTimeScale;
        AudioListener.volume = 1f;
        SceneManager.LoadScene(0);
    }
}
