namespace Game.World;

/// <summary>On a zombie's attack states: the hit boxes are live from the state's start to its end.</summary>
public class AnimationEvents : StateMachineBehaviour
{
    public UIEvent onStateEnter = new(), onStateExit = new();
    public Zombie zombie;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!zombie) zombie = animator.GetComponent<Zombie>();
        if (zombie) zombie.ShowHitBoxes(true);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!zombie) zombie = animator.GetComponent<Zombie>();
        if (zombie) zombie.ShowHitBoxes(false);
    }
}
