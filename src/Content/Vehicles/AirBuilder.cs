/*
 * Builds two aircraft templates in code, part by part. Each builder starts from a root, hangs the
 * visible parts on it, adds box colliders and a rigidbody, then attaches the flight component and
 * hands it the parts it drives. The seat, enter zone, despawn and damager steps come last, since
 * they take the vehicle component or the finished root. Anything that moves hangs from an empty
 * pivot point, and the flight code receives the pivot, not the mesh.
 */
using Content.Combat;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Vehicles;
using Packages.Weapons;

namespace Content.Vehicles;

/// <summary>
/// The aeroplane (a tricycle-geared single-seater with an elevator and a rudder that the flight model turns, a
/// chase-camera mount and an engine sound) and the helicopter (body, flight model and seat on one root, two rotors,
/// an engine sound and two rocket pods that show while it is flown).
/// </summary>
internal static class AirBuilder
{
    /// <summary>The plane's drag and angular drag at rest; the model raises both with speed.</summary>
    public const float PlaneDrag = 0.15f, PlaneAngularDrag = 0.3f;

    /// <summary>The helicopter's drags: nothing else limits its speed or the spin its yaw torques build.</summary>
    public const float HeliDrag = 0.25f, HeliAngularDrag = 1.2f;

    /// <summary>
    /// Sets both the drawn wheels' height and the wheel colliders' radius: a wheel centred 0.35
    /// above its spot has its rim at y 0, the ground.
    /// </summary>
    private const float WheelRadius = 0.35f;

    /// <summary>
    /// Positions are local to the root, with y 0 at the ground, +z toward the nose and negative x
    /// on the left. Changing one part often means moving its neighbours, as hinges, colliders and
    /// seat are placed by matching numbers.
    /// </summary>
    public static GameObject AeroPlane()
    {
        var root = Rig.Root("AeroPlane");
        var t = root.transform;
        var white = Parts.Paint(new Color(0.93f, 0.93f, 0.95f), "plane white");
        var red = Parts.Paint(new Color(0.8f, 0.1f, 0.1f), "plane red");
        var dark = Parts.Paint(new Color(0.08f, 0.08f, 0.08f), "tyre");
        var glass = Parts.Glass(new Color(0.15f, 0.2f, 0.3f));
        // The cylinder stands along Y, so a quarter turn about X lays its length of 8 from z -4 to
        // 4, where the nose sphere is centred. The mesh is kept for Rig.Despawn at the end.
        var fuselage = Parts.Mesh(t, "Fuselage", Meshes.Cylinder, white, new Vector3(0f, 1.6f, 0f), new Vector3(1.3f, 8f, 1.3f), new Vector3(90f, 0f, 0f));
        Parts.Mesh(t, "Nose", Meshes.Sphere, red, new Vector3(0f, 1.6f, 4f), new Vector3(1.3f, 1.3f, 1.4f));
        Parts.Box(t, "Canopy", glass, new Vector3(0f, 2.3f, 1.4f), new Vector3(0.9f, 0.5f, 1.6f));
        Parts.Box(t, "Wing", white, new Vector3(0f, 1.3f, 0.6f), new Vector3(11f, 0.14f, 1.8f));
        Parts.Box(t, "WingTipL", red, new Vector3(-5.4f, 1.3f, 0.6f), new Vector3(0.4f, 0.16f, 1.8f));
        Parts.Box(t, "WingTipR", red, new Vector3(5.4f, 1.3f, 0.6f), new Vector3(0.4f, 0.16f, 1.8f));
        Parts.Box(t, "Tailplane", white, new Vector3(0f, 1.8f, -3.6f), new Vector3(3.6f, 0.1f, 0.6f));
        Parts.Box(t, "Fin", red, new Vector3(0f, 2.5f, -3.55f), new Vector3(0.12f, 1.4f, 0.7f));
        // The moving surfaces hang from their hinges at the trailing edges.
        var elevator = Parts.Point(t, "Elevator", new Vector3(0f, 1.8f, -3.9f));
        // The flap is 0.5 deep and centred 0.25 behind its pivot, so its front edge lies on the
        // hinge and it swings instead of spinning about its middle. The hinge at -3.9 is the
        // tailplane's rear edge, -3.6 - 0.3.
        Parts.Box(elevator, "ElevatorFlap", red, new Vector3(0f, 0f, -0.25f), new Vector3(3.6f, 0.08f, 0.5f));
        var rudder = Parts.Point(t, "Rudder", new Vector3(0f, 2.5f, -3.9f));
        Parts.Box(rudder, "RudderFlap", white, new Vector3(0f, 0f, -0.25f), new Vector3(0.1f, 1.3f, 0.5f));
        // The nose ends at 4 + 0.7 = 4.7 and the blade's back face is at 4.75 - 0.03 = 4.72, so
        // the blade just clears it.
        var prop = Parts.Point(t, "Propeller", new Vector3(0f, 1.6f, 4.75f));
        Parts.Box(prop, "Blade", Parts.Paint(new Color(0.1f, 0.1f, 0.1f), "blade"), Vector3.Zero, new Vector3(2.4f, 0.16f, 0.06f));

        var wheels = new List<WheelCollider>();
        // Runs twice, with side -1 for the left and 1 for the right; multiplying x by side mirrors
        // the gear.
        for (int side = -1; side <= 1; side += 2)
        {
            var spot = new Vector3(side * 1.5f, 0f, -0.6f);
            Parts.Mesh(t, "Gear", Meshes.Cylinder, dark, spot + new Vector3(0f, WheelRadius, 0f), new Vector3(0.7f, 0.25f, 0.7f), new Vector3(0f, 0f, 90f));
            // Shifted by -side, the strut sits inboard of its wheel, and the side * 25 degree tilt
            // leans its top toward the fuselage on both sides.
            Parts.Box(t, "Strut", dark, spot + new Vector3(-side * 0.3f, 0.75f, 0f), new Vector3(0.08f, 0.8f, 0.12f), new Vector3(0f, 0f, side * 25f));
            wheels.Add(Rig.Wheel(t, side < 0 ? "MainL" : "MainR", spot, WheelRadius, AeroPlaneMass, 3));
        }
        var noseSpot = new Vector3(0f, 0f, 3.1f);
        Parts.Mesh(t, "NoseGear", Meshes.Cylinder, dark, noseSpot + new Vector3(0f, WheelRadius, 0f), new Vector3(0.6f, 0.2f, 0.6f), new Vector3(0f, 0f, 90f));
        Parts.Box(t, "NoseStrut", dark, noseSpot + new Vector3(0f, 0.7f, 0f), new Vector3(0.1f, 0.7f, 0.1f));
        // Kept out of the wheels list and given to the plane separately as frontWheelCollider, so
        // code that walks wheelColliders does not reach the nose wheel.
        var nose = Rig.Wheel(t, "Nose", noseSpot, WheelRadius, AeroPlaneMass, 3);

        // This box covers the fuselage from z -4.5 to 4.5 and y 0.9 to 2.3; the next one is a thin
        // slab along the wing.
        Parts.Collider(root, new Vector3(0f, 1.6f, 0f), new Vector3(1.3f, 1.4f, 9f));
        Parts.Collider(root, new Vector3(0f, 1.3f, 0.6f), new Vector3(11f, 0.2f, 1.8f));
        // A keel between the gear, its bottom under the wheels' suspension tops: after a hard landing the body rests
        // on it with the wheels' rays still starting above the ground, so they lift the plane back onto its wheels.
        Parts.Collider(root, new Vector3(0f, 0.65f, 1.25f), new Vector3(0.6f, 0.4f, 4.4f));
        // The body takes the same mass constant as the three wheels above, so their setup and the
        // real load change together.
        var rb = Rig.Body(root, AeroPlaneMass);
        rb.drag = PlaneDrag;
        rb.angularDrag = PlaneAngularDrag;
        // Sweeps the body's path between physics steps, so a fast plane is stopped by thin walls
        // it could otherwise skip through.
        rb.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;

        var plane = root.AddComponent<AeroPlane>();
        // These are the hinge points; turning them carries the flaps along as children.
        plane.pitchWing = elevator;
        plane.yawWing = rudder;
        plane.wheelColliders = wheels;
        plane.frontWheelCollider = nose;
        plane.groundSpeed = 1f;
        plane.groundSteerAngle = 25f;
        // The chase view: behind and above, looking a little down along the nose.
        plane.cameraParent = Parts.Point(t, "CameraMount", new Vector3(0f, 4.2f, -15f), new Vector3(8f, 0f, 0f));
        // The source sits at the nose and is fully positional: full volume within 6 units, fading
        // out toward 160. As it loops and plays on awake, no separate start call is needed.
        var sound = Parts.Point(t, "EngineSound", new Vector3(0f, 1.6f, 4f)).gameObject.AddComponent<AudioSource>();
        sound.clip = Sounds.PropEngine();
        sound.loop = true;
        sound.playOnAwake = true;
        sound.spatialBlend = 1f;
        sound.minDistance = 6f;
        sound.maxDistance = 160f;
        sound.volume = 0.75f;
        plane.engineSound = sound;
        // The plane borrows the helicopter's enter and exit triggers, so a change to those
        // animations shows here too.
        Rig.Seat(plane, Parts.Point(t, "SitPoint", new Vector3(0f, 1.95f - CarBuilder.SeatDrop, 1.3f)), TriggerNames.HelicopterEnter, TriggerNames.HelicopterExit);
        // On the ground at the left, ahead of the wing, whose front edge is at z 0.6 + 0.9 = 1.5.
        plane.exitPoint = Parts.Point(t, "ExitPoint", new Vector3(-2.2f, 0f, 2.4f));
        Rig.EnterZone(t, plane, new Vector3(-2f, 1.1f, 2.2f), new Vector3(2f, 2.4f, 3f));
        Rig.Despawn(fuselage, root);
        VehicleTemplates.FitDamagerSlot(root);
        return root;
    }

    /// <summary>The plane's mass on its wheels before anyone flies it.</summary>
    public const float AeroPlaneMass = Game.Vehicles.AeroPlane.ParkedMass;

    /// <summary>
    /// The rigidbody must exist before the controller and the rocket pods, which both take it, and
    /// the controller before the Helicopter component that refers to it.
    /// </summary>
    public static GameObject Helicopter()
    {
        var root = Rig.Root("Helicopter");
        var t = root.transform;
        var blue = Parts.Paint(new Color(0.1f, 0.14f, 0.3f), "heli blue");
        var grey = Parts.Paint(new Color(0.3f, 0.3f, 0.32f), "heli grey");
        var glass = Parts.Glass(new Color(0.15f, 0.2f, 0.3f));
        var cabin = Parts.Mesh(t, "Cabin", Meshes.Sphere, blue, new Vector3(0f, 1.6f, 0.4f), new Vector3(2f, 1.9f, 3.4f));
        Parts.Box(t, "Windscreen", glass, new Vector3(0f, 1.85f, 1.7f), new Vector3(1.5f, 0.9f, 0.6f), new Vector3(-25f, 0f, 0f));
        Parts.Box(t, "TailBoom", blue, new Vector3(0f, 1.9f, -3.2f), new Vector3(0.35f, 0.35f, 4.6f));
        Parts.Box(t, "TailFin", grey, new Vector3(0f, 2.5f, -5.4f), new Vector3(0.1f, 1.2f, 0.6f));
        Parts.Box(t, "Mast", grey, new Vector3(0f, 2.75f, 0.3f), new Vector3(0.2f, 0.5f, 0.2f));
        // Two crossed blades share this pivot, so turning it about Y spins both. They reach back
        // to z 0.3 - 4.5 = -4.2, while the tail rotor's disc starts at -5.45 + 0.7 = -4.75, so the
        // two never meet.
        var main = Parts.Point(t, "MainRotor", new Vector3(0f, 3.05f, 0.3f));
        Parts.Box(main, "BladeA", grey, Vector3.Zero, new Vector3(9f, 0.05f, 0.3f));
        Parts.Box(main, "BladeB", grey, Vector3.Zero, new Vector3(0.3f, 0.05f, 9f));
        // Offset to the fin's right: the blades are 0.04 thick, so they start at x 0.10, clear of
        // the fin's face at 0.05. Thin along X, they turn about X.
        var tail = Parts.Point(t, "TailRotor", new Vector3(0.12f, 2.6f, -5.45f));
        Parts.Box(tail, "TailBladeA", grey, Vector3.Zero, new Vector3(0.04f, 1.4f, 0.15f));
        Parts.Box(tail, "TailBladeB", grey, Vector3.Zero, new Vector3(0.04f, 0.15f, 1.4f));
        for (int side = -1; side <= 1; side += 2)
            Parts.Box(t, "Skid", grey, new Vector3(side * 1f, 0.1f, 0.4f), new Vector3(0.1f, 0.1f, 3.2f));
        Parts.Collider(root, new Vector3(0f, 1.5f, 0.4f), new Vector3(2f, 1.9f, 3.4f));
        // One slab from y 0 to 0.2 stands in for both skids, whose outer faces are at x 1.05
        // either side, giving a flat base to land on.
        Parts.Collider(root, new Vector3(0f, 0.1f, 0.4f), new Vector3(2.1f, 0.2f, 3.2f));
        var rb = Rig.Body(root, 1800f);
        rb.drag = HeliDrag;
        rb.angularDrag = HeliAngularDrag;
        // Fast enough to pass through a wall in a step.
        rb.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;

        var controller = root.AddComponent<HelicopterController>();
        controller.HelicopterModel = rb;
        controller.MainRotorController = Rotor(main, Game.Vehicles.Axis.Y);
        controller.SubRotorController = Rotor(tail, Game.Vehicles.Axis.X);
        controller.HelicopterSound = Rig.EngineAudio(root, Sounds.Rotor());
        controller.rocketLaunchers = RocketPods(root, rb, grey);

        var heli = root.AddComponent<Helicopter>();
        heli.helicopterController = controller;
        Rig.Seat(heli, Parts.Point(t, "SitPoint", new Vector3(-0.4f, 1.3f - CarBuilder.SeatDrop, 0.9f)), TriggerNames.HelicopterEnter, TriggerNames.HelicopterExit);
        Rig.EnterZone(t, heli, new Vector3(-2f, 1.2f, 0.6f), new Vector3(1.8f, 2.4f, 3f));
        Rig.Despawn(cabin, root);
        VehicleTemplates.FitDamagerSlot(root);
        return root;
    }

    /// <summary>
    /// Puts the spinning component on the pivot itself, so the blades below turn with it.
    /// </summary>
    private static HeliRotorController Rotor(Transform rotor, Game.Vehicles.Axis axis)
    {
        var r = rotor.gameObject.AddComponent<HeliRotorController>();
        r.RotateAxis = axis;
        return r;
    }

    /// <summary>Two rocket pods on the cabin's sides, hidden until flown, fired in turn by the weapon controller.</summary>
    private static GameObject[] RocketPods(GameObject root, Rigidbody body, Material paint)
    {
        // Loaded once and shared by both launchers as their projectile template.
        var rocket = CombatTemplates.Load(CombatTemplates.Rocket);
        // Added before the loop because each pass appends its launcher here.
        var weapons = root.AddComponent<WeaponController>();
        var pods = new GameObject[2];
        for (int i = 0; i < 2; i++)
        {
            // Left pod first, so weapons.launchers and the returned pods array keep the same
            // order.
            int side = i == 0 ? -1 : 1;
            var pod = Parts.Point(root.transform, side < 0 ? "RocketPodL" : "RocketPodR", new Vector3(side * 1.35f, 1.0f, 0.7f));
            Parts.Box(pod, "Arm", paint, new Vector3(-side * 0.2f, 0f, 0f), new Vector3(0.5f, 0.08f, 0.2f));
            // Laid along Z, the 1.6 long tube ends at z 0.8; the muzzle at 0.9 starts a rocket
            // just outside it.
            Parts.Mesh(pod, "Tube", Meshes.Cylinder, paint, Vector3.Zero, new Vector3(0.3f, 1.6f, 0.3f), new Vector3(90f, 0f, 0f));
            // Aimed a little down, toward what the chase camera looks at ahead.
            var muzzle = Parts.Point(pod, "Muzzle", new Vector3(0f, 0f, 0.9f), new Vector3(4f, 0f, 0f));
            var launcher = pod.gameObject.AddComponent<ProjectileLauncher>();
            launcher.muzzle = muzzle;
            launcher.owner = body;
            launcher.muzzleSpeed = 110f;
            launcher.reloadTime = 0.25f;
            launcher.projectileTemplate = rocket;
            var shot = pod.gameObject.AddComponent<AudioSource>();
            shot.clip = Sounds.Burst("rocket launch", 0.5f, 0.2f);
            // Otherwise the launch sound would go off when the pod is shown, without a shot.
            shot.playOnAwake = false;
            shot.spatialBlend = 1f;
            shot.maxDistance = 150f;
            launcher.fireSound = shot;
            weapons.launchers.Add(launcher);
            // Hiding the pod also switches off the launcher and sound on it; the controller gets
            // these objects through rocketLaunchers to show them.
            pod.gameObject.SetActive(false);
            pods[i] = pod.gameObject;
        }
        return pods;
    }
}
