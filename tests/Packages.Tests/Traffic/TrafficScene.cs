/*
 * Supplies the street grid, cars and camera that the traffic tests share. MakeCar assembles a car;
 * CarTemplate wraps it for a system to spawn from, while Placed builds a single car and sets it on
 * a lane itself. LaneBetween turns two junction positions into the lane index that Placed takes.
 */
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Packages.Tests.Cars;
using Packages.Traffic;
using TestKit;

namespace Packages.Tests.Traffic;

/// <summary>A grid of streets 100 m apart on flat ground, and traffic cars for it.</summary>
internal static class TrafficScene
{
    public static readonly float[] Lines = { 0f, 100f, 200f, 300f };

    /// <summary>
    /// Four lines each way give 16 junctions. Lanes run 2.6 m to the side of the street's centre
    /// line and stop 9 m short of each junction's centre.
    /// </summary>
    public static TrafficNetwork Network() => TrafficNetwork.Grid(Lines, Lines, 0f, 2.6f, 9f);

    public static GameObject CarTemplate(TestHost t) => t.Host.Templates.Build(() => MakeCar("traffic car").gameObject);

    public static TrafficCar MakeCar(string name)
    {
        var root = new GameObject(name);
        var hull = root.AddComponent<BoxCollider>();
        hull.size = new Vector3(1.8f, 1.2f, 4.2f);
        hull.center = new Vector3(0f, 0.8f, 0f);
        // The car rests on this box, which spans heights 0 to 0.2 m while the hull starts at 0.2
        // m. Its zero friction keeps the ground from holding the car back.
        var skid = root.AddComponent<BoxCollider>();
        skid.size = new Vector3(1.5f, 0.2f, 3.6f);
        skid.center = new Vector3(0f, 0.1f, 0f);
        skid.sharedMaterial = new PhysicsMaterial("skid") { dynamicFriction = 0f, staticFriction = 0f };
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 1300f;
        var car = root.AddComponent<TrafficCar>();
        car.body = rb;
        // The hull ends at 4.2 / 2 = 2.1 m, so this point is 0.3 m ahead of it.
        car.frontOffset = 2.4f;
        car.sensorHeight = 1f;
        car.sensorRadius = 0.75f;
        return car;
    }

    /// <summary>A car placed on its own (no system) at a distance along a lane.</summary>
    public static TrafficCar Placed(TestHost t, TrafficNetwork net, int lane, float along, TrafficSystem system = null)
    {
        TrafficCar car = null;
        t.Build(() => car = MakeCar("car"));
        car.system = system;
        car.Place(net, lane, along, 0f);
        return car;
    }

    /// <summary>The lane from the junction at (x0, z0) to the one at (x1, z1).</summary>
    public static int LaneBetween(TrafficNetwork net, Vector3 from, Vector3 to)
    {
        // Both ends must match within 0.1 m, so direction counts: swapping the arguments finds the
        // opposite lane.
        for (int i = 0; i < net.LaneCount; i++)
        {
            var l = net.Lane(i);
            if (Vector3.Distance(net.Junction(l.from), from) < 0.1f && Vector3.Distance(net.Junction(l.to), to) < 0.1f) return i;
        }
        throw new InvalidOperationException("no such lane");
    }

    public static Camera Camera(Vector3 at, float yaw)
    {
        // The tag is what lets Camera.main find this camera.
        var cam = new GameObject("camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.SetPositionAndRotation(at, Quat.Euler(10f, yaw, 0f));
        cam.farClipPlane = 1000f;
        return cam;
    }
}
