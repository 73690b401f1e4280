/*
 * Checks the kinematic character motor through the Walker controller, which turns a wanted
 * velocity, a jump speed or a bad value into the velocity handed to the motor. Each test creates
 * its geometry and walker inside the host's Build call, sets the walker's fields from outside and
 * advances in steps of 0.02 s. It then reads the motor's grounding status and the walker's
 * position. Step counts stand for time here, so 50 steps are one second, and the expected
 * distances depend on that.
 */
using Engine;
using Engine.Physics;
using TestKit;

namespace Packages.Tests.CharacterMotor;

/// <summary>The kinematic motor in a small world: flat ground, slopes, steps, a jump, things that push it, and bad input.</summary>
public class MotorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a host is never shared
    /// between cases, and Dispose closes it after each.
    /// </summary>
    private readonly TestHost t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void OnFlatGround_ItWalksAtTheWantedSpeed_StandingOnTheGround()
    {
        Walker w = null;
        t.Build(() =>
        {
            MotorScene.Ground();
            w = MotorScene.Walker(new Vector3(0f, 0.3f, 0f)); // dropped from a little above
        });
        w.Wanted = new Vector3(0f, 0f, 5f);
        // Twenty steps let the drop from 0.3 m finish. The next fifty last exactly one second, so
        // the distance covered equals the wanted speed.
        t.Steps(20);
        var m = w.Motor;
        Assert.True(m.GroundingStatus.IsStableOnGround);
        float z0 = w.transform.position.Z;
        t.Steps(50);
        Assert.Equal(5f, w.transform.position.Z - z0, 1);
        Assert.InRange(w.transform.position.Y, 0f, 0.05f);
        Assert.True(m.GroundingStatus.IsStableOnGround);
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(65f, false)] // steeper than the 50° limit: a wall to a grounded walker
    public void ASlope_IsClimbedOnlyWithinTheStableLimit(float degrees, bool climbs)
    {
        Walker w = null;
        t.Build(() =>
        {
            MotorScene.Ground();
            // A plank tilted up toward +z whose lower edge meets the ground at z = 3.
            float len = 12f;
            var rad = degrees * MathF.PI / 180f;
            // The centre is found from the upper face's lower edge: half the length up the slope,
            // then half the thickness in below the face. At 25 degrees this gives y = 2.54 - 0.45
            // = 2.08 and z = 3 + 5.44 + 0.21 = 8.65.
            var center = new Vector3(0f, MathF.Sin(rad) * len * 0.5f - MathF.Cos(rad) * 0.5f, 3f + MathF.Cos(rad) * len * 0.5f + MathF.Sin(rad) * 0.5f);
            MotorScene.Box("slope", center, new Vector3(10f, 1f, len), new Vector3(-degrees, 0f, 0f));
            w = MotorScene.Walker(new Vector3(0f, 0f, 0f));
        });
        w.Wanted = new Vector3(0f, 0f, 4f);
        // Three seconds at 4 m/s is 12 m of walking, about 3 m to reach the plank and the rest up
        // it, enough to pass the 2 m mark at 25 degrees.
        t.Steps(150);
        float y = w.transform.position.Y;
        if (climbs) Assert.True(y > 2f, $"climbed to {y}");
        else
        {
            Assert.True(y < 0.5f, $"climbed to {y}");
            Assert.True(w.transform.position.Z < 3.2f);
        }
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.8f, false)]
    public void AStep_IsClimbedWhenNoHigherThanTheStepHeight(float height, bool climbs)
    {
        Walker w = null;
        t.Build(() =>
        {
            MotorScene.Ground();
            // The step's face is at z = 4, so a blocked walker of radius 0.4 stops near 3.6. The
            // heights lie on either side of the 0.4 step limit the scene gives the motor.
            MotorScene.Box("step", new Vector3(0f, height * 0.5f, 8f), new Vector3(10f, height, 8f));
            w = MotorScene.Walker(Vector3.Zero);
        });
        w.Wanted = new Vector3(0f, 0f, 3f);
        t.Steps(100);
        var p = w.transform.position;
        if (climbs)
        {
            Assert.True(p.Z > 5f, $"stopped at z {p.Z}");
            Assert.InRange(p.Y, height - 0.01f, height + 0.05f);
        }
        else
        {
            Assert.InRange(p.Z, 3f, 3.62f);
            Assert.InRange(p.Y, 0f, 0.05f);
        }
    }

    [Fact]
    public void AJump_LeavesTheGroundForItsArc_AndLandsAgain()
    {
        Walker w = null;
        t.Build(() =>
        {
            MotorScene.Ground();
            w = MotorScene.Walker(Vector3.Zero);
        });
        t.Steps(5);
        // The walker clears this once it has jumped, so setting it here makes one jump and not a
        // new one at each landing.
        w.JumpSpeed = 10f;
        float apex = 0f;
        int airborne = 0;
        for (int i = 0; i < 80; i++)
        {
            t.Steps(1);
            apex = MathF.Max(apex, w.transform.position.Y);
            if (!w.Motor.GroundingStatus.FoundAnyGround) airborne++;
        }
        // About v²/2g = 100/60 (plus the first step at full speed): snapping must not eat the take-off.
        Assert.InRange(apex, 1.55f, 1.85f);
        // The flight lasts 2v/g = 20/30 s, which is about 33 steps of 0.02 s.
        Assert.InRange(airborne, 30, 36);
        Assert.True(w.Motor.GroundingStatus.IsStableOnGround);
    }

    [Fact]
    public void AColliderMovingIntoIt_PushesItAside()
    {
        Walker w = null;
        BoxCollider pusher = null;
        t.Build(() =>
        {
            MotorScene.Ground();
            w = MotorScene.Walker(Vector3.Zero);
            pusher = MotorScene.Box("pusher", new Vector3(0f, 1f, -2f), new Vector3(3f, 2f, 1f));
            pusher.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        });
        t.Steps(5);
        for (int i = 0; i < 60; i++)
        {
            // Moving 0.05 m before each step is 2.5 m/s. The box touches the walker after about
            // 1.1 m, so most of the 60 steps are spent pushing.
            pusher.transform.position += new Vector3(0f, 0f, 0.05f);
            t.Steps(1);
        }
        // The box's front face is at z = 1.5; the walker (radius 0.4) stays clear ahead of it, on the ground.
        var p = w.transform.position;
        Assert.True(p.Z > 1.85f, $"at z {p.Z}");
        Assert.InRange(p.Y, -0.01f, 0.05f);
        Assert.True(w.Discrete > 0);
    }

    [Fact]
    public void StartingInsideGeometry_WarnsOnce_AndStaysStillUntilClear()
    {
        Walker w = null;
        BoxCollider block = null;
        var start = new Vector3(0f, 0f, 0f);
        t.Build(() =>
        {
            MotorScene.Ground();
            block = MotorScene.Box("block", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
            w = MotorScene.Walker(start);
        });
        // The walker is told to move, so standing still is the motor's doing. The position is
        // compared exactly because no partial push out of the block is accepted.
        w.Wanted = new Vector3(0f, 0f, 3f);
        t.Steps(30);
        Assert.True(w.Motor.IsStuck);
        Assert.Equal(start, w.transform.position);
        Assert.Single(t.Lines(LogLevel.Warning), l => l.Contains("starts inside geometry"));
        block.gameObject.SetActive(false);
        // Thirty steps at 3 m/s allow 1.8 m, so passing 1 m shows that the motor recovers by
        // itself once the block is gone.
        t.Steps(30);
        Assert.False(w.Motor.IsStuck);
        Assert.True(w.transform.position.Z > 1f);
    }

    [Fact]
    public void AVelocityThatIsNotANumber_IsRefused_AndTheLastGoodOneKept()
    {
        Walker w = null;
        t.Build(() =>
        {
            MotorScene.Ground();
            w = MotorScene.Walker(Vector3.Zero);
        });
        w.Wanted = new Vector3(2f, 0f, 0f);
        t.Steps(10);
        var good = w.Motor.BaseVelocity;
        w.HandNaN = true;
        // The bad value is handed over on ten steps running, yet the log may hold just one warning
        // and the velocity must still equal the one saved before.
        t.Steps(10);
        Assert.Equal(good, w.Motor.BaseVelocity);
        var p = w.transform.position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
        Assert.Single(t.Lines(LogLevel.Warning), l => l.Contains("not a number"));
    }
}
