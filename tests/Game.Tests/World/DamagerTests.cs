/*
 * Checks how a Damager turns hits into damage stages and then a death, and what that death does to
 * the rider, the pool and the count of destroyed vehicles. Fit mounts one on an object; Crate
 * gives a lone one, while the rig supplies a player and vehicles for the cases with a rider. A
 * death takes effect inside ApplyDamage, but the object itself goes at the end of the frame, so
 * tests look once right after the hit and again after t.Step. Reported events are counted from the
 * host's log.
 */
using Engine.Physics;
using Game.Tests.Vehicles;
using TestKit;

namespace Game.Tests.World;

public class DamagerTests : IDisposable
{
    private readonly TestHost t = new();
    private readonly VehicleRig r;

    public DamagerTests()
    {
        // The tests compare this static count and the event names numbered from it with exact
        // values, so it has to start from zero.
        SaveData.vehicleDestroyed = 0;
        // A static too: a pool left by another test would otherwise take part in this one.
        PoolManager.Instance = null;
        r = VehicleRig.Build(t);
        // One step lets the rig's objects start before a test adds to them.
        t.Step();
    }

    public void Dispose()
    {
        VehicleRig.ResetStatics();
        PoolManager.Instance = null;
        t.Dispose();
    }

    /// <summary>
    /// The explosion template that Fit uses, built at the first need. A test that assigns it
    /// beforehand, as the pooled effect does, has its own template used instead.
    /// </summary>
    private GameObject effect;

    /// <summary>A damage taker on the vehicle's root with three stage objects and an explosion template.</summary>
    private Damager Fit(GameObject root, bool withEffect = true, bool original = true)
    {
        var d = root.AddComponent<Damager>();
        // One object for each stage, in order of rising damage and all hidden, so an undamaged
        // object shows none.
        d.damageParticles = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            d.damageParticles[i] = new GameObject("stage" + i);
            d.damageParticles[i].transform.SetParent(root.transform, false);
            d.damageParticles[i].SetActive(false);
        }
        if (withEffect)
        {
            effect ??= t.Host.Templates.Build(() => new GameObject("Explosion"));
            d.Effect = effect;
        }
        // Left unset in one case below, where the vehicle still has to be destroyed.
        if (original) d.originalObject = root;
        return d;
    }

    private Damager Crate()
    {
        Damager d = null;
        t.Build(() => d = Fit(new GameObject("crate")));
        return d;
    }

    /// <summary>
    /// Matches the start of the name, so a spawned copy counts even when its name carries a suffix.
    /// </summary>
    private int Explosions() => EngineObject.FindObjectsOfType<Transform>().Count(x => x.name.StartsWith("Explosion", StringComparison.Ordinal));

    /// <summary>
    /// The quotes are part of the search, so a longer event name that contains this one is not
    /// counted.
    /// </summary>
    private int Sent(string e) => t.Lines(LogLevel.Info).Count(l => l.Contains("'" + e + "'", StringComparison.Ordinal));

    // Damage from full health → the stage shown (-1: none); 35 shows the heavy smoke.
    [Theory]
    [InlineData(15f, -1)]
    [InlineData(20f, 0)]
    [InlineData(40f, 0)]
    [InlineData(41f, 1)]
    [InlineData(50f, 1)]
    [InlineData(64f, 1)]
    [InlineData(65f, 1)]
    [InlineData(66f, 2)]
    [InlineData(99f, 2)]
    [InlineData(1000f, 2)]
    public void TheStageFollowsTheHealthLeft(float damage, int stage)
    {
        var d = Crate();
        // From 100 health, 20 damage leaves 80 and shows stage 0, which still holds at 60; 59 to
        // 35 left shows stage 1, and below 35 stage 2. The 1000 case kills, yet the stage can be
        // read because the object lasts until the frame ends.
        d.ApplyDamage(damage);
        for (int i = 0; i < 3; i++) Assert.Equal(i == stage, d.damageParticles[i].activeSelf);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(-5f)]
    public void BadDamage_IsIgnoredWithAWarning(float damage)
    {
        var d = Crate();
        // Lowers the health to 70 first, so a negative hit that healed would show as 75 instead of
        // passing unseen at full health.
        d.ApplyDamage(30f);
        d.ApplyDamage(damage);
        Assert.Equal(70f, d.currentHP);
        Assert.Contains(t.Lines(LogLevel.Warning), l => l.Contains("DAMAGE:") && l.Contains("crate"));
    }

    [Fact]
    public void KilledTwice_DiesOnce_OneExplosionOneEventOneOnDead_AndTheObjectGoesAtTheFrameEnd()
    {
        var d = Crate();
        int dead = 0;
        d.onDead.AddListener(() => dead++);
        d.ApplyDamage(150f);
        // Lands in the same frame, while the object still exists, so the Damager itself has to
        // remember that it is already dead.
        d.ApplyDamage(150f);
        Assert.Equal(1, dead);
        Assert.Equal(1, Explosions());
        Assert.Equal(1, SaveData.vehicleDestroyed);
        Assert.Equal(1, Sent("vehicle_1_destroyed"));
        // An engine object converts to true while it is alive, so this pair of checks places the
        // destruction in the step between them.
        Assert.True(d.gameObject);
        t.Step();
        Assert.False(d.gameObject);
    }

    [Fact]
    public void TheFirstFiveDestructionsAreReported_ThenNone_AndAPropWithoutEffectCountsNothing()
    {
        // Each crate takes exactly its full health, so zero left already counts as dead. The count
        // reaches 6 while the events stop at 5.
        for (int i = 0; i < 6; i++) Crate().ApplyDamage(100f);
        Damager prop = null;
        t.Build(() => prop = Fit(new GameObject("hydrant"), withEffect: false));
        prop.ApplyDamage(100f);
        // Still 6 after the hydrant: a death without an explosion effect does not raise the count.
        Assert.Equal(6, SaveData.vehicleDestroyed);
        for (int n = 1; n <= 5; n++) Assert.Equal(1, Sent($"vehicle_{n}_destroyed"));
        Assert.Equal(0, Sent("vehicle_6_destroyed"));
    }

    [Fact]
    public void AFlownHelicopterTakesNoDamage_AParkedOneDoes()
    {
        Damager d = null;
        HelicopterController heli = null;
        t.Build(() =>
        {
            var root = new GameObject("heli");
            heli = root.AddComponent<HelicopterController>();
            var hull = new GameObject("hull");
            hull.transform.SetParent(root.transform, false);
            // The Damager sits on a child of the object with the helicopter controller, so it has
            // to look up the hierarchy to learn that it is being flown.
            d = Fit(hull);
        });
        heli.SetControlActive(true);
        d.ApplyDamage(50f);
        Assert.Equal(100f, d.currentHP);
        heli.SetControlActive(false);
        d.ApplyDamage(50f);
        Assert.Equal(50f, d.currentHP);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACarBlownUpUnderThePlayer_PutsThemOnFootDeadOfABlast(bool originalSet)
    {
        var car = r.Car();
        var d = Fit(car.gameObject, original: originalSet);
        r.Ride(car);
        var character = r.Player.thirdPersonController;

        d.ApplyDamage(1000f);

        Assert.Contains("Player is in Car", t.Lines(LogLevel.Info));
        // The player has to be off the car within this same call. Still parented to the seat, they
        // would be destroyed with the car at the end of the frame.
        Assert.Null(r.Player.transform.parent);
        Assert.Equal(RiderState.OnFoot, r.Player.riderState);
        Assert.False(r.Player.currentVehicle);
        Assert.True(r.FootOn);
        Assert.True(character.isDead);
        Assert.Equal(DamageSenderType.Blast, character.lastDamage.damageSenderType);
        // Equals the player's full health of 200, so the blast kills with one hit.
        Assert.Equal(200f, character.lastDamage.damageValue);
        Assert.Equal(1, Sent("Player_Death_By_Blast"));
        Assert.True(r.Gc.IsDead);
        t.Step();
        Assert.False(car.gameObject);
        Assert.True(r.Player.gameObject);
    }

    [Fact]
    public void ATankBlownUpUnderThePlayer_ShowsTheRiderAgain_AndPutsItsButtonsAway()
    {
        var tank = r.Tank();
        var d = Fit(tank.gameObject);
        // Enter is enough here: the tank hides its rider at once, as the next check shows.
        r.Enter(tank);
        Assert.False(r.Player.gameObject.activeSelf);

        d.ApplyDamage(1000f);

        // The rider was switched off along with their behaviours, so they must be switched on
        // again for the death to be seen.
        Assert.True(r.Player.gameObject.activeSelf);
        Assert.False(r.Gc.tankUiBtns.activeSelf);
        Assert.True(r.Player.thirdPersonController.isDead);
        t.Step();
        Assert.True(r.Player.gameObject);
    }

    [Fact]
    public void ACarThePlayerLeftEarlier_BlowsUpWithoutTouchingThem()
    {
        var car = r.Car();
        var d = Fit(car.gameObject);
        r.Ride(car);
        r.PressR();
        // Getting out takes several steps; a blast before it ends would still find a rider in the
        // car.
        t.Until(() => r.Player.riderState == RiderState.OnFoot, 60);

        d.ApplyDamage(1000f);

        Assert.DoesNotContain("Player is in Car", t.Lines(LogLevel.Info));
        Assert.False(r.Player.thirdPersonController.isDead);
        Assert.Equal(0, Sent("Player_Death_By_Blast"));
    }

    [Fact]
    public void APooledDamager_GoesBackToItsPoolWhole_AndItsRootIsNotDestroyed()
    {
        PoolManager pool = null;
        GameObject template = null;
        t.Build(() => pool = new GameObject("Pool").AddComponent<PoolManager>());
        template = t.Host.Templates.Build(() =>
        {
            var root = new GameObject("barrel");
            // The marker on the root is what makes the death return the barrel to the pool instead
            // of destroying it.
            root.AddComponent<PooledObject>();
            Fit(root, withEffect: false);
            return root;
        });
        var barrel = pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var d = barrel.GetComponent<Damager>();
        d.ApplyDamage(100f);
        t.Step();
        Assert.True(barrel);
        Assert.False(barrel.activeSelf);
        var again = pool.Spawn(template, Vector3.One, Quaternion.Identity);
        // The same object comes back, so the health and stages read below through the old
        // reference belong to the respawned barrel.
        Assert.Same(barrel, again);
        Assert.Equal(100f, d.currentHP);
        Assert.All(d.damageParticles, p => Assert.False(p.activeSelf));
    }

    [Fact]
    public void AnEffectCarryingThePoolMarker_ComesFromTheSharedPool()
    {
        PoolManager pool = null;
        t.Build(() => pool = new GameObject("Pool").AddComponent<PoolManager>());
        // Set before Crate is called, so Fit finds this template and does not build the plain one.
        effect = t.Host.Templates.Build(() =>
        {
            var e = new GameObject("Explosion");
            e.AddComponent<PooledObject>().lifetime = 1f;
            return e;
        });
        Crate().ApplyDamage(100f);
        Assert.Equal(1, pool.created);
        // Longer than the effect's lifetime of 1 s, so the first explosion is back in the pool.
        // The second then reuses it and the created count stays at 1.
        t.Seconds(1.5f);
        Assert.Equal(1, pool.FreeCount(effect));
        Crate().ApplyDamage(100f);
        Assert.Equal(1, pool.created);
    }

    [Fact]
    public void Shots_LowerADamagersHealth_AndKillThePlayerOnceWithTheirCause()
    {
        var car = r.Car(at: new Vector3(6f, 0f, -6f));
        var d = Fit(car.gameObject);
        ShooterManager gunman = null;
        t.Build(() =>
        {
            var npc = new GameObject("officer");
            npc.transform.position = new Vector3(0f, 0f, 6f);
            gunman = npc.AddComponent<ShooterManager>();
        });
        t.Step();
        var character = r.Player.thirdPersonController;
        var shot = new vDamage(15) { damageSenderType = DamageSenderType.Police };
        // The muzzle is 1 m in front of the officer, on the side towards the car and the player.
        Vector3 muzzle = new(0f, 1.2f, 5f);

        // Aims at the middle of the hull, 0.9 m above the car's root. One shot of 15 takes its
        // health from 100 to 85.
        Assert.True(gunman.Shoot(muzzle, car.transform.position + new Vector3(0f, 0.9f, 0f) - muzzle, 40f, shot, out var hitCar));
        Assert.Same(car.gameObject, hitCar.collider.attachedRigidbody.gameObject);
        Assert.Equal(85f, d.currentHP);

        int shots = 0;
        // The cap ends the loop if the player never dies. Thirteen shots take 195 of 200 health,
        // and the fourteenth kills.
        while (!character.isDead && shots < 30)
        {
            gunman.Shoot(muzzle, r.Player.transform.position + new Vector3(0f, 1f, 0f) - muzzle, 40f, shot, out _);
            shots++;
        }
        // One more shot at a player already dead, which must not report a second death.
        gunman.Shoot(muzzle, r.Player.transform.position + new Vector3(0f, 1f, 0f) - muzzle, 40f, shot, out _);
        Assert.Equal(14, shots); // 200 health, 15 a shot
        Assert.Equal(1, Sent("Player_Death_By_Police"));
        Assert.True(r.Gc.IsDead);
    }
}
