namespace Engine.Animation;

/// <summary>
/// A state of a controller. There are no clips: a state has a length and loops or holds its last frame, carries a
/// synthetic root motion (a velocity in the object's local axes and a turn rate) and names the body pose a
/// humanoid rig shows while it plays.
/// </summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorStateTransition> Transitions = new(2);
    internal readonly List<StateMachineBehaviour> Behaviours = new(1);
    private string tagValue = "";

    internal AnimatorState(string name, AnimatorController owner, AnimatorStateMachine machine)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("An animator state needs a name.", nameof(name));
        this.name = name;
        Owner = owner;
        Machine = machine;
        nameHash = Animator.StringToHash(name);
        pose = HumanoidRig.PoseForName(name);
    }

    internal AnimatorController Owner { get; }
    internal AnimatorStateMachine Machine { get; }
    internal int Index { get; set; }
    internal int FullPathHash { get; set; }

    public string name { get; }
    public int nameHash { get; }
    /// <summary>A tag tested by <see cref="AnimatorStateInfo.IsTag"/>.</summary>
    public string tag { get => tagValue; set { tagValue = value ?? ""; TagHash = Animator.StringToHash(tagValue); } }
    internal int TagHash { get; private set; } = Animator.StringToHash("");
    /// <summary>Seconds of one play-through at speed 1.</summary>
    public float length { get; set; } = 1f;
    /// <summary>Loops when true; holds at the end when false.</summary>
    public bool loop { get; set; } = true;
    /// <summary>Playback speed of the state.</summary>
    public float speed { get; set; } = 1f;
    /// <summary>A float parameter that multiplies <see cref="speed"/>, or null.</summary>
    public string speedParameter { get; set; }
    /// <summary>Root motion in metres per second along the object's local axes (forward is +z).</summary>
    public Vector3 rootVelocity { get; set; }
    /// <summary>Root turn in degrees per second about the up axis (positive turns right).</summary>
    public float rootTurnRate { get; set; }
    /// <summary>The body pose a humanoid rig shows in this state (guessed from the name until set).</summary>
    public BodyPose pose { get; set; }
    /// <summary>A float parameter giving the ground speed (m/s) that drives a locomotion pose, or null to use the root velocity.</summary>
    public string poseSpeedParameter { get; set; }

    public AnimatorStateTransition[] transitions => Transitions.ToArray();
    public StateMachineBehaviour[] behaviours => Behaviours.ToArray();

    /// <summary>Adds a transition from this state; returns it for adding conditions.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        if (destination == null) throw new ArgumentNullException(nameof(destination), "A transition needs a destination state.");
        if (destination.Owner != Owner) throw new ArgumentException($"The state '{destination.name}' belongs to another controller.", nameof(destination));
        var t = new AnimatorStateTransition(destination, Owner);
        Transitions.Add(t);
        Owner.Changed();
        return t;
    }

    /// <summary>Adds a transition that fires when the state's normalized time reaches <paramref name="exitTime"/>.</summary>
    public AnimatorStateTransition AddExitTransition(AnimatorState destination, float exitTime = 1f)
    {
        var t = AddTransition(destination);
        t.hasExitTime = true;
        t.exitTime = exitTime;
        return t;
    }

    /// <summary>Adds a behaviour to this state. Each animator gets its own copy of it when it binds the controller.</summary>
    public T AddStateMachineBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        var b = new T();
        Behaviours.Add(b);
        Owner.Changed();
        return b;
    }

    /// <summary>Adds a prepared behaviour prototype (copied per animator).</summary>
    public void AddStateMachineBehaviour(StateMachineBehaviour prototype)
    {
        if (prototype == null) throw new ArgumentNullException(nameof(prototype));
        Behaviours.Add(prototype);
        Owner.Changed();
    }
}
