/*
 * Drives a four-wheeled test car to check WheelCollider suspension, motor, brake, steering and
 * ground detection. BuildCar assembles a rigid body with a raised hull and four wheels, and
 * returns them in a Car together with a ContactLog. Each test lays a ground, lets the car settle
 * or drive for a number of steps, then checks position, speed and wheel state against loose
 * bounds. A hundred steps are two seconds of simulated time, which the expected speeds and
 * distances rest on.
 */
using Engine.Physics;
using TestKit;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class WheelTests
{
    private sealed class Car
    {
        public Rigidbody Body;
        public ContactLog Log;
        public WheelCollider[] Wheels; // front left, front right, rear left, rear right

        /// <summary>
        /// Front and Rear depend on the order in which BuildCar fills Wheels: the first two are at
        /// z = 1.4, the last two at z = −1.4.
        /// </summary>
        public IEnumerable<WheelCollider> Front => Wheels.Take(2);
        public IEnumerable<WheelCollider> Rear => Wheels.Skip(2);
        /// <summary>
        /// Signed speed along the car's heading: sideways motion does not count and rolling
        /// backwards is negative.
        /// </summary>
        public float Speed => Vector3.Dot(Body.velocity, Body.transform.forward);

        public void Set(Action<WheelCollider> change)
        {
            foreach (var w in Wheels) change(w);
        }
    }

    /// <summary>A 1200 kg car whose wheels' suspension tops sit at the root's height; at rest the root is 0.5 m above the road.</summary>
    private static Car BuildCar(Vector3 position, float yaw = 0f)
    {
        var root = new GameObject("car");
        root.transform.SetPositionAndRotation(position, Quat.Euler(0f, yaw, 0f));
        var hull = root.AddComponent<BoxCollider>();
        hull.size = new Vector3(1.8f, 0.5f, 4f);
        // The hull's underside is 0.3 − 0.25 = 0.05 m above the root, so at rest it clears the
        // road by about 0.55 m and only the wheels carry the car.
        hull.center = new Vector3(0f, 0.3f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 1200f;
        var wheels = new WheelCollider[4];
        var spots = new[] { new Vector3(-0.8f, 0f, 1.4f), new Vector3(0.8f, 0f, 1.4f), new Vector3(-0.8f, 0f, -1.4f), new Vector3(0.8f, 0f, -1.4f) };
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject("wheel" + i);
            go.transform.SetParent(root.transform, false);
            go.transform.localPosition = spots[i];
            var w = go.AddComponent<WheelCollider>();
            w.radius = 0.35f;
            w.suspensionDistance = 0.3f;
            // The 0.5 sets the rest point: half of the 0.3 m travel is 0.15 m of compression.
            // Changing it or the travel moves the ride height the tests expect.
            w.suspensionSpring = new JointSpring(35000f, 4500f, 0.5f);
            wheels[i] = w;
        }
        return new Car { Body = rb, Wheels = wheels, Log = root.AddComponent<ContactLog>() };
    }

    [Fact]
    public void FourWheels_CarryTheBodyOnTheSuspension_AtItsRestPoint()
    {
        using var t = new TestHost();
        Ground(400f);
        // Fully extended wheels reach 0.35 + 0.3 = 0.65 m below the root, so from 0.7 m the car
        // first drops a little and then has to settle.
        var car = BuildCar(new Vector3(0f, 0.7f, 0f));
        t.Steps(150);
        Assert.All(car.Wheels, w => Assert.True(w.isGrounded));
        // Rest point: compression 0.15 of 0.3, so the suspension tops are 0.35 + 0.15 above the road.
        Assert.Equal(0.5f, car.Body.transform.position.Y, 1);
        Assert.True(car.Body.velocity.Length() < 0.05f);
        // A CollisionEnter line would mean the hull had hit something, so the car was not carried
        // by its suspension alone.
        Assert.DoesNotContain(car.Log.Lines, l => l.StartsWith("CollisionEnter"));
        Assert.True(car.Wheels[0].GetGroundHit(out var hit));
        Assert.InRange(hit.force, 2500f, 3400f); // a quarter of 1200 kg · 9.81
        // The wheel's centre hangs 0.15 m below the root at rest, which is 0.5 − 0.15 = 0.35 m,
        // one radius above the road.
        car.Wheels[0].GetWorldPose(out var pos, out _);
        Assert.Equal(0.35f, pos.Y, 1);
    }

    [Fact]
    public void MotorTorque_SpeedsUp_BrakeTorque_Stops()
    {
        using var t = new TestHost();
        Ground(400f);
        var car = BuildCar(new Vector3(0f, 0.55f, 0f));
        t.Steps(100);
        // Two wheels at 600 / 0.35 N push with about 3430 N, or 2.9 m/s² on 1200 kg. That is at
        // most about 5.7 m/s and 5.7 m after two seconds, so the bounds below leave room for
        // losses.
        foreach (var w in car.Rear) w.motorTorque = 600f;
        t.Steps(100);
        Assert.True(car.Speed > 3.5f, $"speed after 2 s: {car.Speed}");
        Assert.True(car.Body.transform.position.Z > 3f);
        Assert.True(car.Wheels[3].rpm > 60f);
        Assert.InRange(car.Body.transform.position.X, -0.2f, 0.2f);

        // The motor torque is cleared together with braking, since the rear wheels would otherwise
        // keep driving against the brakes.
        car.Set(w => { w.motorTorque = 0f; w.brakeTorque = 3000f; });
        t.Steps(100);
        Assert.True(MathF.Abs(car.Speed) < 0.05f, $"speed after braking: {car.Speed}");
        // Taken once the car has stopped, to show that held brakes also keep it from creeping.
        float z = car.Body.transform.position.Z;
        t.Steps(50);
        Assert.Equal(z, car.Body.transform.position.Z, 1);
    }

    [Fact]
    public void PositiveSteerAngle_TurnsTowardPositiveX()
    {
        using var t = new TestHost();
        Ground(400f);
        var car = BuildCar(new Vector3(0f, 0.55f, 0f));
        t.Steps(50);
        foreach (var w in car.Rear) w.motorTorque = 400f;
        // The car needs speed before it is steered, because the front wheels can only turn a car
        // that is rolling.
        t.Steps(75);
        foreach (var w in car.Front) w.steerAngle = 20f;
        t.Steps(100);
        Assert.True(car.Body.transform.position.X > 1f, $"x: {car.Body.transform.position.X}");
        Assert.True(car.Body.transform.forward.X > 0.3f, $"heading: {car.Body.transform.forward}");
        Assert.All(car.Wheels, w => Assert.True(w.isGrounded));
        // The wheel model shows the steer: its rolling direction points right of the car's heading.
        car.Wheels[0].GetWorldPose(out _, out var rot);
        // The wheel's local x is its axle, which spinning does not change, unlike the other two
        // axes. Axle × up gives the rolling direction: for an unsteered wheel, x × y = z.
        // Projecting removes any tilt before the angle is measured.
        var rolling = Vec3.ProjectOnPlane(Vector3.Cross(Vector3.Transform(Vector3.UnitX, rot), Vector3.UnitY), Vector3.UnitY);
        Assert.InRange(Vec3.SignedAngle(car.Body.transform.forward, rolling, Vector3.UnitY), 15f, 25f);
    }

    [Theory]
    [InlineData(0f, true)]    // facing up the slope, braked
    [InlineData(180f, true)]  // facing down the slope, braked
    [InlineData(90f, false)]  // across the slope, no brake: the tyres hold it sideways
    public void GentleSlope_TheCarStaysPut(float yaw, bool braked)
    {
        using var t = new TestHost();
        var ground = Ground(400f);
        ground.transform.rotation = Quat.Euler(-8f, 0f, 0f); // rises toward +z
        ground.transform.position = Vector3.Zero;
        // The offset goes into the collider's centre and not the transform, so the slope tilts
        // about the world origin, right below the car.
        ground.center = new Vector3(0f, -0.5f, 0f);
        var car = BuildCar(new Vector3(0f, 0.6f, 0f), yaw);
        // At 8° gravity pulls the car downhill with about 1200 · 9.81 · 0.139 = 1640 N, which the
        // brakes or the sideways grip must hold.
        if (braked) car.Set(w => w.brakeTorque = 2000f);
        t.Steps(100);
        // Measured after the car has settled, so the first drop onto the slope does not count as
        // sliding.
        var start = car.Body.transform.position;
        t.Steps(150);
        var moved = car.Body.transform.position - start;
        Assert.True(moved.Length() < 0.1f, $"moved {moved}");
        Assert.All(car.Wheels, w => Assert.True(w.isGrounded));
    }

    [Fact]
    public void TheWheelRay_IgnoresTheBodysOwnColliders_AndTriggers()
    {
        using var t = new TestHost();
        Ground(400f);
        var car = BuildCar(new Vector3(0f, 0.55f, 0f));
        // A collider of the car right under a wheel, and a trigger zone around the car.
        var skirt = new GameObject("skirt");
        skirt.transform.SetParent(car.Body.transform, false);
        // Shares the x and z of wheel 0 and spans 0.1 to 0.3 m below its suspension top, in the
        // path of the ray. Taking it for ground would change the reported collider and the ride
        // height.
        skirt.transform.localPosition = new Vector3(-0.8f, -0.2f, 1.4f);
        skirt.AddComponent<SphereCollider>().radius = 0.1f;
        StaticBox("zone", new Vector3(0f, 0.5f, 0f), new Vector3(6f, 2f, 8f), trigger: true);
        t.Steps(100);
        Assert.True(car.Wheels[0].GetGroundHit(out var hit));
        Assert.Equal("ground", hit.collider.name);
        Assert.Equal(0.5f, car.Body.transform.position.Y, 1);
    }
}
