using Engine.Physics;

namespace Game.World;

/// <summary>
/// The game's steps once a pedestrian's ragdoll lies in its place: the death sound, the kill counter of its
/// <see cref="EventSender"/>, a cash pickup where it stood, and a crime point when the player's own body (tag
/// "Player") killed it while a wanted-level system runs. A body tagged "Enemy" (the police) or an untagged one (the
/// traffic) costs the player nothing.
/// </summary>
public static class PedestrianDeath
{
    /// <summary>Seconds a dropped cash pickup stays.</summary>
    public const float CashLifetime = 30f;

    private static readonly HostLocal<bool> warnedNoSender = new();

    /// <summary>Hooks the steps into the pedestrian system's ragdoll routine.</summary>
    public static void Install(PedestrianSystem system)
    {
        if (system) system.ragdollSteps = (p, hitter, byEnemy) => Run(p ? p.gameObject : null, hitter, byEnemy);
    }

    public static void Run(GameObject pedestrian, Rigidbody hitter, bool killedByPolice)
    {
        if (!pedestrian) return;
        var gc = GameController.Instance;
        if (gc && gc.malePedestrianDeath) gc.PlaySound(gc.malePedestrianDeath);
        var sender = pedestrian.GetComponent<EventSender>();
        if (sender) sender.NPCKilledEvent();
        else
        {
            if (!warnedNoSender.Value) Debug.LogWarning($"PEDESTRIANS: '{pedestrian.name}' has no EventSender; its death is not counted.");
            warnedNoSender.Value = true;
        }
        var t = pedestrian.transform;
        if (gc && gc.cashPickupTemplate)
        {
            var cash = Instantiate(gc.cashPickupTemplate, t.position, t.rotation);
            var pickup = cash.GetComponent<PickupItem>();
            if (pickup) pickup.lifetime = CashLifetime;
            else Destroy(cash, CashLifetime);
        }
        var police = PoliceSystem.Instance;
        bool byPlayer = hitter && hitter.CompareTag("Player");
        if (police && !killedByPolice && byPlayer) police.AddCrime(1);
    }

    private static GameObject Instantiate(GameObject template, Vector3 at, Quaternion rotation) => EngineObject.Instantiate(template, at, rotation);

    private static void Destroy(GameObject go, float t) => EngineObject.Destroy(go, t);
}
