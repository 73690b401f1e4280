namespace Engine.Physics;

/// <summary>A spring with a damper and a rest target, as used by wheel suspensions.</summary>
[Serializable]
public struct JointSpring
{
    /// <summary>Stiffness in newtons per metre.</summary>
    public float spring;
    /// <summary>Damping in newton-seconds per metre.</summary>
    public float damper;
    /// <summary>Rest point along the travel: 0 fully extended, 1 fully compressed.</summary>
    public float targetPosition;

    public JointSpring(float spring, float damper, float targetPosition)
    {
        this.spring = spring;
        this.damper = damper;
        this.targetPosition = targetPosition;
    }
}
