/*
 * Drives a headless GameRun into the game's scenes and checks what each holds once built. One test
 * walks the whole player path, from the splash through the menu and the customization screen to
 * the gameplay scene, pressing buttons by name. The other loads a scene directly, with no splash
 * before it, and expects the ad plug-in object to exist all the same. GameRun resets the game's
 * statics on both sides of a test, and its Dispose fails the test if an error was logged.
 */
using Engine;
using Game.Core;
using Game.Plugin.Ads;
using Game.Vehicles;
using Services.Ads;

namespace Content.Tests;

/// <summary>
/// The game's own scene registration, reached through the menu or started straight into a scene: each scene has its
/// panels once, its parked cars, and the persistent plug-in object under the chosen ad policy.
/// </summary>
[Collection("content")]
public class DirectStartTests
{
    /// <summary>
    /// Passing true takes in inactive objects too, so a duplicate panel that starts hidden is still
    /// counted.
    /// </summary>
    private static int Named(string name) => EngineObject.FindObjectsOfType<Engine.UI.RectTransform>(true).Count(r => r.name == name);

    [Fact]
    public void TheGameplaySceneFromTheMenu_HasItsPanelsOnce_AndItsParkedCars()
    {
        // Press looks for its button once and fails at once when no interactable one has that
        // name, so each wait has to bring the next button up before it is pressed.
        using var run = new GameRun();
        run.Host.LoadSceneNow(GameContent.Splash);
        run.Until(() => run.Scene == GameContent.MainMenu, 20f, "the menu");
        run.Press("AgreeButton");
        run.Seconds(5.2f);
        run.Press("PlayButton");
        run.Until(() => run.Shown("CustomizationCanvas") != null, 5f, "the customization screen");
        run.Press("ContinueButton");
        run.Until(() => run.Scene == GameContent.GamePlay, 3f, "the gameplay scene");
        run.Seconds(3f);
        // GameRun counts a build when it sees a new controller after a frame, so a scene built
        // twice along the way would give 2 here.
        Assert.Equal(1, run.GameplayBuilds);
        Assert.Equal(1, Named("FailPanel"));
        Assert.Equal(1, Named("HUD"));
        Assert.Single(GameController.Instance.vehicleInteraction.GetComponents<Game.World.CustomizationHandler>());
        Assert.True(EngineObject.FindObjectsOfType<Car>().Length >= 10, "the placers parked the city's cars");
    }

    [Theory]
    [InlineData(GameContent.GamePlay)]
    [InlineData(GameContent.MainMenu)]
    public void AStartStraightIntoAScene_BuildsThePluginObject_SoTheAdsRunUnderTheChosenPolicy(string scene)
    {
        // With no policy argument GameRun sets the Fill policy on both ad networks, and the banner
        // request checked at the end is made under it.
        using var run = new GameRun();
        run.Host.LoadSceneNow(scene);
        run.Seconds(3f);
        Assert.Equal(scene, run.Scene);
        Assert.Single(EngineObject.FindObjectsOfType<AdsFunctions>(true));
        Assert.NotNull(GameObject.Find("AdsPlugin"));
        Assert.True(AdController.instance);
        Assert.NotEmpty(run.Host.GetSystem<MediationNetwork>().CallsOf("create", AdFormat.Banner));
    }
}
