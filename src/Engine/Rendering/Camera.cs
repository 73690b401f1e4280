namespace Engine.Rendering;

/// <summary>
/// A perspective view from the object's pose, looking along its forward (z) axis. Of the enabled game cameras the
/// one with the highest <see cref="depth"/> draws (the most recently enabled among equals). Screen points are in
/// window pixels with the origin at the bottom left; the screen is the window unless a size is passed.
/// </summary>
public sealed partial class Camera : Behaviour
{
    private float fixedAspect;

    internal int EnableStamp;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    /// <summary>Nearest distance drawn, in metres.</summary>
    public float nearClipPlane = 0.3f;

    /// <summary>Farthest distance drawn, in metres (also the far limit of renderer visibility).</summary>
    public float farClipPlane = 1000f;

    /// <summary>Drawing priority: the highest enabled camera draws.</summary>
    public float depth;

    /// <summary>What fills the background.</summary>
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;

    /// <summary>Background for <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color backgroundColor = new(0.19f, 0.30f, 0.47f);

    /// <summary>Only game cameras draw; the others are skipped by the renderer and by pre-render subscribers that check.</summary>
    public CameraType cameraType = CameraType.Game;

    /// <summary>Width over height: the screen's unless set.</summary>
    public float aspect
    {
        get
        {
            if (fixedAspect > 0f) return fixedAspect;
            var s = ScreenSize;
            return s.Y > 0f ? s.X / s.Y : 1f;
        }
        set => fixedAspect = value > 0f ? value : 0f;
    }

    /// <summary>Returns <see cref="aspect"/> to following the screen.</summary>
    public void ResetAspect() => fixedAspect = 0f;

    public int pixelWidth => (int)ScreenSize.X;
    public int pixelHeight => (int)ScreenSize.Y;

    private Vector2 ScreenSize
    {
        get
        {
            var host = gameObject != null ? gameObject.Host : EngineHost.CurrentOrNull;
            return host != null ? host.Input.Device.ScreenSize : new Vector2(1280, 720);
        }
    }

    // ---- the cameras of the current host ----

    /// <summary>The enabled camera tagged "MainCamera", else the enabled camera of highest depth, else null.</summary>
    public static Camera main => System.MainCamera;

    /// <summary>The camera being drawn, set while <see cref="onPreRender"/> runs and during drawing; else null.</summary>
    public static Camera current => System.CurrentCamera;

    /// <summary>The enabled cameras.</summary>
    public static Camera[] allCameras => System.CamerasSnapshot();

    public static int allCamerasCount => System.CameraCount;

    /// <summary>
    /// Raised once per frame for the camera about to draw, after LateUpdate and before renderer visibility is
    /// decided and the 3D pass runs: move objects that must follow the view (water planes, sky) here.
    /// </summary>
    public static event Action<Camera> onPreRender
    {
        add => System.PreRender += value;
        remove => System.PreRender -= value;
    }

    private static RenderingSystem System => EngineHost.Current.GetSystem<RenderingSystem>();

    protected internal override void OnEnable() => gameObject.Host.GetSystem<RenderingSystem>().Register(this);

    protected internal override void OnDisable() => gameObject.Host.GetSystem<RenderingSystem>().Unregister(this);
}
