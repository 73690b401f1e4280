/*
 * Steers the ridden animal by turning the stick into world-space inputs and answering the
 * character motor's callbacks with a rotation and a velocity. Update leaves its results in the
 * move, look and jump fields, and the motor's steps read them later, so input frames and physics
 * steps need not match one to one. A jump press is a pending request with a timer: UpdateVelocity
 * tries to spend it, then AfterCharacterUpdate drops it if stale and re-arms jumping on suitable
 * ground. That callback must follow UpdateVelocity within a step, because it reads the flag a leap
 * sets there.
 */
using Engine.Physics;

namespace Game.Vehicles;

public partial class ControlableAnimal
{
    /// <summary>Reads the rider's stick and jump button once per frame, framed by the camera's heading.</summary>
    protected override void Update()
    {
        var r = Vector3.Zero;
        if (activeControl)
        {
            r = new Vector3(Input.GetAxisRaw("Horizontal"), 0f, Input.GetAxisRaw("Vertical"));
            // A NaN or infinite axis counts as a centred stick; it would otherwise enter the
            // velocity and stay, since each step builds on the last.
            if (!float.IsFinite(r.X) || !float.IsFinite(r.Z)) r = Vector3.Zero;
            // Only pushes longer than 1 are shortened: a raw diagonal (1, 0, 1) becomes about
            // (0.71, 0, 0.71), while a half push keeps its strength.
            if (r.LengthSquared() > 1f) r = Vector3.Normalize(r);
        }
        // Runs unridden too: the zero stick clears the last move input, so the animal eases to a
        // halt.
        SetInputs(r, activeControl && Input.GetButtonDown("Jump"));
    }

    /// <summary>
    /// Turns a stick reading <paramref name="stick"/> (x right, z forward, length at most 1) into this frame's
    /// move and look inputs; <paramref name="jumpPressed"/> requests a jump when the stick is pushed.
    /// </summary>
    public void SetInputs(Vector3 stick, bool jumpPressed)
    {
        var up = Motor ? Motor.CharacterUp : transform.up;
        var p = CameraPlanar(up);
        var q = Quat.LookRotation(p, up);
        _moveInputVector = p == Vector3.Zero ? Vector3.Zero : Vector3.Transform(stick, q);
        // An animal nobody rides keeps its heading instead of turning to wherever the camera last looked.
        if (!activeControl) _lookInputVector = Vector3.Zero;
        else _lookInputVector = orientationMethod == OrientationMethod.TowardsCamera ? p : Vec3.Normalize(_moveInputVector);
        if (jumpPressed && stick != Vector3.Zero)
        {
            _jumpRequested = true;
            _timeSinceJumpRequested = 0f;
        }
    }

    /// <summary>The camera's forward laid onto the plane across <paramref name="up"/> (its up axis when it looks straight along up); zero without a camera.</summary>
    private Vector3 CameraPlanar(Vector3 up)
    {
        if (!cam) FindCamera();
        Quaternion rotation;
        if (cam) rotation = cam.transform.rotation;
        else
        {
            var gc = GameController.Instance;
            if (!gc || !gc.animalCamera) return Vector3.Zero;
            rotation = gc.animalCamera.transform.rotation;
        }
        var p = Vec3.Normalize(Vec3.ProjectOnPlane(Vector3.Transform(Vector3.UnitZ, rotation), up));
        if (p == Vector3.Zero) p = Vec3.Normalize(Vec3.ProjectOnPlane(Vector3.Transform(Vector3.UnitY, rotation), up));
        return p;
    }

    // ---- the motor's callbacks ----

    public void BeforeCharacterUpdate(float deltaTime) { }

    public void PostGroundingUpdate(float deltaTime) { }

    public void UpdateRotation(ref Quaternion currentRotation, float deltaTime)
    {
        var up = Motor.CharacterUp;
        if (_lookInputVector != Vector3.Zero && OrientationSharpness > 0f)
        {
            // Exponential easing depends on elapsed time, not step count: sharpness 10 over 0.02 s
            // closes about 18% of the remaining angle.
            var d = Vec3.Normalize(SlerpVector(Motor.CharacterForward, _lookInputVector, 1f - MathF.Exp(-OrientationSharpness * deltaTime)));
            if (d != Vector3.Zero) currentRotation = Quat.LookRotation(d, up);
        }
        var u = Vector3.Transform(Vector3.UnitY, currentRotation);
        var g = Vec3.Normalize(-Gravity);
        if (g == Vector3.Zero) return;
        var s = SlerpVector(u, g, 1f - MathF.Exp(-BonusOrientationSharpness * deltaTime));
        // The tilt multiplies from the left, so it acts in world space after the heading turn,
        // leaning the body's up axis toward the opposite of gravity.
        currentRotation = Quaternion.Normalize(Quat.FromToRotation(u, s) * currentRotation);
    }

    public void UpdateVelocity(ref Vector3 currentVelocity, float deltaTime)
    {
        var ground = Motor.GroundingStatus;
        var up = Motor.CharacterUp;
        if (ground.IsStableOnGround) currentVelocity = GroundVelocity(currentVelocity, ground.GroundNormal, up, deltaTime);
        else currentVelocity = AirVelocity(currentVelocity, ground, up, deltaTime);
        // Comes after the ground or air easing, so the leap's speed is not damped in the step that
        // starts it.
        Jump(ref currentVelocity, ground, up, deltaTime);
        if (_internalVelocityAdd != Vector3.Zero)
        {
            currentVelocity += _internalVelocityAdd;
            _internalVelocityAdd = Vector3.Zero;
        }
        if (animator) animator.SetFloat("Movement", currentVelocity.Length());
    }

    private Vector3 GroundVelocity(Vector3 velocity, Vector3 n, Vector3 up, float dt)
    {
        float m = velocity.Length();
        // Bends the velocity along the surface but keeps its length, so a change of slope costs no
        // speed.
        velocity = Motor.GetDirectionTangentToSurface(velocity, n) * m;
        var right = Vector3.Cross(_moveInputVector, up);
        // Normalising before scaling by the stick's length makes the target speed the same on any
        // stable slope: half a push at a maximum of 10 aims for 5.
        var reoriented = Vec3.Normalize(Vector3.Cross(n, right)) * _moveInputVector.Length();
        var target = reoriented * MaxStableMoveSpeed;
        return velocity + (target - velocity) * Mathf.Clamp01(1f - MathF.Exp(-StableMovementSharpness * dt));
    }

    private Vector3 AirVelocity(Vector3 velocity, in Packages.CharacterMotor.CharacterGroundingReport ground, Vector3 up, float dt)
    {
        if (_moveInputVector != Vector3.Zero)
        {
            var a = _moveInputVector * AirAccelerationSpeed * dt;
            var h = Vec3.ProjectOnPlane(velocity, up);
            // Only what fits under the limit is added: at 14.9 with a push of 0.3 straight ahead
            // and a limit of 15, the gain is 0.1. Above the limit, the stick can still steer
            // sideways or brake, but adds nothing forward.
            if (h.Length() < MaxAirMoveSpeed) a = Vec3.ClampMagnitude(h + a, MaxAirMoveSpeed) - h;
            else if (Vector3.Dot(h, a) > 0f) a = Vec3.ProjectOnPlane(a, Vec3.Normalize(h));
            if (ground.FoundAnyGround && Vector3.Dot(velocity + a, a) > 0f)
            {
                // A slope too steep to stand on: the stick may not push the body up it through the air.
                var w = Vec3.Normalize(Vector3.Cross(Vector3.Cross(up, ground.GroundNormal), up));
                a = Vec3.ProjectOnPlane(a, w);
            }
            velocity += a;
        }
        velocity += Gravity * dt;
        // This form of drag stays between 0 and 1 for any positive drag and step, so it slows the
        // body without reversing it.
        return velocity * (1f / (1f + Drag * dt));
    }

    private void Jump(ref Vector3 velocity, in Packages.CharacterMotor.CharacterGroundingReport ground, Vector3 up, float dt)
    {
        _jumpedThisFrame = false;
        _timeSinceJumpRequested += dt;
        if (!_jumpRequested || _jumpConsumed) return;
        // Returning here keeps the request pending, so later steps can retry it until
        // AfterCharacterUpdate lets it expire.
        if (!CanJumpHere(ground) && _timeSinceLastAbleToJump > JumpPostGroundingGraceTime) return;
        var j = ground.FoundAnyGround && !ground.IsStableOnGround ? ground.GroundNormal : up;
        // Releases the body from the ground briefly, so grounding does not hold it down as the
        // leap starts.
        Motor.ForceUnground(0.1f);
        // Removes the existing speed along up first: falling at 5 with a jump speed of 10 on level
        // ground leaves 10 upward, not 5.
        velocity += j * JumpUpSpeed - Vec3.Project(velocity, up);
        velocity += _moveInputVector * JumpScalableForwardSpeed;
        _jumpedThisFrame = true;
        _jumpRequested = false;
        _jumpConsumed = true;
        if (animator) animator.SetTrigger("Jump");
    }

    private bool CanJumpHere(in Packages.CharacterMotor.CharacterGroundingReport ground) =>
        AllowJumpingWhenSliding ? ground.FoundAnyGround : ground.IsStableOnGround;

    public void AfterCharacterUpdate(float deltaTime)
    {
        // With a grace time of 0 a press gets a single step, as Jump has already added that step's
        // time; 0.1 s at 0.02 s steps allows about five tries before landing.
        if (_jumpRequested && _timeSinceJumpRequested > JumpPreGroundingGraceTime) _jumpRequested = false;
        if (CanJumpHere(Motor.GroundingStatus))
        {
            // The ground may still be reported in the step that leaps, so re-arming waits for a
            // later one.
            if (!_jumpedThisFrame) _jumpConsumed = false;
            _timeSinceLastAbleToJump = 0f;
        }
        else _timeSinceLastAbleToJump += deltaTime;
    }

    public bool IsColliderValidForCollisions(Collider coll) => IgnoredColliders.Count == 0 || !IgnoredColliders.Contains(coll);

    public void OnGroundHit(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint, ref Packages.CharacterMotor.HitStabilityReport hitStabilityReport) { }

    public void OnMovementHit(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint, ref Packages.CharacterMotor.HitStabilityReport hitStabilityReport) { }

    public void ProcessHitStabilityReport(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint, Vector3 atCharacterPosition,
        Quaternion atCharacterRotation, ref Packages.CharacterMotor.HitStabilityReport hitStabilityReport) { }

    public void OnDiscreteCollisionDetected(Collider hitCollider) { }

    /// <summary>Spherical interpolation of two vectors: the angle and the length are interpolated separately.</summary>
    internal static Vector3 SlerpVector(Vector3 a, Vector3 b, float t)
    {
        t = Mathf.Clamp01(t);
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        var na = a / la;
        var nb = b / lb;
        // Rounding can push the dot product just past 1, where Acos returns NaN.
        float dot = Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        float angle = MathF.Acos(dot);
        float length = la + (lb - la) * t;
        // Nearly parallel vectors give no dependable turning axis, so they are blended directly.
        if (angle < 1e-5f) return Vec3.Normalize(Vector3.Lerp(na, nb, t)) * length;
        var axis = Vector3.Cross(na, nb);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Opposite directions: turn about any axis across them.
            axis = Vector3.Cross(na, MathF.Abs(na.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }
        // Halfway from (0, 0, 1) to (3, 0, 0) is a 45 degree turn with length 2.
        var turned = Vector3.Transform(na, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t));
        return turned * length;
    }
}
