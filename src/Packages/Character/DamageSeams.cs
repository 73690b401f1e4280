using Engine.Physics;

namespace Packages.Character;

/// <summary>
/// How this package's weapons hand their hits to the world's <see cref="IDamageable"/>s and <see cref="IHitable"/>s,
/// after their own handling of <see cref="IDamageReceiver"/>s. The damageable of a collider is the one on the
/// collider's object, else the one on the object of the body it is attached to; the hitable is looked up on the
/// collider's object only.
/// </summary>
public static class DamageSeams
{
    /// <summary>The damageable that a hit on <paramref name="collider"/> reaches, or null.</summary>
    public static IDamageable Damageable(Collider collider)
    {
        if (!collider) return null;
        var own = collider.GetComponent<IDamageable>();
        if (own != null && EngineObject.Alive(own)) return own;
        var body = collider.attachedRigidbody;
        if (!body) return null;
        var owner = body.GetComponent<IDamageable>();
        return owner != null && EngineObject.Alive(owner) ? owner : null;
    }

    /// <summary>The hitable on <paramref name="collider"/>'s own object, or null.</summary>
    public static IHitable Hitable(Collider collider)
    {
        if (!collider) return null;
        var own = collider.GetComponent<IHitable>();
        return own != null && EngineObject.Alive(own) ? own : null;
    }

    /// <summary>
    /// True when <paramref name="damage"/> can be dealt: finite and not negative. Anything else is logged as a
    /// warning naming <paramref name="target"/> and must be ignored, so bad data never heals or breaks a health.
    /// </summary>
    public static bool IsUsable(float damage, object target)
    {
        if (float.IsFinite(damage) && damage >= 0f) return true;
        Debug.LogWarning($"DAMAGE: damage {damage} to '{NameOf(target)}' ignored.");
        return false;
    }

    /// <summary>A bullet's ray hit <paramref name="collider"/>: the damageable takes <paramref name="value"/>, then the hitable hears it.</summary>
    public static void Shot(Collider collider, float value)
    {
        var damageable = Damageable(collider);
        if (damageable != null) damageable.ApplyDamage(value);
        var hitable = Hitable(collider);
        if (hitable != null) hitable.OnHit(value);
    }

    /// <summary>A collider entered an open melee hit box: its damageable takes the box's percentage, as points.</summary>
    public static void Melee(Collider collider, int damagePercentage)
    {
        var damageable = Damageable(collider);
        if (damageable != null) damageable.ApplyDamage(damagePercentage);
    }

    /// <summary>An explosive reached <paramref name="collider"/>'s object with its share <paramref name="value"/>: the hitable hears it, then the damageable takes it.</summary>
    public static void Explosion(Collider collider, float value)
    {
        var hitable = Hitable(collider);
        if (hitable != null) hitable.OnHit(value);
        var damageable = Damageable(collider);
        if (damageable != null) damageable.ApplyDamage(value);
    }

    /// <summary>
    /// A blast of <paramref name="damage"/> reached the first <paramref name="count"/> colliders of
    /// <paramref name="colliders"/>: collider by collider, each hitable hears it and each damageable takes it, but
    /// each only once however many of its colliders are in reach. The two lists are the caller's scratch space
    /// (cleared here), so a blast set off by another blast never shares them.
    /// </summary>
    public static void Blast(Collider[] colliders, int count, float damage, List<IDamageable> damaged, List<IHitable> heard)
    {
        ArgumentNullException.ThrowIfNull(colliders);
        ArgumentNullException.ThrowIfNull(damaged);
        ArgumentNullException.ThrowIfNull(heard);
        damaged.Clear();
        heard.Clear();
        count = Math.Min(count, colliders.Length);
        for (int i = 0; i < count; i++)
        {
            var c = colliders[i];
            if (!c) continue;
            var hitable = Hitable(c);
            if (hitable != null && !Contains(heard, hitable))
            {
                heard.Add(hitable);
                hitable.OnHit(damage);
            }
            var damageable = Damageable(c);
            if (damageable != null && !Contains(damaged, damageable))
            {
                damaged.Add(damageable);
                damageable.ApplyDamage(damage);
            }
        }
        damaged.Clear();
        heard.Clear();
    }

    private static bool Contains<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) return true;
        return false;
    }

    private static string NameOf(object target) => target is EngineObject o && EngineObject.Alive(o) ? o.name : target?.GetType().Name ?? "nothing";
}
