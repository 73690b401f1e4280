using Engine;
using Engine.Physics;
using Packages.CharacterMotor;

namespace Packages.Tests.CharacterMotor;

/// <summary>
/// A walker for the motor: on stable ground it moves at <see cref="Wanted"/> along the ground, in the air it falls
/// under <see cref="Gravity"/>; it can jump, and it can be told to hand the motor a velocity that is not a number.
/// </summary>
internal sealed class Walker : Behaviour, ICharacterController
{
    public KinematicCharacterMotor Motor;
    public Vector3 Wanted;
    public Vector3 Gravity = new(0f, -30f, 0f);
    public float JumpSpeed;
    public bool HandNaN;
    public int Discrete;
    public readonly List<Vector3> Velocities = new();

    public void BeforeCharacterUpdate(float deltaTime) { }
    public void PostGroundingUpdate(float deltaTime) { }
    public void UpdateRotation(ref Quaternion currentRotation, float deltaTime) { }

    public void UpdateVelocity(ref Vector3 currentVelocity, float deltaTime)
    {
        var g = Motor.GroundingStatus;
        if (g.IsStableOnGround)
        {
            var dir = Motor.GetDirectionTangentToSurface(Wanted, g.GroundNormal);
            currentVelocity = dir * Wanted.Length();
        }
        else currentVelocity += Gravity * deltaTime;
        if (JumpSpeed > 0f && g.IsStableOnGround)
        {
            currentVelocity += Vector3.UnitY * JumpSpeed;
            Motor.ForceUnground(0.1f);
            JumpSpeed = 0f;
        }
        if (HandNaN) currentVelocity = new Vector3(float.NaN, 0f, 0f);
        Velocities.Add(currentVelocity);
    }

    public void AfterCharacterUpdate(float deltaTime) { }
    public bool IsColliderValidForCollisions(Collider coll) => true;
    public void OnGroundHit(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint, ref HitStabilityReport hitStabilityReport) { }
    public void OnMovementHit(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint, ref HitStabilityReport hitStabilityReport) { }
    public void ProcessHitStabilityReport(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint, Vector3 atCharacterPosition,
        Quaternion atCharacterRotation, ref HitStabilityReport hitStabilityReport) { }
    public void OnDiscreteCollisionDetected(Collider hitCollider) => Discrete++;
}

internal static class MotorScene
{
    public static BoxCollider Box(string name, Vector3 center, Vector3 size, Vector3? euler = null)
    {
        var go = new GameObject(name);
        var e = euler ?? Vector3.Zero;
        go.transform.SetPositionAndRotation(center, Quat.Euler(e.X, e.Y, e.Z));
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>Flat ground whose top is y = 0.</summary>
    public static BoxCollider Ground() => Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));

    /// <summary>A capsule walker (radius 0.4, height 1.6) standing with its feet at <paramref name="at"/>.</summary>
    public static Walker Walker(Vector3 at)
    {
        var go = new GameObject("walker");
        go.transform.position = at;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.4f;
        capsule.height = 1.6f;
        capsule.center = new Vector3(0f, 0.8f, 0f);
        go.AddComponent<Rigidbody>().isKinematic = true;
        var motor = go.AddComponent<KinematicCharacterMotor>();
        motor.Capsule = capsule;
        motor.MaxStepHeight = 0.4f;
        var walker = go.AddComponent<Walker>();
        walker.Motor = motor;
        motor.CharacterController = walker;
        return walker;
    }

    /// <summary>Frames of exactly one physics step each.</summary>
    public static void Steps(this TestKit.TestHost t, int n)
    {
        for (int i = 0; i < n; i++) t.Step(0.02f);
    }
}
