using Engine.Physics;

namespace Packages.Character;

/// <summary>
/// A trigger on a fist (or any striking part). It is switched on only during its <see cref="MeleeManager"/>'s
/// attack windows; every collider that enters it then is handed to the manager. Its collider is attached to the
/// attacker's body, so a struck object can tell who hit it through <see cref="Collider.attachedRigidbody"/>.
/// </summary>
public class MeleeHitBox : Behaviour
{
    /// <summary>Share of the manager's damage record this hit box deals, in percent.</summary>
    public int damagePercentage = 100;

    /// <summary>The trigger collider on this object and the manager above it, taken at creation when empty.</summary>
    public Collider trigger;
    public MeleeManager manager;

    private bool open;

    /// <summary>True during an attack window.</summary>
    public bool isActive => open;

    protected override void Awake()
    {
        if (!trigger) trigger = GetComponent<Collider>();
        if (!manager) manager = GetComponentInParent<MeleeManager>();
        if (trigger) trigger.isTrigger = true;
        else Debug.LogWarning($"CHAR: melee hit box '{name}' has no collider; it can never hit.");
        SetActive(false);
    }

    /// <summary>Opens (true) or closes (false) the hit box; opening it inside a target reports that target again.</summary>
    public void SetActive(bool value)
    {
        open = value;
        if (trigger) trigger.enabled = value;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!open || !manager || !other) return;
        manager.HitBoxEntered(this, other);
    }
}
