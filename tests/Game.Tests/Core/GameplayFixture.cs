/*
 * Builds in code the scene that GameController tests run in and returns handles to the controller,
 * the player and the spawners. Build creates and wires everything in one BuildInScene callback, so
 * an engine host must already be current when it is called. Objects start shown or hidden on
 * purpose: whatever the controller is expected to change starts in a state where the change can be
 * seen. Tests rely on the order of list entries and child objects, so both are part of the
 * contract.
 */
using Engine.UI;

namespace Game.Tests.Core;

/// <summary>A gameplay scene with every controller field wired to small stand-ins (all panels hidden).</summary>
public sealed class GameplayFixture
{
    public GameController Controller;
    public GameObject Player;
    public readonly List<GameObject> Spawners = new();

    public static GameplayFixture Build(GameMode configured, int spawners = 3)
    {
        var f = new GameplayFixture();
        EngineHost.Current.BuildInScene(() =>
        {
            var gc = new GameObject("GameController").AddComponent<GameController>();
            f.Controller = gc;
            // The mode goes in with the rest of the wiring inside the callback, since tests read
            // the controller's start-up results as soon as Build returns.
            gc.currentGameMode = configured;
            f.Player = new GameObject("Player") { tag = "Player" };
            gc.vehicleInteraction = f.Player.AddComponent<VehicleInteraction>();
            // Spawners start hidden, so an active one was shown by the controller. A count below
            // three leaves a mode without its spawner.
            for (int i = 0; i < spawners; i++)
            {
                var s = Hidden("spawner" + i);
                f.Spawners.Add(s);
                gc.spwnrs.Add(s);
            }
            gc.policeSystem = new GameObject("Police").AddComponent<PoliceSystem>();
            // The manager's object is also entry 0 of the zombie elements, so showing those
            // elements is what activates the manager.
            gc.zombieManager = Hidden("Zombies").AddComponent<ZombieManager>();
            gc.zombieModeElements.Add(gc.zombieManager.gameObject);
            // Unlike entry 0 this one starts active, so tests can see it being hidden in other
            // modes.
            gc.zombieModeElements.Add(new GameObject("wrecks"));
            gc.simpleModeElements.Add(new GameObject("traffic"));
            gc.SimpleModeCars.Add(new GameObject("parked"));
            gc.StuntModeCars.Add(new GameObject("stunt cars"));
            // The walking view starts shown and the vehicle views hidden, the state expected
            // before any vehicle is entered.
            gc.invectorCamera = new GameObject("footCamera");
            gc.invectorCanvas = new GameObject("footCanvas");
            gc.rCC_Camera = Hidden("carCamera").AddComponent<CarCamera>();
            gc.rcc_Canvas = Hidden("carCanvas");
            gc.heliCamera = Hidden("heliCamera").AddComponent<FollowTargetCamera>();
            gc.HeliUI = Hidden("heliUI");
            gc.bikeCamera = Hidden("bikeCamera").AddComponent<BikeCamera>();
            gc.bikeUI = Hidden("bikeUI");
            gc.animalCamera = Hidden("animalCamera").AddComponent<AnimalCamera>();
            gc.animalUI = Hidden("animalUI");
            gc.trainCamera = Hidden("trainCamera").AddComponent<AnimalCamera>();
            gc.trainUI = Hidden("trainUI");
            gc.aeroPlaneCamera = Hidden("planeCamera");
            gc.aeroPlaneUI = Hidden("planeUI");
            gc.boatCamera = Hidden("boatCamera");
            gc.boatUI = Hidden("boatUI");
            gc.enterBtn = new GameObject("enter");
            new GameObject("badge").transform.SetParent(gc.enterBtn.transform);
            gc.cheatBtn = new GameObject("cheat");
            // The extra level matters: the cheat badge is looked up as the first child of the
            // button's first child.
            var holder = new GameObject("icon");
            holder.transform.SetParent(gc.cheatBtn.transform);
            new GameObject("badge").transform.SetParent(holder.transform);
            gc.powerUpCountText = new GameObject("powerUps").AddComponent<Text>();
        });
        return f;
    }

    /// <summary>
    /// The object is switched off before it is returned, so components the caller adds land on an
    /// object that is already inactive.
    /// </summary>
    public static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
