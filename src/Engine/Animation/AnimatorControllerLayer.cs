namespace Engine.Animation;

/// <summary>A layer of a controller: a state machine run side by side with the others, with a weight and an IK switch.</summary>
public sealed class AnimatorControllerLayer
{
    internal AnimatorControllerLayer(string name, AnimatorController owner)
    {
        this.name = name;
        stateMachine = new AnimatorStateMachine(name, owner);
    }

    public string name { get; }
    public AnimatorStateMachine stateMachine { get; }
    public float defaultWeight { get; set; } = 1f;
    /// <summary>When on, OnAnimatorIK runs for this layer each frame.</summary>
    public bool iKPass { get; set; }
}
