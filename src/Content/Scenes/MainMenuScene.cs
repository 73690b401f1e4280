namespace Content.Scenes;

/// <summary>The menu: three mode buttons, settings, privacy, quit and rate-us panels, and customization.</summary>
public static class MainMenuScene
{
    public static void Build()
    {
        new GameObject("MainMenu");
    }
}
