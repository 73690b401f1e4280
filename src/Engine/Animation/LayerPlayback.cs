/*
 * Holds the playback state of one layer as plain fields that its owner advances; Layer must be set
 * before Machine or Restart is used.
 */
namespace Engine.Animation;

/// <summary>What one layer of one animator is playing: the current state, a transition in progress, a pending Play.</summary>
internal sealed class LayerPlayback
{
    public AnimatorControllerLayer Layer;
    public StateMachineBehaviour[][] StateBehaviours;
    public StateMachineBehaviour[] MachineBehaviours;
    public float Weight;
    public bool NeedsEnter;

    public AnimatorState Current;
    public float Time, PrevTime;

    public AnimatorState Next;
    public float NextTime, NextPrevTime, Elapsed, Duration;

    public AnimatorState Pending;
    public float PendingTime, PendingFade;

    public AnimatorStateMachine Machine => Layer.stateMachine;
    /// <summary>
    /// A transition without duration counts as complete, which also avoids dividing by zero; 0.1
    /// elapsed of 0.25 gives 0.4.
    /// </summary>
    public float Blend => Next == null ? 0f : Duration <= 0f ? 1f : Math.Clamp(Elapsed / Duration, 0f, 1f);

    public void Restart()
    {
        Current = Machine.defaultState;
        Time = PrevTime = 0f;
        // Clearing Next brings Blend to 0, so leftover transition times have no effect on it.
        Next = null;
        Pending = null;
        NeedsEnter = true;
        Weight = Layer.defaultWeight;
    }
}
