namespace Engine.Physics;

/// <summary>One point where two colliders touch, as seen by the side receiving the callback.</summary>
public struct ContactPoint
{
    /// <summary>World position of the contact.</summary>
    public Vector3 point;
    /// <summary>Contact normal, pointing from the other collider toward this one.</summary>
    public Vector3 normal;
    /// <summary>Signed gap along the normal: negative while the shapes overlap.</summary>
    public float separation;
    /// <summary>Normal impulse the solver applied at this point in the last step, in newton-seconds.</summary>
    public float impulse;

    internal Collider self, other;

    /// <summary>This side's collider.</summary>
    public Collider thisCollider => self;
    /// <summary>The collider touched.</summary>
    public Collider otherCollider => other;
}
