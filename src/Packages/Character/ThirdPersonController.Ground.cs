using Engine.Physics;

namespace Packages.Character;

public partial class ThirdPersonController
{
    private const int ProbeCapacity = 16;
    private readonly RaycastHit[] probeHits = new RaycastHit[ProbeCapacity];

    /// <summary>Height of the walkable ground under the character, valid while <see cref="isGrounded"/> (or just found).</summary>
    public float groundHeight { get; private set; }

    private bool groundSteep;

    /// <summary>
    /// Casts a sphere down from inside the capsule and keeps the highest walkable surface no higher than a step
    /// above the feet. Grounded while that surface is within snap reach (or, when airborne, right under the feet).
    /// </summary>
    private void ProbeGround(float dt)
    {
        Vector3 feet = rb.transform.position;
        groundSteep = false;
        if (!FindGround(feet, out float footY, out Vector3 normal))
        {
            isGrounded = false;
            groundNormal = Vector3.UnitY;
            return;
        }
        groundHeight = footY;
        groundSteep = Vec3.Angle(normal, Vector3.UnitY) > slopeLimit;
        float gap = feet.Y - footY;
        float vy = rb.velocity.Y;
        bool rising = isJumping && (Time.time - jumpTime < 0.2f || vy > 0f);
        float reach = isGrounded ? groundSnapDistance : 0.05f + MathF.Max(0f, -vy) * dt;
        bool grounded = !groundSteep && !rising && gap <= reach;
        if (grounded && !isGrounded) Landed();
        isGrounded = grounded;
        groundNormal = grounded ? normal : Vector3.UnitY;
    }

    private bool FindGround(Vector3 feet, out float footY, out Vector3 normal)
    {
        float r = groundProbeRadius;
        float lift = stepHeight + r + 0.2f;
        Vector3 origin = feet + new Vector3(0f, lift, 0f);
        float distance = lift - r + groundSnapDistance;
        int n = Physics.SphereCastNonAlloc(origin, r, -Vector3.UnitY, probeHits, distance, groundLayers, QueryTriggerInteraction.Ignore);
        footY = float.NegativeInfinity;
        normal = Vector3.UnitY;
        int best = -1;
        for (int i = 0; i < n; i++)
        {
            ref readonly var h = ref probeHits[i];
            if (h.distance <= 0f || IsOwn(h.collider)) continue;
            float y = origin.Y - h.distance - r;
            if (y > feet.Y + stepHeight + 0.05f || y <= footY) continue;
            footY = y;
            best = i;
        }
        if (best < 0) return false;
        normal = SurfaceNormal(probeHits[best], origin);
        return true;
    }

    /// <summary>
    /// A sphere that meets an edge reports a slanted normal; the face the edge belongs to is what decides whether
    /// it can be stood on, so a steep-looking contact is checked again with a short ray straight down onto it.
    /// </summary>
    private Vector3 SurfaceNormal(in RaycastHit hit, Vector3 probeOrigin)
    {
        if (Vec3.Angle(hit.normal, Vector3.UnitY) <= slopeLimit) return hit.normal;
        var away = new Vector3(hit.point.X - probeOrigin.X, 0f, hit.point.Z - probeOrigin.Z);
        away = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.Zero;
        Vector3 rayOrigin = hit.point + away * 0.03f + new Vector3(0f, 0.1f, 0f);
        if (Physics.Raycast(rayOrigin, -Vector3.UnitY, out var down, 0.25f, groundLayers, QueryTriggerInteraction.Ignore) && !IsOwn(down.collider))
            return down.normal;
        return hit.normal;
    }

    /// <summary>True for colliders of this character's own body.</summary>
    internal bool IsOwn(Collider c) => c && rb && c.attachedRigidbody == rb;

    private void Landed()
    {
        isJumping = false;
        if (!animator) return;
        animator.SetBool(CharacterAnimator.IsGrounded, true);
        animator.ResetTrigger(CharacterAnimator.Jump);
    }
}
