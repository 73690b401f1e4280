/*
 * Assembles two game objects from one CarDesign: a car to drive and a car for the traffic to move.
 * Both start from Model and Colliders, so look and solid shape agree, and then part ways: Drivable
 * adds a controller with four wheel colliders, while Traffic adds a plain rigidbody and a sliding
 * box. The CarModel returned by Model carries the seat, lamps and wheels that later steps wire
 * into components, so it has to be built first. Traffic also loads the drivable template of the
 * same name, which ties the pair together.
 */
using Engine.Physics;
using Game.Vehicles;
using Packages.Cars;
using Packages.Traffic;

namespace Content.Vehicles;

internal static partial class CarBuilder
{
    /// <summary>The drivable car under "Vehicles/": car controller, car kind, camera framing, brake lights, seat and zone.</summary>
    public static GameObject Drivable(CarDesign s)
    {
        var root = Rig.Root(s.Name);
        // Everything below that reads m (wheels, brake lights, seat, despawn) depends on this call
        // having filled it.
        var m = Model(root.transform, s);
        Colliders(root, s);
        var rb = Rig.Body(root, s.Mass);
        var controller = root.AddComponent<CarController>();
        controller.rigid = rb;
        Drive(controller, s);
        controller.wheels = CarWheels(root.transform, m, s);
        controller.engineSound = Rig.EngineAudio(root, Sounds.CarEngine());
        controller.starterClip = Sounds.Starter();
        var car = root.AddComponent<Car>();
        car.carController = controller;
        car.brakeLight = m.HighBrakeLight;
        Rig.Seat(car, m.Seat, TriggerNames.CarEnter, TriggerNames.CarExit, m.LeftGrip, m.RightGrip, m.LeftPedal, m.RightPedal);
        Framing(root, s.CameraDistance, s.CameraHeight);
        var lights = root.AddComponent<BrakeLight>();
        lights.carController = controller;
        lights.renderer = m.TailLights;
        lights.materialIndex = 0;
        // Relies on Lamps making the left and right flare as the first two children. They are
        // handed over singly because their parent stays active here.
        lights.flares = new[] { m.Flares.transform.GetChild(0).gameObject, m.Flares.transform.GetChild(1).gameObject };
        root.AddComponent<CarInteraction>();
        Rig.EnterZone(root.transform, car, DoorZone(s), new Vector3(1.8f, 2.2f, 2.6f));
        Rig.Despawn(m.Body, root);
        VehicleTemplates.FitDamagerSlot(root);
        return root;
    }

    public static void Framing(GameObject root, float distance, float height)
    {
        var framing = root.AddComponent<CameraConfig>();
        framing.TPSDistance = distance;
        framing.TPSHeight = height;
    }

    /// <summary>
    /// Centre of the entry zone: 0.8 m outside the car's left side, level with the cabin's centre.
    /// For "Audi" (1.9 wide, 4.9 long, back 0.04) that is x = -1.75, z = -0.196.
    /// </summary>
    private static Vector3 DoorZone(CarDesign s) => new(-(s.Width * 0.5f + 0.8f), 1.1f, -s.Length * s.Cabin.back);

    /// <summary>
    /// Brake figures scale with mass so heavy and light cars slow alike; at 1700 kg they come to
    /// 4080, 6800 and 3400. The centre of mass is measured from the road, 0.22 m above the
    /// underside.
    /// </summary>
    private static void Drive(CarController c, CarDesign s)
    {
        c.centerOfMass = new Vector3(0f, s.Clearance + 0.22f, 0.05f);
        c.maxEngineTorque = s.Torque;
        c.maxSpeed = s.MaxSpeed;
        c.brakeTorque = s.Mass * 2.4f;
        c.handbrakeTorque = s.Mass * 4f;
        c.holdBrakeTorque = s.Mass * 2f;
        c.downforce = s.Style is CarStyle.Super or CarStyle.Hyper ? 1.8f : 1f;
    }

    /// <summary>
    /// Indices follow WheelSpots and WheelModels: 0 and 1 are front, 2 and 3 rear. Front wheels
    /// steer, rear wheels take the handbrake and always get power; the front pair is powered only
    /// with all-wheel drive.
    /// </summary>
    private static CarWheel[] CarWheels(Transform root, CarModel m, CarDesign s)
    {
        var wheels = new CarWheel[4];
        for (int i = 0; i < 4; i++)
        {
            bool front = i < 2;
            wheels[i] = new CarWheel
            {
                collider = Rig.Wheel(root, WheelName(i), m.WheelSpots[i], s.WheelRadius, s.Mass, 4),
                model = m.WheelModels[i],
                steer = front,
                power = !front || s.AllWheelDrive,
                handbrake = !front,
            };
        }
        return wheels;
    }

    /// <summary>
    /// Lowest point of a car's solid lower body above its resting ground: clear of a city kerb (0.17 m) with room
    /// for the springs to give on the climb, so the wheels take the kerb, not the bumper. The drawn body may sit lower.
    /// </summary>
    public const float BodyColliderFloor = 0.26f;

    /// <summary>The solid shape: the lower body and the cabin.</summary>
    private static void Colliders(GameObject root, CarDesign s)
    {
        // These sums repeat the ones in Model and must change with them, or the solid cabin drifts
        // from the drawn one. For a Super body (clearance 0.12, height 0.52) the bottom is raised
        // to 0.26 while the top stays at 0.64, leaving a box 0.38 m high.
        float y0 = 0f, c = s.Clearance, hb = s.BodyHeight, hc = MathF.Max(0.35f, s.Height - c - hb);
        var (cabShare, back) = s.Cabin;
        float bottom = MathF.Max(y0 + c, BodyColliderFloor), top = y0 + c + hb;
        Parts.Collider(root, new Vector3(0f, (bottom + top) * 0.5f, 0f), new Vector3(s.Width, top - bottom, s.Length + 0.1f));
        Parts.Collider(root, new Vector3(0f, y0 + c + hb + hc * 0.5f, -s.Length * back), new Vector3(s.Width - 0.2f, hc, s.Length * cabShare));
    }

    /// <summary>
    /// The traffic twin under "Traffic/": the same model on a wheel-less body that slides on a frictionless skid,
    /// driven by the traffic; its zone takes it over into the drivable template.
    /// </summary>
    public static GameObject Traffic(CarDesign s)
    {
        var root = new GameObject("Traffic_" + s.Name) { layer = Layers.Traffic };
        var m = Model(root.transform, s);
        Colliders(root, s);
        // Spans 0 to 0.2 m above the road, below the lower body's collider, which starts at 0.26 m
        // or higher, so the car rests on this box.
        var skid = Parts.Collider(root, new Vector3(0f, 0.1f, 0f), new Vector3(s.Width - 0.3f, 0.2f, s.Length - 0.6f));
        skid.sharedMaterial = new PhysicsMaterial("skid") { dynamicFriction = 0f, staticFriction = 0f };
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = s.Mass;
        rb.interpolation = RigidbodyInterpolation.Interpolate;
        var car = root.AddComponent<TrafficCar>();
        car.body = rb;
        car.frontOffset = s.Length * 0.5f + 0.3f;
        car.sensorHeight = 1f;
        car.sensorRadius = 0.75f;
        // Derived from the name's length, so a given car always gets the same figure, between 9
        // and 12: "Audi" gives 9, "Ferrari" 12.
        car.cruiseSpeed = 9f + (s.Name.Length % 4);
        car.wheelRadius = s.WheelRadius;
        car.wheelModels = m.WheelModels;
        car.brakeLights = m.Flares;
        m.Flares.SetActive(false);
        // Lamps leaves each flare switched off. Turning the children on under an inactive parent
        // lets one switch on the parent show or hide both.
        for (int i = 0; i < m.Flares.transform.childCount; i++) m.Flares.transform.GetChild(i).gameObject.SetActive(true);
        var zone = Rig.Zone(root.transform, DoorZone(s), new Vector3(1.8f, 2.2f, 2.6f));
        var takeover = zone.AddComponent<TrafficVehicleTrigger>();
        // The path must match a drivable template's name, since that is the car the takeover is
        // given.
        takeover.originalCar = Templates.Load("Vehicles/" + s.Name);
        takeover.parent = root.transform;
        takeover.doorPoint = Parts.Point(root.transform, "DoorPoint", new Vector3(-(s.Width * 0.5f + 0.5f), 0f, -s.Length * s.Cabin.back));
        VehicleTemplates.FitDamagerSlot(root);
        return root;
    }
}
