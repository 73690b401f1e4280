namespace Engine;

/// <summary>Rotation helpers in degrees, reachable as Quaternion.Euler, Quaternion.LookRotation, q * v.</summary>
public static class QuaternionExtensions
{
    extension(Quaternion q)
    {
        /// <summary>The no-rotation quaternion.</summary>
        public static Quaternion identity => Quaternion.Identity;

        /// <summary>Euler angles in degrees, each in [0, 360), as applied z, then x, then y.</summary>
        public Vector3 eulerAngles => Quat.ToEuler(q);

        /// <summary>Rotates a vector.</summary>
        public static Vector3 operator *(Quaternion rotation, Vector3 point) => Vector3.Transform(point, rotation);

        /// <summary>A rotation from Euler angles in degrees (z, then x, then y).</summary>
        public static Quaternion Euler(float x, float y, float z) => Quat.Euler(x, y, z);
        /// <summary>A rotation from Euler angles in degrees (z, then x, then y).</summary>
        public static Quaternion Euler(Vector3 euler) => Quat.Euler(euler.X, euler.Y, euler.Z);
        /// <summary>A rotation whose forward is <paramref name="forward"/> and whose up is as close to <paramref name="up"/> as it can be.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up) => Quat.LookRotation(forward, up);
        public static Quaternion LookRotation(Vector3 forward) => Quat.LookRotation(forward, Vector3.UnitY);
        public static Quaternion AngleAxis(float degrees, Vector3 axis) => Quat.AngleAxis(degrees, axis);
        public static Quaternion FromToRotation(Vector3 from, Vector3 to) => Quat.FromToRotation(from, to);
        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees) => Quat.RotateTowards(from, to, maxDegrees);
        public static float Angle(Quaternion a, Quaternion b) => Quat.Angle(a, b);
    }
}
