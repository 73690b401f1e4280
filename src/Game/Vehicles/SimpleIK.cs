namespace Game.Vehicles;

/// <summary>Pins the rider's hands and feet to points on the vehicle, in every IK pass of the character's animator.</summary>
public class SimpleIK : Behaviour
{
    private Animator animator;

    /// <summary>The current targets.</summary>
    public IKPoints IkPoints;

    /// <summary>Pins on or off.</summary>
    public bool ikActive;

    protected override void Awake() => animator = GetComponent<Animator>();

    public void ActiveIK(IKPoints newPoints)
    {
        IkPoints = newPoints;
        ikActive = true;
    }

    public void DeActiveIK() => ikActive = false;

    protected override void OnAnimatorIK(int layerIndex)
    {
        if (!animator) return;
        if (!ikActive || IkPoints == null)
        {
            Release(AvatarIKGoal.RightHand);
            Release(AvatarIKGoal.LeftHand);
            Release(AvatarIKGoal.LeftFoot);
            Release(AvatarIKGoal.RightFoot);
            return;
        }
        // Weights first; a goal whose point is empty keeps the pass's starting weight of none.
        var p = IkPoints;
        Weigh(AvatarIKGoal.RightHand, p.rightHand);
        Weigh(AvatarIKGoal.LeftHand, p.leftHand);
        Weigh(AvatarIKGoal.RightFoot, p.rightFoot);
        Weigh(AvatarIKGoal.LeftFoot, p.leftFoot);
        Aim(AvatarIKGoal.LeftHand, p.leftHand);
        Aim(AvatarIKGoal.RightHand, p.rightHand);
        Aim(AvatarIKGoal.RightFoot, p.rightFoot);
        Aim(AvatarIKGoal.LeftFoot, p.leftFoot);
    }

    private void Release(AvatarIKGoal goal)
    {
        animator.SetIKPositionWeight(goal, 0f);
        animator.SetIKRotationWeight(goal, 0f);
    }

    private void Weigh(AvatarIKGoal goal, Transform point)
    {
        if (!point) return;
        animator.SetIKPositionWeight(goal, 1f);
        animator.SetIKRotationWeight(goal, 1f);
    }

    private void Aim(AvatarIKGoal goal, Transform point)
    {
        if (!point) return;
        animator.SetIKPosition(goal, point.position);
        animator.SetIKRotation(goal, point.rotation);
    }
}
