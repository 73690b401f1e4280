using Content.City;

namespace Content.Scenes;

/// <summary>
/// The part of a gameplay load that needs no scene, started early on a worker thread (by the window, at start,
/// while the splash and the menu show) so that the load itself does not pay for it: the city's navigation mesh. A
/// gameplay load waits, behind the loading panel, until it is done (see <see cref="GameContent.Register"/>).
/// </summary>
public static class GamePlayPreparation
{
    /// <summary>Starts the early work; nothing waits for it unless this was called.</summary>
    public static void Begin() => CityNavigation.BuildAhead(GamePlayScene.Plan);

    /// <summary>True when a gameplay load need not wait.</summary>
    public static bool IsReady() => CityNavigation.IsReady(GamePlayScene.Plan);

    /// <summary>
    /// Call once a frame, after the frame's work: while the splash or the menu shows, builds one of the object
    /// templates the city spawns from (vehicles, police, traffic, walkers; a few milliseconds each) before anything
    /// asks for it, so the gameplay load finds them built. Does nothing anywhere else.
    /// </summary>
    public static void BuildTemplateAhead(EngineHost host)
    {
        string scene = host.ActiveSceneName;
        if (scene == GameContent.Splash || scene == GameContent.MainMenu) host.Templates.BuildNext();
    }
}
