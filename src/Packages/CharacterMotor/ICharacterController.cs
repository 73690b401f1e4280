using Engine.Physics;

namespace Packages.CharacterMotor;

/// <summary>
/// What drives a <see cref="KinematicCharacterMotor"/>. The motor calls it in every physics step, in this order:
/// <see cref="BeforeCharacterUpdate"/>, then (after ground probing) <see cref="PostGroundingUpdate"/>,
/// <see cref="UpdateRotation"/>, <see cref="UpdateVelocity"/>, then the hit callbacks of the move, and last
/// <see cref="AfterCharacterUpdate"/>. The grounding report the motor holds is the one of this step throughout.
/// </summary>
public interface ICharacterController
{
    /// <summary>First in the step, before anything moved.</summary>
    void BeforeCharacterUpdate(float deltaTime);

    /// <summary>After ground probing: the motor's grounding report is this step's.</summary>
    void PostGroundingUpdate(float deltaTime);

    /// <summary>Asks for the body's rotation for this step; the motor's axes follow it once this returns.</summary>
    void UpdateRotation(ref Quaternion currentRotation, float deltaTime);

    /// <summary>Asks for the body's velocity for this step (it comes in as last step's, less what collisions took).</summary>
    void UpdateVelocity(ref Vector3 currentVelocity, float deltaTime);

    /// <summary>Last in the step, after the body moved.</summary>
    void AfterCharacterUpdate(float deltaTime);

    /// <summary>False to let the body pass through <paramref name="coll"/> (asked for every candidate of every query).</summary>
    bool IsColliderValidForCollisions(Collider coll);

    /// <summary>Ground was found under the body by the probe.</summary>
    void OnGroundHit(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint, ref HitStabilityReport hitStabilityReport);

    /// <summary>The move ran into <paramref name="hitCollider"/>.</summary>
    void OnMovementHit(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint, ref HitStabilityReport hitStabilityReport);

    /// <summary>Lets the controller change whether a hit counts as ground it can stand on.</summary>
    void ProcessHitStabilityReport(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint, Vector3 atCharacterPosition,
        Quaternion atCharacterRotation, ref HitStabilityReport hitStabilityReport);

    /// <summary>The body was found overlapping <paramref name="hitCollider"/> and was pushed out of it.</summary>
    void OnDiscreteCollisionDetected(Collider hitCollider);
}
