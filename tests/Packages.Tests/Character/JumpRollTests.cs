/*
 * Checks the airborne and burst moves of the player character: jumping, rolling and the
 * root-motion dash. Each test starts its own host, lays out ground, creates a player and lets it
 * settle before giving input through the sticks, the controller or the animator. It then advances
 * simulated time and reads the controller's state and the body's motion. Roll and Dash repeat one
 * such run at a chosen frame time and return the distance covered, so that the last test can
 * compare frame rates.
 */
using Engine;
using Packages.Character;
using TestKit;
using static Packages.Tests.Character.CharacterScene;

namespace Packages.Tests.Character;

public class JumpRollTests
{
    [Fact]
    public void JumpButton_LiftsTheFeetAboutAMetre_ThenTheCharacterLandsAndPaysStamina()
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        t.Run(0.5f);
        float stamina = p.Controller.currentStamina;
        // The button is down for a single step, so one press has to be enough both for the jump
        // and for its full stamina cost.
        p.Sticks.Hold("Jump", true);
        t.Steps(1);
        p.Sticks.Hold("Jump", false);
        t.Steps(1);
        Assert.Equal(stamina - p.Controller.jumpStaminaCost, p.Controller.currentStamina, 3);
        float peak = 0f;
        // The loop has to outlast the whole arc, because the checks after it expect the character
        // to be back on the ground.
        for (int i = 0; i < 100; i++)
        {
            t.Steps(1);
            peak = MathF.Max(peak, p.Feet.Y);
        }
        Assert.InRange(peak, 0.9f, 1.3f);
        Assert.True(p.Controller.isGrounded);
        Assert.False(p.Controller.isJumping);
        Assert.Equal(0f, p.Feet.Y, 2);
    }

    [Theory]
    // consume stamina, expected to leave the air-borne body's fall
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void JumpInTheAir_OnlyTheFreeJumpOfAVehicleExitHappens(bool consumeStamina, bool jumps)
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, new Vector3(0f, 6f, 0f));
        // Five steps from 6 m up leave the body falling, so its vertical speed is negative and a
        // reading above 3 can only come from a jump. Stamina must stay the same in both cases: the
        // paid jump is refused without a charge, and the free one costs nothing.
        t.Steps(5);
        Assert.False(p.Controller.isGrounded);
        float stamina = p.Controller.currentStamina;
        p.Controller.Jump(consumeStamina);
        t.Steps(1);
        Assert.Equal(jumps, p.Body.velocity.Y > 3f);
        Assert.Equal(stamina, p.Controller.currentStamina);
    }

    [Fact]
    public void Jump_WhileControllerDisabled_IsNotRememberedForLater()
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        t.Run(0.3f);
        p.Controller.enabled = false;
        // No step runs between disabling and enabling, so a request stored by this call would
        // still be waiting when the controller comes back.
        p.Controller.Jump(false);
        p.Controller.enabled = true;
        t.Run(0.5f);
        Assert.Equal(0f, p.Feet.Y, 2);
    }

    [Fact]
    public void RollButton_GivesAShortBurstAlongTheStick_ThenRunningResumes()
    {
        using var t = new TestHost();
        Ground(size: 200f);
        var p = Player.Create(t, Vector3.Zero);
        t.Run(0.3f);
        p.Sticks.Move(1f, 0f);
        t.Run(0.5f);
        p.Sticks.Hold("Roll", true);
        t.Steps(1);
        p.Sticks.Hold("Roll", false);
        Assert.True(p.Controller.isRolling);
        t.Steps(3);
        Assert.InRange(p.Body.velocity.X, p.Controller.rollSpeed - 0.1f, p.Controller.rollSpeed + 0.1f);
        // The extra 0.1 s puts the check just past the end of the roll, and the 0.3 s further down
        // lets the speed settle back to a run.
        t.Run(p.Controller.rollDuration + 0.1f);
        Assert.False(p.Controller.isRolling);
        t.Run(0.3f);
        Assert.InRange(p.Body.velocity.X, p.Controller.runSpeed - 0.2f, p.Controller.runSpeed + 0.2f);
    }

    [Fact]
    public void DashState_RootMotion_CarriesTheBody_AndAWallStillStopsIt()
    {
        using var t = new TestHost();
        Ground();
        // The wall is 1 m thick around z = 2.5, so its near face is at z = 2. The feet may
        // therefore get no further than 2 minus the capsule radius, plus 5 cm of tolerance.
        Box("wall", new Vector3(0f, 1.5f, 2.5f), new Vector3(6f, 3f, 1f));
        var p = Player.Create(t, Vector3.Zero);
        t.Run(0.3f);
        p.Animator.SetTrigger(CharacterAnimator.Dash);
        t.Steps(10);
        Assert.True(p.Body.velocity.Z > CharacterAnimator.DashSpeed * 0.5f, $"dash speed {p.Body.velocity.Z}");
        t.Run(1f);
        Assert.InRange(p.Feet.Z, 1.5f, 2f - p.Controller.capsuleRadius + 0.05f);
    }

    /// <summary>How far a roll from a standstill carries the body at one frame time.</summary>
    private static float Roll(float frame)
    {
        using var t = new TestHost();
        Ground(size: 200f);
        var p = Player.Create(t, Vector3.Zero);
        t.Run(0.3f);
        var start = p.Feet;
        p.Sticks.Hold("Roll", true);
        t.Step(frame);
        p.Sticks.Hold("Roll", false);
        // Rounding keeps the simulated time at 1.5 s when the division lands just under a whole
        // number; 1/10 s gives 15 frames and 1/144 s gives 216. A plain cast could lose a frame.
        for (int i = 0; i < (int)MathF.Round(1.5f / frame); i++) t.Step(frame);
        return (p.Feet - start).Length();
    }

    /// <summary>How far the dash state's root motion carries the body at one frame time.</summary>
    private static float Dash(float frame)
    {
        using var t = new TestHost();
        Ground(size: 200f);
        var p = Player.Create(t, Vector3.Zero);
        t.Run(0.3f);
        var start = p.Feet;
        p.Animator.SetTrigger(CharacterAnimator.Dash);
        for (int i = 0; i < (int)MathF.Round(1.5f / frame); i++) t.Step(frame);
        return (p.Feet - start).Length();
    }

    [Theory]
    [InlineData(1f / 10f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(1f / 240f)]
    public void RollAndDash_CoverTheSameGround_AtAnyFrameRate(float frame)
    {
        float rolled = Roll(frame), rolledAtStep = Roll(Dt);
        Assert.Equal(rolledAtStep, rolled, 0.02f);
        float dashed = Dash(frame), dashedAtStep = Dash(Dt);
        // This ties the baseline to a known distance, 0.54 to 0.66 times DashSpeed. Without it,
        // two dashes that both failed to move would still agree with each other.
        Assert.InRange(dashedAtStep, CharacterAnimator.DashSpeed * 0.6f * 0.9f, CharacterAnimator.DashSpeed * 0.6f * 1.1f);
        Assert.Equal(dashedAtStep, dashed, dashedAtStep * 0.02f);
    }
}
