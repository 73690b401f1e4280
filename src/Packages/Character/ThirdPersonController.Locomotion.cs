namespace Packages.Character;

public partial class ThirdPersonController
{
    private Vector3 moveDirection;
    private float planarSpeed;

    /// <summary>The way the stick points in the world, flat, length 0 to 1 (zero while dead or without input).</summary>
    public Vector3 MoveDirection()
    {
        if (isDead || !input) return Vector3.Zero;
        var stick = new Vector2(input.horizontalInput, input.verticalInput);
        if (stick.LengthSquared() < 1e-6f) return Vector3.Zero;
        if (stick.LengthSquared() > 1f) stick = Vector2.Normalize(stick);
        Heading(out var forward, out var right);
        return right * stick.X + forward * stick.Y;
    }

    /// <summary>Flat forward the character faces while aiming: the camera's heading, else its own.</summary>
    public Vector3 aimDirection
    {
        get
        {
            Heading(out var forward, out _);
            return forward;
        }
    }

    /// <summary>Ground speed this fixed step, metres per second.</summary>
    public float speed => planarSpeed;

    private void Heading(out Vector3 forward, out Vector3 right)
    {
        var reference = input && input.cameraTransform ? input.cameraTransform : null;
        Vector3 f = reference ? reference.forward : Vector3.UnitZ;
        f.Y = 0f;
        if (f.LengthSquared() < 1e-6f && reference) f = new Vector3(reference.up.X, 0f, reference.up.Z);
        forward = f.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(f);
        // Left-handed axes: right is up × forward.
        right = Vector3.Cross(Vector3.UnitY, forward);
    }

    private Vector3 DesiredVelocity(float dt)
    {
        moveDirection = MoveDirection();
        float push = MathF.Min(moveDirection.Length(), 1f);
        inputMagnitude = push;
        isSprinting = !isAiming && push > 0.1f && input && input.wantsSprint && currentStamina > 0f;
        if (isSprinting) UseStamina(sprintStaminaCost * dt);
        float target = isSprinting ? sprintSpeed : StickSpeed(push);
        if (isAiming) target = MathF.Min(target, aimSpeed);
        return push > 1e-4f ? moveDirection / push * target : Vector3.Zero;
    }

    private float StickSpeed(float push)
    {
        if (push <= 0f) return 0f;
        if (push <= walkThreshold) return walkSpeed * push / MathF.Max(walkThreshold, 1e-3f);
        return Mathf.Lerp(walkSpeed, runSpeed, (push - walkThreshold) / MathF.Max(1f - walkThreshold, 1e-3f));
    }

    /// <summary>On the ground: gravity off, the planar speed eased toward the stick, the height held over the ground.</summary>
    private void GroundStep(Vector3 desired, float dt)
    {
        rb.useGravity = false;
        Vector3 v = rb.velocity;
        Vector3 planar = RootMotionOr(new Vector3(v.X, 0f, v.Z), desired, groundAcceleration * dt, dt);
        rb.velocity = new Vector3(planar.X, FollowGround(planar, dt), planar.Z);
        planarSpeed = planar.Length();
    }

    /// <summary>Vertical speed that keeps the feet on the ground: along the slope, plus a spring toward the surface.</summary>
    private float FollowGround(Vector3 planar, float dt)
    {
        Vector3 n = groundNormal;
        float alongSlope = n.Y > 0.05f ? -(n.X * planar.X + n.Z * planar.Z) / n.Y : 0f;
        float gap = groundHeight - rb.transform.position.Y;
        float spring = Math.Clamp(gap / (dt * 4f), -6f, 4f);
        return alongSlope + spring;
    }

    /// <summary>In the air: gravity on, the momentum kept, a little steering.</summary>
    private void AirStep(Vector3 desired, float dt)
    {
        rb.useGravity = true;
        Vector3 v = rb.velocity;
        Vector3 planar = new(v.X, 0f, v.Z);
        if (groundSteep) desired = NotIntoSlope(desired);
        if (desired.LengthSquared() > 1e-6f) planar = Vec3.MoveTowards(planar, desired, airAcceleration * dt);
        planar = RootMotionOr(planar, planar, 0f, dt);
        rb.velocity = new Vector3(planar.X, v.Y, planar.Z);
        planarSpeed = planar.Length();
    }

    /// <summary>Ground too steep to stand on is not climbed by pushing into it.</summary>
    private Vector3 NotIntoSlope(Vector3 desired)
    {
        var across = new Vector3(-groundNormal.X, 0f, -groundNormal.Z);
        if (across.LengthSquared() < 1e-6f) return desired;
        across = Vector3.Normalize(across);
        float into = Vector3.Dot(desired, across);
        return into > 0f ? desired - across * into : desired;
    }

    /// <summary>Faces the movement, or the aim while aiming.</summary>
    private void TurnStep(float dt) => FaceToward(isAiming ? aimDirection : isRolling ? rollDirection : moveDirection, dt);

    /// <summary>Turns the body's heading toward <paramref name="look"/> at <see cref="turnSpeed"/>; only the heading turns, so the body stays upright.</summary>
    internal void FaceToward(Vector3 look, float dt)
    {
        Quaternion current = rb.transform.rotation;
        Vector3 facing = Vector3.Transform(Vector3.UnitZ, current);
        facing.Y = 0f;
        look.Y = 0f;
        if (look.LengthSquared() < 1e-6f) look = facing;
        if (look.LengthSquared() < 1e-6f) return;
        float target = MathF.Atan2(look.X, look.Z) * Mathf.Rad2Deg;
        float yaw = facing.LengthSquared() > 1e-6f ? MathF.Atan2(facing.X, facing.Z) * Mathf.Rad2Deg : target;
        float next = Mathf.MoveTowardsAngle(yaw, target, turnSpeed * dt);
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitY, next * Mathf.Deg2Rad);
        if (Quat.Angle(current, upright) > 0.01f) rb.MoveRotation(upright);
    }
}
