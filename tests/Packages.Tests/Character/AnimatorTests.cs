/*
 * Checks that what happens to the player reaches its animator: movement speed, death and revival,
 * vehicle seating and hit reactions. Each test creates a full player on a slab, acts on it through
 * the sticks, damage records or triggers, runs some fixed steps and then reads states and
 * parameters back. Two of the tests also require that no warning starting with ANIM: was logged
 * along the way.
 */
using Engine;
using Packages.Character;
using TestKit;
using static Packages.Tests.Character.CharacterScene;

namespace Packages.Tests.Character;

public class AnimatorTests
{
    [Fact]
    public void Locomotion_DrivesTheSpeedFloats_AndTheStates()
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        t.Run(0.5f);
        Assert.True(p.Animator.GetCurrentAnimatorStateInfo(0).IsName("Locomotion"));
        p.Sticks.Move(0f, 1f);
        t.Run(1f);
        Assert.InRange(p.Animator.GetFloat(CharacterAnimator.Speed), p.Controller.runSpeed - 0.3f, p.Controller.runSpeed + 0.1f);
        Assert.InRange(p.Animator.GetFloat(CharacterAnimator.InputMagnitude), 0.9f, 1.01f);

        p.Controller.TakeDamage(new vDamage(100000));
        t.Run(0.5f);
        Assert.True(p.Animator.GetBool(CharacterAnimator.IsDead));
        Assert.True(p.Animator.GetCurrentAnimatorStateInfo(0).IsName("Dead"));
        // Coming back takes two separate things before the next step: the trigger for the animator
        // and the reset for the health.
        p.Animator.SetTrigger(CharacterAnimator.Revive);
        p.Controller.ResetHealth();
        t.Run(0.5f);
        Assert.True(p.Animator.GetCurrentAnimatorStateInfo(0).IsName("Locomotion"));
        Assert.DoesNotContain(t.Lines(LogLevel.Warning), l => l.StartsWith("ANIM:"));
    }

    [Fact]
    public void VehicleSeatTriggers_SeatTheRider_AndStandItUpAgain()
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        t.Run(0.3f);
        // With the on-foot scripts off, the collider disabled and the body kinematic, the seat
        // trigger alone has to bring the animator into Riding.
        p.SetActivePlayerScripts(false);
        p.Animator.SetTrigger("BikeEnter");
        t.Run(0.5f);
        Assert.True(p.Animator.GetCurrentAnimatorStateInfo(0).IsName("Riding"));
        p.Animator.SetTrigger("BikeExit");
        p.SetActivePlayerScripts(true);
        t.Run(0.5f);
        Assert.True(p.Animator.GetCurrentAnimatorStateInfo(0).IsName("Locomotion"));
        Assert.DoesNotContain(t.Lines(LogLevel.Warning), l => l.StartsWith("ANIM:"));
    }

    [Theory]
    [InlineData(true, "Hit", 3)]
    [InlineData(false, "Hit", 0)]
    public void Hit_PlaysItsReaction_WithTheRecordsAnimationNumber(bool reaction, string state, int reactionId)
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        t.Run(0.3f);
        // The record carries both numbers, and hitReaction chooses one. True gives ReactionID 3
        // and RecoilID 0, false gives 0 and 4, while the state is Hit in both cases.
        p.Controller.TakeDamage(new vDamage(5) { hitReaction = reaction, reaction_id = 3, recoil_id = 4 });
        // This is eight steps, a short wait so that the state is read while the hit is playing.
        t.Run(0.16f);
        Assert.True(p.Animator.GetCurrentAnimatorStateInfo(0).IsName(state));
        Assert.Equal(reactionId, p.Animator.GetInteger(CharacterAnimator.ReactionID));
        Assert.Equal(reaction ? 0 : 4, p.Animator.GetInteger(CharacterAnimator.RecoilID));
    }
}
