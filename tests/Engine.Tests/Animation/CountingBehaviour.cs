/*
 * Counts animation callbacks, so that tests can tell which states were entered or left and whether
 * two animators got separate copies.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>Counts its callbacks and keeps the first animator it saw, as game behaviours cache look-ups.</summary>
public sealed class CountingBehaviour : StateMachineBehaviour
{
    public int Enters, Exits, Updates, MachineEnters;
    public Animator Seen;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Enters++;
        // Later animators do not replace the first, so a copy shared by mistake would still show
        // its first animator in Seen.
        if (Seen == null) Seen = animator;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Updates++;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Exits++;

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash) => MachineEnters++;
}
