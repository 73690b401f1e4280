/*
 * Checks how shots, punches and blasts reach damage receivers, from the caller's call or the
 * button press to the record that arrives. Targets carry a Dummy whose Hits list stores the
 * delivered records, while onHit subscribers note when the weapon's hook ran and for which
 * collider. Scenes are built first and stepped by the TestHost, and only then does a weapon fire,
 * so the assertions compare the list with geometry that can be worked out by hand. Target, Bomb
 * and Ball build the props, and TestGun stands in the player's hand where only the trigger calls
 * matter.
 */
using Engine;
using Engine.Physics;
using Packages.Character;
using TestKit;
using static Packages.Tests.Character.CharacterScene;

namespace Packages.Tests.Character;

public class CombatSeamTests
{
    /// <summary>
    /// Keeps the pressed flag of each Trigger call in order, so a test can tell the first call of a
    /// press from the calls that follow while the button stays down. It fires nothing itself.
    /// </summary>
    private sealed class TestGun : Behaviour, IShooterWeapon
    {
        public readonly List<bool> Pulls = new();
        public void Trigger(ShooterManager shooter, bool pressed) => Pulls.Add(pressed);
    }

    /// <summary>
    /// Puts the Dummy on the same object as the collider, so a hit on the box needs no search
    /// through parents. The layer is set on that object too, because the shooter's mask selects by
    /// layer.
    /// </summary>
    private static Dummy Target(string name, Vector3 at, Vector3 size, int layer = 0)
    {
        var box = Box(name, at, size);
        box.gameObject.layer = layer;
        return box.gameObject.AddComponent<Dummy>();
    }

    [Fact]
    public void Shot_HitsTheNearestColliderOnItsLayers_AndHandsItACopy_ThenRaisesTheHook()
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        var screen = Target("screen", new Vector3(0f, 1.5f, 5f), new Vector3(2f, 2f, 0.2f), layer: 8);
        var target = Target("target", new Vector3(0f, 1.5f, 10f), new Vector3(2f, 2f, 1f));
        // The mask has every bit set except bit 8. The screen on layer 8 stands at z 5, in front
        // of the target at z 10, so the shot must pass through it to count.
        p.Shooter.damageLayers = ~(1 << 8);
        t.Run(0.2f);
        var record = new vDamage(25) { damageSenderType = DamageSenderType.Police };
        // Starting at -1 separates a hook that never ran from one that ran before delivery, which
        // would leave 0. Only 1 shows that the receiver had its record first.
        int hitsWhenHooked = -1;
        Collider hooked = null;
        p.Shooter.onHit += (c, d) => { hooked = c; hitsWhenHooked = target.Hits.Count; };

        // Fired from inside the shooter's own capsule: the shooter is never its own target.
        bool hit = p.Shooter.Shoot(p.Feet + new Vector3(0f, 1.5f, 0f), Vector3.UnitZ, 50f, record, out var info);

        Assert.True(hit);
        Assert.Empty(screen.Hits);
        var got = Assert.Single(target.Hits);
        Assert.NotSame(record, got);
        // Compares the bare reference, so no equality operator of the engine's type can influence
        // the result. The sender and receiver belong on the delivered copy; writing them here
        // would leak one shot's data into the next.
        Assert.True(ReferenceEquals(record.sender, null), "the weapon's own record must stay untouched");
        Assert.Equal(25f, got.damageValue);
        Assert.Equal(DamageSenderType.Police, got.damageSenderType);
        Assert.Same(p.Root.transform, got.sender);
        Assert.Same(target.transform, got.receiver);
        // The target is centred at z 10 and is 1 deep, so its near face lies at 10 - 0.5 = 9.5.
        Assert.Equal(9.5f, got.hitPosition.Z, 2);
        Assert.Same(info.collider, hooked);
        Assert.Equal(1, hitsWhenHooked);
    }

    [Fact]
    public void Shot_AtAChildColliderOfABody_ReachesTheBodysReceiver_AndADisabledShooterFiresNothing()
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        var npc = new GameObject("npc");
        npc.transform.position = new Vector3(0f, 0f, 6f);
        var body = npc.AddComponent<Rigidbody>();
        body.isKinematic = true;
        // The receiver sits on the root with the Rigidbody, while the only collider is on the
        // child. A lookup that stopped at the collider's own object would find nothing.
        var dummy = npc.AddComponent<Dummy>();
        var torso = new GameObject("torso");
        torso.transform.SetParent(npc.transform, false);
        torso.transform.localPosition = new Vector3(0f, 1.5f, 0f);
        torso.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.8f, 0.4f);
        t.Run(0.2f);
        Vector3 from = new(0f, 1.5f, 1f);
        Assert.True(p.Shooter.Shoot(from, Vector3.UnitZ, 20f, new vDamage(10), out _));
        Assert.Single(dummy.Hits);
        // The second shot repeats the first exactly, so the disabled component is the only reason
        // left for a false result and an unchanged hit count.
        p.Shooter.enabled = false;
        Assert.False(p.Shooter.Shoot(from, Vector3.UnitZ, 20f, new vDamage(10), out _));
        Assert.Single(dummy.Hits);
    }

    [Fact]
    public void ShootButton_PullsTheHeldWeaponsTrigger_AndPunchesWithBareHands()
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        var gunObject = new GameObject("gun");
        gunObject.transform.SetParent(p.Root.transform, false);
        var gun = gunObject.AddComponent<TestGun>();
        t.Run(0.2f);
        p.Shooter.SetRightWeapon(gunObject);
        p.Sticks.Hold("Shoot", true);
        t.Steps(3);
        // The button is held for three steps, and each step calls the trigger once. Only the first
        // call carries true; the later ones report a hold, which lets a weapon tell a new press
        // from a continued one.
        Assert.Equal(new[] { true, false, false }, gun.Pulls);
        Assert.False(p.Melee.isAttacking);

        // One step with the button up is needed so that the next Hold is seen as a new press and
        // not as the old one going on.
        p.Sticks.Hold("Shoot", false);
        t.Steps(1);
        p.Shooter.ClearRightWeapon();
        p.Sticks.Hold("Shoot", true);
        t.Steps(1);
        // Still 3: neither the release step nor the press after clearing the hand reached the gun,
        // so the last press went to the fists instead.
        Assert.Equal(3, gun.Pulls.Count);
        Assert.True(p.Melee.isAttacking);
    }

    [Fact]
    public void Punch_OpensTheFistsForAWindow_HitsAReceiverOncePerPunch_AtTheFistsShare_AndAlwaysRaisesTheHook()
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        // In reach of the right fist (50 %) and of the left one (100 %), which hits a crate without a receiver.
        var target = Target("pedestrian", new Vector3(0.3f, 1.3f, 0.75f), new Vector3(0.3f, 0.3f, 0.4f));
        var crate = Box("crate", new Vector3(-0.3f, 1.3f, 0.75f), new Vector3(0.3f, 0.3f, 0.4f));
        var hooks = new List<(MeleeHitBox box, Collider other, float value)>();
        p.Melee.onHit += (box, other, d) => hooks.Add((box, other, d.damageValue));
        t.Run(0.2f);
        Assert.False(p.RightFist.isActive);
        Assert.Same(p.Body, p.RightFist.trigger.attachedRigidbody);

        Assert.True(p.Melee.Attack());
        Assert.False(p.Melee.Attack(), "a second punch inside the interval");
        // The delay, the open window and a margin of 0.1 s bring the clock past the moment the
        // fists close, so the single hit covers the whole window and isActive can be expected
        // false.
        t.Run(p.Melee.attackDelay + p.Melee.attackWindow + 0.1f);
        var got = Assert.Single(target.Hits);
        // The right fist's share of 50 % scales the damage. The left fist below has 100 % and
        // reports the unscaled value.
        Assert.Equal(p.Melee.damage.damageValue * 0.5f, got.damageValue);
        Assert.Same(p.Root.transform, got.sender);
        Assert.False(p.RightFist.isActive);
        Assert.Contains(hooks, h => h.other.gameObject == target.gameObject && h.box == p.RightFist);
        Assert.Contains(hooks, h => h.other.gameObject == crate.gameObject && h.box == p.LeftFist && h.value == p.Melee.damage.damageValue);

        // Without this wait the next Attack would fall inside the interval and return false, as
        // the second call above did.
        t.Run(p.Melee.attackInterval);
        // The target was given no "Enemy" tag, so the filter withholds the damage and the count
        // stays at one, while the hook must still report the contact.
        p.Melee.damageTags = new[] { "Enemy" };
        // Drops the first punch's entries, which would otherwise satisfy the last assertion by
        // themselves.
        hooks.Clear();
        Assert.True(p.Melee.Attack());
        t.Run(p.Melee.attackDelay + p.Melee.attackWindow + 0.1f);
        Assert.Single(target.Hits);
        Assert.Contains(hooks, h => h.other.gameObject == target.gameObject);
    }

    /// <summary>
    /// Switches off explodeOnEnable before any step runs, so the bomb waits for an explicit Explode
    /// call. Damage is full up to 1 unit from the centre and falls to nothing at 5.
    /// </summary>
    private static Explosive Bomb(Vector3 at)
    {
        var go = new GameObject("bomb");
        go.transform.position = at;
        var e = go.AddComponent<Explosive>();
        e.explodeOnEnable = false;
        e.damage = new vDamage(100) { damageSenderType = DamageSenderType.Blast };
        e.minRadius = 1f;
        e.maxRadius = 5f;
        return e;
    }

    private static Dummy Ball(string name, Vector3 at, float radius = 0.25f)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<SphereCollider>().radius = radius;
        return go.AddComponent<Dummy>();
    }

    /// <summary>
    /// Between the radii the share is (5 - surface) / (5 - 1). A surface at 3 gives 2 / 4, so 50 of
    /// 100; at 4.5 it gives 0.5 / 4, so 12.5; 0.5 lies inside the inner radius and takes the full
    /// 100.
    /// </summary>
    [Theory]
    // distance of the target's surface from the centre, expected damage
    [InlineData(0.5f, 100f)]
    [InlineData(3f, 50f)]
    [InlineData(4.5f, 12.5f)]
    public void Explosion_ScalesDamageBetweenItsRadii(float surface, float expected)
    {
        using var t = new TestHost();
        // Distance counts to the surface, not the centre, so the ball's radius of 0.25 is added to
        // place its near side at the wanted distance.
        var dummy = Ball("target", new Vector3(surface + 0.25f, 0f, 0f));
        var bomb = Bomb(Vector3.Zero);
        t.Steps(1);
        bomb.Explode();
        var got = Assert.Single(dummy.Hits);
        Assert.Equal(expected, got.damageValue, 1);
        Assert.Equal(DamageSenderType.Blast, got.damageSenderType);
        Assert.True(got.force.X > 0f, "the push points away from the blast");
    }

    [Fact]
    public void Explosion_ReachesEachReceiverOnce_HoweverManyColliders_OnceOnly_AndSkipsWhatIsOutOfRange()
    {
        using var t = new TestHost();
        var truck = new GameObject("truck");
        truck.transform.position = new Vector3(2f, 0f, 0f);
        var body = truck.AddComponent<Rigidbody>();
        body.useGravity = false;
        var dummy = truck.AddComponent<Dummy>();
        // The parts sit at x 2, 2.6 and 3.2, so all three are inside the outer radius of 5 and
        // part0 is nearest to the blast at the origin.
        for (int i = 0; i < 3; i++)
        {
            var part = new GameObject("part" + i);
            part.transform.SetParent(truck.transform, false);
            part.transform.localPosition = new Vector3(i * 0.6f, 0f, 0f);
            part.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        }
        var crate = new GameObject("crate");
        crate.transform.position = new Vector3(-2f, 0f, 0f);
        crate.AddComponent<BoxCollider>();
        var crateBody = crate.AddComponent<Rigidbody>();
        crateBody.useGravity = false;
        // With a radius of 0.25 its surface is 8.75 away, beyond the outer radius of 5.
        var far = Ball("far", new Vector3(0f, 0f, 9f));
        var bomb = Bomb(Vector3.Zero);
        var hooks = new List<Collider>();
        bomb.onHit += (c, d) => hooks.Add(c);
        t.Steps(1);

        // The second call must do nothing; if it went off again, both the hit count and the hook
        // count below would double.
        bomb.Explode();
        bomb.Explode();
        t.Steps(1);

        var got = Assert.Single(dummy.Hits);
        // The record names the collider's object, not the truck that carries the receiver, and of
        // the three parts it is the nearest.
        Assert.Equal("part0", got.receiver.name);
        Assert.Empty(far.Hits);
        // Four colliders are in reach, but the hook runs once for the truck and once for the
        // crate, which has no receiver.
        Assert.Equal(2, hooks.Count);
        Assert.Contains(hooks, c => c.gameObject == crate);
        Assert.True(crateBody.velocity.X < -0.5f, "the crate without a receiver is pushed away");
    }

    [Fact]
    public void Explosive_GoesOffByItself_InTheFirstFrameItIsEnabled_AgainAfterAPoolHandsItOut()
    {
        using var t = new TestHost();
        var dummy = Ball("target", new Vector3(1f, 0f, 0f));
        var go = new GameObject("fx");
        // Nothing is configured here, so the test also depends on the component's defaults: it
        // must go off unasked and reach a ball one unit away.
        var bomb = go.AddComponent<Explosive>();
        t.Steps(1);
        Assert.Single(dummy.Hits);
        Assert.True(bomb.hasExploded);
        t.Steps(3);
        Assert.Single(dummy.Hits);
        // Switching the object off and on is what a pool does on return and reuse. It has to
        // re-arm the explosive, which stayed spent during the three steps before.
        go.SetActive(false);
        go.SetActive(true);
        t.Steps(1);
        Assert.Equal(2, dummy.Hits.Count);
    }
}
