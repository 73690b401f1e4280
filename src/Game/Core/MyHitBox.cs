using Engine.Physics;

namespace Game.Core;

/// <summary>A damaging trigger zone: bodies with one of the target tags that enter it take a hit of <see cref="damageValue"/>.</summary>
public class MyHitBox : Behaviour
{
    public List<string> targetTags = new();
    public int damageValue = 10;

    /// <summary>Who the hit is from (a zombie's hands say so, so the death is reported as theirs).</summary>
    public DamageSenderType senderType = DamageSenderType.None;

    protected override void OnTriggerEnter(Collider other)
    {
        Debug.Log("Enter: " + other.gameObject.name);
        foreach (var tag in targetTags)
        {
            if (!other.gameObject.CompareTag(tag)) continue;
            var damage = new vDamage(damageValue) { damageSenderType = senderType };
            var health = other.gameObject.GetComponent<ThirdPersonController>();
            if (health) health.TakeDamage(damage);
        }
    }
}
