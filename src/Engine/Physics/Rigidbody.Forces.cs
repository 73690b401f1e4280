namespace Engine.Physics;

public sealed partial class Rigidbody
{
    // Velocity changes gathered since the last fixed step, applied just before it.
    internal Vector3 PendingLinear;          // Δv
    internal Vector3 PendingAngular;         // Δω, not scaled by inertia
    internal Vector3 PendingAngularImpulse;  // turned into Δω through the inertia
    internal bool HasPending;

    internal bool HasMovePosition, HasMoveRotation;
    internal Vector3 MoveTargetPosition;
    internal Quaternion MoveTargetRotation = Quaternion.Identity;

    /// <summary>Adds a force in world space; it acts at the next fixed step (kinematic bodies ignore it).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(force)) { ReportInvalid("force", force); return; }
        if (kinematic || !IsLive) return;
        PendingLinear += mode switch
        {
            ForceMode.Force => force * (StepLength / bodyMass),
            ForceMode.Acceleration => force * StepLength,
            ForceMode.Impulse => force / bodyMass,
            ForceMode.VelocityChange => force,
            _ => throw new ArgumentOutOfRangeException(nameof(mode), $"Unknown force mode {mode}."),
        };
        HasPending = true;
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, rotation), mode);

    public void AddRelativeForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddRelativeForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a torque in world space. Force and Impulse act through the inertia; Acceleration and VelocityChange do not.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(torque)) { ReportInvalid("torque", torque); return; }
        if (kinematic || !IsLive) return;
        switch (mode)
        {
            case ForceMode.Force: PendingAngularImpulse += torque * StepLength; break;
            case ForceMode.Impulse: PendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: PendingAngular += torque * StepLength; break;
            case ForceMode.VelocityChange: PendingAngular += torque; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), $"Unknown force mode {mode}.");
        }
        HasPending = true;
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    /// <summary>Adds a torque given in the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, rotation), mode);

    public void AddRelativeTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddRelativeTorque(new Vector3(x, y, z), mode);

    /// <summary>Adds a force at a world point: the force, plus the torque it makes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(force) || !Finite(position)) { ReportInvalid("force or point", Finite(force) ? position : force); return; }
        if (kinematic || !IsLive) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - worldCenterOfMass, force), mode);
    }

    /// <summary>
    /// Pushes the body away from a blast: full force at the centre, falling off linearly to 0 at
    /// <paramref name="explosionRadius"/> (0: no fall-off); <paramref name="upwardsModifier"/> lowers the blast point
    /// so the push lifts.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var com = worldCenterOfMass;
        float distance = Vector3.Distance(com, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        float falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var from = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var dir = Vec3.Normalize(com - from);
        if (dir == Vector3.Zero) dir = Vector3.UnitY;
        AddForce(dir * (explosionForce * falloff), mode);
    }

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    /// <summary>Velocity of a point given in the body's local space.</summary>
    public Vector3 GetRelativePointVelocity(Vector3 relativePoint) => GetPointVelocity(transform.TransformPoint(relativePoint));

    /// <summary>
    /// Moves the body to a world position over the next fixed step. A kinematic body sweeps there and pushes what
    /// it meets; a dynamic body is placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (!Finite(position)) { ReportInvalid("MovePosition target", position); return; }
        HasMovePosition = true;
        MoveTargetPosition = position;
    }

    /// <summary>Turns the body to a world rotation over the next fixed step (as <see cref="MovePosition"/>).</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!Finite(rotation)) { ReportInvalid("MoveRotation target", new Vector3(rotation.X, rotation.Y, rotation.Z)); return; }
        HasMoveRotation = true;
        MoveTargetRotation = Quaternion.Normalize(rotation);
    }

    internal void ClearPending()
    {
        PendingLinear = PendingAngular = PendingAngularImpulse = Vector3.Zero;
        HasPending = false;
        HasMovePosition = HasMoveRotation = false;
    }

    private float StepLength => gameObject.Host.Clock.FixedDeltaTime;
}
