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
}
