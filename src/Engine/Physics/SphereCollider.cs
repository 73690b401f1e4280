/*
 * Turns a local centre and radius into a Jitter sphere and into that sphere's volume, centroid and
 * inertia, with both paths taking the radius from the same scaling step so that mass and collision
 * shape agree.
 */
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A sphere collider; its radius grows with the largest axis of the transform's scale.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private Vector3 sphereCenter;
    [SerializeField] private float sphereRadius = 0.5f;

    /// <summary>Centre of the sphere in local space.</summary>
    public Vector3 center { get => sphereCenter; set { sphereCenter = value; Changed(); } }

    /// <summary>Radius in local space.</summary>
    public float radius { get => sphereRadius; set { sphereRadius = value; Changed(); } }

    internal float ScaledRadius(Vector3 scale)
    {
        // The sign of the stored radius is dropped: 0.5 or -0.5 under scale (1, 2, 3) gives 0.5 *
        // 3 = 1.5.
        float r = MathF.Abs(sphereRadius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        // The comparison is negated so that a NaN radius warns too.
        if (!(r > 1e-4f) || !float.IsFinite(r)) WarnOnce("its radius is zero or invalid; a tiny sphere stands in.");
        return Positive(r);
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Vector3 localCenter, out Quaternion localTurn)
    {
        LocalFrame(scale, out localCenter, out localTurn);
        return new SphereShape(ScaledRadius(scale));
    }

    internal override void LocalFrame(Vector3 scale, out Vector3 localCenter, out Quaternion localTurn)
    {
        localCenter = sphereCenter * scale;
        localTurn = Quaternion.Identity;
    }

    internal override void MassShape(Vector3 scale, out float volume, out Vector3 centroid, out Vector3 unitInertia)
    {
        centroid = sphereCenter * scale;
        float r = ScaledRadius(scale);
        volume = 4f / 3f * MathF.PI * r * r * r;
        // Solid sphere, 2/5 m r², with the volume as mass (density 1): r = 1 gives about 4.19 and
        // 1.68 per axis.
        unitInertia = new Vector3(0.4f * volume * r * r);
    }
}
