using Engine.Physics;

namespace Packages.Traffic;

/// <summary>What a blow from a body does to a walking pedestrian.</summary>
public enum ImpactResult
{
    /// <summary>Nudged aside; walks on.</summary>
    LightContact = 0,
    /// <summary>Knocked back, then walks on.</summary>
    HitReaction = 1,
    /// <summary>Dies at once.</summary>
    Kill = 2,
}

/// <summary>
/// The impact rule: the relative speed times the mass of the body the contact reports times the mass of the body
/// the other collider is attached to (both are normally the hitter's, so speed × mass²), and 0 without a body.
/// </summary>
public static class PedestrianImpact
{
    public const float KillImpact = 4_000_000f;
    public const float HitImpact = 2_000_000f;

    public static float Of(float relativeSpeed, Rigidbody contactBody, Rigidbody attachedBody)
    {
        if (!contactBody || !attachedBody) return 0f;
        float impact = relativeSpeed * contactBody.mass * attachedBody.mass;
        return float.IsFinite(impact) ? impact : 0f;
    }

    public static ImpactResult Classify(float impact) =>
        impact >= KillImpact ? ImpactResult.Kill : impact >= HitImpact ? ImpactResult.HitReaction : ImpactResult.LightContact;
}
