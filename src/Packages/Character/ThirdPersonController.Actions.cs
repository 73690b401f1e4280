using Engine.Animation;

namespace Packages.Character;

public partial class ThirdPersonController
{
    /// <summary>Stamina a jump and a roll cost.</summary>
    public float jumpStaminaCost = 10f;
    public float rollStaminaCost = 20f;

    private bool jumpRequested, jumpForced;
    private float jumpTime = float.NegativeInfinity;
    private float rollLeft;
    private Vector3 rollDirection;
    // Root motion taken from the frames and not yet given to the body: its planar distance and the seconds it spans.
    private Vector3 rootMotionLeft;
    private float rootMotionTime;

    /// <summary>Asks for a jump at the next fixed step, paid with stamina. Ignored while disabled, dead or rolling.</summary>
    public void Jump() => Jump(true);

    /// <summary>
    /// Asks for a jump at the next fixed step. With <paramref name="consumeStamina"/> false it costs nothing and
    /// does not need the ground under the feet: the hop of a rider leaving a vehicle.
    /// </summary>
    public void Jump(bool consumeStamina)
    {
        if (!isActiveAndEnabled || isDead) return;
        jumpRequested = true;
        jumpForced = !consumeStamina;
    }

    /// <summary>Starts a roll along the stick (or forward) when on the ground with the stamina for it.</summary>
    public void Roll()
    {
        if (!isActiveAndEnabled || isDead || isRolling || !isGrounded || !BodyIsOurs()) return;
        if (swimming && swimming.controlsBody) return;
        if (currentStamina < rollStaminaCost) return;
        UseStamina(rollStaminaCost);
        Vector3 dir = MoveDirection();
        if (dir.LengthSquared() < 1e-4f) dir = FlatFacing();
        rollDirection = Vector3.Normalize(dir);
        isRolling = true;
        // Counted in physics steps, where the roll moves, so it lasts as long at any frame rate.
        rollLeft = rollDuration;
        if (animator) animator.SetTrigger(CharacterAnimator.Roll);
    }

    private Vector3 FlatFacing()
    {
        Vector3 f = transform.forward;
        f.Y = 0f;
        return f.LengthSquared() > 1e-6f ? f : Vector3.UnitZ;
    }

    private void TryJump()
    {
        if (!jumpRequested) return;
        jumpRequested = false;
        bool forced = jumpForced;
        jumpForced = false;
        if (isDead || isRolling) return;
        if (!forced && (!isGrounded || currentStamina < jumpStaminaCost)) return;
        if (!forced) UseStamina(jumpStaminaCost);
        float g = MathF.Abs(Engine.Physics.Physics.gravity.Y);
        float up = MathF.Sqrt(2f * g * MathF.Max(jumpHeight, 0f));
        Vector3 v = rb.velocity;
        rb.velocity = new Vector3(v.X, up, v.Z);
        isGrounded = false;
        isJumping = true;
        jumpTime = Time.time;
        if (animator)
        {
            animator.SetTrigger(CharacterAnimator.Jump);
            animator.SetBool(CharacterAnimator.IsGrounded, false);
        }
    }

    private void RollStep(float dt)
    {
        if (rollLeft <= 1e-5f || !isGrounded)
        {
            isRolling = false;
            if (isGrounded) GroundStep(Vector3.Zero, dt);
            else AirStep(Vector3.Zero, dt);
            return;
        }
        rb.useGravity = false;
        Vector3 planar = rollDirection * rollSpeed;
        rb.velocity = new Vector3(planar.X, FollowGround(planar, dt), planar.Z);
        planarSpeed = rollSpeed;
        rollLeft -= dt;
    }

    /// <summary>
    /// Root motion of the playing state (the game's "Dash") arrives once per frame; the body takes it as its
    /// planar velocity in the fixed steps that follow, so contacts still stop it. Each step takes one step's worth
    /// of the motion gathered so far, so the body covers what the animation moved, whatever the frame rate.
    /// </summary>
    void IRootMotionTarget.ApplyRootMotion(Vector3 deltaPosition, Quaternion deltaRotation)
    {
        if (!isActiveAndEnabled || !BodyIsOurs()) return;
        float dt = Time.deltaTime;
        var planar = new Vector3(deltaPosition.X, 0f, deltaPosition.Z);
        if (dt <= 0f || planar.LengthSquared() < 1e-10f) return;
        rootMotionLeft += planar;
        rootMotionTime += dt;
    }

    private Vector3 RootMotionOr(Vector3 current, Vector3 desired, float maxChange, float dt)
    {
        if (rootMotionTime > 0f && !isDead && dt > 0f)
        {
            float take = MathF.Min(dt, rootMotionTime);
            var move = rootMotionLeft * (take / rootMotionTime);
            rootMotionTime -= take;
            rootMotionLeft -= move;
            if (rootMotionTime <= 1e-6f) DropRootMotion();
            return move / dt;
        }
        return maxChange > 0f ? Vec3.MoveTowards(current, desired, maxChange) : desired;
    }

    private void DropRootMotion()
    {
        rootMotionLeft = Vector3.Zero;
        rootMotionTime = 0f;
    }
}
