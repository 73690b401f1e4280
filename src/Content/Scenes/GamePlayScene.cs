namespace Content.Scenes;

/// <summary>The city, the player, the gameplay controller and its canvases.</summary>
public static class GamePlayScene
{
    public static void Build()
    {
        new GameObject("GamePlay");
    }
}
