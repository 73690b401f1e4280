namespace Packages.Character;

public partial class ThirdPersonController
{
    /// <summary>Seconds over which the locomotion floats ease toward their new values.</summary>
    public float animatorDamping = 0.1f;

    /// <summary>Writes the locomotion parameters once per frame (the states read them in the animation phase).</summary>
    private void UpdateAnimator()
    {
        if (!animator || !animator.isActiveAndEnabled) return;
        float magnitude = isSprinting ? 1.5f : inputMagnitude;
        float dt = Time.deltaTime;
        animator.SetFloat(CharacterAnimator.InputMagnitude, magnitude, animatorDamping, dt);
        animator.SetFloat(CharacterAnimator.Speed, planarSpeed, animatorDamping, dt);
        animator.SetFloat(CharacterAnimator.VerticalVelocity, rb && !rb.isKinematic ? rb.velocity.Y : 0f);
        animator.SetBool(CharacterAnimator.IsGrounded, isGrounded);
        animator.SetBool(CharacterAnimator.IsAiming, isAiming);
        animator.SetBool(CharacterAnimator.IsSprinting, isSprinting);
    }
}
