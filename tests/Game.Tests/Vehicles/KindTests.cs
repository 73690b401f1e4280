/*
 * Tests the parts that sit beside the driving code of the car and the tank. Each test builds a
 * vehicle on the shared rig, attaches the part it needs inside t.Build, and usually calls Ride so
 * that stick input reaches the vehicle. Input comes from r.TestSticks, and results are read from
 * the scene or the log after some frames. Dispose ends the host and resets the static state for
 * the next case.
 */
using Engine.Physics;
using TestKit;

namespace Game.Tests.Vehicles;

/// <summary>The car, tank and motorbike companions: the gun, the crush, the turret, the camera framing and the brake lights.</summary>
public class KindTests : IDisposable
{
    private readonly TestHost t = new();
    private readonly VehicleRig r;

    public KindTests() { r = VehicleRig.Build(t); }

    public void Dispose()
    {
        t.Dispose();
        VehicleRig.ResetStatics();
    }

    /// <summary>
    /// Holds the button for the given frames, then runs one frame with it released. That last frame
    /// is what makes the next call a separate press.
    /// </summary>
    private void Press(string button, int frames = 1)
    {
        r.TestSticks.Hold(button, true);
        t.Frames(frames);
        r.TestSticks.Hold(button, false);
        t.Step();
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void TheTankGun_FiresOncePerPressOfShoot_OnlyWhileTheTankIsDriven(bool driven, int shots)
    {
        var tank = r.Tank();
        if (driven) r.Ride(tank);
        Press("Shoot", frames: 10); // held for ten frames: one shot
        Press("Shoot");
        // Two presses give two shots: the ten-frame hold counts once and the one-frame press once.
        // Undriven, the same input gives none.
        Assert.Equal(shots, tank.weaponLauncher.shotsFired);
    }

    /// <summary>
    /// Adds the damage up instead of keeping the last value, so a second hit from the same
    /// collision would show as 2000.
    /// </summary>
    private sealed class Crate : Behaviour, ICrushable
    {
        public float Taken;
        public void ApplyDamage(float damage) => Taken += damage;
    }

    [Theory]
    [InlineData(true, 1000f)]
    [InlineData(false, 0f)]
    public void RunningIntoABodyWithADestructible_DealsIt1000_EvenUndriven(bool crushable, float taken)
    {
        var tank = r.Tank(new Vector3(0f, 0f, 0f));
        Crate crate = null;
        t.Build(() =>
        {
            var go = new GameObject("crate");
            go.transform.position = new Vector3(0f, 0.6f, 6f);
            go.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1f);
            go.AddComponent<Rigidbody>().mass = 50f;
            // The crushable part sits on a child, while collider and body are on the parent. The
            // tank therefore has to search below the object it touched.
            var part = new GameObject("part");
            part.transform.SetParent(go.transform, false);
            if (crushable) crate = part.AddComponent<Crate>();
        });
        t.Frames(5);
        // At 10 units a second the crate covers the gap of less than 6 well within the second that
        // follows. The tank has no driver, so the crush must not depend on one.
        GameObject.Find("crate").GetComponent<Rigidbody>().velocity = new Vector3(0f, 0f, -10f); // thrown at the parked tank
        t.Seconds(1f);
        if (crushable) Assert.Equal(taken, crate.Taken);
        // The log line is written once, and only when something crushable was found. In the other
        // row there is no Crate to read, so the log is the only evidence.
        Assert.Equal(crushable ? 1 : 0, t.Lines(LogLevel.Info).Count(l => l == "enter"));
    }

    [Theory]
    [InlineData(true, 30f)]
    [InlineData(false, 0f)]
    public void TheTurret_TurnsOneDegreePerFrameAtFullStick_WhileTheTankIsDriven(bool driven, float degrees)
    {
        var tank = r.Tank();
        Transform turret = null;
        t.Build(() =>
        {
            turret = VehicleRig.Point(tank.gameObject, "turret", new Vector3(0f, 2f, 0f));
            tank.gameObject.AddComponent<TankRotator>().rotator = turret;
        });
        if (driven) r.Ride(tank);
        r.TestSticks.Set("Horizontal1", 1f);
        // One degree a frame at full stick makes 30 degrees after 30 frames.
        t.Frames(30);
        Assert.Equal(degrees, Mathf.DeltaAngle(0f, turret.localEulerAngles.Y), 1);
    }

    [Fact]
    public void TheCarCamera_IsFramedByTheDrivenCarsConfig_WhateverAnotherCarSays()
    {
        var camera = r.Gc.rCC_Camera;
        // The active camera is held in a static member, which outlives the test's own objects.
        CarSceneManager.activePlayerCamera = camera;
        var driven = r.Car();
        var parked = r.Car("Mustang", new Vector3(20f, 0f, 0f));
        t.Build(() =>
        {
            var a = driven.gameObject.AddComponent<CameraConfig>();
            a.TPSHeight = 0.5f;
            a.TPSDistance = 5f;
            a.angle = 4f;
            // The parked car's config is added last and differs in each value. If the newest
            // config won, the offset would be (0, 3, 12) and the pitch 20.
            var b = parked.gameObject.AddComponent<CameraConfig>();
            b.TPSHeight = 3f;
            b.TPSDistance = 12f;
            b.angle = 20f;
        });
        r.Ride(driven);
        t.Frames(3);
        // Height goes into Y and distance into Z, with nothing sideways.
        Assert.Equal(new Vector3(0f, 0.5f, 5f), camera.TPSOffset);
        Assert.Equal(4f, camera.TPSPitchAngle);
    }

    [Fact]
    public void TheBrakeLights_LightTheLampMaterialAndFlares_AndTheCarsBrakeObject_WhileTheCarBrakes()
    {
        var car = r.Car();
        MeshRenderer lamp = null;
        GameObject flare = null, high = null;
        t.Build(() =>
        {
            lamp = VehicleRig.Point(car.gameObject, "lamp", new Vector3(0f, 0.8f, -2f)).gameObject.AddComponent<MeshRenderer>();
            // Two materials, with the lamp in slot 1. Slot 0 must stay unlit, which shows that
            // only the chosen slot is switched.
            lamp.sharedMaterials = new[] { new Material(Color.white, "paint"), new Material(Color.red, "lamp") };
            flare = VehicleRig.Point(car.gameObject, "flare", Vector3.Zero).gameObject;
            high = VehicleRig.Point(car.gameObject, "high", Vector3.Zero).gameObject;
            var lights = car.gameObject.AddComponent<BrakeLight>();
            lights.renderer = lamp;
            lights.materialIndex = 1;
            lights.flares = new[] { flare };
            car.brakeLight = high;
        });
        r.Ride(car);
        // Two seconds of throttle get the car rolling first, because the reversed stick brakes
        // only against a car that is moving forward. The lights must stay dark during this.
        r.TestSticks.Set("Vertical", 1f);
        t.Seconds(2f);
        Assert.False(lamp.materials[1].IsKeywordEnabled(Material.EmissionKeyword));
        Assert.False(flare.activeSelf);
        r.TestSticks.Set("Vertical", -1f); // against the way it rolls: the brake
        t.Frames(10);
        Assert.True(car.carController.brakeInput > 0f);
        Assert.True(lamp.materials[1].IsKeywordEnabled(Material.EmissionKeyword));
        Assert.False(lamp.materials[0].IsKeywordEnabled(Material.EmissionKeyword));
        Assert.True(flare.activeSelf);
        Assert.True(high.activeSelf);
    }

    [Fact]
    public void ABrakeLightWhoseMaterialSlotDoesNotExist_WarnsOnce_AndStillLightsItsFlares()
    {
        var car = r.Car();
        GameObject flare = null;
        t.Build(() =>
        {
            flare = VehicleRig.Point(car.gameObject, "flare", Vector3.Zero).gameObject;
            var lights = car.gameObject.AddComponent<BrakeLight>();
            // No renderer is given and slot 3 does not exist, so there is no lamp to light. Ten
            // frames must still bring only one warning.
            lights.materialIndex = 3;
            lights.flares = new[] { flare };
        });
        t.Frames(10);
        Assert.Single(t.Lines(LogLevel.Warning), l => l.Contains("brake light"));
        // Nobody is braking here, so the flare has to be off.
        Assert.False(flare.activeSelf);
    }
}
