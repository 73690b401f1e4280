using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Vehicles;
using Packages.Cameras;
using BoatEngine = Game.Vehicles.Engine;

namespace Content.Vehicles;

/// <summary>
/// The speedboat: a white hull that floats by voxel buoyancy, an outboard at the stern that swings with the rudder,
/// a wake behind both stern corners, foam under the stern, bow spray while driven, and a chase camera that widens
/// with speed.
/// </summary>
public static class BoatBuilder
{
    /// <summary>Heavy enough to sit with the hull's bottom about 0.25 m under water, clear of the bob a barely wetted voxel layer makes.</summary>
    public const float Mass = 6000f;

    public static readonly Vector3 HullCenter = new(0f, 0.15f, 0f);
    public static readonly Vector3 HullSize = new(2.2f, 0.8f, 6.2f);

    internal static GameObject Boat()
    {
        var root = Rig.Root("Boat");
        var t = root.transform;
        var hullPaint = Parts.Paint(new Color(0.95f, 0.95f, 0.95f), "boat hull");
        var blue = Parts.Paint(new Color(0.05f, 0.25f, 0.55f), "boat stripe");
        var hull = Parts.Box(t, "Hull", hullPaint, new Vector3(0f, 0.15f, 0f), new Vector3(2.2f, 0.8f, 5.6f));
        Parts.Box(t, "Bow", hullPaint, new Vector3(0f, 0.2f, 3.1f), new Vector3(1.6f, 0.7f, 1.1f), new Vector3(0f, 45f, 0f));
        Parts.Box(t, "Stripe", blue, new Vector3(0f, 0.35f, 0f), new Vector3(2.22f, 0.12f, 5.62f));
        Parts.Box(t, "Console", blue, new Vector3(0f, 0.85f, 0.4f), new Vector3(0.9f, 0.7f, 0.6f));
        Parts.Box(t, "Screen", Parts.Glass(new Color(0.15f, 0.2f, 0.3f)), new Vector3(0f, 1.35f, 0.55f), new Vector3(0.9f, 0.35f, 0.05f), new Vector3(-20f, 0f, 0f));
        var wheelAt = new Vector3(0f, 1.2f, 0.2f);
        Parts.Mesh(t, "Helm", Meshes.Cylinder, blue, wheelAt, new Vector3(0.34f, 0.03f, 0.34f), new Vector3(65f, 0f, 0f));
        var hullCollider = Parts.Collider(root, HullCenter, HullSize);
        var rb = Rig.Body(root, Mass, kinematic: true);
        rb.drag = 0.12f;
        rb.angularDrag = 6f;

        var floats = root.AddComponent<BuoyantObject>();
        floats._buoyancyType = BuoyancyType.PhysicalVoxel;
        floats.voxelResolution = 0.51f;
        floats.centerOfMass = new Vector3(0f, -0.3f, 0f);
        floats.Colliders = new Collider[] { hullCollider };

        var boat = root.AddComponent<Boat>();
        var seat = Parts.Point(t, "SitPoint", new Vector3(0f, 0.75f - CarBuilder.SeatDrop, -0.3f));
        Rig.Seat(boat, seat, TriggerNames.BoatEnter, TriggerNames.BoatExit,
            Parts.Point(t, "LeftHandIK", wheelAt + new Vector3(-0.15f, 0.03f, 0f)), Parts.Point(t, "RightHandIK", wheelAt + new Vector3(0.15f, 0.03f, 0f)));
        // Wide enough to reach over the pier's edge, and tall enough for a player standing on it or swimming beside.
        Rig.EnterZone(t, boat, new Vector3(0f, 1.1f, 0f), new Vector3(7f, 3.4f, 7.4f));
        boat.engine = Outboard(t, rb);
        boat.SplashParticle = Spray(t);
        AddCamera(root, boat);
        AddWake(root);
        AddFoam(t);
        // The player's controller: keyboard driving and the Pause action (F) while aboard.
        root.AddComponent<HumanController>();
        Rig.Despawn(hull, root);
        VehicleTemplates.FitDamagerSlot(root);
        return root;
    }

    /// <summary>The outboard motor, its tiller and sounds; the engine point sits well under the waterline.</summary>
    private static BoatEngine Outboard(Transform root, Rigidbody rb)
    {
        var mount = Parts.Point(root, "Engine", new Vector3(0f, 0.35f, -2.95f));
        var black = Parts.Paint(new Color(0.1f, 0.1f, 0.1f), "motor");
        Parts.Box(mount, "Outboard", black, Vector3.Zero, new Vector3(0.4f, 0.9f, 0.4f));
        Parts.Box(mount, "Cowl", black, new Vector3(0f, 0.5f, -0.05f), new Vector3(0.5f, 0.35f, 0.6f));
        var tiller = Parts.Point(root, "Tiller", new Vector3(0f, 0.8f, -2.6f));
        Parts.Box(tiller, "Handle", Parts.Paint(new Color(0.6f, 0.6f, 0.62f), "tiller"), new Vector3(0f, 0f, 0.35f), new Vector3(0.08f, 0.08f, 0.7f));
        var engine = mount.gameObject.AddComponent<BoatEngine>();
        engine.rb = rb;
        engine.Steer = tiller;
        engine.enginePosition = new Vector3(0f, -0.8f, 0f);
        engine.steeringTorque = 5f;
        engine.horsePower = 18f;
        engine.engineSound = Loop(mount.gameObject, Sounds.BoatEngine(), 0.55f);
        engine.waterSound = Loop(mount.gameObject, Sounds.WaterLapping(), 0.35f);
        return engine;
    }

    // Parked boats idle too, so the sounds fall off within a few dozen metres.
    private static AudioSource Loop(GameObject on, AudioClip clip, float volume)
    {
        var a = Rig.EngineAudio(on, clip);
        a.playOnAwake = true;
        a.volume = volume;
        a.maxDistance = 60f;
        return a;
    }

    /// <summary>White spray thrown up at the bow while someone drives.</summary>
    private static ParticleSystem Spray(Transform root)
    {
        var at = Parts.Point(root, "Spray", new Vector3(0f, 0.1f, 3.4f), new Vector3(-60f, 0f, 0f));
        var p = at.gameObject.AddComponent<ParticleSystem>();
        p.simulationSpace = ParticleSystemSimulationSpace.World;
        p.emissionRate = 0f;
        p.rateOverDistance = 3f;
        p.startLifetime = 0.6f;
        p.startLifetimeMax = 1f;
        p.startSpeed = 3f;
        p.startSpeedMax = 5f;
        p.startSize = 0.4f;
        p.startSizeMax = 0.8f;
        p.endSizeMultiplier = 2f;
        p.gravityModifier = 1f;
        p.shapeAngle = 35f;
        p.startColor = new Color(1f, 1f, 1f, 0.8f);
        p.endColor = new Color(1f, 1f, 1f, 0f);
        p.material = new Material(Color.white, "spray") { proceduralTexture = ProceduralTextureKind.SoftDot, renderMode = MaterialRenderMode.Transparent };
        at.gameObject.SetActive(false);
        return p;
    }

    /// <summary>The chase camera: behind and above in the boat's heading, aiming just over the deck.</summary>
    private static void AddCamera(GameObject root, Boat boat)
    {
        var go = new GameObject("BoatVirtualCamera");
        go.transform.SetParent(root.transform, false);
        var cam = go.AddComponent<VirtualCamera>();
        cam.Follow = root.transform;
        cam.LookAt = root.transform;
        cam.followOffset = new Vector3(0f, 2.8f, -7.5f);
        cam.lookAtOffset = new Vector3(0f, 1f, 0f);
        cam.damping = 0.2f;
        cam.fieldOfView = Game.Vehicles.Boat.RestFov;
        cam.nearClipPlane = 0.1f;
        cam.farClipPlane = 1500f;
        boat.cam = cam;
        boat.boatVirtualCamera = go;
        go.SetActive(false);
    }

    /// <summary>Two trails from the stern corners, white fading to nothing as they widen.</summary>
    private static void AddWake(GameObject root)
    {
        var generator = root.AddComponent<WakeGenerator>();
        var wake = new Wake { origin = new Vector3(0.9f, 0f, -2.8f) };
        var material = new Material(Color.white, "wake") { renderMode = MaterialRenderMode.Transparent };
        foreach (var side in new[] { "Left", "Right" })
        {
            var go = new GameObject("Wake" + side);
            go.transform.SetParent(root.transform, false);
            var line = go.AddComponent<LineRenderer>();
            line.useWorldSpace = true;
            line.alignment = LineAlignment.Flat;
            line.startWidth = 0.35f;
            line.endWidth = 1.6f;
            line.startColor = new Color(1f, 1f, 1f, 0.85f);
            line.endColor = new Color(1f, 1f, 1f, 0f);
            line.sharedMaterial = material;
            line.positionCount = 0;
            wake.lines.Add(new WakeLine { lineRenderer = line });
        }
        generator.wakes.Add(wake);
    }

    /// <summary>Foam left flat on the water under the stern, shed by the distance travelled, so a parked boat leaves none.</summary>
    private static void AddFoam(Transform root)
    {
        var at = Parts.Point(root, "Foam", new Vector3(0f, 0f, -3.1f));
        var p = at.gameObject.AddComponent<ParticleSystem>();
        p.simulationSpace = ParticleSystemSimulationSpace.World;
        p.renderMode = ParticleRenderMode.HorizontalBillboard;
        p.emissionRate = 0f;
        p.rateOverDistance = 1.2f;
        p.startLifetime = 2f;
        p.startLifetimeMax = 3f;
        p.startSpeed = 0f;
        p.startSize = 1.2f;
        p.startSizeMax = 2f;
        p.endSizeMultiplier = 2.2f;
        p.startColor = new Color(1f, 1f, 1f, 0.7f);
        p.endColor = new Color(1f, 1f, 1f, 0f);
        p.maxParticles = 400;
        p.material = new Material(Color.white, "foam") { proceduralTexture = ProceduralTextureKind.SoftDot, renderMode = MaterialRenderMode.Transparent };
        var foam = at.gameObject.AddComponent<BoatFoamGenerator>();
        foam.boatTransform = root;
        foam.ps = p;
        foam.waterLevel = 0.02f;
    }
}
