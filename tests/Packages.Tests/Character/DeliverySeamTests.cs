/*
 * Fixes the exact order and amounts in which shots, punches and blasts call IDamageable and
 * IHitable. Recorders append a line per call to a journal, and the tests compare the whole
 * journal, so a missing, extra or swapped call fails alike. The order differs by weapon: a shot
 * applies damage before it reports the hit, an explosion does it the other way round. The last two
 * tests call DamageSeams directly, without a weapon.
 */
using Engine;
using Engine.Physics;
using Packages.Character;
using TestKit;
using static Packages.Tests.Character.CharacterScene;

namespace Packages.Tests.Character;

/// <summary>The order and values in which the package's weapons reach the world's damageables and hitables.</summary>
public class DeliverySeamTests
{
    /// <summary>Writes every call, in order, into a shared journal.</summary>
    private sealed class Recorder : Behaviour, IDamageable, IHitable
    {
        /// <summary>
        /// Public so that a test can let the weapon's hook write into the same list, which puts
        /// hook and interface calls into one sequence.
        /// </summary>
        public List<string> Journal = new();
        public void ApplyDamage(float damage) => Journal.Add($"{name}.apply {damage:0.#}");
        void IHitable.OnHit(float damage) => Journal.Add($"{name}.hit {damage:0.#}");
    }

    /// <summary>
    /// Leaves out IHitable, so a blast on its object can produce apply lines only.
    /// </summary>
    private sealed class OnlyDamageable : Behaviour, IDamageable
    {
        public List<string> Journal = new();
        public void ApplyDamage(float damage) => Journal.Add($"{name}.apply {damage:0.#}");
    }

    [Fact]
    public void AShot_AppliesThenHits_AfterTheReceiverTookItsCopy()
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        var box = Box("car", new Vector3(0f, 1.5f, 6f), new Vector3(2f, 2f, 2f));
        var rec = box.gameObject.AddComponent<Recorder>();
        var dummy = box.gameObject.AddComponent<Dummy>();
        t.Run(0.2f);
        // The hook shares the recorder's journal, so its place as the last entry proves that it
        // runs after both interface calls.
        p.Shooter.onHit += (c, d) => rec.Journal.Add("hook");

        Assert.True(p.Shooter.Shoot(new Vector3(0f, 1.5f, 1f), Vector3.UnitZ, 30f, new vDamage(25), out _));

        Assert.Single(dummy.Hits);
        Assert.Equal(new[] { "car.apply 25", "car.hit 25", "hook" }, rec.Journal);
    }

    [Fact]
    public void AShotAtAChildCollider_ReachesTheBodysDamageable_ButTheHitableOnlyOnTheColliderItself()
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        var car = new GameObject("car");
        car.transform.position = new Vector3(0f, 0f, 6f);
        car.AddComponent<Rigidbody>().isKinematic = true;
        var bodyRec = car.AddComponent<Recorder>();
        var door = new GameObject("door");
        door.transform.SetParent(car.transform, false);
        door.transform.localPosition = new Vector3(0f, 1.5f, 0f);
        door.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 1f);
        t.Run(0.2f);

        Assert.True(p.Shooter.Shoot(new Vector3(0f, 1.5f, 1f), Vector3.UnitZ, 30f, new vDamage(10), out _));

        // The recorder implements both interfaces but sits on the car, while the ray meets the
        // door. Damage climbs to the body; the hit call does not, so there is no "car.hit" line.
        Assert.Equal(new[] { "car.apply 10" }, bodyRec.Journal);
    }

    [Fact]
    public void AnExplosive_HitsThenApplies_ItsScaledShare_OncePerObject()
    {
        using var t = new TestHost();
        var go = new GameObject("prop");
        // The centre at 3.25 less the radius of 0.25 puts the surface at 3. With radii 1 and 5 the
        // share is (5 - 3) / (5 - 1), so 50 of the 100 points arrive.
        go.transform.position = new Vector3(3.25f, 0f, 0f);
        go.AddComponent<SphereCollider>().radius = 0.25f;
        var rec = go.AddComponent<Recorder>();
        var bomb = new GameObject("bomb").AddComponent<Explosive>();
        bomb.explodeOnEnable = false;
        bomb.damage = new vDamage(100);
        bomb.minRadius = 1f;
        bomb.maxRadius = 5f;
        t.Steps(1);

        bomb.Explode();

        // Hit comes before apply here, the reverse of a shot, and both calls carry the scaled
        // amount.
        Assert.Equal(new[] { "prop.hit 50", "prop.apply 50" }, rec.Journal);
    }

    [Fact]
    public void APunch_AppliesTheBoxPercentageAsPoints_ToADamageableWithoutReceiver_AndCallsNoHitable()
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        var box = Box("hydrant", new Vector3(0.3f, 1.3f, 0.75f), new Vector3(0.3f, 0.3f, 0.4f));
        var rec = box.gameObject.AddComponent<Recorder>();
        t.Run(0.2f);

        Assert.True(p.Melee.Attack());
        t.Run(p.Melee.attackDelay + p.Melee.attackWindow + 0.1f);

        // The amount is the hit box's percentage taken as a number, so a 50 % fist gives 50
        // points. The recorder could also log a hit, and the missing line shows that a punch makes
        // no such call.
        Assert.Equal(new[] { "hydrant.apply 50" }, rec.Journal);
    }

    [Fact]
    public void ABlast_ReachesEachDamageableAndHitableOnce_HoweverManyOfItsCollidersAreInReach()
    {
        using var t = new TestHost();
        var car = new GameObject("car");
        car.AddComponent<Rigidbody>().isKinematic = true;
        var rec = car.AddComponent<OnlyDamageable>();
        var colliders = new List<Collider>();
        for (int i = 0; i < 3; i++)
        {
            var part = new GameObject("part" + i);
            part.transform.SetParent(car.transform, false);
            colliders.Add(part.AddComponent<BoxCollider>());
        }
        var sign = new GameObject("sign");
        var signRec = sign.AddComponent<Recorder>();
        colliders.Add(sign.AddComponent<BoxCollider>());
        // A null entry within the counted range has to be skipped without an exception, and the
        // objects before it must still be served.
        colliders.Add(null);
        t.Steps(1);

        // The caller passes the amount ready to use, so 150 arrives unscaled. Three of the
        // colliders belong to the car's body and must give one call between them; the sign has its
        // own collider and gets one hit and one apply.
        DamageSeams.Blast(colliders.ToArray(), colliders.Count, 150f, new List<IDamageable>(), new List<IHitable>());

        Assert.Equal(new[] { "car.apply 150" }, rec.Journal);
        Assert.Equal(new[] { "sign.hit 150", "sign.apply 150" }, signRec.Journal);
    }

    /// <summary>
    /// Zero is the lowest accepted value. NaN needs attention when this check is changed, since
    /// ordered comparisons with it are false and a plain "less than zero" test would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, false)]
    [InlineData(float.PositiveInfinity, false)]
    [InlineData(-1f, false)]
    [InlineData(0f, true)]
    [InlineData(12.5f, true)]
    public void OnlyFiniteDamageOfZeroOrMoreIsUsable(float damage, bool usable)
    {
        using var t = new TestHost();
        Assert.Equal(usable, DamageSeams.IsUsable(damage, null));
        // A refused value must leave exactly one warning that starts with "DAMAGE:", and an
        // accepted one must leave none.
        Assert.Equal(usable ? 0 : 1, t.Lines(LogLevel.Warning).Count(l => l.StartsWith("DAMAGE:", StringComparison.Ordinal)));
    }
}
