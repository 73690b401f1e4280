/*
 * Plays the vehicle playground scene through simulated input and checks what the player, the
 * vehicles and the traffic do. The constructor registers the templates, then the scene, then loads
 * it, and the build callback fills the world field that the tests read. One test walks the whole
 * ride in order, from trigger zone to seat to driving to standing beside the car, and each stage
 * depends on the one before. The other only lets time pass and counts the traffic.
 */
using Content.Vehicles;
using Engine;
using Engine.Animation;
using Game.Core;
using Game.Vehicles;
using Packages.Bikes;
using Packages.Cars;
using TestKit;

namespace Content.Tests.Vehicles;

/// <summary>The whole road, in the vehicle playground: walk to a parked car, get in, drive through the city, get out.</summary>
public class PlaygroundTests : IDisposable
{
    private readonly TestHost t = new();
    private VehiclePlayground.World w;

    public PlaygroundTests()
    {
        GameRun.ResetStatics();
        VehicleTemplates.Register(t.Host);
        t.Scene("play", () => w = VehiclePlayground.Build(ads: false));
        t.Load("play");
        t.Frames(2);
    }

    public void Dispose()
    {
        t.Dispose();
        GameRun.ResetStatics();
    }


    /// <summary>
    /// Scans the found vehicles for the smallest distance to the player. It returns null when there
    /// is none, and the first one found wins a tie.
    /// </summary>
    private T Nearest<T>() where T : Vehicle
    {
        T best = null;
        float bd = float.MaxValue;
        foreach (var v in EngineObject.FindObjectsOfType<T>())
        {
            float d = (v.transform.position - w.Player.transform.position).Length();
            if (d < bd) { bd = d; best = v; }
        }
        return best;
    }

    /// <summary>
    /// Holds the key down for one step and up for the next, so the game sees a complete press and a
    /// later call starts from a released key.
    /// </summary>
    private void Key(KeyCode key)
    {
        t.Host.Input.Device.SetKey(key, true);
        t.Step();
        t.Host.Input.Device.SetKey(key, false);
        t.Step();
    }

    [Fact]
    public void WalkToAParkedCar_PressE_DriveWithTheGas_PressR_AndStandBesideIt()
    {
        var car = Nearest<Car>();
        Assert.True(car.useAdToEnter); // a placer's car (no ad controller here: the gate is skipped)
        var zone = car.GetComponentInChildren<VehicleTrigger>();
        // Places the player's origin 0.9 m below the zone's centre, inside the trigger without any
        // walking.
        w.Player.transform.position = zone.transform.position - new Vector3(0f, 0.9f, 0f);
        // E only makes sense once the controller has picked up this very zone, so the test waits
        // for that before pressing it.
        t.Until(() => ReferenceEquals(w.Controller.iteractable, zone), 30);
        Assert.True(w.Controller.enterBtn.activeSelf);
        Key(KeyCode.E);
        Assert.Equal(RiderState.Seated, w.Player.riderState);
        Assert.Same(car.sitPoint, w.Player.transform.parent);
        Assert.True(w.Vehicles.CarCamera.gameObject.activeSelf);
        Assert.True(w.Vehicles.CarControls.activeSelf);
        var animator = w.Player.animator;
        Assert.Equal(1f, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        Assert.Equal(car.iKPoints.rightHand.position, animator.GetIKPosition(AvatarIKGoal.RightHand));

        var start = car.transform.position;
        t.Host.Input.Device.SetAxis("Vertical", 1f);
        t.Seconds(3f);
        t.Host.Input.Device.SetAxis("Vertical", 0f);
        Assert.True(Vector3.Distance(start, car.transform.position) > 15f, $"drove {Vector3.Distance(start, car.transform.position)} m");
        Assert.True(car.carController.speed > 20f);

        Key(KeyCode.R);
        // Leaving takes time, so the rider's state and the car's speed are read only after 0.6 s.
        t.Seconds(0.6f);
        Assert.Equal(RiderState.OnFoot, w.Player.riderState);
        Assert.Null((object)w.Player.transform.parent);
        Assert.True(w.Player.transform.up.Y > 0.999f);
        Assert.True(car.carController.speed < 2f);
        Assert.True(w.Controller.invectorCamera.activeSelf);
        Assert.Empty(t.Lines(LogLevel.Error));
    }

    [Fact]
    public void TheTrafficFillsUpAroundThePlayer()
    {
        t.Seconds(20f);
        Assert.True(w.Vehicles.Traffic.activeCars.Count >= 25, $"{w.Vehicles.Traffic.activeCars.Count} traffic cars");
        int moving = 0;
        foreach (var c in w.Vehicles.Traffic.activeCars) if (c.speed > 1f) moving++;
        // Integer division rounds down: with 25 cars the bound is 12, so at least 13 must be
        // moving.
        Assert.True(moving > w.Vehicles.Traffic.activeCars.Count / 2);
    }
}
