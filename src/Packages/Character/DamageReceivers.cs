using Engine.Physics;

namespace Packages.Character;

/// <summary>Finds who takes the package's hits for a collider.</summary>
public static class DamageReceivers
{
    /// <summary>
    /// The <see cref="IDamageReceiver"/> on the collider's own object, else on the object of the body the collider
    /// is attached to, else null.
    /// </summary>
    public static IDamageReceiver Find(Collider collider)
    {
        if (!collider) return null;
        var own = collider.GetComponent<IDamageReceiver>();
        if (own != null && EngineObject.Alive(own)) return own;
        var body = collider.attachedRigidbody;
        if (!body) return null;
        var owner = body.GetComponent<IDamageReceiver>();
        return owner != null && EngineObject.Alive(owner) ? owner : null;
    }

    /// <summary>True when <paramref name="collider"/> belongs to <paramref name="self"/>'s object, its children or its body.</summary>
    public static bool BelongsTo(Collider collider, Transform self, Rigidbody selfBody)
    {
        if (!collider || !self) return false;
        if (selfBody && collider.attachedRigidbody == selfBody) return true;
        for (var t = collider.transform; t; t = t.parent)
            if (t == self) return true;
        return false;
    }
}
