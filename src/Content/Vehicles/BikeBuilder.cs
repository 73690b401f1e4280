/*
 * Builds both motorbikes through one shared method; they differ just in name, colours, mass,
 * torque and top speed. BikeController receives the physics and the moving parts, and the Bike
 * component on the same root refers to it and takes the seat and the enter zone.
 */
using Engine.Rendering;
using Game.Vehicles;
using Packages.Bikes;

namespace Content.Vehicles;

/// <summary>The two motorbikes: a frame with tank, seat and exhaust over two wheels, bars that steer, the rider astride.</summary>
internal static class BikeBuilder
{
    /// <summary>
    /// Used for the wheel models, whose centres sit this high, and for the wheel colliders, so the
    /// drawn and the physical wheels stay the same size.
    /// </summary>
    private const float Radius = 0.32f;

    /// <summary>
    /// The last three arguments are mass, torque and top speed. With 520 / 170, about 3.1 torque
    /// per unit of mass, this bike pulls harder than the Pulsar's 440 / 190, about 2.3.
    /// </summary>
    public static GameObject Duke() => Build("DukeBike", new Color(1f, 0.45f, 0.02f), new Color(0.08f, 0.08f, 0.08f), 170f, 520f, 165f);

    public static GameObject Pulsar() => Build("PulsarBike", new Color(0.06f, 0.06f, 0.08f), new Color(0.1f, 0.35f, 0.85f), 190f, 440f, 140f);

    private static GameObject Build(string name, Color paint, Color accent, float mass, float torque, float maxSpeed)
    {
        var root = Rig.Root(name);
        var t = root.transform;
        // Height of the ground under the bike. The wheel colliders below use y 0 directly, so a
        // change here must be made there too.
        float road = 0f;
        var body = Parts.Paint(paint, name + " paint");
        var dark = Parts.Paint(accent, name + " accent");
        var frame = Parts.Paint(new Color(0.15f, 0.15f, 0.15f), "frame");
        var chrome = Parts.Paint(new Color(0.75f, 0.75f, 0.78f), "chrome");
        var engineBlock = Parts.Box(t, "Engine", frame, new Vector3(0f, road + 0.45f, 0.05f), new Vector3(0.32f, 0.34f, 0.5f));
        Parts.Box(t, "Tank", body, new Vector3(0f, road + 0.85f, 0.22f), new Vector3(0.34f, 0.22f, 0.5f), new Vector3(-8f, 0f, 0f));
        Parts.Box(t, "Seat", dark, new Vector3(0f, road + 0.84f, -0.3f), new Vector3(0.28f, 0.1f, 0.55f));
        Parts.Box(t, "Tail", body, new Vector3(0f, road + 0.88f, -0.68f), new Vector3(0.22f, 0.12f, 0.35f), new Vector3(10f, 0f, 0f));
        Parts.Box(t, "Frame", frame, new Vector3(0f, road + 0.62f, -0.1f), new Vector3(0.1f, 0.1f, 1.1f), new Vector3(-12f, 0f, 0f));
        Parts.Mesh(t, "Exhaust", Meshes.Cylinder, chrome, new Vector3(0.2f, road + 0.45f, -0.45f), new Vector3(0.1f, 0.6f, 0.1f), new Vector3(80f, 0f, 0f));
        Parts.Box(t, "Headlamp", Parts.Glow(new Color(1f, 0.95f, 0.8f), "headlamp"), new Vector3(0f, road + 0.98f, 0.78f), new Vector3(0.18f, 0.14f, 0.06f));
        Parts.Box(t, "TailLamp", Parts.Glow(new Color(0.6f, 0.02f, 0.02f), "tail lamp"), new Vector3(0f, road + 0.9f, -0.87f), new Vector3(0.14f, 0.06f, 0.03f));
        // The bar, the fork and the hand targets are children of this pivot, so they turn with the
        // steering. The front wheel model hangs from the root and is given to the controller
        // separately.
        var bars = Parts.Point(t, "Handlebars", new Vector3(0f, road + 1.02f, 0.56f));
        Parts.Box(bars, "Bar", frame, Vector3.Zero, new Vector3(0.7f, 0.04f, 0.04f));
        Parts.Box(bars, "Fork", chrome, new Vector3(0f, -0.38f, 0.12f), new Vector3(0.08f, 0.8f, 0.06f), new Vector3(-18f, 0f, 0f));
        var front = CarBuilder.WheelModel(t, "Front", new Vector3(0f, road + Radius, 0.72f), Radius, 0.14f);
        var rear = CarBuilder.WheelModel(t, "Rear", new Vector3(0f, road + Radius, -0.7f), Radius, 0.18f);
        // Spans y 0.32 to 0.92, so its underside stays a wheel radius above the road and the
        // wheels carry the bike.
        Parts.Collider(root, new Vector3(0f, road + 0.62f, 0f), new Vector3(0.4f, 0.6f, 1.75f));
        var rb = Rig.Body(root, mass);
        var kit = root.AddComponent<BikeController>();
        kit.rb = rb;
        // At the engine block's height, below the collider's middle at 0.62, which makes the bike
        // less ready to tip.
        kit.centerOfMass = new Vector3(0f, road + 0.45f, 0f);
        kit.maxTorque = torque;
        kit.maxSpeed = maxSpeed;
        // Each wheel is set up for 80 more than the body's own mass: 250 for the Duke, 270 for the
        // Pulsar. The z of 0.72 and -0.7 must match the wheel models above.
        kit.frontWheel = Rig.Wheel(t, "Front", new Vector3(0f, 0f, 0.72f), Radius, mass + 80f, 2, 1.3f);
        kit.rearWheel = Rig.Wheel(t, "Rear", new Vector3(0f, 0f, -0.7f), Radius, mass + 80f, 2, 1.3f);
        kit.frontWheelModel = front;
        kit.rearWheelModel = rear;
        kit.handlebars = bars;
        kit.engineSound = Rig.EngineAudio(root, Sounds.BikeEngine());
        var bike = root.AddComponent<Bike>();
        bike.bikeController = kit;
        // Astride: the riding pose's hips sit 0.65 above the rider's root.
        var seat = Parts.Point(t, "SitPoint", new Vector3(0f, road + 0.88f - 0.62f, -0.25f));
        // At 0.32 either side, the grips lie just inside the bar's ends at 0.35.
        var lh = Parts.Point(bars, "LeftHandIK", new Vector3(-0.32f, 0.02f, 0f));
        var rh = Parts.Point(bars, "RightHandIK", new Vector3(0.32f, 0.02f, 0f));
        // Foot targets hang from the root, so the feet stay put while the bars turn.
        var lf = Parts.Point(t, "LeftFootIK", new Vector3(-0.22f, road + 0.32f, -0.12f));
        var rf = Parts.Point(t, "RightFootIK", new Vector3(0.22f, road + 0.32f, -0.12f));
        // The seat point is at 0.26, which puts the hips at 0.26 + 0.65 = 0.91, just over the
        // cushion's top at 0.89. Limb targets go in as left hand, right hand, left foot, right
        // foot.
        Rig.Seat(bike, seat, TriggerNames.BikeEnter, TriggerNames.BikeExit, lh, rh, lf, rf);
        Rig.EnterZone(t, bike, new Vector3(-1.1f, 1.1f + road, 0f), new Vector3(1.6f, 2.2f, 2.2f));
        Rig.Despawn(engineBlock, root);
        VehicleTemplates.FitDamagerSlot(root);
        return root;
    }
}
