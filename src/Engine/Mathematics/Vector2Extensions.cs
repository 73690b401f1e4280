/*
 * Adds length, unit-vector and constant names to Vector2, with normalized returning zero below a
 * length of 1e-5 instead of dividing by almost nothing.
 */
namespace Engine;

/// <summary>Names and common operations for 2D vectors.</summary>
public static class Vector2Extensions
{
    extension(Vector2 v)
    {
        public float magnitude => v.Length();
        public float sqrMagnitude => v.LengthSquared();
        public Vector2 normalized => v.LengthSquared() < 1e-10f ? Vector2.Zero : Vector2.Normalize(v);
        public static Vector2 zero => Vector2.Zero;
        public static Vector2 one => Vector2.One;
    }
}
