namespace Engine.Animation;

/// <summary>
/// A component that takes an animator's root motion instead of the transform (a physics body moving itself, for
/// example). When one is on the animator's object and root motion is applied, the animator hands it the frame's
/// movement and does not move the transform.
/// </summary>
public interface IRootMotionTarget
{
    /// <summary>Runs in the animation phase with this frame's world-space movement and turn.</summary>
    void ApplyRootMotion(Vector3 deltaPosition, Quaternion deltaRotation);
}
