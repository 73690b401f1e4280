namespace Engine.Animation;

/// <summary>The states of one layer, its default state, the transitions from any state and its behaviours.</summary>
public sealed class AnimatorStateMachine
{
    internal readonly List<AnimatorState> States = new();
    internal readonly List<AnimatorStateTransition> AnyState = new();
    internal readonly List<StateMachineBehaviour> Behaviours = new(1);
    private AnimatorState defaultValue;

    internal AnimatorStateMachine(string name, AnimatorController owner)
    {
        this.name = name;
        Owner = owner;
        nameHash = Animator.StringToHash(name);
    }

    internal AnimatorController Owner { get; }

    public string name { get; }
    public int nameHash { get; }

    /// <summary>The state entered when the animator starts (the first state added unless set).</summary>
    public AnimatorState defaultState
    {
        get => defaultValue;
        set
        {
            if (value != null && value.Machine != this) throw new ArgumentException($"The state '{value.name}' is not in the state machine '{name}'.", nameof(value));
            defaultValue = value;
            Owner.Changed();
        }
    }

    public AnimatorState[] states => States.ToArray();
    public AnimatorStateTransition[] anyStateTransitions => AnyState.ToArray();
    public StateMachineBehaviour[] behaviours => Behaviours.ToArray();

    /// <summary>Adds a state; the first one becomes the default state.</summary>
    public AnimatorState AddState(string stateName)
    {
        foreach (var s in States)
            if (s.name == stateName) throw new ArgumentException($"The state machine '{name}' already has a state '{stateName}'.", nameof(stateName));
        var state = new AnimatorState(stateName, Owner, this) { Index = States.Count };
        state.FullPathHash = Animator.StringToHash(name + "." + stateName);
        States.Add(state);
        defaultValue ??= state;
        Owner.Changed();
        return state;
    }

    /// <summary>Adds a transition that may fire from whatever state plays (checked before the current state's own).</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        if (destination == null || destination.Machine != this) throw new ArgumentException("An any-state transition needs a destination in the same state machine.", nameof(destination));
        var t = new AnimatorStateTransition(destination, Owner) { duration = 0.1f };
        AnyState.Add(t);
        Owner.Changed();
        return t;
    }

    /// <summary>Adds a behaviour on the state machine: it gets OnStateMachineEnter and the callbacks of every state in it.</summary>
    public T AddStateMachineBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        var b = new T();
        Behaviours.Add(b);
        Owner.Changed();
        return b;
    }

    /// <summary>The state named <paramref name="stateName"/>, or null.</summary>
    public AnimatorState FindState(string stateName)
    {
        foreach (var s in States) if (s.name == stateName) return s;
        return null;
    }
}
