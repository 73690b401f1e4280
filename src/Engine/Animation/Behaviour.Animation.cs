namespace Engine;

public abstract partial class Behaviour
{
    /// <summary>
    /// Runs each frame after the animator on the same object has evaluated its states, instead of the animator moving
    /// the transform: read <see cref="Engine.Animation.Animator.deltaPosition"/> or
    /// <see cref="Engine.Animation.Animator.rootPosition"/> and place the object yourself. Only for enabled
    /// behaviours on active objects that override it.
    /// </summary>
    protected internal virtual void OnAnimatorMove() { }

    /// <summary>
    /// Runs each frame after root motion, once per animator layer with an IK pass, on behaviours of the animator's
    /// object: set the IK goals and weights (they start each pass at weight 0) with the animator's SetIK... calls.
    /// </summary>
    protected internal virtual void OnAnimatorIK(int layerIndex) { }
}
