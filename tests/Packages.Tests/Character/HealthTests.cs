/*
 * Exercises the player's health from full to dead and back, and what damage does to input,
 * movement and the health bar. Standing supplies a settled player and a list that collects each
 * onDead call, so a test can check that death is raised once and not merely that isDead is set.
 * Hits go straight into TakeDamage with a handmade record. Two tests deal damage at awkward
 * moments instead: before the first step, and right after the scripts are switched back on.
 */
using Engine;
using Packages.Character;
using TestKit;
using static Packages.Tests.Character.CharacterScene;

namespace Packages.Tests.Character;

public class HealthTests
{
    /// <summary>
    /// Subscribes to onDead before the first step, so no death can be missed. Ownership of the host
    /// passes to the caller, which must dispose it; the tests do this through their "_t" variable.
    /// </summary>
    private static (TestHost t, Player p, List<GameObject> deaths) Standing()
    {
        var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        var deaths = new List<GameObject>();
        p.Controller.onDead += deaths.Add;
        t.Run(0.2f);
        return (t, p, deaths);
    }

    // damage taken as a share of full health → the bar's fill, and whether it shows the low colour
    [Theory]
    [InlineData(0f, 1f, false)]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(0.8f, 0.2f, true)]
    [InlineData(3f, 0f, true)]
    public void TheHealthBar_FillsWithTheHealthLeft_AndTurnsRedAtAQuarter(float taken, float fill, bool low)
    {
        var (t, p, _) = Standing();
        using var _t = t;
        Engine.UI.Image image = null;
        HealthBar bar = null;
        t.Build(() =>
        {
            var go = new GameObject("Bar");
            image = go.AddComponent<Engine.UI.Image>();
            bar = go.AddComponent<HealthBar>();
            bar.character = p.Controller;
            bar.fill = image;
        });
        t.Run(0.1f);
        // The cast cuts off any fraction, as this constructor takes an int. A share of 0.8 leaves
        // 0.2, under the quarter where the colour changes, and a share of 3 overshoots, so the
        // fill must stop at 0. The zero case sends no hit.
        if (taken > 0f) p.Controller.TakeDamage(new vDamage((int)(taken * p.Controller.maxHealth)));
        t.Run(0.1f);
        Assert.Equal(fill, image.fillAmount, 3);
        Assert.Equal(low ? bar.lowColor : bar.fullColor, image.color);
    }

    [Fact]
    public void Start_LogsTheRemoteConfigLine_AndFillsHealthFromTheGamesMaximum()
    {
        var (t, p, _) = Standing();
        using var _t = t;
        Assert.Contains("Setting max health from remote config", t.Lines(LogLevel.Info));
        Assert.Equal(ThirdPersonController.defaultMaxHealth, p.Controller.maxHealth);
        Assert.Equal(p.Controller.maxHealth, p.Controller.currentHealth);
        Assert.False(p.Controller.isDead);
    }

    [Fact]
    public void DamageToZero_RaisesDeathOnce_LocksInput_FurtherHitsDoNothing_ResetAllowsASecondDeath()
    {
        var (t, p, deaths) = Standing();
        using var _t = t;
        float max = p.Controller.maxHealth;
        // Stops one point short of death, so the check for an empty list proves that a heavy hit
        // alone does not raise the event.
        p.Controller.TakeDamage(new vDamage((int)(max - 1)));
        Assert.Equal(1f, p.Controller.currentHealth);
        Assert.Empty(deaths);

        var fatal = new vDamage(5) { damageSenderType = DamageSenderType.Police };
        p.Controller.TakeDamage(fatal);
        Assert.Equal(new[] { p.Root }, deaths);
        Assert.True(p.Controller.isDead);
        // The hit takes 5 from the remaining 1, and health must end at 0, not at -4.
        Assert.Equal(0f, p.Controller.currentHealth);
        // The controller keeps the very record it was given, not a copy, so changing a record
        // after the call also changes lastDamage.
        Assert.Same(fatal, p.Controller.lastDamage);
        Assert.True(p.Input.lockInput);

        // A different cause is used on purpose: if a dead character still took hits, lastDamage
        // would turn to Zombie and the real cause of death would be lost.
        p.Controller.TakeDamage(new vDamage(50) { damageSenderType = DamageSenderType.Zombie });
        Assert.Single(deaths);
        Assert.Same(fatal, p.Controller.lastDamage);

        // The revive uses both calls, one for health and the dead state, one for the input lock
        // that death set. A full-strength hit afterwards must raise the event again, so the
        // once-only guard has to be cleared too.
        p.Controller.ResetHealth();
        p.Input.UnlockAllInput();
        Assert.False(p.Controller.isDead);
        Assert.Equal(max, p.Controller.currentHealth);
        Assert.False(p.Input.lockInput);
        p.Controller.TakeDamage(new vDamage((int)max) { damageSenderType = DamageSenderType.Blast });
        Assert.Equal(2, deaths.Count);
        Assert.Equal(DamageSenderType.Blast, p.Controller.lastDamage.damageSenderType);
    }

    [Fact]
    public void DeadCharacter_IgnoresTheStickAndButtons_UntilUnlocked()
    {
        var (t, p, _) = Standing();
        using var _t = t;
        p.Controller.TakeDamage(new vDamage(10000));
        p.Sticks.Move(0f, 1f);
        p.Sticks.Hold("Jump", true);
        t.Run(1f);
        Assert.InRange(p.Feet.Z, -0.05f, 0.05f);
        Assert.Equal(0f, p.Feet.Y, 2);
        Assert.Equal(0f, p.Input.verticalInput);

        // Lets go of the jump button but leaves the stick forward, so the walk that follows comes
        // from input held since before the unlock.
        p.Sticks.Hold("Jump", false);
        p.Controller.ResetHealth();
        p.Input.UnlockAllInput();
        t.Run(1f);
        Assert.True(p.Feet.Z > 2f);
    }

    [Fact]
    public void BlastInTheSameCallAsTheSeatExit_Kills()
    {
        // A vehicle destroyed under the rider: back on foot, then the blast, in one call.
        var (t, p, deaths) = Standing();
        using var _t = t;
        p.SetActivePlayerScripts(false);
        t.Run(0.2f);
        p.SetActivePlayerScripts(true);
        // No step runs between enabling and this hit, so the controller has to accept damage
        // before its next update. Setting damageValue directly keeps the exact maximum, with no
        // cast to int.
        p.Controller.TakeDamage(new vDamage { damageValue = p.Controller.maxHealth, damageSenderType = DamageSenderType.Blast });
        Assert.Single(deaths);
        Assert.Equal(DamageSenderType.Blast, p.Controller.lastDamage.damageSenderType);
    }

    [Fact]
    public void HitBeforeStart_StillMeetsFullHealth()
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        // Nothing has been stepped yet, so health must already be full when the first hit lands,
        // without waiting for the first frame.
        p.Controller.TakeDamage(new vDamage(15));
        Assert.Equal(ThirdPersonController.defaultMaxHealth - 15f, p.Controller.currentHealth);
        t.Run(0.1f);
        // The start-up that follows must not refill what was lost, and the config line must still
        // be logged only once.
        Assert.Equal(ThirdPersonController.defaultMaxHealth - 15f, p.Controller.currentHealth);
        Assert.Single(t.Lines(LogLevel.Info), l => l == "Setting max health from remote config");
    }

    [Fact]
    public void Push_OfAHit_MovesTheBody_AndSenselessTimeSilencesTheInput()
    {
        var (t, p, _) = Standing();
        using var _t = t;
        p.Controller.TakeDamage(new vDamage(1) { force = new Vector3(0f, 0f, 70f * 6f), senselessTime = 0.5f });
        Assert.True(p.Controller.isSenseless);
        // The stick pulls backwards, so any movement along +Z comes from the push and not from
        // walking.
        p.Sticks.Move(0f, -1f);
        t.Steps(5);
        Assert.True(p.Feet.Z > 0.1f, $"pushed only to {p.Feet.Z}");
        Assert.Equal(0f, p.Input.verticalInput);
        // Another 0.6 s outlasts the 0.5 s of senselessness. The stick was held throughout, so its
        // -1 must come through without a new Move.
        t.Run(0.6f);
        Assert.False(p.Controller.isSenseless);
        Assert.Equal(-1f, p.Input.verticalInput);
    }

    [Fact]
    public void TakeDamage_WithoutARecord_ThrowsNamingTheFix()
    {
        var (t, p, _) = Standing();
        using var _t = t;
        // The message is part of the contract: it has to show the caller what to pass in place of
        // null.
        var e = Assert.Throws<ArgumentNullException>(() => p.Controller.TakeDamage(null));
        Assert.Contains("new vDamage", e.Message);
    }
}
