/*
 * Describes a box to the Collider base, where shape and mass data both take their size from
 * ScaledSize so that they agree, while each setter calls Changed to have the shapes rebuilt before
 * their next use.
 */
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box collider: <see cref="center"/> and <see cref="size"/> in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 boxCenter;
    [SerializeField] private Vector3 boxSize = Vector3.One;

    /// <summary>Centre of the box in local space.</summary>
    public Vector3 center { get => boxCenter; set { boxCenter = value; Changed(); } }

    /// <summary>Full size of the box in local space (before the transform's scale).</summary>
    public Vector3 size { get => boxSize; set { boxSize = value; Changed(); } }

    internal Vector3 ScaledSize(Vector3 scale)
    {
        var s = Vector3.Abs(boxSize) * scale;
        // The comparison is negated so that NaN, which fails every test, also warns.
        if (!(s.X > 1e-4f && s.Y > 1e-4f && s.Z > 1e-4f) || !float.IsFinite(s.X + s.Y + s.Z))
            WarnOnce("its size is zero or invalid; a tiny box stands in.");
        // Each axis is clamped on its own: a scaled size of (2, 0, 1) becomes (2, 0.0001, 1).
        return new Vector3(Positive(s.X), Positive(s.Y), Positive(s.Z));
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Vector3 localCenter, out Quaternion localTurn)
    {
        LocalFrame(scale, out localCenter, out localTurn);
        return new BoxShape(ScaledSize(scale));
    }

    internal override void LocalFrame(Vector3 scale, out Vector3 localCenter, out Quaternion localTurn)
    {
        localCenter = boxCenter * scale;
        localTurn = Quaternion.Identity;
    }

    internal override void MassShape(Vector3 scale, out float volume, out Vector3 centroid, out Vector3 unitInertia)
    {
        centroid = boxCenter * scale;
        var s = ScaledSize(scale);
        volume = s.X * s.Y * s.Z;
        var sq = s * s;
        // Solid box at unit density: 2 by 1 by 1 has volume 2 and inertia of about (0.33, 0.83,
        // 0.83).
        unitInertia = volume / 12f * new Vector3(sq.Y + sq.Z, sq.X + sq.Z, sq.X + sq.Y);
    }
}
