namespace Game.Core;

/// <summary>An animator state behaviour that sets an integer parameter to a random value on entering its state.</summary>
public class RandomGenerator : StateMachineBehaviour
{
    public string parameterName;
    public int min;
    public int max;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Roll(animator);

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash) => Roll(animator);

    private void Roll(Animator animator) => animator.SetInteger(parameterName, Random.Range(min, max));
}
