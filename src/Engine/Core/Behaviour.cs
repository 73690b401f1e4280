using System.Collections;

namespace Engine;

/// <summary>
/// A component with an enabled flag and the engine's callbacks. Override only the callbacks you need; the engine
/// calls an override only when the type declares it.
/// <para>Order: <see cref="Awake"/> and <see cref="OnEnable"/> run inside AddComponent, Instantiate and
/// SetActive(true) (deferred to the end of the build while a scene is being built, then in construction order);
/// <see cref="Start"/> runs once before the first <see cref="Update"/>; each frame runs FixedUpdate (zero or more
/// times), Update, routines, LateUpdate; <see cref="OnDisable"/> and <see cref="OnDestroy"/> run when the object is
/// hidden or destroyed. No callback runs on template objects.</para>
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool enabledFlag = true;

    internal bool Awoken;
    internal bool Started;
    internal bool Enabled;          // OnEnable ran and OnDisable has not
    internal List<Coroutine> Routines;
    internal int UpdateSlot = -1, FixedSlot = -1, LateSlot = -1;
    internal readonly BehaviourInfo Info;

    protected Behaviour() { Info = BehaviourInfo.For(GetType()); }

    /// <summary>Enabled behaviours receive updates. Changing it runs OnEnable / OnDisable when the object is active.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (gameObject != null) gameObject.Host.Lifecycle.EnabledChanged(this);
        }
    }

    internal bool EnabledFlag { get => enabledFlag; set => enabledFlag = value; }

    /// <summary>Enabled and on an active object.</summary>
    public bool isActiveAndEnabled => enabledFlag && gameObject != null && gameObject.activeInHierarchy;

    // ---- callbacks ----

    /// <summary>Runs once, when the object is first active. Fields set on the template or in the scene are ready.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Runs each time the behaviour becomes enabled on an active object, right after Awake the first time.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Runs once, before the first Update, after every object created with it is awake.</summary>
    protected internal virtual void Start() { }
    /// <summary>Runs every frame while enabled and active.</summary>
    protected internal virtual void Update() { }
    /// <summary>Runs at each fixed step (0.02 s of scaled time), before the physics step.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Runs every frame after animation and before drawing.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Runs when the behaviour is disabled, its object hidden, or before it is destroyed.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Runs when an awake behaviour is destroyed, after OnDisable.</summary>
    protected internal virtual void OnDestroy() { }
    /// <summary>Runs when the app is covered (true) by a full-screen ad or system dialog and uncovered (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    /// <summary>Runs on every active behaviour before the application quits.</summary>
    protected internal virtual void OnApplicationQuit() { }
    /// <summary>Runs when a renderer of this object becomes visible to the drawing camera.</summary>
    protected internal virtual void OnBecameVisible() { }
    /// <summary>Runs when a renderer of this object is no longer visible to any camera.</summary>
    protected internal virtual void OnBecameInvisible() { }

    // ---- routines ----

    /// <summary>Starts a routine. Its first step runs inside this call; it stops when this object is hidden or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (routine == null) throw new ArgumentNullException(nameof(routine), "StartCoroutine needs a routine: pass the result of calling the iterator method.");
        if (gameObject == null || !gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Routine not started: '{name}' is not active in the scene.");
            return null;
        }
        return gameObject.Host.Routines.Start(this, routine);
    }

    /// <summary>Stops a routine started by this behaviour.</summary>
    public void StopCoroutine(Coroutine routine)
    {
        if (routine != null && routine.Owner == this) gameObject.Host.Routines.Stop(routine);
    }

    /// <summary>Stops every routine started by this behaviour.</summary>
    public void StopAllCoroutines()
    {
        if (gameObject != null) gameObject.Host.Routines.StopAll(this);
    }

    // ---- delayed calls by method name ----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delaySeconds"/> of scaled time (0: next frame).</summary>
    public void Invoke(string methodName, float delaySeconds) => gameObject.Host.Invokes.Schedule(this, methodName, delaySeconds, -1f);

    /// <summary>Calls a method after a delay, then every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds)
    {
        if (repeatSeconds <= 0f) throw new ArgumentOutOfRangeException(nameof(repeatSeconds), "InvokeRepeating needs a repeat interval above 0.");
        gameObject.Host.Invokes.Schedule(this, methodName, delaySeconds, repeatSeconds);
    }

    /// <summary>Cancels every delayed call of this behaviour.</summary>
    public void CancelInvoke() { if (gameObject != null) gameObject.Host.Invokes.Cancel(this, null); }

    /// <summary>Cancels the delayed calls of one method.</summary>
    public void CancelInvoke(string methodName) { if (gameObject != null) gameObject.Host.Invokes.Cancel(this, methodName); }

    /// <summary>True while any delayed call of this behaviour is pending.</summary>
    public bool IsInvoking() => gameObject != null && gameObject.Host.Invokes.IsPending(this, null);

    /// <summary>True while a delayed call of this method is pending.</summary>
    public bool IsInvoking(string methodName) => gameObject != null && gameObject.Host.Invokes.IsPending(this, methodName);
}
