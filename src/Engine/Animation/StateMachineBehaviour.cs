namespace Engine.Animation;

/// <summary>
/// Code attached to a state (or a whole state machine) of a controller. The controller holds a prototype; each
/// animator gets its own copy (a member-wise clone) when it binds the controller, so fields set on one animator's
/// copy never show on another's. Callbacks run inside the animation phase of the frame, after the animator has
/// changed state.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>Runs in the frame the state is entered (when a transition to it starts).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    /// <summary>Runs each frame while the state plays, after its time has advanced.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    /// <summary>Runs when the state is left (when the transition away from it ends).</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    /// <summary>Runs on behaviours of a state machine when the animator enters it (start, rebind, controller swap).</summary>
    public virtual void OnStateMachineEnter(Animator animator, int stateMachinePathHash) { }
    /// <summary>Runs on behaviours of a state machine when the animator leaves it (controller swap, rebind).</summary>
    public virtual void OnStateMachineExit(Animator animator, int stateMachinePathHash) { }

    /// <summary>The copy an animator works with. Override to deep-copy lists or other shared fields.</summary>
    protected internal virtual StateMachineBehaviour CloneForAnimator() => (StateMachineBehaviour)MemberwiseClone();
}
