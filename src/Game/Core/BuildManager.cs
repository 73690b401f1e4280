namespace Game.Core;

/// <summary>Key F1 returns to the first scene of the build list (the splash), with time and sound running.</summary>
public class BuildManager : Behaviour
{
    public GameObject WebGLCanvas;
    public GameObject WarningPanel;

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.F1)) return;
        Time.timeScale = AdsFunctions.SceneTimeScale;
        AudioListener.volume = 1f;
        SceneManager.LoadScene(0);
    }
}
