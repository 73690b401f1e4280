namespace Engine;

/// <summary>A half-line from an origin along a unit direction (world space unless its owner says otherwise).</summary>
public struct Ray
{
    private Vector3 dir;

    /// <summary>A ray; the direction is normalised.</summary>
    public Ray(Vector3 origin, Vector3 direction) { this.origin = origin; dir = Vec3.Normalize(direction); }

    public Vector3 origin;

    /// <summary>The unit direction; setting normalises.</summary>
    public Vector3 direction { get => dir; set => dir = Vec3.Normalize(value); }

    /// <summary>The point <paramref name="distance"/> along the ray.</summary>
    public Vector3 GetPoint(float distance) => origin + dir * distance;

    public override string ToString() => $"Origin: {origin}, Dir: {dir}";
}
