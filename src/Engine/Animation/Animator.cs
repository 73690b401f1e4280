namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Each frame, in the animation phase (after tweens,
/// before LateUpdate), every layer takes the first transition whose conditions hold (from any state first), its time
/// advances, state behaviours get their callbacks, then root motion is applied (or handed to OnAnimatorMove), then
/// the IK pass runs OnAnimatorIK and, for a humanoid <see cref="avatar"/>, poses the skeleton with the IK goals.
/// Parameter calls with a name the controller lacks do nothing. Enabling the animator (or its object) starts it
/// over in the default states with default parameters (keeping its behaviour copies); disabling it calls no exit
/// callbacks.
/// </summary>
public sealed partial class Animator : Behaviour
{
    [SerializeField] private RuntimeAnimatorController controllerValue;
    [SerializeField] private HumanoidRig avatarValue;
    [SerializeField] private bool applyRootMotionValue;
    [SerializeField] private float speedValue = 1f;
    [SerializeField] private AnimatorUpdateMode updateModeValue;
    [SerializeField] private bool keepStateOnDisable;

    private AnimatorController bound;
    private int boundVersion = -1;
    private LayerPlayback[] layers = Array.Empty<LayerPlayback>();
    private readonly List<StateMachineBehaviour> behaviourCopies = new();

    /// <summary>A stable 32-bit hash of a parameter, state or tag name (the same in every run).</summary>
    public static int StringToHash(string name)
    {
        if (name == null) return 0;
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name) { h ^= c; h *= 16777619; }
            return (int)h;
        }
    }

    /// <summary>The controller played. Setting another one starts it over: default states, default parameters, fresh behaviour copies.</summary>
    public RuntimeAnimatorController runtimeAnimatorController
    {
        get => controllerValue;
        set
        {
            controllerValue = value;
            Rebind();
        }
    }

    /// <summary>The humanoid rig this animator poses, or null.</summary>
    public HumanoidRig avatar
    {
        get => avatarValue;
        set
        {
            avatarValue = value;
            ForgetRig();
        }
    }

    /// <summary>True with a humanoid <see cref="avatar"/>.</summary>
    public bool isHuman => avatarValue != null;

    /// <summary>True once a controller is bound.</summary>
    public bool isInitialized => bound != null;

    /// <summary>When on, state root motion moves the object (unless a behaviour on it overrides OnAnimatorMove).</summary>
    public bool applyRootMotion { get => applyRootMotionValue; set => applyRootMotionValue = value; }

    /// <summary>Playback speed of every layer (0 freezes, negative values count as 0).</summary>
    public float speed { get => speedValue; set => speedValue = float.IsFinite(value) ? MathF.Max(0f, value) : 1f; }

    /// <summary>Scaled time (default) or real time.</summary>
    public AnimatorUpdateMode updateMode { get => updateModeValue; set => updateModeValue = value; }

    /// <summary>When on, re-enabling keeps states and parameters instead of starting over.</summary>
    public bool keepAnimatorStateOnDisable { get => keepStateOnDisable; set => keepStateOnDisable = value; }

    public int layerCount => layers.Length;

    public AnimatorControllerParameter[] parameters => bound == null ? Array.Empty<AnimatorControllerParameter>() : bound.parameters;

    public int parameterCount => bound == null ? 0 : bound.Parameters.Count;

    // ---- lifecycle ----

    protected internal override void OnEnable()
    {
        if (bound == null || boundVersion != ControllerVersion || !ReferenceEquals(bound, controllerValue)) Rebind();
        else if (!keepStateOnDisable) Restart();
        if (avatarValue != null) EnsureSkeleton();
        gameObject.Host.GetSystem<AnimationSystem>().Register(this);
    }

    protected internal override void OnDisable()
    {
        var system = gameObject.Host.FindSystem<AnimationSystem>();
        if (system != null) system.Unregister(this);
    }

    private int ControllerVersion => controllerValue is AnimatorController c ? c.Version : -1;

    /// <summary>Starts the controller over: default states (their enter callbacks run at the next evaluation), default parameters, fresh behaviour copies.</summary>
    public void Rebind()
    {
        bound = controllerValue as AnimatorController;
        if (controllerValue != null && bound == null)
            Debug.LogWarning($"ANIM: '{name}' was given a controller of type {controllerValue.GetType().Name}, which it cannot play.");
        boundVersion = ControllerVersion;
        behaviourCopies.Clear();
        if (bound == null) { layers = Array.Empty<LayerPlayback>(); BindParameters(null); return; }
        BindParameters(bound);
        var source = bound.Layers;
        layers = new LayerPlayback[source.Count];
        for (int i = 0; i < layers.Length; i++) layers[i] = BindLayer(source[i]);
        ResetMotion();
    }

    /// <summary>Back to the default states and parameters, keeping this animator's behaviour copies.</summary>
    private void Restart()
    {
        BindParameters(bound);
        foreach (var l in layers) l.Restart();
        ResetMotion();
    }

    private LayerPlayback BindLayer(AnimatorControllerLayer layer)
    {
        var machine = layer.stateMachine;
        var playback = new LayerPlayback
        {
            Layer = layer,
            MachineBehaviours = Copy(machine.Behaviours),
            StateBehaviours = new StateMachineBehaviour[machine.States.Count][],
        };
        for (int s = 0; s < machine.States.Count; s++) playback.StateBehaviours[s] = Copy(machine.States[s].Behaviours);
        playback.Restart();
        return playback;
    }

    private StateMachineBehaviour[] Copy(List<StateMachineBehaviour> prototypes)
    {
        if (prototypes.Count == 0) return Array.Empty<StateMachineBehaviour>();
        var copies = new StateMachineBehaviour[prototypes.Count];
        for (int i = 0; i < copies.Length; i++)
        {
            copies[i] = prototypes[i].CloneForAnimator();
            behaviourCopies.Add(copies[i]);
        }
        return copies;
    }

    /// <summary>This animator's copy of the first state behaviour of type <typeparamref name="T"/>, or null.</summary>
    public T GetBehaviour<T>() where T : StateMachineBehaviour
    {
        foreach (var b in behaviourCopies) if (b is T t) return t;
        return null;
    }

    /// <summary>This animator's copies of the state behaviours of type <typeparamref name="T"/>.</summary>
    public T[] GetBehaviours<T>() where T : StateMachineBehaviour
    {
        var list = new List<T>();
        foreach (var b in behaviourCopies) if (b is T t) list.Add(t);
        return list.ToArray();
    }

    // ---- layers ----

    public string GetLayerName(int layerIndex) => Layer(layerIndex).Layer.name;

    public int GetLayerIndex(string layerName)
    {
        for (int i = 0; i < layers.Length; i++) if (layers[i].Layer.name == layerName) return i;
        return -1;
    }

    public float GetLayerWeight(int layerIndex) => Layer(layerIndex).Weight;

    public void SetLayerWeight(int layerIndex, float weight) => Layer(layerIndex).Weight = Mathf.Clamp01(weight);

    private LayerPlayback Layer(int index)
    {
        if ((uint)index >= (uint)layers.Length)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{name}' has {layers.Length} animator layers; layer {index} does not exist.");
        return layers[index];
    }

    private float DeltaTime => (updateModeValue == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * speedValue;

    /// <summary>One frame of the animation phase (called by <see cref="AnimationSystem"/>).</summary>
    internal void Evaluate()
    {
        if (boundVersion != ControllerVersion) Rebind();
        float dt = DeltaTime;
        for (int i = 0; i < layers.Length; i++)
        {
            StepLayer(layers[i], i, dt);
            if (!isActiveAndEnabled) return;
        }
        RootMotion(dt);
        if (!isActiveAndEnabled) return;
        PoseAndIK(dt);
    }
}
