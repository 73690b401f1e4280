namespace Content.Scenes;

/// <summary>The first scene: the plug-in's persistent object and the splash loader.</summary>
public static class SplashScene
{
    public static void Build()
    {
        new GameObject("Splash");
    }
}
