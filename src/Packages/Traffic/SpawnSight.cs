using Engine.Rendering;

namespace Packages.Traffic;

/// <summary>
/// Where the street systems keep their crowd and what the drawing camera sees this pass: things appear and are taken
/// back only out of sight.
/// </summary>
internal readonly struct SpawnSight
{
    private readonly bool any;
    private readonly Frustum frustum;
    private readonly Vector3 eye;
    private readonly float far;

    private SpawnSight(Camera cam)
    {
        any = true;
        frustum = cam.GetFrustum();
        eye = cam.transform.position;
        far = cam.farClipPlane;
    }

    /// <summary>The main camera's view now; without a camera nothing counts as seen.</summary>
    public static SpawnSight Now()
    {
        var cam = Camera.main;
        return cam ? new SpawnSight(cam) : default;
    }

    /// <summary>True when a box of <paramref name="size"/> standing at <paramref name="p"/> (centred 1 m up) is in view.</summary>
    public bool Sees(Vector3 p, Vector3 size)
    {
        if (!any) return false;
        if ((p - eye).LengthSquared() > far * far) return false;
        return frustum.Intersects(new Bounds(p + Vector3.UnitY, size));
    }

    /// <summary>The centre to keep the crowd around: <paramref name="center"/>, else the main camera; false with neither.</summary>
    public static bool TryCenter(Transform center, out Vector3 c)
    {
        if (center)
        {
            c = center.position;
            return true;
        }
        var cam = Camera.main;
        c = cam ? cam.transform.position : default;
        return cam;
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
