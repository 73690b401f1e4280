namespace Engine;

/// <summary>
/// Names for the axes and common vector operations. Axes: x right, y up, z forward (left-handed); the maths of
/// System.Numerics is used unchanged.
/// </summary>
public static class VectorExtensions
{
    extension(Vector3 v)
    {
        /// <summary>Length of the vector.</summary>
        public float magnitude => v.Length();
        /// <summary>Squared length (cheap for comparisons).</summary>
        public float sqrMagnitude => v.LengthSquared();
        /// <summary>The unit vector, or zero for a (near) zero vector.</summary>
        public Vector3 normalized => Vec3.Normalize(v);

        public static Vector3 zero => Vector3.Zero;
        public static Vector3 one => Vector3.One;
        public static Vector3 forward => new(0f, 0f, 1f);
        public static Vector3 back => new(0f, 0f, -1f);
        public static Vector3 up => new(0f, 1f, 0f);
        public static Vector3 down => new(0f, -1f, 0f);
        public static Vector3 right => new(1f, 0f, 0f);
        public static Vector3 left => new(-1f, 0f, 0f);
    }
}
