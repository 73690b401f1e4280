namespace Engine.Rendering;

public sealed partial class Camera
{
    private float TanHalf => MathF.Tan(Math.Clamp(fieldOfView, 0.01f, 179f) * 0.5f * Mathf.Deg2Rad);

    /// <summary>World to the camera's own axes (x right, y up, z forward), ignoring scale.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            var pose = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
            Matrix4x4.Invert(pose, out var inv);
            return inv;
        }
    }

    /// <summary>The frustum of this camera for the window.</summary>
    public Frustum GetFrustum() => GetFrustum(ScreenSize);

    /// <summary>The frustum of this camera for a screen of <paramref name="screenSize"/> pixels.</summary>
    public Frustum GetFrustum(Vector2 screenSize) =>
        Frustum.FromPerspective(transform.position, transform.rotation, fieldOfView, AspectFor(screenSize), nearClipPlane, farClipPlane);

    /// <summary>A world point to screen pixels (origin bottom left); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, ScreenSize);

    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var v = WorldToViewportPoint(world, screenSize);
        return new Vector3(v.X * screenSize.X, v.Y * screenSize.Y, v.Z);
    }

    /// <summary>A world point to the viewport (0–1 across the view, origin bottom left); z is the distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world) => WorldToViewportPoint(world, ScreenSize);

    public Vector3 WorldToViewportPoint(Vector3 world, Vector2 screenSize)
    {
        var c = Vector3.Transform(world, worldToCameraMatrix);
        float z = c.Z;
        // A point on the camera plane projects to infinity; keep it finite and far off screen.
        float w = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        float tan = TanHalf;
        float x = c.X / (w * tan * AspectFor(screenSize));
        float y = c.Y / (w * tan);
        return new Vector3(x * 0.5f + 0.5f, y * 0.5f + 0.5f, z);
    }

    /// <summary>The ray from the near plane through a screen pixel (origin bottom left).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(screen, ScreenSize);

    public Ray ScreenPointToRay(Vector3 screen, Vector2 screenSize) =>
        ViewportPointToRay(new Vector3(screen.X / MathF.Max(1f, screenSize.X), screen.Y / MathF.Max(1f, screenSize.Y), 0f), screenSize);

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport) => ViewportPointToRay(viewport, ScreenSize);

    public Ray ViewportPointToRay(Vector3 viewport, Vector2 screenSize)
    {
        var local = LocalDirection(viewport, screenSize);
        var t = transform;
        var dir = Vector3.Transform(local, t.rotation);
        return new Ray(t.position + dir * nearClipPlane, dir);
    }

    /// <summary>The world point at viewport (x, y) and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => ViewportToWorldPoint(viewport, ScreenSize);

    public Vector3 ViewportToWorldPoint(Vector3 viewport, Vector2 screenSize)
    {
        var local = LocalDirection(viewport, screenSize) * viewport.Z;
        var t = transform;
        return t.position + Vector3.Transform(local, t.rotation);
    }

    /// <summary>The world point at a screen pixel and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ScreenToWorldPoint(screen, ScreenSize);

    public Vector3 ScreenToWorldPoint(Vector3 screen, Vector2 screenSize) =>
        ViewportToWorldPoint(new Vector3(screen.X / MathF.Max(1f, screenSize.X), screen.Y / MathF.Max(1f, screenSize.Y), screen.Z), screenSize);

    // Direction in camera axes through a viewport point, scaled so its forward component is 1.
    private Vector3 LocalDirection(Vector3 viewport, Vector2 screenSize)
    {
        float tan = TanHalf;
        return new Vector3((viewport.X * 2f - 1f) * tan * AspectFor(screenSize), (viewport.Y * 2f - 1f) * tan, 1f);
    }

    private float AspectFor(Vector2 screenSize)
    {
        if (fixedAspect > 0f) return fixedAspect;
        return screenSize.Y > 0f ? screenSize.X / screenSize.Y : 1f;
    }
}
