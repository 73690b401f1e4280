/*
 * Tests the police from the car templates up to a chase in the gameplay scene. One test inspects
 * the templates without loading a scene. The others load the gameplay scene and follow a crime to
 * the officer's shots, the player's shots to an officer's death, and a mode in which the police
 * are switched off. PoliceSystem.Instance and GameController.Instance are statics filled by the
 * loaded scene, so each test reads them after its load and the statics are reset around it.
 */
using Content.Scenes;
using Content.Vehicles;
using Engine;
using Game.Core;
using Game.Vehicles;
using Game.World;
using Packages.Character;
using TestKit;

namespace Content.Tests;

/// <summary>The police of the gameplay scene as the player meets them.</summary>
[Collection("content")]
public class PoliceContentTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the host already exists when the
    /// statics are reset and the scenes registered.
    /// </summary>
    private readonly TestHost t = new();

    public PoliceContentTests()
    {
        GameRun.ResetStatics();
        GameContent.Register(t.Host);
    }

    public void Dispose()
    {
        t.Dispose();
        GameRun.ResetStatics();
    }

    /// <summary>
    /// Each row gives an index into CarPaths, the gun its officers carry and how many there are.
    /// Row 3, for example, is a car with four riflemen and so four door points.
    /// </summary>
    [Theory]
    [InlineData(0, PoliceGunType.Pistol, 1)]
    [InlineData(1, PoliceGunType.Pistol, 2)]
    [InlineData(2, PoliceGunType.Rifle, 2)]
    [InlineData(3, PoliceGunType.Rifle, 4)]
    public void EachPoliceCarTemplate_CarriesItsOfficersSeated_WithADoorPointEach(int index, PoliceGunType gun, int officers)
    {
        var template = Templates.Load(PoliceCarBuilder.CarPaths[index]);
        Assert.NotNull(template);
        var car = template.GetComponent<PoliceCar>();
        Assert.Equal("Enemy", template.tag);
        Assert.Equal(Layers.Police, template.layer);
        Assert.NotNull(template.GetComponent<PoliceCarAI>());
        Assert.Equal(officers, car.policeMen.Count);
        Assert.Equal(officers, car.doorPoints.Count);
        Assert.All(car.policeMen, o =>
        {
            Assert.Equal(gun, o.gunType);
            Assert.False(o.Active);
            // Officers sit directly under the template's root and are inactive until they get out.
            Assert.Same(template.transform, o.transform.parent);
        });
        Assert.NotNull(car.enterTrigger.GetComponent<VehicleTrigger>());
    }

    [Fact]
    public void InFreeRoam_ACrimeBringsAPatrolCar_ItsOfficerGetsOutAndShootsThePlayer()
    {
        t.Load(GameContent.GamePlay);
        t.Step();
        var police = PoliceSystem.Instance;
        Assert.NotNull(police);
        var gc = GameController.Instance;
        Assert.Same(gc.policeSystem, police);
        Assert.Same(gc.vehicleInteraction.transform, police.target);
        Assert.Equal(4, police.stars.Length);
        // The stars start dark, so the lit one after the crime comes from AddCrime.
        Assert.All(police.stars, s => Assert.False(s.activeSelf));
        Assert.All(police.policeCarTemplates, c => Assert.NotNull(c));

        police.AddCrime(2);
        t.Step();
        var car = Assert.Single(police.listOfCars);
        Assert.True(police.stars[0].activeSelf);
        var officer = car.GetComponent<PoliceCar>().policeMen[0];
        // The car must first reach the player and let its officer out, hence the generous limit.
        // Its PoliceCar component is switched off by then.
        t.Until(() => officer.Active, 60 * 40);
        Assert.False(car.GetComponent<PoliceCar>().enabled);
        var player = gc.vehicleInteraction.GetComponent<ThirdPersonController>();
        t.Until(() => player.currentHealth < 200f, 60 * 30);
        // Ties the lost health to the police, since something else in the city could also hurt the
        // player.
        Assert.Equal(DamageSenderType.Police, player.lastDamage.damageSenderType);
        Assert.Empty(t.Lines(LogLevel.Error));
    }

    [Fact]
    public void ThePlayersPistol_KillsAnOfficer_ThreePointsAndAPistolDropped()
    {
        t.Load(GameContent.GamePlay);
        t.Seconds(1f);
        var gc = GameController.Instance;
        var player = gc.vehicleInteraction.transform;
        // Puts the officer 9 units in front of the player and turned to face him.
        var at = player.position + player.forward * 9f;
        var officer = EngineObject.Instantiate(Templates.Load("Police/OfficerPistol"), at, Quat.LookRotation(-player.forward, Vector3.UnitY)).GetComponent<PoliceMan>();
        officer.ActivateAgent();
        var wheel = gc.weaponSelection;
        wheel.SelectWeapon(1);
        var gun = wheel.shooterWeapons[1].GetComponent<ShooterWeapon>();
        // Without spread each shot goes exactly where the camera points, so the result does not
        // hang on chance.
        gun.spreadDegrees = 0f;
        var cam = gc.vehicleInteraction.GetComponent<ThirdPersonInput>().cameraTransform;
        // Aims afresh for each shot because the officer may move. The camera starts 1.6 above the
        // player and is drawn back 3 units along the line to the target. With the player at the
        // origin and the officer at z = 9, the target is (0, 1.2, 9) and the eye about (0, 1.2,
        // -2.97), an almost level shot. If 30 shots are not enough, the loop ends and the next
        // assertion fails.
        for (int shots = 0; shots < 30 && !officer.isdead; shots++)
        {
            var target = officer.transform.position + new Vector3(0f, 1.2f, 0f);
            var eye = player.position + new Vector3(0f, 1.6f, 0f) - Vector3.Normalize(target - player.position) * 3f;
            cam.SetPositionAndRotation(eye, Quat.LookRotation(Vector3.Normalize(target - eye), Vector3.UnitY));
            gun.Fire(wheel.vShooterManager);
            t.Step();
        }
        Assert.True(officer.isdead);
        Assert.Equal(3, PoliceSystem.Instance.crimesDone);
        // Matches by prefix, so a suffix added to the name of the spawned pickup does no harm.
        Assert.Single(EngineObject.FindObjectsOfType<PickupItem>(), p => p.name.StartsWith("PistolPickup", StringComparison.Ordinal));
    }

    [Fact]
    public void OutsideFreeRoam_ThereIsNoWantedLevel()
    {
        // Both values are set before the load, so the scene is built in zombie mode.
        SaveData.currentGameMode = GameMode.Zombie;
        SaveData.isFromMenu = true;
        t.Load(GameContent.GamePlay);
        t.Step();
        // The cast makes this a plain reference check: Instance must be null itself, not merely
        // refer to an object that converts to false.
        Assert.Null((object)PoliceSystem.Instance);
        Assert.False(GameController.Instance.policeSystem.gameObject.activeSelf);
        var police = GameController.Instance.policeSystem;
        // Uses activeInHierarchy because the stars can be hidden through an inactive parent while
        // their own flag is still set.
        Assert.All(police.stars, s => Assert.False(s.activeInHierarchy));
        Assert.False(police.removePoliceByAdBtn.activeInHierarchy);
    }
}
