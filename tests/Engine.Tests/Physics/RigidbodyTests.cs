/*
 * Checks how a Rigidbody moves, sleeps, takes forces, carries child colliders and interpolates,
 * comparing the results with hand-worked values. A typical test opens a host, builds a body with
 * the PhysicsScene helpers, changes it through its properties or its transform, runs fixed steps,
 * and then reads the pose and velocity. Changes made between steps take effect in the simulation
 * at the next one, so the steps between an action and its assertion matter. Several tests step
 * once before acting, so that they act on a body already being simulated.
 */
using Engine.Physics;
using TestKit;
using static Engine.Tests.Physics.PhysicsScene;
using Phys = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void Box_FallsAndComesToRest_OnTheGround_ThenSleeps()
    {
        using var t = new TestHost();
        Ground();
        var box = Box("box", new Vector3(0f, 3f, 0f));
        // Three seconds: the 2.5 m drop takes about 0.7 s and the rest is for settling. The second
        // batch gives the box time to fall asleep.
        t.Steps(150);
        Assert.Equal(0.5f, box.transform.position.Y, 1);
        Assert.True(box.velocity.Length() < 0.05f);
        Assert.Equal(0f, box.transform.position.X, 2);
        t.Steps(150);
        Assert.True(box.IsSleeping());
        // Sleep sets the velocity to exactly zero, whereas a box merely at rest may keep a small
        // remainder.
        Assert.Equal(Vector3.Zero, box.velocity);
        Assert.Equal(0.5f, box.transform.position.Y, 1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(10f)]
    public void Drag_DividesVelocityBy1PlusDragDt_EachStep(float drag)
    {
        using var t = new TestHost();
        var ball = Ball("ball", Vector3.Zero, gravity: false);
        ball.drag = drag;
        ball.angularDrag = drag;
        ball.velocity = new Vector3(10f, 0f, 0f);
        ball.angularVelocity = new Vector3(0f, 5f, 0f);
        t.Steps(25);
        // Each step divides speed by 1 + drag·Dt. For drag 2 that is 1.04, so 25 steps leave
        // 1.04^−25 ≈ 0.375 of it, or 3.75 m/s of the initial 10; drag 0 leaves it unchanged.
        float factor = MathF.Pow(1f + drag * Dt, -25);
        Assert.Equal(10f * factor, ball.velocity.X, 3);
        Assert.Equal(5f * factor, ball.angularVelocity.Y, 3);
    }

    /// <summary>
    /// Force and Acceleration are scaled by the step length; Force and Impulse are divided by mass,
    /// or by inertia for a torque. An input of 10 on 2 kg thus gives 0.1, 0.2, 5 and 10 for Force,
    /// Acceleration, Impulse and VelocityChange.
    /// </summary>
    public static TheoryData<ForceMode, float, bool, float> ForceModes => new()
    {
        // mode, mass, torque?, expected change after one step for an input of 10 (linear) or 1 (torque)
        { ForceMode.Force, 2f, false, 10f / 2f * Dt },
        { ForceMode.Acceleration, 2f, false, 10f * Dt },
        { ForceMode.Impulse, 2f, false, 10f / 2f },
        { ForceMode.VelocityChange, 2f, false, 10f },
        { ForceMode.Force, 500f, false, 10f / 500f * Dt },
        // A sphere of radius 0.5 has inertia 0.4·m·r² = 0.1·m.
        { ForceMode.Force, 2f, true, 1f * Dt / 0.2f },
        { ForceMode.Impulse, 2f, true, 1f / 0.2f },
        { ForceMode.Acceleration, 2f, true, 1f * Dt },
        { ForceMode.VelocityChange, 2f, true, 1f },
        { ForceMode.Impulse, 20f, true, 1f / 2f },
    };

    [Theory]
    [MemberData(nameof(ForceModes))]
    public void ForceModes_ChangeVelocityAsDocumented(ForceMode mode, float mass, bool torque, float expected)
    {
        using var t = new TestHost();
        var ball = Ball("ball", Vector3.Zero, mass: 1f, gravity: false);
        // Without this, the default angular drag could shave the spin and blur the torque rows.
        ball.angularDrag = 0f;
        t.Steps(1);
        // The mass changes after a first step, so a body already in the simulation must pick up
        // both the new mass and the inertia that follows from it.
        ball.mass = mass;
        if (torque) ball.AddTorque(new Vector3(0f, 1f, 0f), mode);
        else ball.AddForce(new Vector3(10f, 0f, 0f), mode);
        // The force or torque is stored until a step applies it.
        t.Steps(1);
        float got = torque ? ball.angularVelocity.Y : ball.velocity.X;
        Assert.Equal(expected, got, 3);
    }

    [Fact]
    public void ForceAtPosition_PushesAndTurns_RelativeForceUsesTheBodyAxes()
    {
        using var t = new TestHost();
        var ball = Ball("ball", Vector3.Zero, gravity: false);
        ball.transform.rotation = Quat.Euler(0f, 90f, 0f); // forward is +x
        // The push below spins the ball to 10 rad/s, so the cap is lifted well clear of that.
        ball.maxAngularVelocity = 100f;
        ball.angularDrag = 0f;
        t.Steps(1);
        ball.AddRelativeForce(new Vector3(0f, 0f, 1f), ForceMode.VelocityChange);
        // Applied one metre off centre on a 1 kg ball, this impulse gives 1 m/s along z as well as
        // a turn.
        ball.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 0f), ForceMode.Impulse);
        t.Steps(1);
        Assert.Equal(1f, ball.velocity.X, 3);
        Assert.Equal(1f, ball.velocity.Z, 3);
        // r × F = (1,0,0) × (0,0,1) = (0,−1,0); inertia 0.1.
        Assert.Equal(-10f, ball.angularVelocity.Y, 2);
        // v + ω × r for a point one metre ahead of the centre along z.
        var pv = ball.GetPointVelocity(ball.worldCenterOfMass + new Vector3(0f, 0f, 1f));
        // ω × r = (0,−10,0) × (0,0,1) = (−10,0,0); added to the body's own 1 m/s along x, that
        // makes −9.
        Assert.Equal(-9f, pv.X, 2);
        Assert.Equal(1f, pv.Z, 2);
    }

    [Fact]
    public void Kinematic_DropsForces_AndMovePositionSweepsExactly()
    {
        using var t = new TestHost();
        var body = Box("platform", Vector3.Zero, gravity: true);
        // Gravity stays on for this body, so keeping still shows that a kinematic body ignores it
        // as well as the force.
        body.isKinematic = true;
        body.AddForce(new Vector3(100f, 0f, 0f), ForceMode.VelocityChange);
        t.Steps(5);
        Assert.Equal(Vector3.Zero, body.transform.position);
        // The move is carried out by the next step and lands on the target. The three steps after
        // it show that the body does not coast on.
        body.MovePosition(new Vector3(0f, 0f, 1f));
        t.Steps(1);
        Assert.Equal(1f, body.transform.position.Z, 3);
        t.Steps(3);
        Assert.Equal(1f, body.transform.position.Z, 3);
        body.isKinematic = false;
        body.useGravity = false;
        t.Steps(3);
        // Neither the dropped force nor the sweep, 1 m in 0.02 s or 50 m/s, may surface as
        // velocity once the body is dynamic again.
        Assert.Equal(Vector3.Zero, body.velocity);
    }

    [Fact]
    public void Constraints_FreezeWorldAxes()
    {
        using var t = new TestHost();
        var ball = Ball("ball", new Vector3(0f, 5f, 0f));
        // Gravity pulls on the frozen Y axis and the torque on the frozen rotation, while X stays
        // free to show that only the named axes are held.
        ball.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        t.Steps(1);
        ball.AddForce(new Vector3(1f, 0f, 0f), ForceMode.VelocityChange);
        ball.AddTorque(new Vector3(3f, 3f, 3f), ForceMode.VelocityChange);
        t.Steps(20);
        Assert.Equal(5f, ball.transform.position.Y, 3);
        // 1 m/s over 20 steps is about 0.4 m.
        Assert.True(ball.transform.position.X > 0.3f);
        Assert.Equal(0f, Quat.Angle(Quaternion.Identity, ball.transform.rotation), 1);
    }

    [Fact]
    public void MovingTheTransform_TeleportsTheBody_AndWakesIt()
    {
        using var t = new TestHost();
        Ground();
        var box = Box("box", new Vector3(0f, 0.5f, 0f));
        t.Steps(120);
        Assert.True(box.IsSleeping());
        box.transform.position = new Vector3(5f, 4f, 0f);
        t.Steps(1);
        Assert.Equal(5f, box.transform.position.X, 3);
        // One step of gravity lowers the box by 9.81 · 0.02² ≈ 0.004 m. Being just below 4 shows
        // that it woke and fell from the new place, not the old.
        Assert.True(box.transform.position.Y < 4f && box.transform.position.Y > 3.9f);
        Assert.False(box.IsSleeping());
        t.Steps(150);
        Assert.Equal(0.5f, box.transform.position.Y, 1);
    }

    [Fact]
    public void DisablingTheBody_LeavesItsCollidersStatic_ReEnablingSimulatesAgain()
    {
        using var t = new TestHost();
        Ground();
        var box = Box("box", new Vector3(0f, 3f, 0f));
        var collider = box.GetComponent<BoxCollider>();
        // After 0.2 s the box is still in the air, so stopping there can only come from disabling
        // the body.
        t.Steps(10);
        box.enabled = false;
        float y = box.transform.position.Y;
        t.Steps(10);
        Assert.Equal(y, box.transform.position.Y);
        // The collider outlives its body in the simulation: rays still hit it, but it reports no
        // Rigidbody until the body is enabled again.
        Assert.Null(collider.attachedRigidbody);
        Assert.True(Phys.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(collider, hit.collider);
        Assert.Null(hit.rigidbody);
        box.enabled = true;
        t.Steps(100);
        Assert.Same(box, collider.attachedRigidbody);
        Assert.Equal(0.5f, box.transform.position.Y, 1);
    }

    [Fact]
    public void Sleep_HoldsTheBodyUntilWakeUp()
    {
        using var t = new TestHost();
        var ball = Ball("ball", new Vector3(0f, 5f, 0f));
        t.Steps(5);
        ball.Sleep();
        Assert.True(ball.IsSleeping());
        // Sleep drops the speed gained over five steps, so waking resumes the fall from rest.
        Assert.Equal(Vector3.Zero, ball.velocity);
        float y = ball.transform.position.Y;
        t.Steps(20);
        Assert.Equal(y, ball.transform.position.Y);
        ball.WakeUp();
        Assert.False(ball.IsSleeping());
        t.Steps(20);
        // Twenty steps are 0.4 s, worth about 0.8 m of free fall from rest.
        Assert.True(ball.transform.position.Y < y - 0.5f);
    }

    [Fact]
    public void CompoundChildren_SetTheCentreOfMass_AndFollowTheBody()
    {
        using var t = new TestHost();
        var root = new GameObject("car");
        // The body sits on the root, which has no collider of its own; the children's colliders
        // supply its shape and mass distribution.
        var rb = root.AddComponent<Rigidbody>();
        rb.useGravity = false;
        var left = new GameObject("left");
        left.transform.SetParent(root.transform);
        left.transform.localPosition = new Vector3(-1f, 0f, 0f);
        left.AddComponent<BoxCollider>();
        var right = new GameObject("right");
        right.transform.SetParent(root.transform);
        right.transform.localPosition = new Vector3(3f, 0f, 0f);
        right.transform.localScale = new Vector3(2f, 2f, 2f); // eight times the volume
        right.AddComponent<BoxCollider>();
        // The step lets the body take in its child colliders before the centre of mass is read.
        t.Steps(1);
        // (−1·1 + 3·8) / 9
        Assert.Equal(23f / 9f, rb.centerOfMass.X, 3);
        Assert.Same(rb, right.GetComponent<BoxCollider>().attachedRigidbody);
        rb.angularVelocity = new Vector3(0f, 1f, 0f);
        // Turns the car by 0.2 rad. A free body spins about its centre of mass, so that point
        // stays put while the root and both children circle it.
        t.Steps(10);
        var com = rb.worldCenterOfMass;
        Assert.Equal(23f / 9f, com.X, 2);
        Assert.Equal(0f, com.Z, 2);
        // The child's collider moved with the body: a ray finds it where its object now is.
        var at = right.transform.position;
        Assert.True(Phys.Raycast(at + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(right.GetComponent<BoxCollider>(), hit.collider);
    }

    [Fact]
    public void AChildColliderTurnedByGameCode_TurnsWithinItsBody()
    {
        using var t = new TestHost();
        var tank = Box("tank", Vector3.Zero, gravity: false);
        var turret = new GameObject("turret");
        turret.transform.SetParent(tank.transform, false);
        turret.transform.localPosition = new Vector3(0f, 2f, 0f);
        var barrel = turret.AddComponent<BoxCollider>();
        barrel.size = new Vector3(0.2f, 0.2f, 6f); // a barrel along z
        t.Steps(1);
        // The probe is at x = 2.5, over neither the tank nor the barrel while that lies along z.
        // Once turned, the barrel reaches x = 3 and crosses the ray.
        var probe = new Vector3(2.5f, 6f, 0f);
        Assert.False(Phys.Raycast(probe, -Vector3.UnitY, out _, 10f));
        turret.transform.localRotation = Quat.Euler(0f, 90f, 0f); // now along x
        // The turned child reaches the physics shape with this step.
        t.Steps(1);
        Assert.True(Phys.Raycast(probe, -Vector3.UnitY, out var hit, 10f));
        Assert.Same(barrel, hit.collider);
        // Turning a child must not shift the body that carries it.
        Assert.Equal(Vector3.Zero, tank.transform.position);
    }

    [Fact]
    public void Interpolation_BlendsTheLastTwoSteps_ByTheRemainder()
    {
        using var t = new TestHost();
        var ball = Ball("ball", Vector3.Zero, gravity: false);
        ball.interpolation = RigidbodyInterpolation.Interpolate;
        ball.velocity = new Vector3(10f, 0f, 0f);
        t.Steps(2);
        // Two steps at 0.2 m each reached 0.4; this one reaches 0.6 and leaves 0.01 s, half a
        // step. Halfway between the last two poses is 0.5, while the transform holds the newest.
        t.Step(0.03f); // one step, half a step left over
        Assert.Equal(0.6f, ball.transform.position.X, 3);
        Assert.Equal(0.5f, ball.InterpolatedPosition.X, 3);
        var m = ball.InterpolatedMatrix(ball.transform);
        Assert.Equal(0.5f, m.Translation.X, 3);
        ball.interpolation = RigidbodyInterpolation.None;
        // Without interpolation the newest pose is returned at once, with no step needed.
        Assert.Equal(0.6f, ball.InterpolatedPosition.X, 3);
    }

    [Fact]
    public void KinematicRider_OnAMovingBody_FollowsIt_AndDrawsWithItsInterpolation()
    {
        using var t = new TestHost();
        var car = Ball("car", Vector3.Zero, gravity: false);
        car.interpolation = RigidbodyInterpolation.Interpolate;
        var rider = new GameObject("rider");
        rider.transform.SetParent(car.transform, false);
        rider.transform.localPosition = new Vector3(0f, 1f, 0f);
        // A trigger cannot push the car, so the rider does not disturb the motion being measured.
        rider.AddComponent<CapsuleCollider>().isTrigger = true;
        var seat = rider.AddComponent<Rigidbody>();
        seat.isKinematic = true;
        seat.interpolation = RigidbodyInterpolation.None;
        car.velocity = new Vector3(0f, 0f, 10f);
        t.Steps(50);
        // Compared exactly: being carried must not let the local offset drift, though the rider
        // has a body of its own.
        Assert.Equal(new Vector3(0f, 1f, 0f), rider.transform.localPosition);
        Assert.Equal(10f, rider.transform.position.Z, 2);
        t.Step(0.03f);
        // The rider does not interpolate itself, so the blend must come from the car above it:
        // between 10.0 and 10.2 it is drawn at about 10.1, behind its stepped position.
        var drawn = Rigidbody.DrawMatrix(rider.transform).Translation;
        Assert.Equal(car.InterpolatedPosition.Z, drawn.Z, 3);
        Assert.Equal(1f, drawn.Y, 3);
        Assert.True(drawn.Z < rider.transform.position.Z);
    }

    [Fact]
    public void TemplateCopies_SimulateWithTheTemplatesSettings()
    {
        using var t = new TestHost();
        Ground();
        var template = t.Host.Templates.Build(() =>
        {
            var root = new GameObject("crate");
            root.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 2f);
            var rb = root.AddComponent<Rigidbody>();
            rb.mass = 50f;
            rb.drag = 0.5f;
            var zone = new GameObject("zone");
            zone.transform.SetParent(root.transform, false);
            zone.AddComponent<SphereCollider>().isTrigger = true;
            return root;
        });
        var copy = EngineObject.Instantiate(template, new Vector3(0f, 3f, 0f), Quaternion.Identity);
        t.Steps(150);
        var body = copy.GetComponent<Rigidbody>();
        Assert.Equal(50f, body.mass);
        Assert.Equal(0.5f, body.drag);
        Assert.Equal(0.5f, copy.transform.position.Y, 1);
        // The nested trigger must stay a trigger in the copy; the rest height of 0.5, half the
        // crate's 1 m, shows the box size came across too.
        Assert.True(copy.transform.Find("zone").GetComponent<SphereCollider>().isTrigger);
        // The template itself must not have fallen while its copy was simulated.
        Assert.Equal(0f, template.transform.position.Y);
    }

    [Fact]
    public void InvalidPose_IsLoggedOnce_AndTheBodyStaysWhereItWas()
    {
        using var t = new TestHost();
        t.ExpectError("PHYS:");
        var ball = Ball("ball", new Vector3(0f, 10f, 0f), gravity: false);
        t.Steps(2);
        // Two bad inputs at once, a NaN position and an infinite force. The body must return to
        // its last valid pose with no velocity, and three steps must produce a single error line.
        ball.transform.position = new Vector3(float.NaN, 0f, 0f);
        ball.AddForce(new Vector3(float.PositiveInfinity, 0f, 0f));
        t.Steps(3);
        Assert.Equal(new Vector3(0f, 10f, 0f), ball.transform.position);
        Assert.Equal(Vector3.Zero, ball.velocity);
        Assert.Single(t.Lines(LogLevel.Error), l => l.StartsWith("PHYS:"));
    }

    [Fact]
    public void Misuse_Throws_WithTheFix()
    {
        using var t = new TestHost();
        var ball = Ball("ball", Vector3.Zero);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => ball.mass = 0f);
        // The message has to state the allowed range, not merely refuse the value. Zero is
        // excluded because forces are divided by mass.
        Assert.Contains("above 0", e.Message);
        // Negative drag would make the divisor 1 + drag·Dt less than 1 and speed the body up.
        Assert.Throws<ArgumentOutOfRangeException>(() => ball.drag = -1f);
    }
}
