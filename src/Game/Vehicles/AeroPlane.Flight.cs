namespace Game.Vehicles;

public partial class AeroPlane
{
    /// <summary>
    /// One physics step of the flight model with the given inputs (each −1 to 1; out-of-range values are clamped
    /// and non-finite ones read as 0): control surfaces, wheels (only while controlled), inputs, angles,
    /// auto-level, forward speed, throttle, drag, the aerodynamic pull, lift and engine force, torque.
    /// </summary>
    public void Move(float roll, float pitch, float yaw, float throttle, bool airBrakes)
    {
        if (!rb) return;
        float dt = Time.fixedDeltaTime;
        roll = Clamp1(roll);
        pitch = Clamp1(pitch);
        yaw = Clamp1(yaw);
        throttle = Clamp1(throttle);

        var rotation = rb.rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var toLocal = Quaternion.Inverse(rotation);

        ControlSurfaces(pitch, yaw);
        if (activeControl) Wheels(throttle, yaw);

        AirBrakes = airBrakes;
        RollInput = roll;
        PitchInput = pitch;
        YawInput = yaw;
        ThrottleInput = throttle;

        Angles(forward, toLocal);
        AutoLevel();

        var velocity = rb.velocity;
        ForwardSpeed = MathF.Max(0f, Vector3.Transform(velocity, toLocal).Z);

        Throttle = Math.Clamp(Throttle + ThrottleInput * dt * m_ThrottleChangeSpeed, 0f, 1f);
        EnginePower = Throttle * m_MaxEnginePower;

        float speed = velocity.Length();
        rb.drag = (m_OriginalDrag + speed * m_DragIncreaseFactor) * (AirBrakes ? m_AirBrakesEffect : 1f);
        rb.angularDrag = m_OriginalAngularDrag * ForwardSpeed;

        if (speed > 1f) velocity = Aerodynamics(velocity, speed, forward, up, rotation, dt);

        var liftDirection = Vec3.Normalize(Vector3.Cross(velocity, right));
        float zeroLift = m_ZeroLiftSpeed == 0f ? 0f : Math.Clamp((ForwardSpeed - m_ZeroLiftSpeed) / (0f - m_ZeroLiftSpeed), 0f, 1f);
        float lift = ForwardSpeed * ForwardSpeed * m_Lift * zeroLift * m_AeroFactor;
        rb.AddForce(EnginePower * forward + lift * liftDirection);

        var torque = PitchInput * m_PitchEffect * right + YawInput * m_YawEffect * up - RollInput * m_RollEffect * forward
                     + m_BankedTurnAmount * m_BankedTurnEffect * up;
        rb.AddTorque(torque * ForwardSpeed * m_AeroFactor);
    }

    private static float Clamp1(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;

    private void ControlSurfaces(float pitch, float yaw)
    {
        if (pitchWing) pitchWing.localRotation = Quat.Euler(Math.Clamp(18f * pitch, -18f, 18f), 0f, 0f);
        if (yawWing) yawWing.localRotation = Quat.Euler(0f, Math.Clamp(-15f * yaw, -15f, 15f), 0f);
    }

    private void Wheels(float throttle, float yaw)
    {
        if (wheelColliders != null)
            foreach (var w in wheelColliders)
                if (w) w.motorTorque = groundSpeed * throttle;
        if (frontWheelCollider) frontWheelCollider.steerAngle = groundSteerAngle * yaw;
    }

    /// <summary>Nose and bank angles from the heading flattened onto the ground; kept as they were when flying straight up or down.</summary>
    private void Angles(Vector3 forward, Quaternion toLocal)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat == Vector3.Zero) return;
        flat = Vector3.Normalize(flat);
        var f = Vector3.Transform(flat, toLocal);
        PitchAngle = MathF.Atan2(f.Y, f.Z);
        var r = Vector3.Transform(Vector3.Cross(Vector3.UnitY, flat), toLocal);
        RollAngle = MathF.Atan2(r.Y, r.X);
    }

    /// <summary>Only an exactly centred stick levels the plane.</summary>
    private void AutoLevel()
    {
        m_BankedTurnAmount = MathF.Sin(RollAngle);
        if (RollInput == 0f) RollInput = -RollAngle * m_AutoRollLevel;
        if (PitchInput == 0f)
            PitchInput = -PitchAngle * m_AutoPitchLevel - MathF.Abs(m_BankedTurnAmount * m_BankedTurnAmount * m_AutoTurnPitch);
    }

    /// <summary>
    /// Pulls the velocity toward the nose and the nose toward the velocity; returns the new velocity. The turn of
    /// the nose is skipped while the plane moves along its own up axis (falling flat), where "looking along the
    /// velocity with the body's up" has no answer.
    /// </summary>
    private Vector3 Aerodynamics(Vector3 velocity, float speed, Vector3 forward, Vector3 up, Quaternion rotation, float dt)
    {
        float along = Vector3.Dot(forward, velocity / speed);
        m_AeroFactor = along * along;
        float t = Math.Clamp(ForwardSpeed * m_AeroFactor * m_AerodynamicEffect * dt, 0f, 1f);
        velocity += (forward * ForwardSpeed - velocity) * t;
        rb.velocity = velocity;
        if (Vector3.Cross(velocity, up).LengthSquared() > 1e-6f * velocity.LengthSquared())
        {
            var goal = Quat.LookRotation(velocity, up);
            rb.rotation = Quaternion.Slerp(rotation, goal, Math.Clamp(m_AerodynamicEffect * dt, 0f, 1f));
        }
        return velocity;
    }
}
