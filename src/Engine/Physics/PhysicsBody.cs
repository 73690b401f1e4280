using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// One Jitter body and the colliders it carries: a <see cref="Rigidbody"/> with its compound of colliders, or a
/// single static collider. The Jitter pose is the centre of mass; the transform's origin sits
/// <see cref="LocalCom"/> away from it in the body's axes.
/// <para>When its owner is disabled or its object hidden, the body is parked: its shapes leave the Jitter world,
/// the Jitter body stays in it as a static body with nothing to touch, and the owner takes it up again when it
/// comes back, so hiding and showing an object builds nothing new.</para>
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(JitterBody jitter, Transform transform, Rigidbody rigidbody)
    {
        Jitter = jitter;
        Transform = transform;
        Rigidbody = rigidbody;
        jitter.Tag = this;
    }

    public readonly JitterBody Jitter;
    public readonly Transform Transform;
    public readonly Rigidbody Rigidbody;              // null for a static collider's body
    public readonly List<Collider> Colliders = new(2);

    public int WorldVersion;          // Transform.WorldVersion when the pose was last exchanged
    public Vector3 Scale;             // lossy scale the shapes were built with
    public Vector3 LocalCom;          // centre of mass in the body frame
    public Vector3 InertiaDiagonal;   // for reading back
    public bool NeedsRebuild;
    public bool HasChildColliders;    // colliders on objects below the body's own
    public SymmetricMatrix3 UnitInertia; // inertia per kilogram about the centre of mass
    public int WheelCount;
    public int Index;                 // in the world's list
    public bool Removed;
    public bool KinematicMoving;      // a kinematic move set its velocity this step

    // Step state.
    public Vector3 PreVelocity;
    public bool WasActive;

    /// <summary>Clears what the body learnt while in use, so a parked body starts again as a new one would.</summary>
    public void Revive(int index)
    {
        Index = index;
        Removed = false;
        WorldVersion = 0;
        Scale = LocalCom = InertiaDiagonal = PreVelocity = Vector3.Zero;
        UnitInertia = default;
        NeedsRebuild = HasChildColliders = KinematicMoving = WasActive = false;
        WheelCount = 0;
    }

    public bool IsDynamic => Rigidbody != null && !Rigidbody.isKinematic;
    public bool IsStatic => Rigidbody == null;

    /// <summary>The transform origin's pose from the Jitter pose.</summary>
    public void OriginPose(out Vector3 position, out Quaternion rotation)
    {
        rotation = Quaternion.Normalize(Jitter.Orientation);
        position = (Vector3)Jitter.Position - Vector3.Transform(LocalCom, rotation);
    }

    /// <summary>Moves the Jitter body so the transform origin lands on <paramref name="position"/>.</summary>
    public void SetOriginPose(Vector3 position, Quaternion rotation)
    {
        Jitter.Orientation = rotation;
        Jitter.Position = position + Vector3.Transform(LocalCom, rotation);
    }

    public override string ToString() => Transform ? Transform.name : "(removed body)";
}
