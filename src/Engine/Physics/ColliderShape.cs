using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>A Jitter shape that knows the collider it stands for.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
}

/// <summary>A convex primitive placed in its body's frame (offset from the centre of mass and turned).</summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider collider, RigidBodyShape inner, JVector translation, JMatrix rotation)
        : base(inner, translation, rotation)
    {
        Collider = collider;
    }

    public Collider Collider { get; }

    // Rays go to the inner primitive's exact test (a box or sphere has one) instead of the general support-map cast.
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var rotation = Transformation;
        JVector offset = origin - Translation;
        JVector o = JVector.TransposedTransform(offset, rotation);
        JVector d = JVector.TransposedTransform(direction, rotation);
        if (!OriginalShape.LocalRayCast(o, d, out var n, out lambda))
        {
            normal = JVector.Zero;
            return false;
        }
        normal = JVector.Transform(n, rotation);
        return true;
    }
}

/// <summary>One triangle of a concave mesh collider, already in its body's frame.</summary>
internal sealed class MeshTriangleShape : TriangleShape, IColliderShape
{
    public MeshTriangleShape(Collider collider, TriangleMesh mesh, int index) : base(mesh, index)
    {
        Collider = collider;
    }

    public Collider Collider { get; }
}
