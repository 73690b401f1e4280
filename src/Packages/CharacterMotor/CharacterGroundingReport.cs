using Engine.Physics;

namespace Packages.CharacterMotor;

/// <summary>What the motor found under the body in one step.</summary>
public struct CharacterGroundingReport
{
    /// <summary>Some surface lies within the probe distance below the body.</summary>
    public bool FoundAnyGround;

    /// <summary>That surface is flat enough to stand on (within the motor's slope limit).</summary>
    public bool IsStableOnGround;

    /// <summary>The surface's normal (world up when nothing was found).</summary>
    public Vector3 GroundNormal;

    public Vector3 GroundPoint;
    public Collider GroundCollider;
}
