/*
 * Assembles two complete vehicle templates from code: primitive boxes for the looks, one box
 * collider and rigidbody for the mass, a CarController with its wheels, and a Car component
 * holding the rider's seat data. Both builders run in the same order, since later steps take
 * objects made earlier: the controller needs the body, the car needs the controller, and the enter
 * zone and seat need the car. The root's origin lies on the road between the wheels, so heights
 * are measured up from zero and +z is forward.
 */
using Engine.Rendering;
using Game.Vehicles;
using Packages.Cars;

namespace Content.Vehicles;

/// <summary>The quad bike (ridden astride, four wheels) and the auto-rickshaw (three wheels, a canopy), both cars to the car physics.</summary>
internal static class SmallCarBuilder
{
    /// <summary>
    /// Builds the four-wheeler with all wheels driven. It takes the bike enter and exit triggers
    /// and sets foot points as well as hand points, because the rider sits astride.
    /// </summary>
    public static GameObject Atv()
    {
        const float r = 0.3f, mass = 320f;
        float road = 0f;
        var root = Rig.Root("ATV");
        var t = root.transform;
        var paint = Parts.Paint(new Color(0.78f, 0.08f, 0.06f), "ATV paint");
        var dark = Parts.Paint(new Color(0.1f, 0.1f, 0.1f), "ATV dark");
        var chassis = Parts.Box(t, "Chassis", dark, new Vector3(0f, road + 0.45f, 0f), new Vector3(0.7f, 0.3f, 1.5f));
        Parts.Box(t, "FrontFender", paint, new Vector3(0f, road + 0.72f, 0.62f), new Vector3(1.15f, 0.12f, 0.6f));
        Parts.Box(t, "RearFender", paint, new Vector3(0f, road + 0.72f, -0.58f), new Vector3(1.15f, 0.12f, 0.6f));
        Parts.Box(t, "Tank", paint, new Vector3(0f, road + 0.82f, 0.2f), new Vector3(0.4f, 0.22f, 0.45f));
        Parts.Box(t, "Seat", dark, new Vector3(0f, road + 0.86f, -0.22f), new Vector3(0.34f, 0.12f, 0.6f));
        var bars = Parts.Point(t, "Handlebars", new Vector3(0f, road + 1.05f, 0.5f));
        Parts.Box(bars, "Bar", dark, Vector3.Zero, new Vector3(0.75f, 0.04f, 0.04f));
        // The front pair must come first: Wheels treats indices 0 and 1 as the steering axle.
        // Heights stay 0 because Rig.Wheel adds the radius and half the suspension travel itself.
        var spots = new[] { new Vector3(-0.5f, 0f, 0.62f), new Vector3(0.5f, 0f, 0.62f), new Vector3(-0.5f, 0f, -0.6f), new Vector3(0.5f, 0f, -0.6f) };
        // Spans heights 0.35 to 0.85, so the hull clears the road and the wheels carry the weight.
        Parts.Collider(root, new Vector3(0f, road + 0.6f, 0f), new Vector3(1.15f, 0.5f, 1.8f));
        var rb = Rig.Body(root, mass);
        var c = root.AddComponent<CarController>();
        c.rigid = rb;
        // Sits 0.25 below the collider's centre, which makes the quad harder to tip over in turns.
        c.centerOfMass = new Vector3(0f, road + 0.35f, 0f);
        c.maxEngineTorque = 95f;
        c.maxSpeed = 85f;
        c.maxSteerAngle = 30f;
        c.brakeTorque = 900f;
        c.handbrakeTorque = 1500f;
        c.holdBrakeTorque = 700f;
        c.wheels = Wheels(t, spots, r, mass, 0.22f, allWheel: true);
        c.engineSound = Rig.EngineAudio(root, Sounds.BikeEngine());
        var car = root.AddComponent<Car>();
        car.carController = c;
        // The seat box's top is at 0.86 + 0.06 = 0.92; the sit point goes 0.62 below it, at 0.30.
        var seat = Parts.Point(t, "SitPoint", new Vector3(0f, road + 0.92f - 0.62f, -0.2f));
        Rig.Seat(car, seat, TriggerNames.BikeEnter, TriggerNames.BikeExit,
            Parts.Point(bars, "LeftHandIK", new Vector3(-0.33f, 0.02f, 0f)), Parts.Point(bars, "RightHandIK", new Vector3(0.33f, 0.02f, 0f)),
            Parts.Point(t, "LeftFootIK", new Vector3(-0.3f, road + 0.35f, 0f)), Parts.Point(t, "RightFootIK", new Vector3(0.3f, road + 0.35f, 0f)));
        CarBuilder.Framing(root, 4.5f, 0.9f);
        root.AddComponent<CarInteraction>();
        // Covers x from -2.1 to -0.5 and heights 0 to 2.2, so the rider mounts from the left.
        Rig.EnterZone(t, car, new Vector3(-1.3f, road + 1.1f, 0f), new Vector3(1.6f, 2.2f, 2.2f));
        // The chassis renderer carries the distance check, but the whole root is handed over as
        // the object to remove.
        Rig.Despawn(chassis, root);
        VehicleTemplates.FitDamagerSlot(root);
        return root;
    }

    public static GameObject Rickshaw()
    {
        const float r = 0.27f, mass = 420f;
        float road = 0f;
        var root = Rig.Root("Rickshaw");
        var t = root.transform;
        var yellow = Parts.Paint(new Color(0.98f, 0.8f, 0.1f), "rickshaw yellow");
        var green = Parts.Paint(new Color(0.1f, 0.45f, 0.2f), "rickshaw green");
        var black = Parts.Paint(new Color(0.08f, 0.08f, 0.08f), "rickshaw canopy");
        var tub = Parts.Box(t, "Tub", green, new Vector3(0f, road + 0.6f, -0.35f), new Vector3(1.3f, 0.5f, 1.5f));
        Parts.Box(t, "Cowl", yellow, new Vector3(0f, road + 0.75f, 0.75f), new Vector3(0.9f, 0.8f, 0.7f));
        Parts.Box(t, "Canopy", black, new Vector3(0f, road + 1.72f, -0.15f), new Vector3(1.34f, 0.06f, 2.1f));
        for (int side = -1; side <= 1; side += 2)
        {
            Parts.Box(t, "Post", black, new Vector3(side * 0.62f, road + 1.3f, 0.55f), new Vector3(0.05f, 0.85f, 0.05f));
            Parts.Box(t, "Post", black, new Vector3(side * 0.62f, road + 1.3f, -1.05f), new Vector3(0.05f, 0.85f, 0.05f));
        }
        Parts.Box(t, "Bench", black, new Vector3(0f, road + 0.95f, -0.65f), new Vector3(1.2f, 0.15f, 0.5f));
        Parts.Box(t, "DriverSeat", black, new Vector3(0f, road + 0.92f, 0.12f), new Vector3(0.45f, 0.12f, 0.4f));
        var bars = Parts.Point(t, "Handlebars", new Vector3(0f, road + 1.25f, 0.55f));
        Parts.Box(bars, "Bar", black, Vector3.Zero, new Vector3(0.6f, 0.04f, 0.04f));
        // One wheel in front, then rear left and rear right; the loop below picks names and roles
        // by this order.
        var spots = new[] { new Vector3(0f, 0f, 1.0f), new Vector3(-0.6f, 0f, -0.75f), new Vector3(0.6f, 0f, -0.75f) };
        Parts.Collider(root, new Vector3(0f, road + 0.75f, -0.1f), new Vector3(1.3f, 0.9f, 2.4f));
        var rb = Rig.Body(root, mass);
        var c = root.AddComponent<CarController>();
        c.rigid = rb;
        c.centerOfMass = new Vector3(0f, road + 0.35f, -0.2f);
        c.maxEngineTorque = 70f;
        c.maxSpeed = 60f;
        c.maxSteerAngle = 28f;
        c.brakeTorque = 900f;
        c.handbrakeTorque = 1400f;
        c.holdBrakeTorque = 800f;
        // Filled here and not through Wheels, whose first two entries count as front: the rear
        // left wheel would then steer and lose its handbrake.
        var wheels = new CarWheel[3];
        for (int i = 0; i < 3; i++)
        {
            bool front = i == 0;
            string n = front ? "F" : i == 1 ? "RL" : "RR";
            // Each wheel's suspension is sized for a third of the mass, 420 / 3 = 140, giving a
            // spring of 16100 and a damper of 1960.
            wheels[i] = new CarWheel
            {
                collider = Rig.Wheel(t, n, spots[i], r, mass, 3),
                model = CarBuilder.WheelModel(t, n, spots[i] + new Vector3(0f, road + r, 0f), r, 0.16f),
                steer = front, power = !front, handbrake = !front,
            };
        }
        c.wheels = wheels;
        c.engineSound = Rig.EngineAudio(root, Sounds.BikeEngine());
        var car = root.AddComponent<Car>();
        car.carController = c;
        // Measured from the driver seat's top, 0.92 + 0.06 = 0.98, not from the passenger bench
        // behind it.
        var seat = Parts.Point(t, "SitPoint", new Vector3(0f, road + 0.98f - CarBuilder.SeatDrop, 0.12f));
        Rig.Seat(car, seat, TriggerNames.CarEnter, TriggerNames.CarExit,
            Parts.Point(bars, "LeftHandIK", new Vector3(-0.27f, 0.02f, 0f)), Parts.Point(bars, "RightHandIK", new Vector3(0.27f, 0.02f, 0f)));
        CarBuilder.Framing(root, 5f, 1f);
        root.AddComponent<CarInteraction>();
        Rig.EnterZone(t, car, new Vector3(-1.45f, road + 1.1f, 0f), new Vector3(1.6f, 2.2f, 2.4f));
        Rig.Despawn(tub, root);
        VehicleTemplates.FitDamagerSlot(root);
        return root;
    }

    /// <summary>
    /// Makes one collider and one model per spot, in the order given. Front wheels steer, rear
    /// wheels take the handbrake, and allWheel adds drive to the front pair.
    /// </summary>
    private static CarWheel[] Wheels(Transform t, Vector3[] spots, float r, float mass, float width, bool allWheel)
    {
        var wheels = new CarWheel[spots.Length];
        float road = 0f;
        for (int i = 0; i < spots.Length; i++)
        {
            bool front = i < 2;
            wheels[i] = new CarWheel
            {
                collider = Rig.Wheel(t, CarBuilder.WheelName(i), spots[i], r, mass, spots.Length),
                model = CarBuilder.WheelModel(t, CarBuilder.WheelName(i), spots[i] + new Vector3(0f, road + r, 0f), r, width),
                steer = front, power = !front || allWheel, handbrake = !front,
            };
        }
        return wheels;
    }
}
