/*
 * Closes a share of the remaining gap to the offset target per step, slowing on approach; rotation
 * is untouched.
 */
namespace Game.Core;

/// <summary>Follows a target smoothly, every physics step.</summary>
public class FollowTarget : Behaviour
{
    public Transform target;
    public Vector3 offset;
    public float followSpeed = 5f;

    protected override void FixedUpdate()
    {
        if (!target) return;
        // Speed 5 with a 0.02 s step gives 0.1 of the gap; the clamp prevents overshoot.
        transform.position = Vector3.Lerp(transform.position, target.position + offset, Mathf.Clamp01(followSpeed * Time.fixedDeltaTime));
    }
}
