/*
 * Assembles the gameplay scene in one ordered pass. Build creates the controller, then the
 * lighting, city, player, controls, vehicles, panels and combat, passing the controller to the
 * builders that fill or bind it. The city builders share the one cached Plan, and the vehicle
 * parts of the latest build stay readable through LastVehicles. Later steps use the results of
 * earlier ones, so the calls cannot be reordered freely.
 */
using Content.City;
using Engine.Rendering;

namespace Content.Scenes;

/// <summary>The city, the player, the gameplay controller and its canvases.</summary>
public static class GamePlayScene
{
    /// <summary>
    /// Null until Plan is first read. GamePlayPreparation passes the same Plan to CityNavigation,
    /// so the early navigation work and the scene use one layout object.
    /// </summary>
    private static CityLayout plan;

    /// <summary>The city plan; the same on every run, so it is made once per process.</summary>
    public static CityLayout Plan => plan ??= new CityLayout();

    /// <summary>The vehicle cameras, controls, placers and traffic of the scene built last (for tests and tools).</summary>
    public static Vehicles.VehicleSceneParts LastVehicles { get => lastVehicles.Value; private set => lastVehicles.Value = value; }

    private static readonly HostLocal<Vehicles.VehicleSceneParts> lastVehicles = new();

    public static void Build()
    {
        // The controller is constructed first: the zones, the wheel and the placers read its Instance when they wake.
        var gc = new GameObject("GameController").AddComponent<GameController>();
        gc.currentGameMode = GameMode.Simple;
        Atmosphere();
        var city = CityBuilder.Build(Plan);
        HarbourProps.Build(Plan);
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.vehicleParent = new GameObject("Vehicles").transform;
        // The spawns are appended in the order simple, zombie, stunt; code that picks from spwnrs
        // by index depends on it.
        foreach (var spawn in new[] { city.SimpleSpawn, city.ZombieSpawn, city.StuntSpawn })
        {
            spawn.gameObject.AddComponent<SpawnPoint_Player>().GM = manager;
            gc.spwnrs.Add(spawn.gameObject);
        }
        gc.zombieModeElements.Add(city.ZombieElements);
        gc.simpleModeElements.Add(city.StuntElements);
        var player = PlayerBuilder.Build(gc, manager, Plan.SimpleSpawn);
        PlayerBuilder.Camera(gc, player);
        var controls = OnFootCanvas.Build(gc);
        // Needs the player that PlayerBuilder has just built. Both toggle events call the same
        // SetAim, with true for on and false for off.
        var aim = player.GetComponent<Packages.Character.ShooterMeleeInput>();
        controls.AimToggle.onToggleTrue.AddPersistentListener(aim.SetAim, true);
        controls.AimToggle.onToggleFalse.AddPersistentListener(aim.SetAim, false);
        VehicleViews.Build(gc);
        WorldSystems.Build(gc, player);
        InWorldAds.Build(Plan);
        // Must follow OnFootCanvas.Build, whose canvas it takes. The returned car lists are then
        // added to the controller's list for each mode.
        var vehicles = LastVehicles = Vehicles.VehicleScene.Build(gc, Plan, controls.Canvas);
        gc.SimpleModeCars.AddRange(vehicles.SimpleModeCars);
        gc.StuntModeCars.AddRange(vehicles.StuntModeCars);
        Vehicles.TrainBuilder.Build(gc, Plan);
        GameplayPanels.Build(Engine.UI.UIBuilder.Canvas("GameplayPanels", 50), gc);
        CharacterOutfit.Dress(player.GetComponent<Engine.Animation.Animator>());
        Combat.CombatScene.Build(gc, player, controls);
        StreetLife.Build(gc, Plan);
        controls.Cheat.onClick.AddPersistentListener(gc.OnCheatBtnClick);
    }

    /// <summary>
    /// Writes the scene's light and the shared RenderSettings. Linear fog starts at 120 and is
    /// complete at 650, so it is half strength at 385; its colour is close to the lower sky colour,
    /// which lets distant buildings fade into the horizon.
    /// </summary>
    private static void Atmosphere()
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.Euler(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.96f, 0.88f);
        light.intensity = 1.1f;
        RenderSettings.sun = light;
        RenderSettings.ambientLight = new Color(0.42f, 0.45f, 0.52f);
        RenderSettings.skyTopColor = new Color(0.36f, 0.56f, 0.86f);
        RenderSettings.skyBottomColor = new Color(0.78f, 0.85f, 0.92f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.74f, 0.80f, 0.88f);
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogStartDistance = 120f;
        RenderSettings.fogEndDistance = 650f;
    }
}
