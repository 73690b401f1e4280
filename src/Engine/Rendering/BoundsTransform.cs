namespace Engine.Rendering;

/// <summary>Boxes carried through a placement, as renderers need them for their world bounds.</summary>
public static class BoundsTransform
{
    /// <summary>The axis-aligned box that holds <paramref name="b"/> after <paramref name="m"/> (row vectors: p' = p × m).</summary>
    public static Bounds Transformed(this Bounds b, Matrix4x4 m)
    {
        var c = Vector3.Transform(b.center, m);
        var e = b.extents;
        var x = new Vector3(MathF.Abs(m.M11), MathF.Abs(m.M12), MathF.Abs(m.M13)) * e.X;
        var y = new Vector3(MathF.Abs(m.M21), MathF.Abs(m.M22), MathF.Abs(m.M23)) * e.Y;
        var z = new Vector3(MathF.Abs(m.M31), MathF.Abs(m.M32), MathF.Abs(m.M33)) * e.Z;
        return new Bounds { center = c, extents = x + y + z };
    }
}
