/*
 * Verifies what the player's components let go of when disabled and how they pick up again, as
 * happens when a character enters and leaves a vehicle. Most scenes let the player settle, switch
 * scripts off, keep pressing sticks or buttons to provoke a reaction, and then switch the scripts
 * back on. SetActivePlayerScripts toggles the group for a ride, while other tests disable a single
 * component.
 */
using Engine;
using TestKit;
using static Packages.Tests.Character.CharacterScene;

namespace Packages.Tests.Character;

public class EnableDisableTests
{
    [Fact]
    public void DisabledController_OnASimulatedBody_AppliesNoForce_AndTakesNoInput()
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        t.Run(0.3f);
        p.Controller.enabled = false;
        // Checked before any step runs, so gravity has to be restored by the act of disabling and
        // not by a later update.
        Assert.True(p.Body.useGravity, "the body must be handed back with its gravity");
        p.Sticks.Move(0f, 1f);
        p.Sticks.Hold("Jump", true);
        p.Sticks.Hold("Roll", true);
        t.Run(1f);
        // The capsule floats above the feet; without the controller it simply drops onto its bottom.
        Assert.InRange(p.Feet.Z, -0.05f, 0.05f);
        Assert.InRange(p.Feet.X, -0.05f, 0.05f);
        Assert.True(p.Feet.Y < -0.3f, $"feet at {p.Feet.Y}: something held the body up");
        Assert.False(p.Controller.isRolling);
    }

    [Fact]
    public void SeatedRider_KinematicAndDisabled_IsLeftWhereTheVehiclePutsIt()
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        t.Run(0.3f);
        p.SetActivePlayerScripts(false);
        p.Sticks.Move(1f, 1f);
        var seat = new Vector3(5f, 1.2f, 5f);
        for (int i = 0; i < 50; i++)
        {
            // Plays the vehicle, moving the rider 0.1 per step. Comparing after each step catches
            // a script or the physics pulling the body away even briefly.
            p.Root.transform.position = seat + new Vector3(0f, 0f, i * 0.1f);
            t.Steps(1);
            Assert.Equal(seat.Z + i * 0.1f, p.Feet.Z, 3);
            Assert.Equal(seat.Y, p.Feet.Y, 3);
        }
        // The rider was carried 4.9 units along z, which must not count as walking.
        Assert.Equal(0, p.Steps.stepCount);
    }

    [Fact]
    public void ReEnabled_AfterASeatExitInTheAir_FallsFromThere_AndWalksOn()
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        t.Run(0.3f);
        p.SetActivePlayerScripts(false);
        t.Run(0.3f);
        p.Root.transform.position = new Vector3(8f, 2f, -3f);
        p.Root.transform.rotation = Quat.Euler(0f, 90f, 0f);
        p.SetActivePlayerScripts(true);
        // One step is enough to show that the grounded state from before the ride is not kept; the
        // feet are 2 units up.
        t.Steps(1);
        Assert.False(p.Controller.isGrounded);
        t.Until(() => p.Controller.isGrounded, 200);
        Assert.Equal(8f, p.Feet.X, 1);
        Assert.Equal(-3f, p.Feet.Z, 1);
        p.Sticks.Move(0f, 1f);
        t.Run(1f);
        // Walking starts near z -3 and must pass -1. The body was turned 90 degrees at the exit,
        // yet a forward stick still leads along +Z, so the direction does not come from the body's
        // old facing.
        Assert.True(p.Feet.Z > -1f, $"did not walk: z {p.Feet.Z}");
        Assert.Equal(0f, p.Feet.Y, 2);
    }

    [Fact]
    public void SwimmingStaysOff_WhileTheRiderSitsOnWater_AndStartsWhenTheRiderGetsOff()
    {
        using var t = new TestHost();
        // There is no ground in this scene and the player starts at y -2, so holding that height
        // for a second shows that a seated rider neither sinks nor swims.
        var p = Player.Create(t, new Vector3(0f, -2f, 0f));
        p.SetActivePlayerScripts(false);
        t.Run(1f);
        Assert.False(p.Swimming.isSwimming);
        Assert.Equal(-2f, p.Feet.Y, 3);
        p.SetActivePlayerScripts(true);
        t.Steps(2);
        Assert.True(p.Swimming.isSwimming);
        // Disabling has to end the swim at once and give gravity back, or the body would be left
        // floating.
        p.Swimming.enabled = false;
        Assert.False(p.Swimming.isSwimming);
        Assert.True(p.Body.useGravity);
    }

    [Fact]
    public void DisabledMeleeAndShooterInput_DoNotAttack_AndComeBackWorking()
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        t.Run(0.2f);
        p.SetActivePlayerScripts(false);
        p.Sticks.Hold("Shoot", true);
        t.Run(0.3f);
        Assert.False(p.Melee.isAttacking);
        Assert.False(p.RightFist.isActive);
        // The button goes up for one step before the scripts return, so the Hold after that is a
        // fresh press and not a leftover from the ride.
        p.Sticks.Hold("Shoot", false);
        t.Steps(1);
        p.SetActivePlayerScripts(true);
        p.Sticks.Hold("Shoot", true);
        t.Steps(1);
        Assert.True(p.Melee.isAttacking);
        // Disabling mid-punch closes the fists at once.
        t.Run(p.Melee.attackDelay + 0.05f);
        // The clock stands 0.05 s into the open window, so this relies on attackWindow being
        // longer than that.
        Assert.True(p.RightFist.isActive);
        p.Melee.enabled = false;
        Assert.False(p.RightFist.isActive);
        Assert.False(p.Melee.isAttacking);
    }

    [Fact]
    public void DisabledMoveInput_ReadsZero_AndTheCharacterStops_ReEnabledItMovesAgain()
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        t.Run(0.3f);
        p.Sticks.Move(0.5f, 1f);
        t.Run(0.5f);
        Assert.True(p.Input.verticalInput > 0.9f);
        p.Input.enabled = false;
        // Read straight after disabling, with no step between, so the stick's last value must not
        // linger.
        Assert.Equal(0f, p.Input.horizontalInput);
        Assert.Equal(0f, p.Input.verticalInput);
        // The first half second lets the character come to rest; only the second is measured for
        // drift.
        t.Run(0.5f);
        Vector3 stopped = p.Feet;
        t.Run(0.5f);
        Assert.True(Vector3.Distance(stopped, p.Feet) < 0.01f);
        // The stick was never released, so movement has to resume from the held position without a
        // new Move call.
        p.Input.enabled = true;
        t.Run(0.5f);
        Assert.True(p.Feet.Z - stopped.Z > 1f);
    }
}
