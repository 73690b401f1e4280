/*
 * Plays out combat in the loaded gameplay scene: firearms, punches, wrecks and pooled effects. The
 * constructor loads the city and keeps the controller, weapon selection and shooter manager that
 * the tests share. A typical test places a car in front of the player, puts the camera on it with
 * AimAt, fires or punches, and reads the car's Damager. Time moves only when a test steps the
 * host, so several shots can fall within one frame. Kills are counted in the static SaveData,
 * which is why the statics are reset around each test.
 */
using Content.Combat;
using Content.Scenes;
using Engine;
using Engine.Physics;
using Game.Core;
using Game.World;
using Packages.Character;
using Packages.Weapons;
using TestKit;

namespace Content.Tests.Combat;

/// <summary>The city scene's combat as the player meets it: weapons in hand, shots into a parked car, the pool.</summary>
[Collection("content")]
public class CombatSceneTests : IDisposable
{
    private readonly TestHost t = new();
    private readonly GameController gc;
    private readonly WeaponSelection wheel;
    private readonly ShooterManager shooter;

    /// <summary>
    /// The host is a field initialiser, so it exists before this body starts. The controller is
    /// read only after the load and a second of running, as it belongs to the loaded scene.
    /// </summary>
    public CombatSceneTests()
    {
        GameRun.ResetStatics();
        GameContent.Register(t.Host);
        t.Load(GameContent.GamePlay);
        t.Seconds(1f);
        gc = GameController.Instance;
        wheel = gc.weaponSelection;
        shooter = wheel.vShooterManager;
    }

    public void Dispose()
    {
        t.Dispose();
        GameRun.ResetStatics();
    }

    /// <summary>A drivable car parked 8 m ahead of the player, across the line of fire.</summary>
    private Damager ParkedCarAhead()
    {
        var player = gc.vehicleInteraction.transform;
        var at = player.position + player.forward * 8f;
        var car = EngineObject.Instantiate(Templates.Load("Vehicles/Audi"), at, Quat.Euler(0f, player.eulerAngles.Y + 90f, 0f));
        t.Seconds(0.5f);
        return car.GetComponent<Damager>();
    }

    /// <summary>
    /// Sets the camera 3 units back from a point 1.6 above the player, along the line from player
    /// to target, and turns it to the target. With the player at (0, 0, 0) and the target at (0,
    /// 0.8, 8), the eye lands near (0, 1.30, -2.99). The target must differ from the player's
    /// position, or there is no direction to normalise.
    /// </summary>
    private void AimAt(Vector3 point)
    {
        var cam = gc.vehicleInteraction.GetComponent<ThirdPersonInput>().cameraTransform;
        var player = gc.vehicleInteraction.transform;
        var eye = player.position + new Vector3(0f, 1.6f, 0f) - Vector3.Normalize(point - player.position) * 3f;
        cam.position = eye;
        cam.rotation = Quat.LookRotation(Vector3.Normalize(point - eye), Vector3.UnitY);
    }

    [Fact]
    public void EveryFirearmIsInTheRightHand_AndTheWheelHasItsBadges()
    {
        Assert.Equal(5, wheel.shooterWeapons.Count);
        // Starts at 1: slot 0 is only counted above, not required to hold a ShooterWeapon.
        for (int i = 1; i <= 4; i++)
        {
            Assert.NotNull(wheel.shooterWeapons[i].GetComponent<ShooterWeapon>());
            Assert.False(wheel.shooterWeapons[i].activeSelf);
        }
        Assert.True(wheel.ak47ADIcon && wheel.sinperADIcon && wheel.rocketADIcon);
        Assert.NotNull(PoolManager.Instance);
        Assert.NotNull(gc.cashPickupTemplate.GetComponent<PickupItem>());
    }

    [Fact]
    public void PistolShotsIntoAParkedCar_SmokeItThenBlowItUp()
    {
        var car = ParkedCarAhead();
        Assert.NotNull(car);
        wheel.SelectWeapon(1);
        var gun = wheel.shooterWeapons[1].GetComponent<ShooterWeapon>();
        // With no spread each shot goes where the camera points, so the number of shots needed is
        // the same on every run.
        gun.spreadDegrees = 0f;
        int shots = 0;
        // The limit of ten ends the loop if shots stop hurting the car; the count of five below
        // then fails instead of the test hanging.
        while (car && car.currentHP > 0f && shots < 10)
        {
            AimAt(car.transform.position + new Vector3(0f, 0.8f, 0f));
            // No frame passes between these calls, so Fire has to accept shots back to back. The
            // rate of fire shows in Trigger, which the automatic-fire test uses.
            Assert.True(gun.Fire(shooter));
            shots++;
            if (car.currentHP <= 30f && car.currentHP > 0f) Assert.True(car.damageParticles[2].activeSelf);
        }
        Assert.Equal(5, shots);
        Assert.Equal(1, SaveData.vehicleDestroyed);
        // The kill is counted within the shot itself, while the car object is checked only after
        // another frame has run.
        t.Step();
        Assert.False(car);
    }

    [Fact]
    public void SteadyAutomaticFire_TakesItsEffectsFromThePool()
    {
        var car = ParkedCarAhead();
        // Enough health to outlast the whole burst, so every shot meets the same standing car.
        car.HP = car.currentHP = 1e6f;
        SaveData.IsAkUnlocked = true;
        wheel.SelectWeapon(2);
        var gun = wheel.shooterWeapons[2].GetComponent<ShooterWeapon>();
        AimAt(car.transform.position + new Vector3(0f, 0.8f, 0f));
        for (int i = 0; i < 60; i++)
        {
            // True only on the first frame, as when a button goes down; the frames after it pass
            // false, as when it is held.
            gun.Trigger(shooter, i == 0);
            t.Step();
        }
        // The baseline is taken after 60 frames of fire, so copies made while the effects first
        // build up are not held against the pool.
        int made = PoolManager.Instance.created;
        int fired = gun.shotsFired;
        // Far more shots than the pool was warmed with: only copies handed back keep it from growing.
        for (int i = 0; i < 600; i++)
        {
            gun.Trigger(shooter, false);
            t.Step();
        }
        // Trigger is called 600 times but about 100 shots leave the gun, one in roughly six
        // frames. The lower bound keeps the pool check from passing because the gun fell silent.
        Assert.InRange(gun.shotsFired - fired, 95, 101);
        Assert.Equal(made, PoolManager.Instance.created);
        Assert.True(car.currentHP < 1e6f);
    }

    /// <summary>
    /// Built from the enum and the traffic list, so a new VehicleType member is tested without a
    /// change here unless it is excluded by name.
    /// </summary>
    public static IEnumerable<object[]> VehiclePaths() =>
        // The ridden animals keep a health of their own, not a wreck's.
        Enum.GetValues<VehicleType>().Where(v => v is not (VehicleType.Horse or VehicleType.Dog)).Select(v => new object[] { "Vehicles/" + v })
            .Concat(Content.Vehicles.VehicleTemplates.TrafficPaths().Select(p => new object[] { p }));

    [Theory]
    [MemberData(nameof(VehiclePaths))]
    public void EveryVehicleTemplate_CanBeWrecked_WithThreeHiddenStagesAndAnExplosion(string path)
    {
        var template = Templates.Load(path);
        var d = template.GetComponent<Damager>();
        Assert.NotNull(d);
        Assert.Equal(100f, d.HP);
        Assert.Same(template, d.originalObject);
        Assert.NotNull(d.Effect);
        Assert.Equal(3, d.damageParticles.Length);
        // All stages start hidden. The pistol test sees the last of them, index 2, switched on
        // once health is at 30 or less.
        Assert.All(d.damageParticles, p => Assert.False(p.activeSelf));
    }

    [Fact]
    public void AMissingEffectTemplate_WarnsNamingIt_AndTheFeatureGoesWithoutIt()
    {
        Assert.Null(CombatTemplates.Load("Effects/NoSuchThing"));
        Assert.Contains(t.Lines(LogLevel.Warning), l => l.Contains("COMBAT:") && l.Contains("Effects/NoSuchThing"));
        Damager prop = null;
        t.Build(() =>
        {
            var go = new GameObject("kiosk");
            go.AddComponent<BoxCollider>();
            prop = go.AddComponent<Damager>();
            prop.Effect = CombatTemplates.Load("Effects/NoSuchThing");
            prop.originalObject = go;
        });
        // The kiosk is destroyed like a car, but it is no vehicle and must leave the count alone.
        // Its Effect is null here, so the damage also has to get through without one.
        int before = SaveData.vehicleDestroyed;
        prop.ApplyDamage(100f);
        Assert.Equal(before, SaveData.vehicleDestroyed);
        t.Step();
        Assert.False(prop);
    }

    [Fact]
    public void Punches_TakeFivePointsPerFistThatLands_FromACarAtArmsLength()
    {
        var player = gc.vehicleInteraction.transform;
        var at = player.position + player.forward * 1.9f;
        var car = EngineObject.Instantiate(Templates.Load("Vehicles/Audi"), at, Quat.Euler(0f, player.eulerAngles.Y + 90f, 0f)).GetComponent<Damager>();
        var melee = player.GetComponent<MeleeManager>();
        t.Seconds(0.5f);
        // Moves the player to 1.4 units from the spot where the car was placed, nearer than the
        // 1.9 it was placed at, after the car has had half a second to settle.
        player.position = at - player.forward * 1.4f;
        float before = car.currentHP;
        for (int i = 0; i < 3; i++)
        {
            Assert.True(melee.Attack());
            // Waits slightly longer than the attack interval so that the next Attack is accepted.
            t.Seconds(melee.attackInterval + 0.05f);
        }
        float taken = before - car.currentHP;
        // Three attacks with one or two fists landing each give three to six hits. At five points
        // a fist that is 15 to 30, and the remainder check below lets 20 pass but not 22.
        Assert.InRange(taken, 3 * CombatScene.FistPercentage, 3 * 2 * CombatScene.FistPercentage);
        Assert.Equal(0f, taken % CombatScene.FistPercentage);
    }
}
