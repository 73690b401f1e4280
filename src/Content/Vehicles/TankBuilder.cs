/*
 * Assembles the tank, its shell and its blast from boxes, cylinders and components, each returned
 * as a root object. The three are chained through the template store: the launcher made in Turret
 * loads ShellPath, and Shell loads BlastPath for its explosion, so either path must name the
 * matching object. Tank directs the rest: the helpers add the running gear, turret, tuning and
 * driving wheels, and hand back the transforms that it wires into TankRotator. What is seen and
 * what drives are separate, as the tank moves on four wheel colliders while the visible wheels and
 * belts are models.
 */
using Engine.Audio;
using Engine.Rendering;
using Game.Vehicles;
using Packages.Cars;
using Packages.Character;
using Packages.Weapons;

namespace Content.Vehicles;

/// <summary>The tank: a hull on tracks and road wheels, a turret with its gun, driven as a heavy car; and its shell and blast.</summary>
internal static class TankBuilder
{
    public const string ShellPath = "Weapons/TankShell";
    public const string BlastPath = "Weapons/TankBlast";

    /// <summary>
    /// Radius is that of the driving wheels only; Mass sets the body, the wheel setup and the brake
    /// torques together, so a heavier tank gets stronger brakes.
    /// </summary>
    private const float Radius = 0.45f, Mass = 12000f;
    /// <summary>
    /// Ground level in the tank's own space; heights placed directly under the root are measured
    /// from it, while the turret's parts are relative to the turret.
    /// </summary>
    private const float Road = 0f;

    public static GameObject Tank()
    {
        var root = Rig.Root("Tank");
        var t = root.transform;
        var olive = Parts.Paint(new Color(0.3f, 0.36f, 0.2f), "tank olive");
        var dark = Parts.Paint(new Color(0.16f, 0.18f, 0.12f), "tank dark");
        var hull = Parts.Box(t, "Hull", olive, new Vector3(0f, Road + 1.1f, 0f), new Vector3(2.6f, 0.85f, 6.4f));
        Parts.Box(t, "Glacis", olive, new Vector3(0f, Road + 1.0f, 3.35f), new Vector3(2.6f, 0.5f, 0.8f), new Vector3(-35f, 0f, 0f));
        var track = TrackMaterial();
        var roadWheels = Running(t, dark, track);
        var turret = Turret(t, olive, dark, out var launcher);
        // Spans 0.5 to 1.8 above the road, so its underside stays off flat ground and the wheel
        // colliders carry the weight.
        Parts.Collider(root, new Vector3(0f, Road + 1.15f, 0f), new Vector3(3.3f, 1.3f, 6.8f));
        var rb = Rig.Body(root, Mass);
        var c = root.AddComponent<CarController>();
        c.rigid = rb;
        Tune(c);
        var sourceWheel = Controls(t, c);
        c.engineSound = Rig.EngineAudio(root, Sounds.TankEngine());
        // Set here because Turret creates the launcher before the rigidbody exists.
        launcher.owner = rb;
        var tank = root.AddComponent<Tank>();
        tank.carController = c;
        tank.weaponLauncher = launcher;
        Rig.Seat(tank, Parts.Point(t, "SitPoint", new Vector3(-0.5f, Road + 1.0f - CarBuilder.SeatDrop, 1.2f)), TriggerNames.CarEnter, TriggerNames.CarExit);
        var rotator = root.AddComponent<TankRotator>();
        rotator.rotator = turret;
        rotator.wheelModelSource = sourceWheel;
        // The same material instance the belts were built with, not a new one of equal look.
        rotator.mat = track;
        rotator.wheelModels = roadWheels;
        CarBuilder.Framing(root, 10f, 2.2f);
        Rig.EnterZone(t, tank, new Vector3(-2.4f, Road + 1.1f, 0.5f), new Vector3(1.8f, 2.4f, 3.5f));
        Rig.Despawn(hull, root);
        VehicleTemplates.FitDamagerSlot(root);
        return root;
    }

    private static Material TrackMaterial() =>
        new(new Color(0.22f, 0.22f, 0.2f), "tank track") { proceduralTexture = ProceduralTextureKind.Checker, mainTextureScale = new Vector2(1f, 12f) };

    /// <summary>Belts, sprockets and six road wheels a side; returns the wheels that roll.</summary>
    private static Transform[] Running(Transform t, Material dark, Material track)
    {
        // Ends up with 16 entries: six road wheels and two sprockets for each side.
        var wheels = new List<Transform>();
        for (int side = -1; side <= 1; side += 2)
        {
            // Side is -1 for left and 1 for right, putting the belt centres at x = -1.45 and 1.45,
            // just outside the hull's half width of 1.3.
            float x = side * 1.45f;
            Parts.Box(t, "TrackTop", track, new Vector3(x, Road + 0.92f, 0f), new Vector3(0.62f, 0.08f, 6.3f));
            Parts.Box(t, "TrackBottom", track, new Vector3(x, Road + 0.04f, 0f), new Vector3(0.62f, 0.08f, 5.6f));
            Parts.Box(t, "Skirt", dark, new Vector3(x, Road + 1.02f, 0f), new Vector3(0.7f, 0.12f, 6.6f));
            for (int i = 0; i < 6; i++)
                wheels.Add(CarBuilder.WheelModel(t, "Road" + (side < 0 ? "L" : "R") + i, new Vector3(x, Road + 0.42f, -2.5f + i), 0.36f, 0.5f));
            wheels.Add(CarBuilder.WheelModel(t, "Sprocket" + (side < 0 ? "L" : "R") + "F", new Vector3(x, Road + 0.6f, 3.05f), 0.34f, 0.5f));
            wheels.Add(CarBuilder.WheelModel(t, "Sprocket" + (side < 0 ? "L" : "R") + "B", new Vector3(x, Road + 0.6f, -3.05f), 0.34f, 0.5f));
        }
        return wheels.ToArray();
    }

    private static Transform Turret(Transform t, Material olive, Material dark, out ProjectileLauncher launcher)
    {
        // The pivot of the turret: body, hatch, barrel and muzzle are its children, so turning
        // this one transform aims the gun too.
        var turret = Parts.Point(t, "Turret", new Vector3(0f, Road + 1.85f, -0.3f));
        Parts.Box(turret, "TurretBody", olive, Vector3.Zero, new Vector3(2.1f, 0.7f, 2.9f));
        Parts.Mesh(turret, "Hatch", Meshes.Cylinder, dark, new Vector3(0.45f, 0.4f, -0.5f), new Vector3(0.7f, 0.12f, 0.7f));
        // The 90 degree turn about X lays the cylinder's long Y axis along Z, pointing the barrel
        // forward.
        Parts.Mesh(turret, "Barrel", Meshes.Cylinder, dark, new Vector3(0f, 0.05f, 3.1f), new Vector3(0.22f, 3.6f, 0.22f), new Vector3(90f, 0f, 0f));
        // Five units ahead of the pivot, which is beyond the hull collider whichever way the
        // turret faces, so shells start outside it.
        var muzzle = Parts.Point(turret, "Muzzle", new Vector3(0f, 0.05f, 5f));
        launcher = muzzle.gameObject.AddComponent<ProjectileLauncher>();
        launcher.muzzle = muzzle;
        launcher.muzzleSpeed = 150f;
        // Slightly longer than the 0.7 second shot clip, so one shot's sound ends before the next
        // can begin.
        launcher.reloadTime = 0.8f;
        launcher.projectileTemplate = Templates.Load(ShellPath);
        var shot = muzzle.gameObject.AddComponent<AudioSource>();
        shot.clip = Sounds.Burst("tank shot", 0.7f, 0.35f);
        shot.playOnAwake = false;
        shot.spatialBlend = 1f;
        shot.maxDistance = 150f;
        launcher.fireSound = shot;
        launcher.muzzleFlash = Flash(muzzle, new Color(1f, 0.75f, 0.3f), 14, 0.25f, 0.9f);
        return turret;
    }

    private static void Tune(CarController c)
    {
        // Kept well below the collider's centre at 1.15, which makes the tank harder to roll over.
        c.centerOfMass = new Vector3(0f, Road + 0.6f, 0f);
        c.maxEngineTorque = 2600f;
        c.gearRatios = new[] { 4.2f, 2.6f, 1.6f };
        c.reverseRatio = 4f;
        c.finalDrive = 3.2f;
        c.maxRpm = 3200f;
        // An upshift at 2900 drops the revs to about 1795 (2900 * 2.6 / 4.2) or 1785 (2900 * 1.6 /
        // 2.6). Both lie above shiftDownRpm, so the gearbox does not shift straight back; keep
        // that margin when changing ratios.
        c.shiftUpRpm = 2900f;
        c.shiftDownRpm = 1400f;
        c.idleRpm = 600f;
        c.maxSpeed = 55f;
        c.maxReverseSpeed = 20f;
        c.maxSteerAngle = 24f;
        c.highSpeedSteerAngle = 16f;
        c.highSpeed = 55f;
        c.brakeTorque = Mass * 2.2f;
        c.handbrakeTorque = Mass * 3.5f;
        c.holdBrakeTorque = Mass * 2f;
        c.airResistance = 2f;
        c.downforce = 0f;
        c.minEnginePitch = 0.5f;
        c.maxEnginePitch = 1.3f;
    }

    /// <summary>Four hidden driving wheels under the tracks; returns the front-left wheel's model, whose spin the tracks copy.</summary>
    private static Transform Controls(Transform t, CarController c)
    {
        // Order matters: front left, front right, rear left, rear right. The loop treats indexes 0
        // and 1 as the steering pair, and the method returns index 0.
        var spots = new[] { new Vector3(-1.4f, 0f, 2.3f), new Vector3(1.4f, 0f, 2.3f), new Vector3(-1.4f, 0f, -2.3f), new Vector3(1.4f, 0f, -2.3f) };
        var wheels = new CarWheel[4];
        for (int i = 0; i < 4; i++)
        {
            bool front = i < 2;
            // All four wheels are powered; the front pair steers and the rear pair takes the
            // handbrake. The model is an empty point raised by Radius to axle height, so it
            // carries motion without being drawn.
            wheels[i] = new CarWheel
            {
                collider = Rig.Wheel(t, CarBuilder.WheelName(i), spots[i], Radius, Mass, 4, 1.3f),
                model = Parts.Point(t, "DriveWheel_" + CarBuilder.WheelName(i), spots[i] + new Vector3(0f, Road + Radius, 0f)),
                steer = front, power = true, handbrake = !front,
            };
        }
        c.wheels = wheels;
        return wheels[0].model;
    }

    /// <summary>A short burst of glowing puffs, played on demand.</summary>
    public static ParticleSystem Flash(Transform at, Color color, int count, float life, float size)
    {
        var p = at.gameObject.AddComponent<ParticleSystem>();
        p.playOnAwake = false;
        p.loop = false;
        p.duration = life;
        // No steady stream: the particles come only from the burst, once per play, since looping
        // is off.
        p.emissionRate = 0f;
        p.burstCount = count;
        p.startLifetime = life;
        p.startSpeed = 4f;
        p.startSize = size;
        p.startColor = color;
        p.endColor = color.WithAlpha(0f);
        p.shapeAngle = 20f;
        p.material = new Material(Color.white, "puff") { proceduralTexture = ProceduralTextureKind.SoftDot, renderMode = MaterialRenderMode.Transparent };
        return p;
    }

    /// <summary>The shell: a dark slug that flies and leaves the blast where it hits.</summary>
    public static GameObject Shell()
    {
        var root = new GameObject("TankShell");
        Parts.Box(root.transform, "Slug", Parts.Glow(new Color(1f, 0.6f, 0.2f), "tracer"), Vector3.Zero, new Vector3(0.14f, 0.14f, 0.5f));
        var p = root.AddComponent<Projectile>();
        p.gravityScale = 0.2f;
        // At the launcher's speed of 150 this allows a flight of roughly 600 units before the
        // shell expires.
        p.lifetime = 4f;
        p.explosionTemplate = Templates.Load(BlastPath);
        // Outlasts both the 1.4 second sound and the 0.9 second fireball, so neither is cut off.
        p.explosionLifetime = 2.5f;
        return root;
    }

    /// <summary>The blast: an explosive that goes off when it appears, a fireball and its sound.</summary>
    public static GameObject Blast()
    {
        var root = new GameObject("TankBlast");
        var boom = root.AddComponent<Explosive>();
        boom.damage = new vDamage(150);
        boom.minRadius = 1.5f;
        boom.maxRadius = 6f;
        boom.explosionForce = 6000f;
        var fire = Flash(root.transform, new Color(1f, 0.55f, 0.15f), 40, 0.9f, 2.2f);
        // These overrides must follow Flash, which sets its own values for a muzzle flash that
        // waits to be played.
        fire.playOnAwake = true;
        fire.startSpeed = 7f;
        fire.shapeAngle = 80f;
        var sound = root.AddComponent<AudioSource>();
        // The lower smoothing makes the noise follow its random input more slowly than in the gun
        // shot (0.12 against 0.35), giving a duller, deeper sound.
        sound.clip = Sounds.Burst("blast", 1.4f, 0.12f);
        sound.spatialBlend = 1f;
        sound.maxDistance = 200f;
        sound.playOnAwake = true;
        return root;
    }
}
