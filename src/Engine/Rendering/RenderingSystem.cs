namespace Engine.Rendering;

/// <summary>
/// The host's cameras, renderers, lights and effects. Once per frame, before drawing (phase 8, after LateUpdate and
/// after the other systems' pre-render work), it advances particles and trails, picks the drawing camera, raises
/// <see cref="Camera.onPreRender"/> for it, and then decides each renderer's visibility from that camera's frustum,
/// raising OnBecameVisible / OnBecameInvisible on the behaviours of the renderer's object when it changes.
/// </summary>
public sealed partial class RenderingSystem : EngineSystem
{
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();
    private readonly List<Light> lights = new();
    private readonly List<ParticleSystem> particles = new();
    private readonly List<Action<Camera>> preRender = new();
    private readonly List<Action<Camera>> preRenderSnapshot = new();
    private int enableStamp;

    public RenderingSystem(EngineHost host) : base(host) { }

    /// <summary>Late in the pre-render phase, so poses set by other systems are final when visibility is decided.</summary>
    public override int Order => 1000;

    /// <summary>Ambient light, fog, sky and sun of this host.</summary>
    public RenderEnvironment Environment { get; private set; } = new();

    /// <summary>The camera chosen to draw this frame (null when no game camera is enabled).</summary>
    public Camera DrawingCamera { get; private set; }

    /// <summary>The camera being drawn (during the pre-render event and the front end's drawing), else null.</summary>
    public Camera CurrentCamera { get; private set; }

    /// <summary>Grows whenever the set of static renderers, or one of them, changes; the front end re-merges then.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>Every enabled renderer on an active object.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>The enabled lights.</summary>
    public IReadOnlyList<Light> Lights => lights;

    /// <summary>The enabled particle systems.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => particles;

    public int CameraCount => cameras.Count;

    public Camera[] CamerasSnapshot() => cameras.ToArray();

    /// <summary>Subscribers of <see cref="Camera.onPreRender"/>.</summary>
    public event Action<Camera> PreRender
    {
        add { if (value != null) preRender.Add(value); }
        remove { if (value != null) preRender.Remove(value); }
    }

    /// <summary>The enabled camera tagged "MainCamera", else the enabled camera of highest depth (the most recently enabled among equals).</summary>
    public Camera MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++) if (cameras[i].CompareTag("MainCamera")) return cameras[i];
            Camera best = null;
            for (int i = 0; i < cameras.Count; i++) if (Outranks(cameras[i], best)) best = cameras[i];
            return best;
        }
    }

    private static bool Outranks(Camera c, Camera best) =>
        best == null || c.depth > best.depth || (c.depth == best.depth && c.EnableStamp > best.EnableStamp);

    /// <summary>The sun: <see cref="RenderEnvironment.sun"/> when enabled, else the brightest enabled directional light.</summary>
    public Light Sun
    {
        get
        {
            var s = Environment.sun;
            if (s && s.isActiveAndEnabled) return s;
            Light best = null;
            for (int i = 0; i < lights.Count; i++)
            {
                var l = lights[i];
                if (l.type == LightType.Directional && (best == null || l.intensity > best.intensity)) best = l;
            }
            return best;
        }
    }

    /// <summary>Marks the camera the front end is drawing with (null when done), so <see cref="Camera.current"/> reads it.</summary>
    public void SetCurrentCamera(Camera camera) => CurrentCamera = camera;

    /// <summary>The game camera of highest depth; among equals the most recently enabled.</summary>
    public Camera PickDrawingCamera()
    {
        Camera best = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.cameraType == CameraType.Game && Outranks(c, best)) best = c;
        }
        return best;
    }

    protected internal override void OnBeforeRender()
    {
        AdvanceEffects();
        DrawingCamera = PickDrawingCamera();
        if (DrawingCamera) RaisePreRender(DrawingCamera);
        UpdateVisibility(DrawingCamera, Host.Input.Device.ScreenSize);
    }

    protected internal override void OnSceneUnloaded()
    {
        Environment = new RenderEnvironment();
        DrawingCamera = null;
    }

    private void AdvanceEffects()
    {
        float dt = Host.Clock.DeltaTime, now = Host.Clock.Time;
        for (int i = 0; i < particles.Count; i++) particles[i].Simulate(dt);
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i] is TrailRenderer t) t.Record(now);
    }

    private void RaisePreRender(Camera camera)
    {
        CurrentCamera = camera;
        preRenderSnapshot.Clear();
        preRenderSnapshot.AddRange(preRender);
        for (int i = 0; i < preRenderSnapshot.Count; i++)
        {
            try { preRenderSnapshot[i](camera); }
            catch (Exception e) { Debug.LogError($"RENDER: a pre-render handler threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
        CurrentCamera = null;
    }

    // ---- registration (from the components' OnEnable / OnDisable) ----

    internal void Register(Camera c)
    {
        c.EnableStamp = ++enableStamp;
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    internal void Unregister(Camera c)
    {
        cameras.Remove(c);
        if (DrawingCamera == c) DrawingCamera = null;
    }

    internal void Register(Light l) { if (!lights.Contains(l)) lights.Add(l); }
    internal void Unregister(Light l) => lights.Remove(l);
    internal void Register(ParticleSystem p) { if (!particles.Contains(p)) particles.Add(p); }
    internal void Unregister(ParticleSystem p) => particles.Remove(p);

    internal void Register(Renderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = renderers.Count;
        renderers.Add(r);
        if (r.isStatic) StaticVersion++;
    }

    internal void Unregister(Renderer r)
    {
        int i = r.RegistryIndex;
        if (i < 0) return;
        int last = renderers.Count - 1;
        renderers[i] = renderers[last];
        renderers[i].RegistryIndex = i;
        renderers.RemoveAt(last);
        r.RegistryIndex = -1;
        if (r.isStatic) StaticVersion++;
        if (r.isVisible) SetVisible(r, false, r.gameObject.activeInHierarchy && !r.gameObject.DestroyPending);
    }

    /// <summary>A static renderer changed (materials, or its static flag): the merged tiles are out of date.</summary>
    internal void StaticSetChanged() => StaticVersion++;
}
