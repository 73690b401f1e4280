/*
 * Fills in the game controller's references to the world's systems, each created on an object of
 * its own. Two lists sort them by mode: the zombie manager goes into zombieModeElements, traffic
 * and pedestrians into simpleModeElements.
 */
using Engine.Audio;

namespace Content.Scenes;

/// <summary>The scene's systems the controller points at: police, zombies, traffic, pedestrians, pickups and sounds.</summary>
public static class WorldSystems
{
    public static void Build(GameController gc, GameObject player)
    {
        // The police object joins neither mode list, unlike the systems below.
        gc.policeSystem = new GameObject("PoliceSystem").AddComponent<PoliceSystem>();
        PoliceSetup.Build(gc.policeSystem, player);
        var zombies = new GameObject("ZombieManager");
        gc.zombieManager = zombies.AddComponent<ZombieManager>();
        // Listing the manager's object is enough, because ZombieSetup parents the zombie pool
        // under it and the pool follows its active state.
        gc.zombieModeElements.Add(zombies);
        ZombieSetup.Build(gc.zombieManager, player);
        gc.trafficComponent = new GameObject("Traffic").AddComponent<Packages.Traffic.TrafficSystem>();
        gc.pedestrianSystemComponent = new GameObject("Pedestrians").AddComponent<Packages.Traffic.PedestrianSystem>();
        gc.simpleModeElements.Add(gc.trafficComponent.gameObject);
        gc.simpleModeElements.Add(gc.pedestrianSystemComponent.gameObject);
        gc.weaponSelection = player.AddComponent<WeaponSelection>();
        gc.sfxAudioSource = Content.Audio.GameAudio.Source(gc.gameObject, Content.Audio.GameAudio.Current.Sound);
        gc.malePedestrianDeath = Sounds.Thud;
        gc.cashPickupTemplate = Pickup("CashPickup", PickupType.Cash);
        gc.pistolPickup = Pickup("PistolPickup", PickupType.Weapon);
    }

    /// <summary>
    /// The object is created inside the callback, so Templates.Build controls its making; the
    /// caller keeps the result as a template.
    /// </summary>
    private static GameObject Pickup(string name, PickupType type) =>
        EngineHost.Current.Templates.Build(() =>
        {
            var go = new GameObject(name);
            go.AddComponent<PickupItem>().type = type;
            return go;
        });
}
