/*
 * Checks swimming: floating and moving at the surface, climbing out onto a quay, being refused by
 * one that is too high, and wading out over a beach. The tests place the player in or beside water
 * whose surface is at y = 0 and drive it with the stick. They follow the swimming state until it
 * changes, then check the controller and the body's position.
 */
using Engine;
using Packages.Character;
using TestKit;
using static Packages.Tests.Character.CharacterScene;

namespace Packages.Tests.Character;

public class SwimmingTests
{
    /// <summary>A harbour: water at y = 0 over a bottom at -8, and a quay whose face is the plane z = 5.</summary>
    private static void Harbour(float quayTop)
    {
        Ground(top: -8f, size: 100f);
        // The quay stands on the bottom: with a top at 2 it is 10 m high, centred at y = -3, and
        // spans -8 to 2, leaving no gap to swim under.
        float h = quayTop + 8f;
        Box("quay", new Vector3(0f, quayTop - h / 2f, 25f), new Vector3(60f, h, 40f));
    }

    [Fact]
    public void BelowTheSurface_TheCharacterSwims_HeadAboveWater_AtSwimSpeed()
    {
        using var t = new TestHost();
        Harbour(2f);
        var p = Player.Create(t, new Vector3(0f, -3f, -10f));
        t.Steps(2);
        Assert.True(p.Swimming.isSwimming);
        Assert.False(p.Body.useGravity);
        t.Run(3f);
        float head = p.Feet.Y + p.Controller.characterHeight;
        Assert.InRange(head, 0.05f, 0.5f);
        Assert.True(p.Feet.Y + p.Swimming.chestHeight < 0f, "the chest should stay in the water");
        Assert.True(p.Animator.GetBool(CharacterAnimator.IsSwimming));

        p.Input.autoSprintDelay = 0f;
        p.Sticks.Move(1f, 0f);
        t.Run(2f);
        float x0 = p.Feet.X;
        t.Run(1f);
        Assert.InRange(p.Feet.X - x0, p.Swimming.swimSpeed - 0.15f, p.Swimming.swimSpeed + 0.15f);
        Assert.InRange(p.Feet.Y + p.Controller.characterHeight, 0.05f, 0.5f);
    }

    [Fact]
    public void WalkingOffTheQuay_Swims_AndSwimmingBackIntoTheWall_ClimbsOutOntoIt()
    {
        using var t = new TestHost();
        Harbour(2f);
        var p = Player.Create(t, new Vector3(0f, 2f, 8f), yawDegrees: 180f);
        p.Sticks.Move(0f, -1f);
        t.Until(() => p.Swimming.isSwimming, 400);
        p.Sticks.Move(0f, 0f);
        t.Run(2f);
        Assert.True(p.Feet.Z < 5f);

        p.Sticks.Move(0f, 1f);
        t.Until(() => p.Swimming.isClimbing, 400);
        // Climbing is a state of its own between swimming and walking. The ground checks have to
        // wait until swimming lets go of the body, not merely until the climb begins.
        t.Until(() => !p.Swimming.controlsBody, 400);
        t.Run(0.5f);
        Assert.False(p.Swimming.isSwimming);
        Assert.True(p.Controller.isGrounded);
        Assert.Equal(2f, p.Feet.Y, 1);
        Assert.True(p.Feet.Z > 5.3f, $"feet at z {p.Feet.Z}");
        Assert.False(p.Animator.GetBool(CharacterAnimator.IsSwimming));
        // Back on foot: walking works again.
        float z0 = p.Feet.Z;
        // The stick has been held forward since before the climb, so walking must resume without
        // new input.
        t.Run(1f);
        Assert.True(p.Feet.Z - z0 > 3f);
    }

    [Fact]
    public void QuayTooHighAboveTheWater_IsNotClimbed()
    {
        using var t = new TestHost();
        Harbour(3.2f);
        var p = Player.Create(t, new Vector3(0f, -2f, 0f));
        p.Sticks.Move(0f, 1f);
        t.Run(5f);
        Assert.True(p.Swimming.isSwimming);
        Assert.False(p.Swimming.isClimbing);
        Assert.True(p.Feet.Z < 5f);
        Assert.True(p.Feet.Y < -1f);
    }

    [Fact]
    public void RisingBottom_LetsTheSwimmerWadeOut()
    {
        using var t = new TestHost();
        Ground(top: -8f, size: 100f);
        // A beach sloping up at 15 degrees toward +z, reaching the water line at z = 20.
        float angle = 15f, rad = angle * Mathf.Deg2Rad, length = 40f;
        // The centre is lowered by the half thickness measured vertically, 0.25 / cos 15° = 0.26,
        // so the upper face crosses y = 0 exactly at z = 20. At the swimmer's start, z = 5, the
        // beach is about 4 m down, which leaves it clear of the slope.
        Box("beach", new Vector3(0f, -0.25f / MathF.Cos(rad), 20f), new Vector3(20f, 0.5f, length), Quat.Euler(-angle, 0f, 0f));
        var p = Player.Create(t, new Vector3(0f, -3f, 5f));
        t.Steps(2);
        Assert.True(p.Swimming.isSwimming);
        p.Sticks.Move(0f, 1f);
        t.Until(() => !p.Swimming.isSwimming, 600);
        // The stick stays forward for two more seconds, so a swimmer that drops back into swimming
        // at the water's edge is caught.
        t.Run(2f);
        Assert.False(p.Swimming.isSwimming);
        Assert.True(p.Controller.isGrounded);
        Assert.True(p.Feet.Y > 0f, $"feet at {p.Feet.Y}");
    }
}
