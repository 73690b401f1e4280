/*
 * Describes a capsule to the Collider base, with each setter calling Changed so that the shapes
 * are rebuilt. Dimensions turns the fields and the scale into one radius and cylinder length, from
 * which both the shape and the mass data are made. Both are worked out with the capsule lying
 * along y, and LocalFrame supplies the turn onto the chosen axis.
 */
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A capsule collider: a cylinder with hemispherical ends along the local axis <see cref="direction"/>
/// (0 x, 1 y, 2 z); <see cref="height"/> includes both ends.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField] private Vector3 capsuleCenter;
    [SerializeField] private float capsuleRadius = 0.5f;
    [SerializeField] private float capsuleHeight = 2f;
    [SerializeField] private int capsuleDirection = 1;

    /// <summary>Centre in local space.</summary>
    public Vector3 center { get => capsuleCenter; set { capsuleCenter = value; Changed(); } }

    /// <summary>Radius of the ends and the cylinder.</summary>
    public float radius { get => capsuleRadius; set { capsuleRadius = value; Changed(); } }

    /// <summary>Total length from end to end.</summary>
    public float height { get => capsuleHeight; set { capsuleHeight = value; Changed(); } }

    /// <summary>The local axis the capsule lies along: 0 x, 1 y, 2 z.</summary>
    public int direction
    {
        get => capsuleDirection;
        set
        {
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(value), "A capsule's direction is 0 (x), 1 (y) or 2 (z).");
            capsuleDirection = value;
            Changed();
        }
    }

    private int Axis
    {
        get
        {
            // The serialized field can hold a value that never passed through the setter, so it is
            // checked again on use. The cast makes negatives huge, so one test covers both ends.
            if ((uint)capsuleDirection <= 2) return capsuleDirection;
            WarnOnce($"direction {capsuleDirection} is not 0, 1 or 2; using 1 (y).");
            return 1;
        }
    }

    internal void Dimensions(Vector3 scale, out float r, out float cylinder)
    {
        int axis = Axis;
        float along = axis == 0 ? scale.X : axis == 1 ? scale.Y : scale.Z;
        // The larger cross scale sets the radius, since the ends stay round. Along y with radius
        // 0.5, height 2 and scale (1, 2, 3), r is 1.5 and the cylinder 4 - 3 = 1.
        float across = axis == 0 ? MathF.Max(scale.Y, scale.Z) : axis == 1 ? MathF.Max(scale.X, scale.Z) : MathF.Max(scale.X, scale.Y);
        float rr = MathF.Abs(capsuleRadius) * across;
        if (!(rr > 1e-4f) || !float.IsFinite(rr)) WarnOnce("its radius is zero or invalid; a tiny capsule stands in.");
        r = Positive(rr);
        float h = MathF.Abs(capsuleHeight) * along;
        // A height shorter than the two ends leaves no cylinder, only a sphere.
        cylinder = float.IsFinite(h) ? MathF.Max(h - 2f * r, 0f) : 0f;
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Vector3 localCenter, out Quaternion localTurn)
    {
        LocalFrame(scale, out localCenter, out localTurn);
        Dimensions(scale, out var r, out var cylinder);
        // The shape keeps a sliver of cylinder even for a sphere, while MassShape uses the exact
        // 0.
        return new CapsuleShape(r, MathF.Max(cylinder, 1e-4f));
    }

    internal override void LocalFrame(Vector3 scale, out Vector3 localCenter, out Quaternion localTurn)
    {
        localCenter = capsuleCenter * scale;
        // The shape lies along y; turn it onto the chosen axis.
        localTurn = Axis switch
        {
            0 => Quat.FromToRotation(Vector3.UnitY, Vector3.UnitX),
            2 => Quat.FromToRotation(Vector3.UnitY, Vector3.UnitZ),
            _ => Quaternion.Identity,
        };
    }

    internal override void MassShape(Vector3 scale, out float volume, out Vector3 centroid, out Vector3 unitInertia)
    {
        centroid = capsuleCenter * scale;
        Dimensions(scale, out var r, out var h);
        float r2 = r * r;
        float cylinder = MathF.PI * r2 * h;
        float caps = 4f / 3f * MathF.PI * r2 * r;
        volume = cylinder + caps;
        float along = cylinder * r2 / 2f + caps * 0.4f * r2;
        // The terms with h in the caps' part account for the half-spheres sitting at the
        // cylinder's ends; at h = 0 a sphere's 0.4 * caps * r2 remains.
        float across = cylinder * (r2 / 4f + h * h / 12f) + caps * (0.4f * r2 + h * h / 4f + 3f * h * r / 8f);
        unitInertia = new Vector3(across, along, across);
    }
}
