namespace Engine.Physics;

/// <summary>What a ray or shape cast hit.</summary>
public struct RaycastHit
{
    /// <summary>World point of the hit (zero for a shape cast that started inside the collider).</summary>
    public Vector3 point;
    /// <summary>Surface normal at the hit, facing the caster.</summary>
    public Vector3 normal;
    /// <summary>Distance travelled along the cast direction; 0 when the cast started overlapping.</summary>
    public float distance;
    /// <summary>Triangle of a mesh collider that was hit, else -1.</summary>
    public int triangleIndex;

    internal Collider hitCollider;

    /// <summary>The collider that was hit.</summary>
    public Collider collider => hitCollider;

    /// <summary>The body the hit collider belongs to, or null for a static collider.</summary>
    public Rigidbody rigidbody => hitCollider ? hitCollider.attachedRigidbody : null;

    /// <summary>The transform of the hit body, or of the collider when it has none.</summary>
    public Transform transform
    {
        get
        {
            if (!hitCollider) return null;
            var body = hitCollider.attachedRigidbody;
            return body ? body.transform : hitCollider.transform;
        }
    }
}
