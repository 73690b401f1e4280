using Content.City;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Plugin.Ads;
using Game.Plugin.Analytics;
using Game.Plugin.Device;
using Game.Plugin.Prompts;
using Game.Vehicles;
using Packages.Character;

namespace Content.Vehicles;

/// <summary>
/// A stand-in gameplay scene for trying the vehicles: the city's ground and streets (no buildings), the on-foot
/// player with its camera and stick, the gameplay controller and game manager, the ad plug-in when asked, and
/// everything of <see cref="VehicleScene"/>. The bench drives through it; it is not the game's "GamePlay" scene.
/// </summary>
public static class VehiclePlayground
{
    public const string SceneName = "VehiclePlayground";

    /// <summary>What was built, for tests and the bench.</summary>
    public sealed class World
    {
        public CityLayout Plan;
        public GameController Controller;
        public VehicleInteraction Player;
        public Canvas Canvas;
        public VehicleSceneParts Vehicles;
    }

    /// <summary>Registers the templates (when not yet) and the playground scene on <paramref name="host"/>.</summary>
    public static void Register(EngineHost host)
    {
        if (!host.Templates.Paths.Contains(VehicleTemplates.Folder + VehicleType.Audi)) VehicleTemplates.Register(host);
        host.RegisterScene(SceneName, () => Build(ads: true));
    }

    /// <summary>Builds the playground into the scene being built; the templates must be registered.</summary>
    public static World Build(bool ads = false, bool traffic = true)
    {
        var w = new World { Plan = new CityLayout() };
        // The controller comes first: zones and placers read it when they start.
        var gc = new GameObject("GameController").AddComponent<GameController>();
        gc.currentGameMode = GameMode.Simple;
        w.Controller = gc;
        if (ads && !AdController.instance) AdPlugin();
        Sky();
        Ground(w.Plan);
        w.Canvas = UIBuilder.Canvas("GameplayCanvas");
        w.Player = Player(w.Plan.SimpleSpawn, gc, w.Canvas);
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.playerAnim = w.Player.animator;
        manager.vehicleParent = new GameObject("Vehicles").transform;
        w.Vehicles = VehicleScene.Build(gc, w.Plan, w.Canvas);
        gc.SimpleModeCars.AddRange(w.Vehicles.SimpleModeCars);
        gc.StuntModeCars.AddRange(w.Vehicles.StuntModeCars);
        gc.simpleModeElements.Add(w.Vehicles.Traffic.gameObject);
        if (!traffic) w.Vehicles.Traffic.enabled = false;
        return w;
    }

    private static void AdPlugin()
    {
        var root = new GameObject("AdsPlugin");
        EngineObject.DontDestroyOnLoad(root);
        var controller = root.AddComponent<AdController>();
        controller.adStatus = AdController.AdStatus.Live;
        root.AddComponent<VexloAnalysisManager>().adController = controller;
        root.AddComponent<DeviceSettingsManager>();
        root.AddComponent<InappReviewManager>();
        root.AddComponent<AdsFunctions>();
    }

    private static void Sky()
    {
        RenderSettings.ambientLight = new Color(0.42f, 0.45f, 0.52f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.95f, 0.86f);
        sun.transform.rotation = Quat.Euler(50f, -35f, 0f);
        RenderSettings.sun = sun;
    }

    /// <summary>One solid slab for the land (its top at the street height), with the roads, sidewalks and water drawn on it.</summary>
    private static void Ground(CityLayout plan)
    {
        var land = CityLayout.Land;
        var slab = new GameObject("Land");
        slab.transform.position = new Vector3((land.MinX + land.MaxX) * 0.5f, CityLayout.GroundY - 1f, (land.MinZ + land.MaxZ) * 0.5f);
        slab.AddComponent<BoxCollider>().size = new Vector3(land.Width, 2f, land.Depth);
        var grass = new Material(Color.white, "grass") { proceduralTexture = ProceduralTextureKind.Grass, mainTextureScale = new Vector2(land.Width / 8f, land.Depth / 8f) };
        Flat("Grass", land, CityLayout.GroundY, grass);
        var road = new Material(Color.white, "road") { proceduralTexture = ProceduralTextureKind.Road };
        foreach (var a in plan.Roads) Flat("Road", a, CityLayout.GroundY + 0.02f, road);
        var walk = new Material(new Color(0.75f, 0.74f, 0.7f), "sidewalk") { proceduralTexture = ProceduralTextureKind.Concrete };
        foreach (var a in plan.Sidewalks) Flat("Sidewalk", a, CityLayout.GroundY + 0.01f, walk);
        var water = new Material(Color.white, "water") { proceduralTexture = ProceduralTextureKind.Water, mainTextureScale = new Vector2(40f, 10f) };
        Flat("Water", CityLayout.Water, 0f, water);
    }

    private static void Flat(string name, Area a, float y, Material m)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3((a.MinX + a.MaxX) * 0.5f, y, (a.MinZ + a.MaxZ) * 0.5f);
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Plane(a.Width, a.Depth);
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = m;
        r.isStatic = true;
    }

    private static readonly AnimatorController Moves = CharacterAnimator.CreateController();

    /// <summary>The on-foot player with its camera and controls, wired into the controller.</summary>
    private static VehicleInteraction Player(Vector3 at, GameController gc, Canvas canvas)
    {
        var go = new GameObject("Player") { tag = "Player" };
        go.transform.position = at;
        go.AddComponent<CapsuleCollider>();
        go.AddComponent<Rigidbody>().mass = 70f;
        var animator = go.AddComponent<Animator>();
        animator.avatar = HumanoidRig.Default;
        animator.runtimeAnimatorController = Moves;
        go.AddComponent<ThirdPersonController>();
        go.AddComponent<ThirdPersonInput>();
        go.AddComponent<ShooterManager>();
        go.AddComponent<MeleeManager>();
        go.AddComponent<ShooterMeleeInput>();
        go.AddComponent<FootStep>();
        var swimming = go.AddComponent<Swimming>();
        go.AddComponent<SimpleIK>();
        var vi = go.AddComponent<VehicleInteraction>();
        var cam = new GameObject("FootCamera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().farClipPlane = 900f;
        cam.AddComponent<AudioListener>();
        cam.AddComponent<ThirdPersonCamera>().target = go.transform;
        var controls = UIBuilder.Panel(canvas, "FootControls", Placement.Stretch());
        UIBuilder.Stick(controls, "Move", Placement.At(Anchors.BottomLeft, new Vector2(60f, 60f), new Vector2(300f, 300f)));
        UIBuilder.Stick(controls, "Look", Placement.At(Anchors.BottomRight, new Vector2(-60f, 60f), new Vector2(260f, 260f)), "Horizontal1", "Vertical1");
        UIBuilder.VirtualButton(controls, "Jump", "JUMP", Placement.At(Anchors.BottomRight, new Vector2(-360f, 60f), new Vector2(150f, 150f)), "Jump");
        gc.vehicleInteraction = vi;
        gc.vSwimming = swimming;
        gc.invectorCamera = cam;
        gc.invectorCanvas = controls.gameObject;
        return vi;
    }
}
