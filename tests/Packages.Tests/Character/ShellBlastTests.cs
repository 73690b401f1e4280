/*
 * Checks that a shell's explosion spares the body that fired it while still hurting others nearby.
 * The theory runs the same scene with two kinds of blast, Explosion and Explosive, built as a
 * template that the projectile is given. The shell flies into a wall in front of the shooter, and
 * the hit counters on the shooter and the bystander are read afterwards.
 */
using Engine;
using Engine.Physics;
using Packages.Character;
using Packages.Weapons;
using TestKit;
using static Packages.Tests.Character.CharacterScene;

namespace Packages.Tests.Character;

public class ShellBlastTests
{
    // A shell fired at a wall 3 m ahead: its blast reaches the shooter's body and a bystander alike, but only the
    // bystander is hurt — the body that fired it is spared, so a tank firing point-blank does not blow itself up.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShellsBlast_SparesTheBodyThatFiredIt_AndHurtsTheRest(bool rocketBlast)
    {
        using var t = new TestHost();
        var template = t.Host.Templates.Build(() =>
        {
            var go = new GameObject("Blast");
            if (rocketBlast)
            {
                var e = go.AddComponent<Explosion>();
                e.damageRadius = 6f;
                e.damage = 100;
            }
            else
            {
                var e = go.AddComponent<Explosive>();
                e.damage = new vDamage(100);
                e.minRadius = 1f;
                e.maxRadius = 6f;
            }
            return go;
        });
        Rigidbody shooterBody = null;
        Dummy shooter = null, bystander = null;
        Hurt shooterHealth = null, bystanderHealth = null;
        t.Build(() =>
        {
            // The tank's front is at z = 1.5, so the shell starts 0.1 m clear of it and meets the
            // wall's face at z = 4.25. From there the tank is 2.75 m away and the bystander about
            // 2.66 m, both well inside the 6 m radius, so distance cannot be what spares the
            // shooter.
            var tank = Box("tank", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 3f));
            shooterBody = tank.gameObject.AddComponent<Rigidbody>();
            shooterBody.isKinematic = true;
            shooter = tank.gameObject.AddComponent<Dummy>();
            shooterHealth = tank.gameObject.AddComponent<Hurt>();
            Box("wall", new Vector3(0f, 1f, 4.5f), new Vector3(6f, 3f, 0.5f));
            var near = Box("bystander", new Vector3(2.5f, 1f, 2f), new Vector3(1f, 2f, 1f));
            bystander = near.gameObject.AddComponent<Dummy>();
            bystanderHealth = near.gameObject.AddComponent<Hurt>();
            var shell = new GameObject("Shell");
            shell.transform.position = new Vector3(0f, 1f, 1.6f);
            var p = shell.AddComponent<Projectile>();
            p.gravityScale = 0f;
            p.explosionTemplate = template;
            p.owner = shooterBody;
            p.velocity = new Vector3(0f, 0f, 60f);
        });
        t.Run(0.5f);
        Assert.Equal(0, shooter.Hits.Count + shooterHealth.Taken);
        Assert.True(bystander.Hits.Count + bystanderHealth.Taken > 0);
    }

    /// <summary>
    /// Counts calls and ignores the amount, since the test asks only whether damage arrived. Its
    /// count is added to the Dummy's hits so that damage delivered by either route is noticed.
    /// </summary>
    private sealed class Hurt : Behaviour, IDamageable
    {
        public int Taken;
        public void ApplyDamage(float damage) => Taken++;
    }
}
