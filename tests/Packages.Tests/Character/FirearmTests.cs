/*
 * Tests the firearm's rate of fire through the shoot button, and the full trip of a rocket from
 * pool to blast and back. The rate test goes through the shooter's input and counts shotsFired.
 * The rocket test calls Fire directly and follows two pooled templates, the projectile and the
 * explosion it spawns, until both are free again.
 */
using Engine;
using Engine.Physics;
using Packages.Character;
using Packages.Weapons;
using TestKit;
using static Packages.Tests.Character.CharacterScene;

namespace Packages.Tests.Character;

public class FirearmTests
{
    /// <summary>
    /// Keeps the number of calls apart from the sum, since one hit of 150 and two of 75 would add
    /// up to the same amount.
    /// </summary>
    private sealed class Target : Behaviour, IDamageable
    {
        public float Taken;
        public int Hits;
        public void ApplyDamage(float damage)
        {
            Taken += damage;
            Hits++;
        }
    }

    /// <summary>
    /// Hangs the gun on the player but does not put it in the hand; a test that fires by button
    /// must still call SetRightWeapon. Zero spread keeps the shots straight and repeatable.
    /// </summary>
    private static ShooterWeapon Gun(Player p, float rate, bool automatic)
    {
        var go = new GameObject("gun");
        go.transform.SetParent(p.Root.transform, false);
        go.transform.localPosition = new Vector3(0.3f, 1.4f, 0.4f);
        var gun = go.AddComponent<ShooterWeapon>();
        gun.shotsPerSecond = rate;
        gun.automatic = automatic;
        gun.spreadDegrees = 0f;
        gun.damage = new vDamage(10);
        return gun;
    }

    // rate, automatic, seconds held → shots
    [Theory]
    [InlineData(10f, true, 1f, 10)]
    [InlineData(3f, true, 2f, 6)]
    [InlineData(3f, false, 2f, 1)]
    [InlineData(0.8f, false, 2f, 1)]
    public void HeldFire_KeepsTheWeaponsOwnRate_AndASemiAutomaticFiresOncePerPress(float rate, bool automatic, float seconds, int shots)
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        var gun = Gun(p, rate, automatic);
        t.Run(0.2f);
        p.Shooter.SetRightWeapon(gun.gameObject);
        p.Sticks.Hold("Shoot", true);
        t.Run(seconds);
        p.Sticks.Hold("Shoot", false);
        t.Steps(2);
        // The first shot can leave at the press itself, so 3 shots a second held for 2 seconds may
        // count 6 or 7. The same rate without automatic fire must stay at 1 or 2, well below that.
        Assert.InRange(gun.shotsFired, shots, shots + 1);
    }

    [Fact]
    public void ARocket_FliesFromThePool_AndItsBlastReachesEachDamageableOnce_ThenBothGoBack()
    {
        using var t = new TestHost();
        Ground();
        var pool = new GameObject("pool").AddComponent<PoolManager>();
        var blastTemplate = t.Host.Templates.Build(() =>
        {
            var b = new GameObject("blast");
            b.AddComponent<PooledObject>().lifetime = 1f;
            var e = b.AddComponent<Explosion>();
            e.damage = 150;
            e.damageRadius = 5f;
            return b;
        });
        var rocketTemplate = t.Host.Templates.Build(() =>
        {
            var r = new GameObject("rocket");
            r.AddComponent<PooledObject>();
            var pr = r.AddComponent<Projectile>();
            pr.gravityScale = 0f;
            pr.explosionTemplate = blastTemplate;
            return r;
        });
        var p = Player.Create(t, Vector3.Zero);
        var gun = Gun(p, 1f, false);
        gun.projectileTemplate = rocketTemplate;
        var wall = Box("car", new Vector3(0f, 1f, 15f), new Vector3(3f, 2f, 1f));
        var car = wall.gameObject.AddComponent<Target>();
        var part = new GameObject("bumper");
        part.transform.SetParent(wall.transform, false);
        part.transform.localPosition = new Vector3(0f, -0.6f, -0.6f);
        part.AddComponent<BoxCollider>().size = new Vector3(3f, 0.3f, 0.3f);
        // Joins the wall's collider and the bumper's into one body with one Target, so a blast
        // that touches both must still deliver a single hit.
        var body = wall.gameObject.AddComponent<Rigidbody>();
        body.isKinematic = true;
        t.Run(0.2f);

        // Firing directly leaves the button and its timing out of this test; the shooter is passed
        // as the one who fires.
        Assert.True(gun.Fire(p.Shooter));
        t.Run(1f);

        Assert.Equal(1, car.Hits);
        Assert.Equal(150f, car.Taken);
        // The blast lives for 1 s, so another 1.5 s is enough for it to return to the pool.
        // Counting earlier could find it still out.
        t.Run(1.5f);
        Assert.Equal(1, pool.FreeCount(rocketTemplate));
        Assert.Equal(1, pool.FreeCount(blastTemplate));
        Assert.True(gun.Fire(p.Shooter));
        // One rocket and one blast make 2. The number staying there after the second shot proves
        // that the returned rocket was reused and no new one was built.
        Assert.Equal(2, pool.created);
    }
}
