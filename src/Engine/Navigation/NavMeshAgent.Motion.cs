/*
 * Moves an agent over the navigation mesh once per update. Update first makes sure that the mesh,
 * the agent's place on it and its path still hold, and only then calls Steer. Steer adds the path
 * velocity and the push from neighbours, limits the sum, and has the mesh carry simPosition along.
 * Steering works in the horizontal plane, while the height comes from the mesh. The transform is
 * written last, and lastWritten lets the next update tell the agent's own moves from those of
 * others.
 */
namespace Engine.Navigation;

public sealed partial class NavMeshAgent
{
    /// <summary>Slowest speed auto-braking brakes to before the stop, so an agent always arrives.</summary>
    private const float CreepSpeed = 0.25f;

    /// <summary>Steers along the path, keeps clear of neighbours and moves on scaled time (nothing at time scale 0).</summary>
    protected internal override void Update()
    {
        var system = Nav;
        if (system.Mesh == null) { onMesh = false; return; }
        // A path belongs to the mesh it was planned on, so a change of mesh drops it before the
        // agent is attached again.
        if (meshVersion != system.MeshVersion) { ResetPath(); Attach(system); }
        if (!onMesh) return;
        float dt = Time.deltaTime;
        // Also protects Steer, which divides by dt to get the velocity.
        if (dt <= 0f) return;
        system.RefreshCarving();
        FollowExternalMoves(system);
        if (!onMesh) return;
        if (pathSet && carveVersion != system.CarveVersion) Recheck(system);
        Steer(system, dt);
    }

    /// <summary>Someone else moved the transform (a tween, a teleport): carry on from there.</summary>
    private void FollowExternalMoves(NavigationSystem system)
    {
        // With position updates off the agent does not place the transform, so a difference says
        // nothing about an outside move.
        if (!updatePositionValue) return;
        var now = transform.position;
        // The limit is on the squared distance, so moves under 0.1 mm count as rounding.
        if ((now - lastWritten).LengthSquared() < 1e-8f) return;
        if (system.SamplePosition(now - new Vector3(0f, baseOffsetValue, 0f), out var hit, SnapDistance, areaMaskValue))
        {
            simPosition = hit.position;
            // Remembers the moved position, or the same move would be found again on the next
            // update.
            lastWritten = now;
            return;
        }
        onMesh = false;
        ResetPath();
        WarnOnce($"NAV: agent '{name}' was moved {Format(now)} away from the navigation mesh; it stays off the mesh until re-enabled or warped.");
    }

    /// <summary>An obstacle changed: plan again if it cuts what is left of the path.</summary>
    private void Recheck(NavigationSystem system)
    {
        // Noted before the early return, so each change is checked once even when the path stays
        // clear.
        carveVersion = system.CarveVersion;
        if (system.StillClear(simPosition, currentPath, corner, areaMaskValue)) return;
        var goal = currentPath.Points[^1];
        reuses = 0;
        if (!system.CalculatePath(simPosition, goal, areaMaskValue, currentPath)) { ResetPath(); return; }
        // Point 0 is where the agent already stands, so it heads for point 1 unless the path has
        // only one point.
        corner = currentPath.Points.Count > 1 ? 1 : 0;
    }

    private void Steer(NavigationSystem system, float dt)
    {
        var desired = PathVelocity(dt, out bool arriving, out float toEnd);
        if (avoidanceValue != ObstacleAvoidanceType.NoObstacleAvoidance) desired += Separation(system);
        // The push from neighbours comes on top of the path velocity and could otherwise drive the
        // agent past its top speed.
        desired = Vec3.ClampMagnitude(desired, speedValue);
        desiredValue = desired;

        // Turn at once, change speed at the acceleration: the agent follows the pulled path exactly.
        float current = new Vector2(velocityValue.X, velocityValue.Z).Length();
        float wanted = desired.Length();
        float newSpeed = Mathf.MoveTowards(current, wanted, accelerationValue * dt);
        // When no movement is wanted the old heading is kept, so the agent slows down along it
        // instead of stopping dead.
        var dir = wanted > 1e-5f ? desired / wanted : (current > 1e-5f ? velocityValue / current : Vector3.Zero);
        var step = dir * (newSpeed * dt);
        var from = simPosition;
        // This step would reach or pass the end, so the agent is put on the last point and stopped
        // rather than swinging back and forth over it.
        if (arriving && step.Length() >= toEnd)
        {
            simPosition = system.MoveAlong(from, currentPath.Points[^1], areaMaskValue);
            corner = currentPath.Points.Count - 1;
            velocityValue = Vector3.Zero;
        }
        else
        {
            simPosition = system.MoveAlong(from, from + step, areaMaskValue);
            var moved = simPosition - from;
            // Velocity comes from the ground really covered, so an agent that was held back has to
            // speed up again from there.
            velocityValue = new Vector3(moved.X, 0f, moved.Z) / dt;
        }
        if (updatePositionValue) WriteTransform();
        if (updateRotationValue) Turn(dt);
    }

    /// <summary>The velocity along the path toward the next corner, braking before the end.</summary>
    private Vector3 PathVelocity(float dt, out bool arriving, out float toEnd)
    {
        arriving = false;
        toEnd = 0f;
        if (!pathSet || stopped) return Vector3.Zero;
        var p = currentPath.Points;
        // Corners within one frame's travel count as reached, at least 5 cm: a speed of 3.5 at
        // 0.02 s gives 0.07 m. A tighter limit could make a fast agent circle a corner.
        float reach = MathF.Max(0.05f, speedValue * dt);
        while (corner < p.Count - 1 && Flat(p[corner] - simPosition).Length() <= reach) corner++;
        float remaining = remainingDistance;
        if (remaining <= stoppingDistanceValue || remaining < 1e-3f) return Vector3.Zero;
        var to = Flat(p[corner] - simPosition);
        float length = to.Length();
        if (length < 1e-5f) return Vector3.Zero;
        float s = speedValue;
        if (autoBrakingValue)
        {
            // The highest speed that can still stop in the distance left, v = √(2ad): an
            // acceleration of 8 with 1 m to go allows 4 m/s.
            float brake = MathF.Sqrt(2f * accelerationValue * MathF.Max(0f, remaining - stoppingDistanceValue));
            s = MathF.Min(s, MathF.Max(brake, CreepSpeed));
        }
        // Landing on the exact end applies only without a stopping distance; otherwise the check
        // on remaining above ends the movement earlier.
        if (corner == p.Count - 1 && stoppingDistanceValue <= 1e-3f) { arriving = true; toEnd = length; }
        return to / length * s;
    }

    /// <summary>A push away from agents and non-carving obstacles that overlap this one.</summary>
    private Vector3 Separation(NavigationSystem system)
    {
        var push = Vector3.Zero;
        var agents = system.Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (ReferenceEquals(other, this) || !other.onMesh || other.avoidanceValue == ObstacleAvoidanceType.NoObstacleAvoidance) continue;
            // The lower priority number has right of way: this agent yields fully to it, by half
            // to an equal and by a quarter to a higher number.
            float give = other.avoidancePriorityValue < avoidancePriorityValue ? 1f : other.avoidancePriorityValue == avoidancePriorityValue ? 0.5f : 0.25f;
            push += Repel(other.simPosition, other.radiusValue, give, other.GetInstanceID());
        }
        var obstacles = system.Obstacles;
        for (int i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (o.IsCarving) continue;
            o.AvoidanceCircle(out var c, out float r);
            push += Repel(c, r, 1f, o.GetInstanceID());
        }
        return push;
    }

    /// <summary>
    /// The push grows evenly with the overlap: at speed 4, a reach of 1, a distance of 0.75 and
    /// give 0.5 it is 0.25 × 4 × 0.5 × 2 = 1 m/s.
    /// </summary>
    private Vector3 Repel(Vector3 otherPosition, float otherRadius, float give, int otherId)
    {
        var away = Flat(simPosition - otherPosition);
        float reach = radiusValue + otherRadius;
        float d2 = away.LengthSquared();
        // A height difference above the agent's own height means another floor, so the two do not
        // push each other. Two zero radii also leave here, before the division by reach.
        if (d2 >= reach * reach || MathF.Abs(otherPosition.Y - simPosition.Y) > heightValue) return Vector3.Zero;
        float d = MathF.Sqrt(d2);
        // Two agents on the very same spot part along a direction fixed by their ids.
        var dir = d > 1e-4f ? away / d : (GetInstanceID() < otherId ? Vector3.UnitX : -Vector3.UnitX);
        return dir * ((reach - d) / reach * speedValue * give * 2f);
    }

    private void Turn(float dt)
    {
        var flat = Flat(velocityValue);
        // Below 0.1 m/s the direction of travel is mostly jitter, so the agent keeps its facing.
        if (flat.LengthSquared() < 0.01f) return;
        var t = transform;
        var goal = Quat.LookRotation(flat, Vector3.UnitY);
        // Only the yaw is turned, so any pitch or roll on the transform is dropped; a transform
        // facing straight up or down starts from +Z.
        var currentYaw = Quat.LookRotation(Flat(t.forward) == Vector3.Zero ? Vector3.UnitZ : Flat(t.forward), Vector3.UnitY);
        t.rotation = Quat.RotateTowards(currentYaw, goal, angularSpeedValue * dt);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
