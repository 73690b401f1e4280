namespace Engine.Rendering;

/// <summary>
/// The six planes of a perspective view (near, far, left, right, bottom, top), normals pointing inward, in world
/// space. Boxes are tested conservatively: a box that may touch the view counts as inside.
/// </summary>
public readonly struct Frustum
{
    private readonly Vector4 p0, p1, p2, p3, p4, p5;

    private Frustum(Vector4 a, Vector4 b, Vector4 c, Vector4 d, Vector4 e, Vector4 f) { p0 = a; p1 = b; p2 = c; p3 = d; p4 = e; p5 = f; }

    /// <summary>The view from <paramref name="position"/> looking along <paramref name="rotation"/>'s forward axis.</summary>
    public static Frustum FromPerspective(Vector3 position, Quaternion rotation, float fovDegrees, float aspect, float near, float far)
    {
        var fwd = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float tanV = MathF.Tan(Math.Clamp(fovDegrees, 0.01f, 179f) * 0.5f * Mathf.Deg2Rad);
        float tanH = tanV * MathF.Max(1e-4f, aspect);
        // Each side plane holds the eye; its inward normal leans from the side axis toward forward.
        var left = Vector3.Normalize(right + fwd * tanH);
        var rightN = Vector3.Normalize(-right + fwd * tanH);
        var bottom = Vector3.Normalize(up + fwd * tanV);
        var top = Vector3.Normalize(-up + fwd * tanV);
        return new Frustum(
            Plane(fwd, position + fwd * near),
            Plane(-fwd, position + fwd * far),
            Plane(left, position), Plane(rightN, position),
            Plane(bottom, position), Plane(top, position));
    }

    private static Vector4 Plane(Vector3 n, Vector3 point) => new(n, -Vector3.Dot(n, point));

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public bool Intersects(Bounds b) =>
        Inside(p0, b) && Inside(p1, b) && Inside(p2, b) && Inside(p3, b) && Inside(p4, b) && Inside(p5, b);

    /// <summary>True when the point is inside all six planes.</summary>
    public bool Contains(Vector3 p) =>
        Dist(p0, p) >= 0f && Dist(p1, p) >= 0f && Dist(p2, p) >= 0f && Dist(p3, p) >= 0f && Dist(p4, p) >= 0f && Dist(p5, p) >= 0f;

    private static float Dist(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    private static bool Inside(Vector4 plane, Bounds b)
    {
        // The box's reach toward the plane's normal: if even that is behind, the whole box is.
        var e = b.extents;
        float r = e.X * MathF.Abs(plane.X) + e.Y * MathF.Abs(plane.Y) + e.Z * MathF.Abs(plane.Z);
        return Dist(plane, b.center) + r >= 0f;
    }
}
