/*
 * Checks how the player character gets about on foot: steering, walking, running and sprinting,
 * falling, and meeting steps, ramps and walls. Each test builds a small scene in a fresh host,
 * lets the player settle, pushes the stick and then measures where the feet went over a known
 * time. Input reaches the body only through the sticks and the input settings, so a test covers
 * the path from stick to movement. Scene sizes and the expected stopping points belong together
 * and have to be changed together.
 */
using Engine;
using Packages.Character;
using TestKit;
using static Packages.Tests.Character.CharacterScene;

namespace Packages.Tests.Character;

public class LocomotionTests
{
    /// <summary>
    /// The expected heading is the camera's heading plus the stick's own angle, where up is 0 and
    /// right is 90. A camera at 90 with the stick right gives 180; a camera at -135 with the stick
    /// pulled back gives -135 + 180 = 45.
    /// </summary>
    [Theory]
    // camera heading, stick x, stick y, expected heading of the movement
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f, 90f)]
    [InlineData(90f, 1f, 0f, 180f)]
    [InlineData(-135f, 0f, -1f, 45f)]
    [InlineData(30f, -1f, 0f, -60f)]
    public void Stick_MovesTheBody_RelativeToTheCamera_AndTurnsItThatWay(float cameraYaw, float x, float y, float expected)
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, new Vector3(0f, 0f, 0f));
        p.Input.cameraTransform = ViewFrom(cameraYaw);
        t.Run(0.3f);
        Vector3 start = p.Feet;
        p.Sticks.Move(x, y);
        t.Run(1.5f);
        Vector3 moved = p.Feet - start;
        Assert.True(moved.Length() > 4f, $"moved only {moved.Length():0.00} m");
        // DeltaAngle compares the short way round, so a measured -179 counts as one degree from an
        // expected 180 instead of 359.
        Assert.InRange(Mathf.DeltaAngle(expected, Heading(moved)), -3f, 3f);
        Assert.InRange(Mathf.DeltaAngle(expected, Heading(p.Root.transform.forward)), -3f, 3f);
        Assert.Equal(0f, p.Feet.Y, 1);
        Assert.True(p.Controller.isGrounded);
        Assert.True(Vector3.Dot(p.Root.transform.up, Vector3.UnitY) > 0.999f, "the body tipped over");
    }

    [Theory]
    // stick push, expected speed range
    [InlineData(0.3f, 1.0f, 1.4f)]   // walk
    [InlineData(1f, 4.3f, 4.7f)]     // run
    public void StickPush_ChoosesWalkOrRun(float push, float min, float max)
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        // With a delay of zero, a full stick has to stay a run for the whole two seconds, as the
        // last check requires. The sprint would otherwise spoil the speed range.
        p.Input.autoSprintDelay = 0f;
        t.Run(0.3f);
        p.Sticks.Move(0f, push);
        t.Run(1f);
        // The first second is left for getting up to speed. The second one is measured, so the
        // distance in metres is also the speed in metres per second.
        float z0 = p.Feet.Z;
        t.Run(1f);
        Assert.InRange(p.Feet.Z - z0, min, max);
        Assert.False(p.Controller.isSprinting);
    }

    [Fact]
    public void FullStick_HeldLongEnough_Sprints_UntilStaminaRunsOut()
    {
        using var t = new TestHost();
        Ground(size: 300f);
        var p = Player.Create(t, Vector3.Zero);
        t.Run(0.3f);
        p.Sticks.Move(0f, 1f);
        t.Run(p.Input.autoSprintDelay + 0.5f);
        Assert.True(p.Controller.isSprinting);
        float z0 = p.Feet.Z;
        t.Run(1f);
        Assert.InRange(p.Feet.Z - z0, 6f, 6.7f);
        t.Until(() => !p.Controller.isSprinting, 1200);
        // Empty stamina shows why the sprint ended. The message gives the position as well, to
        // tell a character that ran off the ground from one that stopped for another reason.
        Assert.True(p.Controller.currentStamina <= 0f, $"stamina {p.Controller.currentStamina} at z {p.Feet.Z}, y {p.Feet.Y}");
    }

    [Fact]
    public void Body_DroppedFromHeight_FallsUnderGravity_AndLandsStanding()
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, new Vector3(0f, 3f, 0f));
        t.Steps(10);
        Assert.False(p.Controller.isGrounded);
        Assert.True(p.Body.velocity.Y < -1.5f, "not falling");
        t.Until(() => p.Controller.isGrounded, 200);
        t.Run(0.5f);
        Assert.Equal(0f, p.Feet.Y, 2);
        Assert.InRange(MathF.Abs(p.Body.velocity.Y), 0f, 0.05f);
        Assert.True(p.Animator.GetBool(CharacterAnimator.IsGrounded));
    }

    [Theory]
    // obstacle height, climbed
    [InlineData(0.2f, true)]
    [InlineData(0.38f, true)]
    [InlineData(0.7f, false)]
    [InlineData(1.5f, false)]
    public void Obstacle_NoHigherThanAStep_IsWalkedOnto_AHigherOneStopsTheCharacter(float height, bool climbed)
    {
        using var t = new TestHost();
        Ground();
        // The box reaches from z = 2 to z = 22 and rests on the ground with its top at the given
        // height. It is long enough that a climber is still on it when the run ends, so the feet
        // should read that height.
        Box("obstacle", new Vector3(0f, height / 2f, 12f), new Vector3(6f, height, 20f));
        var p = Player.Create(t, Vector3.Zero);
        t.Run(0.3f);
        p.Sticks.Move(0f, 1f);
        t.Run(2.5f);
        if (climbed)
        {
            Assert.True(p.Feet.Z > 3f, $"stopped at z {p.Feet.Z:0.00}");
            Assert.Equal(height, p.Feet.Y, 1);
            Assert.True(p.Controller.isGrounded);
        }
        else
        {
            Assert.InRange(p.Feet.Z, 1.5f, 2f - p.Controller.capsuleRadius + 0.05f);
            Assert.Equal(0f, p.Feet.Y, 1);
        }
    }

    [Theory]
    // ramp angle, climbed
    [InlineData(20f, true)]
    [InlineData(40f, true)]
    [InlineData(60f, false)]
    public void Ramp_UpToTheSlopeLimit_IsWalkedUp_ASteeperOneIsNot(float angle, bool climbed)
    {
        using var t = new TestHost();
        Ground();
        // A long plank tilted about x, its lower edge at z = 2 on the ground.
        float length = 10f, thick = 0.4f;
        float rad = angle * Mathf.Deg2Rad;
        // Starting from the upper face's lower edge at y = 0, z = 2, the centre lies half a length
        // up the slope and half a thickness in below the face. At 20 degrees that gives y = 1.71 -
        // 0.19 = 1.52 and z = 2 + 4.70 + 0.07 = 6.77. Without the thickness terms the edge would
        // stand proud of the ground and act as a step.
        var centre = new Vector3(0f, MathF.Sin(rad) * length / 2f - MathF.Cos(rad) * thick / 2f, 2f + MathF.Cos(rad) * length / 2f + MathF.Sin(rad) * thick / 2f);
        Box("ramp", centre, new Vector3(4f, thick, length), Quat.Euler(-angle, 0f, 0f));
        var p = Player.Create(t, Vector3.Zero);
        t.Run(0.3f);
        p.Sticks.Move(0f, 1f);
        t.Run(2f);
        if (climbed) Assert.True(p.Feet.Y > 1f, $"only {p.Feet.Y:0.00} m up");
        else Assert.True(p.Feet.Y < 0.5f, $"climbed to {p.Feet.Y:0.00} m");
    }

    [Fact]
    public void Sprint_IntoAThinWall_NeverGetsThrough()
    {
        using var t = new TestHost();
        Ground(size: 200f);
        Box("wall", new Vector3(0f, 1.5f, 20f), new Vector3(10f, 3f, 0.15f));
        var p = Player.Create(t, Vector3.Zero);
        p.Input.autoSprintDelay = 0.1f;
        t.Run(0.3f);
        p.Sticks.Move(0f, 1f);
        for (int i = 0; i < 300; i++)
        {
            t.Steps(1);
            // The near face is at z = 19.925. The position is checked after every step, so
            // slipping into the wall and being pushed back out also fails.
            Assert.True(p.Feet.Z < 20f - 0.075f - p.Controller.capsuleRadius + 0.05f, $"through the wall at step {i}: z {p.Feet.Z}");
        }
        // A character that never got to sprinting would pass the loop without testing anything, so
        // it must still be sprinting or have used up its stamina.
        Assert.True(p.Controller.isSprinting || p.Controller.currentStamina <= 0f);
    }
}
