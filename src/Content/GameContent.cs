namespace Content;

/// <summary>
/// Everything the editor held: the build list of scenes and the templates. The front end and the tests call
/// <see cref="Register"/> once on a new host.
/// </summary>
public static class GameContent
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string GamePlay = "GamePlay";

    /// <summary>Starts as if the menu had chosen <paramref name="mode"/> ("Simple", "Zombie" or "Stunt"); an unknown name changes nothing.</summary>
    public static void StartInMode(string mode)
    {
        if (!Enum.TryParse<GameMode>(mode, ignoreCase: true, out var chosen) || !Enum.IsDefined(chosen)) return;
        SaveData.currentGameMode = chosen;
        SaveData.isFromMenu = true;
    }

    /// <summary>Registers the scenes (0 "Splash", 1 "MainMenu", 2 "GamePlay") and every template.</summary>
    public static void Register(EngineHost host)
    {
        Vehicles.VehicleTemplates.Register(host);
        Plugin.AdPolicyDefaults.Register(host);
        host.RegisterScene(Splash, Scenes.SplashScene.Build);
        host.RegisterScene(MainMenu, () => { Scenes.SplashScene.EnsurePlugin(); Scenes.MainMenuScene.Build(); });
        host.RegisterScene(GamePlay, () => { Scenes.SplashScene.EnsurePlugin(); Scenes.GamePlayScene.Build(); });
        host.SetSceneReadiness(GamePlay, Scenes.GamePlayPreparation.IsReady);
    }
}
