using System.Collections;
using Engine.Physics;

namespace Game.World;

/// <summary>
/// A world pickup. A weapon pickup touched by the player on foot goes to the gameplay controller's weapon offer; a
/// cash pickup disappears when the player touches it (it credits nothing). A cash pickup switches its collider on
/// one second after it starts, so one dropped where the player stands is not taken at once.
/// </summary>
public class PickupItem : Behaviour
{
    public PickupType type;
    public int weaponIndex;
    public bool sendEvent;
    public string eventName;

    /// <summary>Scaled seconds a dropped pickup stays in the world; 0 keeps it for good (placed pickups).</summary>
    public float lifetime;

    /// <summary>Seconds before a cash pickup's collider is switched on.</summary>
    public const float CashDelaySeconds = 1f;

    private static readonly WaitForSeconds CashDelay = new(CashDelaySeconds);

    protected override void Start()
    {
        if (lifetime > 0f) Destroy(gameObject, lifetime);
        if (type == PickupType.Cash) StartCoroutine(EnableColliderLater());
    }

    private IEnumerator EnableColliderLater()
    {
        yield return CashDelay;
        var c = GetComponent<Collider>();
        if (c) c.enabled = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other || !other.gameObject.CompareTag("Player")) return;
        switch (type)
        {
            case PickupType.Cash:
                Destroy(gameObject);
                break;
            case PickupType.Weapon:
                if (!other.GetComponent<WeaponSelection>()) return;
                var gc = GameController.Instance;
                if (gc) gc.UnlockEvnWeaponByAd(gameObject, weaponIndex, sendEvent, eventName);
                break;
        }
    }
}
