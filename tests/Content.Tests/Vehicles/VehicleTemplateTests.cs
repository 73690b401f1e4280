/*
 * Loads every vehicle template by its enum name and checks the parts, marks and references that
 * entering and driving depend on. AllTypes feeds the two theories, one for what all vehicles share
 * and one that branches on the concrete vehicle component. Further tests compare the cars' looks,
 * follow each traffic car to its drivable template, and check the warning for a placer with an
 * unknown name. Each test creates and disposes its own host and registers the templates on it
 * before loading any.
 */
using Content.Vehicles;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Vehicles;
using Game.World;
using Packages.Bikes;
using Packages.Cars;
using Packages.Traffic;
using Packages.Weapons;
using TestKit;

namespace Content.Tests.Vehicles;

/// <summary>Every vehicle template: it builds, it can be entered, and it carries the marks and parts the game relies on.</summary>
public class VehicleTemplateTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added vehicle type is tested without a change here.
    /// </summary>
    public static TheoryData<VehicleType> AllTypes()
    {
        var data = new TheoryData<VehicleType>();
        foreach (var v in Enum.GetValues<VehicleType>()) data.Add(v);
        return data;
    }

    /// <summary>
    /// Whatever is not listed counts as a car. A new type of another kind needs its own arm, or the
    /// exact type check in the first theory fails for it.
    /// </summary>
    private static Type KindOf(VehicleType type) => type switch
    {
        VehicleType.DukeBike or VehicleType.PulsarBike => typeof(Bike),
        VehicleType.Tank => typeof(Tank),
        VehicleType.AeroPlane => typeof(AeroPlane),
        VehicleType.Helicopter => typeof(Helicopter),
        VehicleType.Horse or VehicleType.Dog => typeof(ControlableAnimal),
        VehicleType.Boat => typeof(Boat),
        _ => typeof(Car),
    };

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void EachTemplate_IsItsKind_WithSeatZoneDespawnAndThePlayerVehicleMarks(VehicleType type)
    {
        using var t = new TestHost();
        VehicleTemplates.Register(t.Host);
        // The path is the enum name after "Vehicles/", so renaming an enum member also changes
        // which template is looked up.
        var root = Templates.Load("Vehicles/" + type);
        Assert.NotNull(root);
        Assert.Equal(type.ToString(), root.name);
        Assert.Equal("Player", root.tag);
        Assert.Equal(Layers.PlayerVehicle, root.layer);
        var vehicle = root.GetComponent<Vehicle>();
        // IsType demands the exact class, so a subclass of the expected kind would fail as well.
        Assert.IsType(KindOf(type), vehicle);
        // The reason given by CanBeEntered becomes the failure message, which tells which part is
        // missing.
        Assert.True(vehicle.CanBeEntered(out var problem), problem);
        Assert.True(vehicle.sitPoint.IsChildOf(root.transform));
        Assert.NotNull(vehicle.iKPoints);
        Assert.False(vehicle.useAdToEnter);
        var zone = root.GetComponentInChildren<VehicleTrigger>();
        // The zone must point back to the vehicle on the same root, since the player enters
        // through the zone's reference.
        Assert.Same(vehicle, zone.vehicle);
        Assert.True(zone.GetComponent<Collider>().isTrigger);
        // The despawn component sits on a child but must name the root as its parent object;
        // otherwise it would refer to only a piece of the vehicle.
        Assert.Same(root, root.GetComponentInChildren<DestroyAfterDistance>().parent);
        Assert.NotNull(root.GetComponent<Rigidbody>());
        Assert.Empty(t.Lines(LogLevel.Warning));
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void EachDrivenTemplate_HasItsControllerWheelsAndFraming(VehicleType type)
    {
        using var t = new TestHost();
        VehicleTemplates.Register(t.Host);
        var root = Templates.Load("Vehicles/" + type);
        // Branches on the component actually found, not on the enum value; the first theory ties
        // the two together.
        switch (root.GetComponent<Vehicle>())
        {
            case Car car:
                Assert.True(car.carController.wheels.Length >= 3);
                // Engine objects convert to bool here, so each operand checks that a reference is
                // set.
                Assert.All(car.carController.wheels, w => Assert.True(w.collider && w.model));
                Assert.NotNull(car.carController.engineSound);
                Assert.NotNull(root.GetComponent<CameraConfig>());
                Assert.True(car.iKPoints.leftHand && car.iKPoints.rightHand);
                break;
            case Tank tank:
                Assert.True(tank.weaponLauncher.projectileTemplate.GetComponent<Projectile>().explosionTemplate);
                var rotator = root.GetComponent<TankRotator>();
                Assert.True(rotator.rotator.IsChildOf(root.transform) && rotator.wheelModelSource && rotator.mat);
                // The launcher must hang below the rotating part, or it would stay put while the
                // turret turns.
                Assert.True(tank.weaponLauncher.transform.IsChildOf(rotator.rotator));
                break;
            case Bike bike:
                Assert.True(bike.bikeController.frontWheel && bike.bikeController.rearWheel);
                Assert.Equal(TriggerNames.BikeEnter, bike.enterTrigger);
                Assert.True(bike.iKPoints.leftHand && bike.iKPoints.rightFoot);
                break;
            case AeroPlane plane:
                var planeBody = root.GetComponent<Rigidbody>();
                // The plane's body is left to the physics even when parked, and the mass it starts
                // with is the parked one.
                Assert.False(planeBody.isKinematic);
                Assert.Equal(AeroPlane.ParkedMass, planeBody.mass);
                Assert.True(plane.pitchWing && plane.yawWing && plane.cameraParent && plane.frontWheelCollider && plane.engineSound);
                Assert.True(plane.wheelColliders.Count >= 2 && plane.wheelColliders.All(w => w));
                Assert.True(plane.groundSpeed > 0f && plane.groundSteerAngle > 0f);
                break;
            case Helicopter heli:
                // Body, flight model and vehicle on one object: the camera, the police and the damage model look there.
                var c = heli.helicopterController;
                Assert.Same(root, c.gameObject);
                Assert.Same(root.GetComponent<Rigidbody>(), c.HelicopterModel);
                Assert.False(c.HelicopterModel.isKinematic);
                Assert.True(c.MainRotorController && c.SubRotorController && c.HelicopterSound && !c.HelicopterSound.playOnAwake);
                Assert.Equal(TriggerNames.HelicopterEnter, heli.enterTrigger);
                Assert.Equal(2, c.rocketLaunchers.Length);
                Assert.All(c.rocketLaunchers, l => Assert.False(l.activeSelf));
                var weapons = root.GetComponent<Packages.Weapons.WeaponController>();
                Assert.Equal(2, weapons.launchers.Count);
                // Both launchers name the helicopter's own body as their owner, and each
                // projectile template must carry a Projectile component.
                Assert.All(weapons.launchers, l => Assert.True(l.projectileTemplate.GetComponent<Projectile>() && l.owner == c.HelicopterModel));
                break;
            default:
                Assert.True(root.GetComponent<Rigidbody>().isKinematic); // they stand until their own controls come
                break;
        }
    }

    [Fact]
    public void TheCars_HaveTheirOwnColoursAndShapes()
    {
        using var t = new TestHost();
        VehicleTemplates.Register(t.Host);
        // A set drops duplicates: two cars with the same colour and the same collider size leave
        // fewer entries than cars counted.
        var looks = new HashSet<string>();
        int cars = 0;
        foreach (var type in Enum.GetValues<VehicleType>())
        {
            var root = Templates.Load("Vehicles/" + type);
            if (root.GetComponent<Car>() == null) continue;
            cars++;
            // The painted body is the object that carries the despawn component, so its renderer
            // gives the car's colour.
            var body = root.GetComponentInChildren<DestroyAfterDistance>().GetComponent<MeshRenderer>();
            var size = root.GetComponent<BoxCollider>().size;
            // Invariant formatting keeps the key independent of the machine's number format.
            looks.Add(FormattableString.Invariant($"{body.sharedMaterial.color} {size}"));
        }
        // The fixed count guards the comparison below, which would also hold if no template had a
        // Car component. Adding or removing a car type means changing it.
        Assert.Equal(15, cars);
        Assert.Equal(cars, looks.Count);
    }

    [Fact]
    public void EachCarHasATrafficTwin_WhoseZoneTakesItOverIntoTheDrivableTemplate()
    {
        using var t = new TestHost();
        VehicleTemplates.Register(t.Host);
        int twins = 0;
        foreach (var path in VehicleTemplates.TrafficPaths())
        {
            var root = Templates.Load(path);
            Assert.Equal(Layers.Traffic, root.layer);
            Assert.NotEqual("Player", root.tag);
            Assert.NotNull(root.GetComponent<TrafficCar>());
            var takeover = root.GetComponentInChildren<TrafficVehicleTrigger>();
            // The zone's parent must be the traffic car's root transform, so that a takeover
            // concerns the whole car and not the zone alone.
            Assert.Same(root.transform, takeover.parent);
            Assert.True(takeover.originalCar.GetComponent<Car>().CanBeEntered(out _));
            // Taking "Traffic/" out of the path must leave exactly the name of the drivable
            // template, which ties each traffic car to its own counterpart.
            Assert.Equal(path.Replace("Traffic/", ""), takeover.originalCar.name);
            twins++;
        }
        Assert.Equal(13, twins);
    }

    [Fact]
    public void APlacerWhoseTemplatePathResolvesToNothing_WarnsOnceNamingIt()
    {
        using var t = new TestHost();
        VehicleTemplates.Register(t.Host);
        GameController gc = null;
        // The controller, the placer and a player transform are made in one build, so all three
        // exist before time starts to run.
        t.Build(() =>
        {
            gc = new GameObject("GameController").AddComponent<GameController>();
            var p = new GameObject("placer").AddComponent<ObjectPlacer>();
            p.m_VehicleName = "Hovercraft";
            gc.currentPlayerTransform = new GameObject("player").transform;
        });
        // The controller instance is static and outlives the host, so it is cleared even when the
        // assertion fails; a later test would otherwise find this one.
        try
        {
            // Three seconds give the placer time to try repeatedly, and a warning on every try
            // would then break the single match.
            t.Seconds(3f);
            Assert.Single(t.Lines(LogLevel.Warning), l => l.Contains("'placer'") && l.Contains("NewVehicles/Hovercraft"));
        }
        finally { GameController.Instance = null; }
    }
}
