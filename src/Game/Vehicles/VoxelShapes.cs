/*
 * Measures colliders in a body's own frame, giving either a shape's box or its point nearest to a
 * given point. Both entry points build the matrix from collider space to body space, then branch
 * on the shape. Boxes, spheres and capsules are computed from their own dimensions, with shared
 * helpers for scale and capsule axis, so the two answers agree on a shape's size. Other shapes go
 * through world space. Nothing is stored or moved; each call reads the current poses.
 */
using Engine.Physics;

namespace Game.Vehicles;

/// <summary>
/// Collider shapes seen from a body's own (local, unscaled) frame: their bounding boxes and the closest-point test, at each
/// collider's pose relative to the body, wherever the body stands (so slicing never has to move it).
/// </summary>
internal static class VoxelShapes
{
    /// <summary>The collider's box in the frame of <paramref name="root"/>.</summary>
    public static Bounds LocalBounds(Collider c, Transform root)
    {
        var m = ToRoot(c, root);
        switch (c)
        {
            case BoxCollider box:
            {
                // Starts from the transformed centre, which lies inside the box; starting from the
                // origin would stretch the result to include it.
                var b = new Bounds(Vector3.Transform(box.center, m), Vector3.Zero);
                var h = box.size * 0.5f;
                for (int i = 0; i < 8; i++)
                {
                    // Bits 0, 1 and 2 of i pick the sign of X, Y and Z: i = 5 gives +X, -Y, +Z. A
                    // rotation can make any corner the outermost.
                    var corner = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
                    b.Encapsulate(Vector3.Transform(box.center + corner, m));
                }
                return b;
            }
            case SphereCollider sphere:
                return new Bounds(Vector3.Transform(sphere.center, m), new Vector3(2f * sphere.radius * MaxScale(m)));
            case CapsuleCollider capsule:
            {
                Segment(capsule, m, out var a, out var z, out float r);
                var b = new Bounds(a, Vector3.Zero);
                b.Encapsulate(z);
                // Extents are half sizes, so this pads the axis segment by the radius on both
                // sides.
                b.extents += new Vector3(r);
                return b;
            }
            default:
            {
                // Any other shape: its world box, turned into the body's frame.
                var w = c.bounds;
                // Boxing a box again can only loosen it: on a turned body the result may exceed
                // the shape.
                var toLocal = root.worldToLocalMatrix;
                var b = new Bounds(Vector3.Transform(w.center, toLocal), Vector3.Zero);
                for (int i = 0; i < 8; i++)
                {
                    var e = w.extents;
                    var corner = new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
                    b.Encapsulate(Vector3.Transform(w.center + corner, toLocal));
                }
                return b;
            }
        }
    }

    /// <summary>The point of the collider's shape nearest to <paramref name="p"/>, both in the frame of <paramref name="root"/>.</summary>
    public static Vector3 ClosestPoint(Collider c, Transform root, Vector3 p)
    {
        var m = ToRoot(c, root);
        switch (c)
        {
            case BoxCollider box:
            {
                // A zero scale leaves no inverse, so the box's centre serves as the answer.
                if (!Matrix4x4.Invert(m, out var inverse)) return Vector3.Transform(box.center, m);
                var q = Vector3.Transform(p, inverse);
                var h = box.size * 0.5f;
                // In its own space the box is axis-aligned, so clamping each coordinate finds the
                // nearest point, provided m keeps its edges perpendicular.
                q = Vector3.Clamp(q, box.center - h, box.center + h);
                return Vector3.Transform(q, m);
            }
            case SphereCollider sphere:
            {
                var centre = Vector3.Transform(sphere.center, m);
                float r = sphere.radius * MaxScale(m);
                var d = p - centre;
                float len = d.Length();
                // A point inside is its own answer. With r = 2 and len = 5, d shrinks by 0.4 and
                // ends on the surface.
                return len <= r ? p : centre + d * (r / len);
            }
            case CapsuleCollider capsule:
            {
                Segment(capsule, m, out var a, out var b, out float r);
                var axis = b - a;
                // Clamping keeps the projection between the cap centres; a zero-length axis takes
                // t = 0, avoiding 0/0, and acts as a sphere.
                float t = axis.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(p - a, axis) / axis.LengthSquared(), 0f, 1f) : 0f;
                var onAxis = a + axis * t;
                var d = p - onAxis;
                float len = d.Length();
                return len <= r ? p : onAxis + d * (r / len);
            }
            default:
            {
                var world = root.TransformPoint(p);
                return root.InverseTransformPoint(c.ClosestPoint(world));
            }
        }
    }

    /// <summary>Maps points of the collider's own space into the body's frame.</summary>
    private static Matrix4x4 ToRoot(Collider c, Transform root) =>
        c.transform == root ? Matrix4x4.Identity : c.transform.localToWorldMatrix * root.worldToLocalMatrix;

    /// <summary>
    /// The rows of m are the images of the collider's axes, so their lengths are its scales; 1, 3
    /// and 2 give 3.
    /// </summary>
    private static float MaxScale(Matrix4x4 m) =>
        MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));

    private static void Segment(CapsuleCollider capsule, Matrix4x4 m, out Vector3 a, out Vector3 b, out float r)
    {
        var axis = capsule.direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        // Height includes both caps: height 2 and radius 0.5 give 0.5, while a height below twice
        // the radius gives 0.
        float half = MathF.Max(capsule.height * 0.5f - capsule.radius, 0f);
        a = Vector3.Transform(capsule.center - axis * half, m);
        b = Vector3.Transform(capsule.center + axis * half, m);
        // Only the two axes across the capsule widen it; scale along it just lengthens the
        // segment.
        var sideways = capsule.direction switch
        {
            0 => MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()),
            2 => MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length()),
            _ => MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M31, m.M32, m.M33).Length()),
        };
        r = capsule.radius * sideways;
    }
}
