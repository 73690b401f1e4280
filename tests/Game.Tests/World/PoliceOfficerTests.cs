/*
 * Tests a single officer on foot: taking damage and dying, shooting at the player or a vehicle,
 * being removed when far away, and being run over. Most tests build a PoliceRig without templates,
 * so the only officer is the one they place with StandingOfficer, and then step the host's clock.
 * Results are read from the officer, from the rig's character, which starts at 200 health, and
 * from the police system's crime points and officer count.
 */
using Engine.Physics;
using Game.Tests.Vehicles;

namespace Game.Tests.World;

public class PoliceOfficerTests
{
    [Theory]
    [InlineData(PoliceGunType.Pistol, 1)]
    [InlineData(PoliceGunType.Rifle, 0)]
    public void AnOfficerDiesOnce_ThreePointsOnePickupAtMost_AndTheBodyGoesFiveSecondsLater(PoliceGunType gun, int pickups)
    {
        using var rig = new PoliceRig(templates: false);
        var officer = rig.StandingOfficer(new Vector3(40f, 0f, 0f), gun);
        Assert.Equal(1, rig.Police.activePoliceMan);
        // Set above zero so that the return to 0 after the death can be seen.
        rig.Police.timer = 1.5f;
        officer.Die();
        // The second Die and the later damage must add nothing: the crime total stays at 3 and
        // there is at most one pickup.
        officer.Die();
        officer.ApplyDamage(500f);
        rig.T.Step();
        Assert.True(officer.isdead);
        Assert.Equal(3, rig.Police.crimesDone);
        Assert.Equal(1, rig.Police.currentStars);
        Assert.Equal(0f, rig.Police.timer, 1);
        Assert.Equal(pickups, rig.Pickups());
        if (pickups > 0) Assert.Equal(PoliceMan.DropLifetime, EngineObject.FindObjectOfType<PickupItem>().lifetime);
        // The body must still exist at about 4.8 s and be gone at about 5.1 s, either side of the
        // five-second delay.
        rig.T.Seconds(4.8f);
        Assert.True(officer);
        rig.T.Seconds(0.3f);
        Assert.False(officer);
        Assert.Equal(0, rig.Police.activePoliceMan);
    }

    [Fact]
    public void DamageAddsUp_BadDamageIsIgnoredWithAWarning_AndADeadOfficerTakesNoMore()
    {
        using var rig = new PoliceRig(templates: false);
        var officer = rig.StandingOfficer(new Vector3(40f, 0f, 0f));
        officer.ApplyDamage(60f);
        // None of these may change the health, which stays at 100 - 60 = 40, and each logs its own
        // warning, hence three.
        foreach (var bad in new[] { float.NaN, float.PositiveInfinity, -5f }) officer.ApplyDamage(bad);
        Assert.False(officer.isdead);
        Assert.Equal(40f, officer.health);
        Assert.Equal(3, rig.T.Lines(LogLevel.Warning).Count(l => l.Contains("ignored")));
        officer.ApplyDamage(40f);
        Assert.True(officer.isdead);
        // Hitting the dead officer must neither push the health below 0 nor score the three points
        // again.
        officer.ApplyDamage(40f);
        Assert.Equal(0f, officer.health);
        Assert.Equal(3, rig.Police.crimesDone);
    }

    [Fact]
    public void WithoutAWantedLevel_AnOfficerStaysInert()
    {
        // Without a police system the officer must still run its frames, die and be destroyed
        // without throwing.
        PoliceSystem.Instance = null;
        using var t = new TestKit.TestHost();
        PoliceMan officer = null;
        t.Build(() => officer = PoliceRig.Officer("Officer", PoliceGunType.Pistol, active: true));
        t.Frames(60);
        officer.ApplyDamage(100f);
        t.Step();
        Assert.True(officer.isdead);
        EngineObject.Destroy(officer.gameObject);
        t.Step();
    }

    [Theory]
    [InlineData(PoliceGunType.Pistol, 0.5f, 4f)]
    [InlineData(PoliceGunType.Rifle, 0.3f, 1f)]
    public void TheFirstShotComesWithinTheGunsInterval_AndHitsThePlayerAsPolice(PoliceGunType gun, float min, float max)
    {
        using var rig = new PoliceRig(templates: false);
        var officer = rig.StandingOfficer(new Vector3(0f, 0f, 2f), gun);
        Assert.InRange(officer.distanceToFollow, 4f, 11f);
        Assert.InRange(officer.timeToShoot, min, max);
        // 300 frames are five seconds at 60 per second, longer than the longest wait of 4 s, so a
        // shot must fall within them.
        int frames = rig.T.Until(() => rig.Character.currentHealth < 200f, 300);
        // The upper bound allows two frames beyond the interval, since a shot can only land on a
        // frame.
        Assert.InRange(frames / 60f, officer.minTimeToShoot, max + 2f / 60f);
        Assert.Equal(190f, rig.Character.currentHealth);
        Assert.Equal(DamageSenderType.Police, rig.Character.lastDamage.damageSenderType);
        Assert.Equal(10f, rig.Character.lastDamage.damageValue);
    }

    [Fact]
    public void MovingAgainRestartsTheWaitBeforeTheNextShot()
    {
        using var rig = new PoliceRig(templates: false);
        var officer = rig.StandingOfficer(new Vector3(0f, 0f, 2f));
        officer.timeToShoot = 1f;
        // The wait is 1 s. After 0.6 s the target moves out of reach for 0.2 s and returns;
        // another 0.6 s brings no shot, though the standing time now adds up to 1.2 s. Only 0.5 s
        // more, 1.1 s since the return, completes a fresh wait.
        rig.T.Seconds(0.6f);
        rig.Target.position = new Vector3(0f, 0f, 30f);
        rig.T.Seconds(0.2f);
        rig.Target.position = Vector3.Zero;
        rig.T.Seconds(0.6f);
        Assert.Equal(200f, rig.Character.currentHealth);
        rig.T.Seconds(0.5f);
        Assert.Equal(190f, rig.Character.currentHealth);
    }

    [Theory]
    [InlineData(true, 90f)]
    [InlineData(false, 100f)]
    public void AShotAtAVehicleHurtsItsDamager_ATargetWithoutOneIsUnharmed(bool withDamager, float hpLeft)
    {
        using var rig = new PoliceRig(templates: false);
        Damager damager = null;
        Transform car = null;
        rig.T.Build(() =>
        {
            car = new GameObject("car").transform;
            car.position = new Vector3(50f, 0f, 0f);
            var body = new GameObject("body");
            body.transform.SetParent(car, false);
            if (withDamager) damager = body.AddComponent<Damager>();
        });
        rig.Police.target = car;
        var officer = rig.StandingOfficer(new Vector3(50f, 0f, 2f));
        float wait = officer.timeToShoot;
        rig.T.Seconds(wait + 0.1f);
        // A timer below the full wait shows that it restarted, so the shot was fired even in the
        // case with no Damager to measure it by.
        Assert.True(officer.timer < wait);
        if (withDamager) Assert.Equal(hpLeft, damager.currentHP);
        Assert.Equal(200f, rig.Character.currentHealth);
    }

    [Fact]
    public void AnOfficerFarBehind_IsRemovedAtOnce_AndNoLongerCounts()
    {
        using var rig = new PoliceRig(templates: false);
        // One unit past 150 from the target at the origin, which is far enough for removal on the
        // first step.
        var officer = rig.StandingOfficer(new Vector3(0f, 0f, 151f));
        rig.T.Step();
        Assert.False(officer);
        Assert.Equal(0, rig.Police.activePoliceMan);
    }

    [Theory]
    [InlineData(true, 30f, true, true, true)]
    [InlineData(false, 30f, true, true, false)]
    [InlineData(true, 8f, true, true, false)]
    [InlineData(true, 30f, false, true, false)]
    [InlineData(true, 30f, true, false, false)]
    public void OnlyAHandedOverPoliceCarThePlayerDrivesFast_RunsAnOfficerOver(bool handedOver, float kmh, bool driven, bool playerSide, bool dies)
    {
        // The first row meets all the conditions; each later row breaks just one: not handed over,
        // too slow, not driven, or not on the player's side.
        using var rig = new PoliceRig(templates: false);
        Car car = null;
        rig.T.Build(() =>
        {
            var ground = new GameObject("ground");
            ground.transform.position = new Vector3(0f, -0.5f, 40f);
            ground.AddComponent<BoxCollider>().size = new Vector3(100f, 1f, 100f);
            car = VehicleRig.Make<Car>("PoliceCar", new Vector3(40f, 0.2f, 30f));
            car.gameObject.AddComponent<PoliceCar>();
            if (!playerSide) car.gameObject.tag = "Enemy";
        });
        var police = car.GetComponent<PoliceCar>();
        // A disabled PoliceCar is the state that a finished exit leaves behind.
        police.enabled = !handedOver;
        var officer = rig.StandingOfficer(new Vector3(40f, 0f, 36f));
        rig.T.Frames(2);
        car.carController.canControl = driven;
        var body = car.GetComponent<Rigidbody>();
        // Allows up to three seconds for the six-unit gap. At 30 km/h, about 8.3 units a second,
        // it closes in under one; at 8 km/h, about 2.2, the car still covers 6.7, so the slow row
        // does reach the officer.
        for (int i = 0; i < 180 && !officer.isdead; i++)
        {
            // The speed is set again before each step so that friction or the car's controller
            // cannot slow it, while the vertical part is left to gravity.
            body.velocity = new Vector3(0f, body.velocity.Y, kmh / 3.6f);
            rig.T.Step();
        }
        Assert.Equal(dies, officer.isdead);
        Assert.Equal(dies ? 3 : 0, rig.Police.crimesDone);
    }
}
