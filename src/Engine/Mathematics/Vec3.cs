/*
 * Computes angles, projections and limited or smoothed steps for 3D vectors. Inputs too short to
 * give a direction get a fixed answer instead of a division by zero. No state is held here:
 * SmoothDamp keeps its motion in the caller's velocity.
 */
namespace Engine;

/// <summary>Vector operations that System.Numerics lacks.</summary>
public static class Vec3
{
    /// <summary>The unit vector, or zero for a (near) zero vector.</summary>
    public static Vector3 Normalize(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector3.Zero;
    }

    /// <summary>Unsigned angle between two directions, in degrees.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        // Rounding can push the quotient just past 1 for parallel vectors, and Acos would then
        // return NaN.
        float dot = Math.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>Signed angle from one direction to another about an axis, in degrees; about up, a turn toward the right is positive.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        float sign = MathF.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));
        // Forward to right about up gives +90, the reverse -90. Parallel or opposite vectors have
        // a zero cross product and keep the positive angle.
        return sign < 0 ? -angle : angle;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal)
    {
        float sq = planeNormal.LengthSquared();
        if (sq < 1e-15f) return v;
        // Dividing by the squared length lets the normal have any length: (3, 4, 0) with normal
        // (0, 2, 0) leaves (3, 0, 0).
        return v - planeNormal * (Vector3.Dot(v, planeNormal) / sq);
    }

    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float sq = onNormal.LengthSquared();
        if (sq < 1e-15f) return Vector3.Zero;
        return onNormal * (Vector3.Dot(v, onNormal) / sq);
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        float len = d.Length();
        if (len <= maxDistance || len < 1e-6f) return target;
        return current + d / len * maxDistance;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        float sq = v.LengthSquared();
        if (sq <= maxLength * maxLength) return v;
        return v / MathF.Sqrt(sq) * maxLength;
    }

    /// <summary>Blend clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// Damps each axis separately with no speed cap; pass the same velocity variable on every call,
    /// since it carries the motion between steps.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var r = new Vector3(
            Mathf.SmoothDamp(current.X, target.X, ref vx, smoothTime, float.PositiveInfinity, deltaTime),
            Mathf.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, float.PositiveInfinity, deltaTime),
            Mathf.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, float.PositiveInfinity, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return r;
    }
}
