namespace Packages.Character;

/// <summary>
/// One hit: how much health it takes and how the target reacts. A fresh record is made per hit; code that passes a
/// hit on hands over a copy (<see cref="vDamage(vDamage)"/>) so each receiver can fill in its own sender, receiver
/// and hit point without touching the original.
/// </summary>
[Serializable]
public class vDamage
{
    /// <summary>Health to take.</summary>
    public float damageValue = 15f;
    /// <summary>Stamina a block of this hit costs.</summary>
    public float staminaBlockCost = 5f;
    /// <summary>Seconds before the target's stamina starts to recover after the hit.</summary>
    public float staminaRecoveryDelay = 1f;
    /// <summary>The hit goes through blocking.</summary>
    public bool ignoreDefense;
    /// <summary>The hit may throw the target into ragdoll.</summary>
    public bool activeRagdoll;
    /// <summary>Seconds the target cannot act after the hit.</summary>
    public float senselessTime;
    /// <summary>Who dealt the hit, or none.</summary>
    public Transform sender;
    /// <summary>Who took it, or none.</summary>
    public Transform receiver;
    /// <summary>World point of the hit.</summary>
    public Vector3 hitPosition;
    /// <summary>The target plays a hit reaction.</summary>
    public bool hitReaction = true;
    /// <summary>Recoil animation to play.</summary>
    public int recoil_id;
    /// <summary>Reaction animation to play.</summary>
    public int reaction_id;
    /// <summary>Free damage-type tag, or null.</summary>
    public string damageType;
    /// <summary>Push given to the target (an impulse, kg·m/s).</summary>
    public Vector3 force;
    /// <summary>Cause of the hit, for the death report.</summary>
    public DamageSenderType damageSenderType;

    /// <summary>A record with the defaults.</summary>
    public vDamage() { }

    /// <summary>A record with the defaults and <see cref="damageValue"/> = <paramref name="value"/>.</summary>
    public vDamage(int value) { damageValue = value; }

    /// <summary>A copy of <paramref name="damage"/>, cause included.</summary>
    public vDamage(vDamage damage) => CopyFrom(damage);

    /// <summary>Takes every field of <paramref name="damage"/>, cause included (a record reused shot after shot).</summary>
    public void CopyFrom(vDamage damage)
    {
        ArgumentNullException.ThrowIfNull(damage, nameof(damage));
        damageValue = damage.damageValue;
        staminaBlockCost = damage.staminaBlockCost;
        staminaRecoveryDelay = damage.staminaRecoveryDelay;
        ignoreDefense = damage.ignoreDefense;
        activeRagdoll = damage.activeRagdoll;
        senselessTime = damage.senselessTime;
        sender = damage.sender;
        receiver = damage.receiver;
        hitPosition = damage.hitPosition;
        hitReaction = damage.hitReaction;
        recoil_id = damage.recoil_id;
        reaction_id = damage.reaction_id;
        damageType = damage.damageType;
        force = damage.force;
        damageSenderType = damage.damageSenderType;
    }
}
