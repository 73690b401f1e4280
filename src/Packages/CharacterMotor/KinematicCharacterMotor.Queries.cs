using Engine.Physics;

namespace Packages.CharacterMotor;

public partial class KinematicCharacterMotor
{
    /// <summary>The centres of the capsule's end spheres for the body at <paramref name="position"/>.</summary>
    private void Ends(Vector3 position, out Vector3 bottom, out Vector3 top, out float radius)
    {
        radius = Capsule.radius;
        float half = MathF.Max(Capsule.height * 0.5f - radius, 0f);
        var up = CharacterUp;
        var centre = position + Vector3.Transform(Capsule.center, TransientRotation);
        bottom = centre - up * half;
        top = centre + up * half;
    }

    private bool IsOwn(Collider c)
    {
        for (int i = 0; i < own.Length; i++)
            if (ReferenceEquals(own[i], c)) return true;
        return false;
    }

    private bool Valid(Collider c, ICharacterController controller) =>
        c && !c.isTrigger && !IsOwn(c) && controller.IsColliderValidForCollisions(c);

    /// <summary>The nearest valid hit of the capsule moved from <paramref name="position"/> along <paramref name="direction"/>.</summary>
    private bool Sweep(Vector3 position, Vector3 direction, float distance, ICharacterController controller, out RaycastHit hit)
    {
        hit = default;
        if (!(distance > 0f)) return false;
        Ends(position, out var bottom, out var top, out float radius);
        int n = Physics.CapsuleCastNonAlloc(bottom, top, radius, direction, hits, distance, CollidableLayers, QueryTriggerInteraction.Ignore);
        float best = float.PositiveInfinity;
        for (int i = 0; i < n; i++)
        {
            var h = hits[i];
            if (h.distance <= 0f || h.distance >= best || !Valid(h.collider, controller)) continue;
            best = h.distance;
            hit = h;
        }
        return float.IsFinite(best);
    }

    /// <summary>True when a capsule of half the body's radius around its axis overlaps solid geometry.</summary>
    private bool CoreInside()
    {
        var controller = CharacterController;
        Ends(TransientPosition, out var bottom, out var top, out float radius);
        int n = Physics.OverlapCapsuleNonAlloc(bottom, top, radius * 0.5f, overlaps, CollidableLayers, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < n; i++)
            if (Valid(overlaps[i], controller)) return true;
        return false;
    }

    private bool IsStableNormal(Vector3 normal) => Vec3.Angle(CharacterUp, normal) <= MaxStableSlopeAngle;

    /// <summary>Whether a hit counts as ground to stand on: its normal, else the face below an edge it touched.</summary>
    private bool Stability(in RaycastHit hit, Vector3 at, ICharacterController controller, out Vector3 normal)
    {
        normal = hit.normal;
        bool stable = IsStableNormal(normal);
        if (!stable && EdgeFace(hit, at, out var face))
        {
            normal = face;
            stable = true;
        }
        var report = new HitStabilityReport { IsStable = stable };
        controller.ProcessHitStabilityReport(hit.collider, normal, hit.point, at, TransientRotation, ref report);
        return report.IsStable;
    }

    /// <summary>
    /// A capsule resting on the edge of a step gets a slanted normal from the edge; the face just beyond the edge
    /// (found by a short ray down) says whether it stands on the step.
    /// </summary>
    private bool EdgeFace(in RaycastHit hit, Vector3 at, out Vector3 face)
    {
        face = Vector3.Zero;
        var up = CharacterUp;
        var away = Vec3.Normalize(Vec3.ProjectOnPlane(hit.point - at, up));
        if (away == Vector3.Zero) return false;
        var from = hit.point + up * 0.05f + away * 0.03f;
        if (!hit.collider.Raycast(from, -up, out var below, 0.12f)) return false;
        face = below.normal;
        return IsStableNormal(face);
    }

    // ---- the step's phases ----

    /// <summary>Pushes the body out of colliders that overlap it (something moved into it, or it was placed slightly in).</summary>
    private void Depenetrate(ICharacterController controller)
    {
        for (int pass = 0; pass < 3; pass++)
        {
            Ends(TransientPosition, out var bottom, out var top, out float radius);
            int n = Physics.OverlapCapsuleNonAlloc(bottom, top, radius - Skin * 0.5f, overlaps, CollidableLayers, QueryTriggerInteraction.Ignore);
            bool pushed = false;
            for (int i = 0; i < n; i++)
            {
                var c = overlaps[i];
                if (!Valid(c, controller)) continue;
                Ends(TransientPosition, out bottom, out top, out radius);
                var push = PushOut(c, bottom, top, radius);
                if (push == Vector3.Zero) continue;
                TransientPosition += push;
                pushed = true;
                controller.OnDiscreteCollisionDetected(c);
            }
            if (!pushed) return;
        }
    }

    /// <summary>How far to move the capsule so that it clears <paramref name="c"/>, from the deepest of a few points on its axis.</summary>
    private Vector3 PushOut(Collider c, Vector3 bottom, Vector3 top, float radius)
    {
        Vector3 best = Vector3.Zero;
        float deepest = 0f;
        bool anyInside = false;
        for (int k = 0; k <= 3; k++)
        {
            var s = Vector3.Lerp(bottom, top, k / 3f);
            var cp = c.ClosestPoint(s);
            var d = s - cp;
            float len = d.Length();
            if (len < 1e-5f)
            {
                anyInside = true;
                continue;
            }
            float depth = radius - len;
            if (depth > deepest)
            {
                deepest = depth;
                best = d / len * (depth + Skin * 0.5f);
            }
        }
        if (deepest > 0f || !anyInside) return best;
        // The axis itself is inside (a fast body ran into it): step sideways away from the collider's middle.
        var away = Vec3.Normalize(Vec3.ProjectOnPlane(TransientPosition - c.bounds.center, CharacterUp));
        return away == Vector3.Zero ? Vector3.Zero : away * (radius * 0.5f);
    }

    /// <summary>Looks for ground below the body and snaps it onto stable ground.</summary>
    private void ProbeGround(ICharacterController controller)
    {
        var up = CharacterUp;
        GroundingStatus = default;
        GroundingStatus.GroundNormal = up;
        if (mustUngroundTime > 0f) return;
        float reach = LastGroundingStatus.IsStableOnGround ? GroundSnapDistance : Skin * 3f;
        if (!Sweep(TransientPosition, -up, reach + Skin, controller, out var hit)) return;
        bool stable = Stability(hit, TransientPosition, controller, out var normal);
        var report = new HitStabilityReport { IsStable = stable };
        controller.OnGroundHit(hit.collider, normal, hit.point, ref report);
        GroundingStatus.FoundAnyGround = true;
        GroundingStatus.IsStableOnGround = report.IsStable;
        GroundingStatus.GroundNormal = normal;
        GroundingStatus.GroundPoint = hit.point;
        GroundingStatus.GroundCollider = hit.collider;
        if (report.IsStable) TransientPosition -= up * (hit.distance - Skin);
    }

    /// <summary>Sweeps the body along <paramref name="velocity"/> for <paramref name="dt"/>, sliding and stepping; returns the velocity left.</summary>
    private Vector3 Move(Vector3 velocity, float dt, ICharacterController controller)
    {
        var up = CharacterUp;
        bool grounded = GroundingStatus.IsStableOnGround && mustUngroundTime <= 0f;
        var remaining = velocity * dt;
        var position = TransientPosition;
        for (int i = 0; i < MaxMovementIterations; i++)
        {
            float dist = remaining.Length();
            if (dist < 1e-6f) break;
            var dir = remaining / dist;
            if (!Sweep(position, dir, dist + Skin, controller, out var hit))
            {
                position += remaining;
                break;
            }
            float travel = MathF.Max(hit.distance - Skin, 0f);
            position += dir * travel;
            remaining = dir * (dist - travel);
            bool stable = Stability(hit, position, controller, out var normal);
            var report = new HitStabilityReport { IsStable = stable };
            controller.OnMovementHit(hit.collider, normal, hit.point, ref report);
            if (!report.IsStable && grounded && TryStepUp(ref position, ref remaining, controller)) continue;
            var n = normal;
            if (!report.IsStable && grounded)
            {
                // Too steep to stand on: a wall for a grounded body, so sliding never climbs it.
                var flat = Vec3.Normalize(Vec3.ProjectOnPlane(hit.normal, up));
                if (flat != Vector3.Zero) n = flat;
            }
            else n = hit.normal;
            if (Vector3.Dot(remaining, n) < 0f) remaining = Vec3.ProjectOnPlane(remaining, n);
            if (Vector3.Dot(velocity, n) < 0f) velocity = Vec3.ProjectOnPlane(velocity, n);
        }
        TransientPosition = position;
        return velocity;
    }

    /// <summary>
    /// Climbs an obstacle no higher than <see cref="MaxStepHeight"/>: up, forward by what is left of the move,
    /// then down onto stable ground. Nothing changes when any part fails.
    /// </summary>
    private bool TryStepUp(ref Vector3 position, ref Vector3 remaining, ICharacterController controller)
    {
        var up = CharacterUp;
        var flat = Vec3.ProjectOnPlane(remaining, up);
        float d = flat.Length();
        if (d < 1e-4f) return false;
        var dir = flat / d;
        float h = MaxStepHeight;
        if (Sweep(position, up, h + Skin, controller, out var ceiling)) h = MathF.Max(ceiling.distance - Skin, 0f);
        if (h < 0.01f) return false;
        var raised = position + up * h;
        float forward = d;
        if (Sweep(raised, dir, d + Skin, controller, out var wall)) forward = MathF.Max(wall.distance - Skin, 0f);
        if (forward < 1e-3f) return false;
        var ahead = raised + dir * forward;
        if (!Sweep(ahead, -up, h + Skin, controller, out var floor)) return false;
        if (!Stability(floor, ahead, controller, out _)) return false;
        var landed = ahead - up * (floor.distance - Skin);
        if (Vector3.Dot(landed - position, up) < 0.005f) return false;
        position = landed;
        remaining = dir * (d - forward);
        return true;
    }
}
