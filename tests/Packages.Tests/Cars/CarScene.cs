/*
 * Supplies the vehicle tests with a road, a complete car, scripted sticks and a clock that moves
 * in physics steps. Ground and Car create objects, so tests call them inside the host's Build.
 * Sticks and Drive work on the host itself and are called once the scene stands.
 */
using Engine;
using Engine.Physics;
using Packages.Cars;
using Packages.Tests.Character;
using TestKit;

namespace Packages.Tests.Cars;

/// <summary>A 1300 kg test car on four wheel colliders, and the ground to drive it on.</summary>
internal static class CarScene
{
    public static BoxCollider Ground(float size = 1200f, float tiltDegrees = 0f)
    {
        var go = new GameObject("ground");
        // The slab is 1 m thick and centred at -0.5, so its level top is at y 0. A tilt turns it
        // about its own centre.
        go.transform.SetPositionAndRotation(new Vector3(0f, -0.5f, 0f), Quat.Euler(tiltDegrees, 0f, 0f));
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(size, 1f, size);
        return box;
    }

    /// <summary>The car with its root on the road (the suspension tops at rest height above it).</summary>
    public static CarController Car(Vector3 at, float yaw = 0f)
    {
        var root = new GameObject("car");
        root.transform.SetPositionAndRotation(at, Quat.Euler(0f, yaw, 0f));
        var hull = root.AddComponent<BoxCollider>();
        hull.size = new Vector3(1.8f, 0.6f, 4.2f);
        hull.center = new Vector3(0f, 0.5f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 1300f;
        var car = root.AddComponent<CarController>();
        car.centerOfMass = new Vector3(0f, 0.4f, 0f);
        car.wheels = new CarWheel[4];
        // The order is front left, front right, rear left, rear right. The loop relies on it:
        // indices 0 and 1 steer, 2 and 3 drive and take the handbrake.
        var spots = new[] { new Vector3(-0.85f, 0.5f, 1.4f), new Vector3(0.85f, 0.5f, 1.4f), new Vector3(-0.85f, 0.5f, -1.4f), new Vector3(0.85f, 0.5f, -1.4f) };
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject("wheel" + i);
            go.transform.SetParent(root.transform, false);
            go.transform.localPosition = spots[i];
            var w = go.AddComponent<WheelCollider>();
            w.radius = 0.35f;
            w.suspensionDistance = 0.3f;
            // At half travel the wheel centre is 0.5 - 0.15 = 0.35 m above the root, one radius,
            // so the tyres touch at root height.
            w.suspensionSpring = new JointSpring(38000f, 4600f, 0.5f);
            var model = new GameObject("model" + i);
            model.transform.SetParent(root.transform, false);
            car.wheels[i] = new CarWheel { collider = w, model = model.transform, steer = i < 2, power = i >= 2, handbrake = i >= 2 };
        }
        return car;
    }

    public static TestSticks Sticks(TestHost t)
    {
        var s = new TestSticks();
        // Each call registers one more source with the host, so keep the returned object and move
        // that one.
        t.Host.Input.AddSource(s);
        return s;
    }

    /// <summary>Frames of exactly one physics step each, for <paramref name="seconds"/>.</summary>
    public static void Drive(this TestHost t, float seconds)
    {
        // Rounding keeps a float quotient just under a whole number from losing a step: 0.7 s
        // gives 35.
        int n = (int)MathF.Round(seconds / 0.02f);
        for (int i = 0; i < n; i++) t.Step(0.02f);
    }
}
