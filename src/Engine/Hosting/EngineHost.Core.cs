namespace Engine;

public sealed partial class EngineHost
{
    // Copy-on-write, so a system created inside another system's phase never disturbs the loop running it.
    private EngineSystem[] systems = Array.Empty<EngineSystem>();
    private readonly Dictionary<Type, EngineSystem> systemsByType = new();

    internal Clock Clock { get; private set; }
    internal Lifecycle Lifecycle { get; private set; }
    internal RoutineScheduler Routines { get; private set; }
    internal InvokeScheduler Invokes { get; private set; }
    internal SceneRegistry Scenes { get; private set; }
    internal bool InEndOfFrame { get; private set; }

    /// <summary>Object templates by resource path.</summary>
    public TemplateStore Templates { get; private set; }

    /// <summary>Copies object hierarchies.</summary>
    public Instantiator Instantiator { get; private set; }

    /// <summary>Keyboard, mouse, gamepad and the virtual axes and buttons.</summary>
    public InputSystem Input { get; private set; }

    /// <summary>The engine's random numbers.</summary>
    public System.Random Random { get; private set; }

    /// <summary>The front end's drawing step, called in phase 8 of each frame (none when headless).</summary>
    public Action Render { get; set; }

    /// <summary>Frames per second the front end aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Opens a checked http(s) address (the front end sets it; headless hosts only record).</summary>
    public Action<Uri> OpenUrl { get; set; }

    /// <summary>True while a full-screen ad or system dialog covers the game, or the game is in the background.</summary>
    public bool IsCovered => coveredByOverlay || inBackground;

    /// <summary>True while the window is minimised or has lost the focus (the front end says so).</summary>
    public bool IsInBackground => inBackground;

    private bool coveredByOverlay, inBackground;

    /// <summary>Set by Application.Quit; the front end closes the window when it sees it.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>Number of frames the host has stepped.</summary>
    public int FrameCount => Clock.FrameCount;

    partial void InitCore(EngineHostOptions options)
    {
        Clock = new Clock();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneRegistry(this);
        Templates = new TemplateStore();
        Instantiator = new Instantiator(this);
        Input = new InputSystem(this);
        Random = new System.Random(options.RandomSeed != 0 ? options.RandomSeed : System.Random.Shared.Next());
    }

    internal void ReseedRandom(int seed) => Random = new System.Random(seed);

    /// <summary>
    /// Marks every object of this host as destroyed (no callbacks run), so a static field that still holds one,
    /// such as a singleton's instance, reads as unset on the next host.
    /// </summary>
    private void RetireObjects()
    {
        if (Scenes == null) return;
        foreach (var root in Scenes.Roots.ToArray()) Hierarchy.Walk(root.transform, Retire);
        Templates.RetireAll(Retire);
    }

    private static void Retire(GameObject go)
    {
        foreach (var c in go.components) c.IsDestroyed = true;
        go.IsDestroyed = true;
    }

    // ---- systems ----

    /// <summary>The host's system of a type, created on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem
    {
        if (systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = (T)Activator.CreateInstance(typeof(T), this);
        systemsByType[typeof(T)] = created;
        var grown = new List<EngineSystem>(systems) { created };
        grown.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        systems = grown.ToArray();
        return created;
    }

    /// <summary>The host's system of a type if it was created, else null.</summary>
    public T FindSystem<T>() where T : EngineSystem =>
        systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- scenes ----

    /// <summary>Adds a scene to the build list (index = order of registration).</summary>
    public void RegisterScene(string name, Action build) => Scenes.Register(name, build);

    /// <summary>Builds a scene of the build list now (start-up and tests); later switches go through SceneManager.</summary>
    public void LoadSceneNow(string name)
    {
        int index = Scenes.IndexOf(name);
        if (index < 0) throw new ArgumentException($"The scene '{name}' is not in the build list; register it first.", nameof(name));
        Scenes.Switch(index);
    }

    /// <summary>Builds objects into the loaded scene as a scene build does: their Awake and OnEnable run when <paramref name="build"/> returns, in construction order.</summary>
    public void BuildInScene(Action build)
    {
        Lifecycle.BeginBuild();
        try { build(); }
        finally { Lifecycle.EndBuild(); }
    }

    private enum SystemPhase { Input, FixedStep, Tweens, Animate, BeforeRender, RealFrame, RealFrameCovered }

    private void RunSystems(SystemPhase phase, float dt = 0f)
    {
        var list = systems;
        for (int i = 0; i < list.Length; i++)
        {
            var s = list[i];
            switch (phase)
            {
                case SystemPhase.Input: s.OnInput(); break;
                case SystemPhase.FixedStep: s.OnFixedStep(dt); break;
                case SystemPhase.Tweens: s.OnTweens(); break;
                case SystemPhase.Animate: s.OnAnimate(); break;
                case SystemPhase.BeforeRender: s.OnBeforeRender(); break;
                case SystemPhase.RealFrame: s.OnRealFrame(false); break;
                case SystemPhase.RealFrameCovered: s.OnRealFrame(true); break;
            }
        }
    }

    internal void NotifySceneUnloaded()
    {
        var list = systems;
        foreach (var s in list) s.OnSceneUnloaded();
    }

    // ---- covered state ----

    /// <summary>
    /// Covers or uncovers the game, as another screen does on a phone: OnApplicationPause(true) is raised, the
    /// scene stops stepping (no updates, physics, routines or tweens) and input goes to the overlay only;
    /// uncovering raises OnApplicationPause(false).
    /// </summary>
    public void SetCovered(bool covered)
    {
        bool was = IsCovered;
        coveredByOverlay = covered;
        CoverChanged(was);
    }

    /// <summary>
    /// Puts the game in the background or brings it back, as a phone does when the app is left and resumed: the
    /// same pause and resume as <see cref="SetCovered"/>, raised only when the combined state changes, so an ad
    /// that is up while the window comes back keeps the game paused.
    /// </summary>
    public void SetInBackground(bool away)
    {
        bool was = IsCovered;
        inBackground = away;
        CoverChanged(was);
    }

    private void CoverChanged(bool was)
    {
        bool covered = IsCovered;
        if (was == covered) return;
        if (covered) prefsStore?.Save();
        Lifecycle.Broadcast(covered ? static b => b.OnApplicationPause(true) : static b => b.OnApplicationPause(false), "OnApplicationPause");
    }

    /// <summary>Raises OnApplicationQuit on every enabled behaviour and flushes the preferences.</summary>
    public void Quit()
    {
        Lifecycle.Broadcast(static b => b.OnApplicationQuit(), "OnApplicationQuit");
        FlushPrefsIfOpen();
    }

    private void FlushPrefsIfOpen() => FlushPrefs();

    // ---- the frame ----

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> real seconds, in this order:
    /// 1 input; 2 fixed steps on scaled time (Start of new behaviours, FixedUpdate, physics and contact callbacks,
    /// routines waiting for the fixed step); 3 Update; 4 routines and delayed calls; 5 tweens; 6 animation and IK;
    /// 7 LateUpdate; 8 pre-render and drawing; 9 end-of-frame routines; 10 deferred destroys and a pending scene switch.
    /// While covered, only real time advances and the overlay is served.
    /// </summary>
    /// <exception cref="ObjectDisposedException">The host has been disposed.</exception>
    public void Step(float realDelta)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!(realDelta >= 0f) || float.IsInfinity(realDelta))
            throw new ArgumentOutOfRangeException(nameof(realDelta), "A frame's real delta must be a finite number of 0 or more seconds.");
        current = this;
        prefsStore?.ReportWriterMessages();
        AdvanceClock(realDelta);
        Input.Sample(IsCovered);
        if (IsCovered)
        {
            RunSystems(SystemPhase.RealFrameCovered);
            return;
        }
        RunSystems(SystemPhase.Input);
        Lifecycle.RunPendingStarts();
        RunFixedSteps();
        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        Routines.ResumeFrame();
        Invokes.RunDue();
        RunSystems(SystemPhase.Tweens);
        RunSystems(SystemPhase.Animate);
        Lifecycle.RunLateUpdate();
        RunSystems(SystemPhase.BeforeRender);
        RunSystems(SystemPhase.RealFrame);
        Render?.Invoke();
        InEndOfFrame = true;
        Routines.ResumeEndOfFrame();
        InEndOfFrame = false;
        Lifecycle.FlushDestroys();
        Scenes.ProcessPending();
    }

    private void AdvanceClock(float realDelta)
    {
        var c = Clock;
        c.FrameCount++;
        c.Realtime += realDelta;
        c.UnscaledDeltaTime = realDelta;
        c.UnscaledTime = (float)c.Realtime;
        if (IsCovered) { c.DeltaTime = 0f; return; }
        c.DeltaTime = MathF.Min(realDelta, c.MaximumDeltaTime) * c.TimeScale;
        c.Time += c.DeltaTime;
    }

    private void RunFixedSteps()
    {
        var c = Clock;
        if (c.TimeScale <= 0f) return;
        c.FixedAccumulator += c.DeltaTime;
        // Never more steps than the capped frame can hold, so a slow frame cannot snowball.
        int maxSteps = (int)MathF.Ceiling(c.MaximumDeltaTime * MathF.Max(1f, c.TimeScale) / c.FixedDeltaTime) + 1;
        int steps = 0;
        while (c.FixedAccumulator >= c.FixedDeltaTime * 0.9999f && steps < maxSteps)
        {
            c.FixedAccumulator -= c.FixedDeltaTime;
            c.FixedTime += c.FixedDeltaTime;
            steps++;
            c.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdate();
                RunSystems(SystemPhase.FixedStep, c.FixedDeltaTime);
                Routines.ResumeFixed();
            }
            finally { c.InFixedStep = false; }
        }
        if (steps == maxSteps) c.FixedAccumulator = 0f;
    }

    /// <summary>Runs frames of <paramref name="realDelta"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds, float realDelta = 1f / 60f)
    {
        int frames = (int)MathF.Round(seconds / realDelta);
        for (int i = 0; i < frames; i++) Step(realDelta);
    }
}
