/*
 * Checks the lane grid, how single cars drive, brake and share junctions, and how a TrafficSystem
 * spawns and removes cars. The driving tests lay the ground, place cars by hand and, where they
 * use a system, give it a limit of 0 so that it adds no traffic of its own. The spawning tests
 * give it a limit, a template and a main camera instead, since placement depends on what the
 * camera sees. Cars move as the host is stepped, so assertions follow a Step, Drive, Until or
 * Seconds call.
 */
using Engine;
using Engine.Physics;
using Packages.Tests.Cars;
using Packages.Traffic;
using TestKit;

namespace Packages.Tests.Traffic;

public class TrafficTests
{
    [Fact]
    public void TheGrid_HasALaneEachWayOnEveryStreet_RunningOnTheRightAndStoppingShortOfTheJunctions()
    {
        using var t = new TestHost(); // the way picked at a junction comes from the host's random numbers
        var net = TrafficScene.Network();
        Assert.Equal(16, net.JunctionCount);
        // Two directions × two orientations × four streets × three stretches between junctions =
        // 48 lanes.
        Assert.Equal(2 * 2 * 4 * 3, net.LaneCount);
        var north = net.Lane(TrafficScene.LaneBetween(net, new Vector3(100f, 0f, 0f), new Vector3(100f, 0f, 100f)));
        Assert.Equal(102.6f, north.start.X, 3); // going +z, the right is +x
        Assert.Equal(9f, north.start.Z, 3);
        Assert.Equal(91f, north.end.Z, 3);
        var east = net.Lane(TrafficScene.LaneBetween(net, new Vector3(0f, 0f, 100f), new Vector3(100f, 0f, 100f)));
        Assert.Equal(97.4f, east.start.Z, 3); // going +x, the right is −z
        // The next lane is picked at random, so one draw could miss a turn back; fifty make that
        // unlikely.
        for (int i = 0; i < 50; i++)
        {
            int next = net.NextLane(TrafficScene.LaneBetween(net, new Vector3(100f, 0f, 0f), new Vector3(100f, 0f, 100f)));
            Assert.NotEqual(new Vector3(100f, 0f, 0f), net.Junction(net.Lane(next).to)); // no turning back where there is another way
        }
    }

    [Fact]
    public void ACar_KeepsItsLaneAtItsCruiseSpeed_AndTurnsThroughAJunction()
    {
        using var t = new TestHost();
        t.Build(() => CarScene.Ground(2000f));
        var net = TrafficScene.Network();
        var system = NewSystem(t, net, 0);
        int lane = TrafficScene.LaneBetween(net, new Vector3(100f, 0f, 0f), new Vector3(100f, 0f, 100f));
        var car = TrafficScene.Placed(t, net, lane, 0f, system);
        float worst = 0f;
        // 300 steps of 0.02 s are 6 seconds of driving.
        for (int i = 0; i < 300; i++)
        {
            t.Step(0.02f);
            // Deviation counts while the car is on its first lane, because x leaves 102.6 as soon
            // as it turns at the junction.
            if (car.currentLane == lane) worst = MathF.Max(worst, MathF.Abs(car.transform.position.X - 102.6f));
        }
        Assert.True(worst < 0.4f, $"left its lane by {worst} m");
        // The range is lopsided: the car may lag its cruise speed by 0.5 but exceed it by no more
        // than 0.1.
        Assert.InRange(car.speed, car.cruiseSpeed - 0.5f, car.cruiseSpeed + 0.1f);
        // The lane is 82 m long, from z = 9 to 91, and ten more seconds must take the car off it.
        t.Drive(10f);
        Assert.NotEqual(lane, car.currentLane);
        Assert.False(car.isKnocked);
    }

    [Fact]
    public void ACar_BrakesToAStopBeforeSomethingOnItsLane()
    {
        using var t = new TestHost();
        t.Build(() =>
        {
            CarScene.Ground(2000f);
            var block = new GameObject("crate");
            // The crate stands on the lane's centre line at x = 102.6. It is 1 m deep, so its near
            // face is at z = 49.5.
            block.transform.position = new Vector3(102.6f, 1f, 50f);
            block.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 1f);
        });
        var net = TrafficScene.Network();
        int lane = TrafficScene.LaneBetween(net, new Vector3(100f, 0f, 0f), new Vector3(100f, 0f, 100f));
        // No system is passed, so the car has to notice the crate and stop by itself.
        var car = TrafficScene.Placed(t, net, lane, 0f);
        t.Drive(8f);
        Assert.True(car.speed < 0.2f);
        // Measured from the crate's near face to the front of the hull, 2.1 m ahead of the car's
        // origin. A negative gap would mean that they overlap.
        float gap = 49.5f - (car.transform.position.Z + 2.1f);
        Assert.InRange(gap, 0.5f, 4f);
        // Either state is accepted, as a car at rest may have gone from braking to counting its
        // blocked time.
        Assert.True(car.isBraking || car.blockedTime > 0f);
    }

    [Fact]
    public void TwoCarsMeetingAtAJunction_CrossItOneAtATime()
    {
        using var t = new TestHost();
        t.Build(() => CarScene.Ground(2000f));
        var net = TrafficScene.Network();
        var system = NewSystem(t, net, 0);
        // Both cars start 40 m along lanes of equal length that end at the same junction, so they
        // reach it together and one has to give way.
        var a = TrafficScene.Placed(t, net, TrafficScene.LaneBetween(net, new Vector3(100f, 0f, 0f), new Vector3(100f, 0f, 100f)), 40f, system);
        var b = TrafficScene.Placed(t, net, TrafficScene.LaneBetween(net, new Vector3(0f, 0f, 100f), new Vector3(100f, 0f, 100f)), 40f, system);
        var junction = new Vector3(100f, 0f, 100f);
        bool both = false, anyHeld = false;
        for (int i = 0; i < 600; i++)
        {
            t.Step(0.02f);
            bool aIn = Near(a, junction), bIn = Near(b, junction);
            // The result accumulates over the steps, so a single step with both cars inside is
            // enough to fail the test.
            both |= aIn && bIn;
            // A negative heldJunction means that the car holds none. Seeing one held shows that
            // the cars took turns by claiming the junction and didn't miss each other by luck.
            anyHeld |= a.heldJunction >= 0 || b.heldJunction >= 0;
        }
        Assert.True(anyHeld);
        Assert.False(both);
        Assert.False(a.isKnocked || b.isKnocked);
    }

    [Fact]
    public void ACarPlacedBetweenAJunctionsHolderAndTheJunction_DoesNotJamThem()
    {
        // The rear car holds the junction; a car that comes onto the lane ahead of it (a spawn out of sight)
        // must not wait for the junction forever while the holder waits behind it.
        using var t = new TestHost();
        t.Build(() => CarScene.Ground(2000f));
        var net = TrafficScene.Network();
        var system = NewSystem(t, net, 0);
        int lane = TrafficScene.LaneBetween(net, new Vector3(100f, 0f, 0f), new Vector3(100f, 0f, 100f));
        var holder = TrafficScene.Placed(t, net, lane, 70f, system);
        // One step is enough for the car, 12 m from the end of its lane, to claim the junction.
        t.Step(0.02f);
        Assert.True(holder.heldJunction >= 0);
        // The new car is 7 m ahead of the holder; with hulls 4.2 m long that leaves 2.8 m between
        // them.
        var ahead = TrafficScene.Placed(t, net, lane, 77f, system);
        t.Drive(15f);
        // In a jam both cars would still be on the lane after 15 seconds, so both are checked.
        Assert.NotEqual(lane, ahead.currentLane);
        Assert.NotEqual(lane, holder.currentLane);
        Assert.False(ahead.isKnocked || holder.isKnocked);
    }

    /// <summary>
    /// Tests a square of 6 m either side of the centre. Lanes end 9 m from it, so a car waiting at
    /// the end of its lane doesn't count as inside.
    /// </summary>
    private static bool Near(TrafficCar car, Vector3 junction)
    {
        var d = car.transform.position - junction;
        return MathF.Abs(d.X) < 6f && MathF.Abs(d.Z) < 6f;
    }

    /// <summary>
    /// Sets the limit while the object is being built and the network afterwards. A max of 0 gives
    /// a system that manages junctions for hand-placed cars but spawns none.
    /// </summary>
    private static TrafficSystem NewSystem(TestHost t, TrafficNetwork net, int max)
    {
        TrafficSystem system = null;
        t.Build(() =>
        {
            system = new GameObject("traffic").AddComponent<TrafficSystem>();
            system.maxCars = max;
        });
        system.network = net;
        return system;
    }

    [Fact]
    public void TheSystem_PlacesCarsOutOfSightWithinRange_AndTakesBackFarOnesNobodySees()
    {
        using var t = new TestHost();
        t.Build(() => { CarScene.Ground(2000f); TrafficScene.Camera(new Vector3(150f, 2f, 150f), 0f); });
        var net = TrafficScene.Network();
        var system = NewSystem(t, net, 12);
        system.carTemplates.Add(TrafficScene.CarTemplate(t));
        system.minSpawnDistance = 40f;
        system.maxSpawnDistance = 140f;
        system.despawnDistance = 150f;
        t.Until(() => system.activeCars.Count == 12, 600);
        var cam = Engine.Rendering.Camera.main;
        var view = cam.GetFrustum();
        foreach (var car in system.activeCars)
        {
            // The camera's height is left out, so the distance is measured on the ground, as the
            // spawn range is checked with 1 m of slack at each end.
            var p = car.transform.position - new Vector3(150f, 0f, 150f);
            float d = new Vector2(p.X, p.Z).Length();
            Assert.InRange(d, 39f, 141f);
            // The point tested is 1 m above the car's origin, at body height and not on the road.
            Assert.False(view.Contains(car.transform.position + Vector3.UnitY), "placed where the camera looks");
        }
        cam.transform.position = new Vector3(1000f, 2f, 1000f); // everything is far now, and out of view
        t.Seconds(1f);
        // The nearest corner of the grid, (300, 300), is about 990 m from the camera: far past the
        // despawn distance of 150 and also out of spawn range, so no new cars replace the old
        // ones.
        Assert.Empty(system.activeCars);
        // The cars taken back are kept for reuse, so all 12 are in the pool.
        Assert.Equal(12, system.pooledCount);
    }

    [Fact]
    public void ACarSwitchedOffByTheGame_LeavesTheTrafficForGood_AndIsRemoved()
    {
        using var t = new TestHost();
        t.Build(() => { CarScene.Ground(2000f); TrafficScene.Camera(new Vector3(150f, 2f, 150f), 0f); });
        var net = TrafficScene.Network();
        var system = NewSystem(t, net, 3);
        system.carTemplates.Add(TrafficScene.CarTemplate(t));
        system.minSpawnDistance = 10f;
        t.Until(() => system.activeCars.Count == 3, 600);
        var taken = system.activeCars[0];
        // The car is switched off from outside, not by the system taking it back.
        taken.gameObject.SetActive(false);
        // The count drops inside the SetActive call, before any step has run.
        Assert.Equal(2, system.activeCars.Count);
        t.Step();
        // The car is destroyed and not pooled; a destroyed object converts to false.
        Assert.False(taken);
        // The system fills the gap, and the check below makes sure that it does so with a
        // different car.
        t.Until(() => system.activeCars.Count == 3, 600);
        Assert.DoesNotContain(taken, system.activeCars);
    }
}
