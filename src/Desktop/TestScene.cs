using Desktop.TestScenes;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Desktop;

/// <summary>
/// Stand-in scenes of primitives, registered when the game's content registers none: "Test" shows every kind of
/// drawing (static city blocks, spinning boxes, water, roads, particles, lines, trails, emission, point lights);
/// "Boxes" is 2,000 moving boxes and "StaticCity" 15,000 static ones, for measuring the renderer; "Harbour" is
/// the gameplay scene with the player on the pier beside the boat; "Airfield" and "Helipad" put the player beside
/// the aeroplane and the helicopter.
/// </summary>
public static class TestScene
{
    private static readonly Color[] Palette =
    {
        new(0.80f, 0.33f, 0.28f), new(0.90f, 0.70f, 0.30f), new(0.35f, 0.60f, 0.80f), new(0.55f, 0.75f, 0.40f),
        new(0.70f, 0.50f, 0.75f), new(0.85f, 0.85f, 0.82f), new(0.45f, 0.45f, 0.50f), new(0.95f, 0.55f, 0.20f),
    };

    /// <summary>The stand-in scenes, in build-list order.</summary>
    public static readonly string[] Names = { "Test", "Boxes", "StaticCity", "People", "Harbour", "Airfield", "Helipad" };

    /// <summary>Adds the stand-in scenes to <paramref name="host"/>'s build list.</summary>
    public static void Register(EngineHost host)
    {
        host.RegisterScene("Test", BuildTest);
        host.RegisterScene("Boxes", () => BuildBoxes(2000, false));
        host.RegisterScene("StaticCity", () => BuildBoxes(15000, true));
        host.RegisterScene("People", BuildPeople);
        host.RegisterScene("Harbour", HarbourStart.Build);
        host.RegisterScene("Airfield", AirfieldStart.BuildRunway);
        host.RegisterScene("Helipad", AirfieldStart.BuildHelipad);
    }

    private static void BuildTest()
    {
        SetUpEnvironment(fog: true);
        AddCamera(Vector3.Zero, 75f, 32f);
        Ground(240f);
        Blocks();
        Roads();
        Water();
        Movers();
        Effects();
        People(new Vector3(-8f, 0f, -8f), 3f);
        Crates(new Vector3(10f, 0f, 10f));
        Hud();
    }

    // Walkers on circles: the animator's root motion moves and turns them, the renderer poses their rig.
    private static void People(Vector3 start, float spacing)
    {
        var controller = new AnimatorController("Walker");
        var walk = controller.layers[0].stateMachine.AddState("Walk");
        walk.pose = BodyPose.Locomotion;
        walk.rootVelocity = new Vector3(0f, 0f, 1.4f);
        walk.rootTurnRate = 20f;
        for (int i = 0; i < 6; i++)
        {
            var a = new GameObject("Walker " + i).AddComponent<Animator>();
            a.avatar = HumanoidRig.Default;
            a.runtimeAnimatorController = controller;
            a.applyRootMotion = true;
            a.transform.position = start + new Vector3(i * spacing, 0f, 0f);
            a.transform.rotation = Quat.Euler(0f, i * 60f, 0f);
        }
    }

    // Crates dropped on the ground under physics, drawn at their interpolated poses.
    private static void Crates(Vector3 at)
    {
        var floor = new GameObject("Floor collider").AddComponent<BoxCollider>();
        floor.size = new Vector3(240f, 1f, 240f);
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        var box = Mesh.Box();
        var wood = new Material(new Color(0.62f, 0.45f, 0.26f), "Crate");
        for (int i = 0; i < 8; i++)
        {
            var go = Spawn("Crate " + i, box, wood, at + new Vector3((i % 2) * 0.3f, 2f + i * 1.6f, 0f), Vector3.One, false);
            go.transform.rotation = Quat.Euler(i * 7f, i * 23f, 0f);
            go.AddComponent<BoxCollider>();
            var body = go.AddComponent<Rigidbody>();
            body.interpolation = RigidbodyInterpolation.Interpolate;
        }
    }

    // A close look at animated rigs and falling crates.
    private static void BuildPeople()
    {
        SetUpEnvironment(fog: false);
        AddCamera(new Vector3(0f, 1f, 0f), 9f, 3.5f);
        Ground(60f);
        People(new Vector3(-4f, 0f, -3f), 1.8f);
        Crates(new Vector3(2f, 0f, 2f));
    }

    private static void BuildBoxes(int count, bool isStatic)
    {
        SetUpEnvironment(fog: isStatic);
        int side = (int)MathF.Ceiling(MathF.Sqrt(count));
        float spacing = isStatic ? 8f : 3f;
        float extent = side * spacing;
        AddCamera(Vector3.Zero, isStatic ? extent * 0.35f : extent * 0.55f, isStatic ? 60f : extent * 0.3f);
        Ground(extent + 40f);
        var box = Mesh.Box();
        var materials = new Material[Palette.Length];
        for (int i = 0; i < materials.Length; i++) materials[i] = new Material(Palette[i]);
        var spinner = isStatic ? null : new GameObject("Spinner").AddComponent<Spinner>();
        var rng = new System.Random(7);
        for (int i = 0; i < count; i++)
        {
            float x = (i % side - side * 0.5f) * spacing, z = (i / side - side * 0.5f) * spacing;
            float h = isStatic ? 4f + (float)rng.NextDouble() * 30f : 1.5f;
            var go = Spawn("Box " + i, box, materials[i % materials.Length], new Vector3(x, h * 0.5f, z), new Vector3(isStatic ? 5f : 1.5f, h, isStatic ? 5f : 1.5f), isStatic);
            if (spinner) spinner.targets.Add(go.transform);
        }
    }

    private static void SetUpEnvironment(bool fog)
    {
        RenderSettings.ambientLight = new Color(0.40f, 0.43f, 0.50f);
        RenderSettings.fog = fog;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogStartDistance = 120f;
        RenderSettings.fogEndDistance = 700f;
        RenderSettings.fogColor = new Color(0.74f, 0.83f, 0.92f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.95f, 0.85f);
        sun.intensity = 0.95f;
        sun.transform.rotation = Quat.Euler(50f, -35f, 0f);
        RenderSettings.sun = sun;
    }

    private static void AddCamera(Vector3 center, float radius, float height)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.farClipPlane = 2000f;
        var orbit = go.AddComponent<OrbitingCamera>();
        orbit.center = center;
        orbit.radius = radius;
        orbit.height = height;
    }

    private static void Ground(float size)
    {
        var grass = new Material(Color.white, "Grass") { proceduralTexture = ProceduralTextureKind.Grass, mainTextureScale = new Vector2(size / 8f, size / 8f) };
        Spawn("Ground", Mesh.Plane(size, size), grass, Vector3.Zero, Vector3.One, true);
    }

    // A few hundred blocks round the middle: plain coloured ones and window facades on shared materials.
    private static void Blocks()
    {
        var box = Mesh.Box();
        var facades = new Material[4];
        for (int i = 0; i < facades.Length; i++)
            facades[i] = new Material(Palette[5] * 1.05f, "Facade " + i) { proceduralTexture = ProceduralTextureKind.Windows, mainTextureScale = new Vector2(2f, (8f + i * 8f) / 3.5f) };
        var plain = new Material[Palette.Length];
        for (int i = 0; i < plain.Length; i++) plain[i] = new Material(Palette[i], "Block " + i);
        var rng = new System.Random(3);
        int n = 0;
        for (int gx = -9; gx <= 9; gx++)
            for (int gz = -9; gz <= 9; gz++)
            {
                if (gx == 0 || gz == 0 || Math.Abs(gx) + Math.Abs(gz) < 3 || (gx > 3 && gz < -3)) continue;
                int kind = rng.Next(facades.Length);
                bool tall = rng.NextDouble() < 0.35;
                float h = tall ? 8f + kind * 8f : 2f + (float)rng.NextDouble() * 5f;
                var m = tall ? facades[kind] : plain[rng.Next(plain.Length)];
                Spawn("Block " + n++, box, m, new Vector3(gx * 11f, h * 0.5f, gz * 11f), new Vector3(7f, h, 7f), true);
            }
    }

    private static void Roads()
    {
        var road = new Material(Color.white, "Road") { proceduralTexture = ProceduralTextureKind.Road, mainTextureScale = new Vector2(40f, 1f) };
        var marks = new Material(Color.white, "Markings") { proceduralTexture = ProceduralTextureKind.RoadMarkings, renderMode = MaterialRenderMode.Transparent, mainTextureScale = new Vector2(40f, 1f) };
        var slab = Mesh.Box(new Vector3(1f, 0.1f, 1f));
        var strip = Mesh.Plane(1f, 1f);
        Spawn("Road X", slab, road, new Vector3(0f, 0.05f, 0f), new Vector3(220f, 1f, 8f), true);
        Spawn("Road Z", slab, road, new Vector3(0f, 0.06f, 0f), new Vector3(8f, 1f, 220f), true).transform.rotation = Quat.Euler(0f, 0f, 0f);
        Spawn("Markings X", strip, marks, new Vector3(0f, 0.12f, 0f), new Vector3(220f, 1f, 2f), false);
        var scroller = new GameObject("Marking scroller").AddComponent<TextureScroller>();
        scroller.material = marks;
        scroller.speed = new Vector2(0.2f, 0f);
    }

    private static void Water()
    {
        var water = new Material(Color.white, "Water") { proceduralTexture = ProceduralTextureKind.Water, renderMode = MaterialRenderMode.Transparent, mainTextureScale = new Vector2(6f, 6f) };
        Spawn("Water", Mesh.Plane(40f, 40f), water, new Vector3(66f, 0.15f, -66f), Vector3.One, false);
        var scroller = new GameObject("Water scroller").AddComponent<TextureScroller>();
        scroller.material = water;
    }

    private static void Movers()
    {
        var spinner = new GameObject("Spinner").AddComponent<Spinner>();
        var box = Mesh.Box();
        var shapes = new[] { Mesh.Sphere(), Mesh.Capsule(), Mesh.Cylinder(), Mesh.Cone() };
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.PI * 2f / 24f;
            var m = new Material(Palette[i % Palette.Length]);
            if (i % 6 == 0) { m.emissionColor = Palette[i % Palette.Length] * 0.8f; m.EnableKeyword(Material.EmissionKeyword); }
            var go = Spawn("Spinning box " + i, box, m, new Vector3(MathF.Sin(a) * 20f, 1.5f, MathF.Cos(a) * 20f), new Vector3(2f, 2f, 2f), false);
            spinner.targets.Add(go.transform);
        }
        for (int i = 0; i < shapes.Length; i++)
            Spawn(shapes[i].name, shapes[i], new Material(Palette[(i + 2) % Palette.Length]), new Vector3(-6f + i * 4f, 1.2f, 8f), new Vector3(2f, 1.2f, 2f), false);
    }

    private static void Effects()
    {
        var fountain = new GameObject("Fountain").AddComponent<ParticleSystem>();
        fountain.transform.position = new Vector3(0f, 0.5f, 0f);
        fountain.transform.rotation = Quat.Euler(-90f, 0f, 0f);
        fountain.startSpeed = 9f; fountain.startSpeedMax = 11f; fountain.startLifetime = 1.6f; fountain.startSize = 0.5f;
        fountain.gravityModifier = 1f; fountain.emissionRate = 120f; fountain.shapeAngle = 12f;
        fountain.startColor = new Color(0.75f, 0.88f, 1f, 0.9f);
        var smoke = new GameObject("Smoke").AddComponent<ParticleSystem>();
        smoke.transform.position = new Vector3(-33f, 20f, 33f);
        smoke.transform.rotation = Quat.Euler(-90f, 0f, 0f);
        smoke.startSpeed = 2f; smoke.startLifetime = 5f; smoke.startSize = 3f; smoke.endSizeMultiplier = 3f;
        smoke.emissionRate = 12f; smoke.startColor = new Color(0.35f, 0.35f, 0.38f, 0.7f);
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.positionCount = 6;
        for (int i = 0; i < 6; i++) line.SetPosition(i, new Vector3(-30f + i * 6f, 6f + (i % 2) * 4f, -20f));
        line.startWidth = 0.6f; line.endWidth = 0.2f; line.startColor = Color.yellow; line.endColor = Color.red;
        var mover = new GameObject("Trail carrier");
        Spawn("Ball", Mesh.Sphere(0.5f), new Material(Color.white), Vector3.Zero, Vector3.One, false).transform.SetParent(mover.transform, false);
        mover.AddComponent<CircleMover>().center = new Vector3(0f, 0f, 0f);
        var trail = mover.AddComponent<TrailRenderer>();
        trail.time = 1.5f; trail.startWidth = 0.8f; trail.startColor = new Color(0.3f, 0.9f, 1f);
        PointLight(new Vector3(20f, 4f, 0f), new Color(1f, 0.4f, 0.2f));
        PointLight(new Vector3(-20f, 4f, 0f), new Color(0.2f, 0.5f, 1f));
    }

    // One of each widget, so a screenshot shows the UI drawing at the window's scale.
    private static void Hud()
    {
        var canvas = UIBuilder.Canvas("HUD");
        UIBuilder.Text(canvas, "Title", "Open City - renderer test", Placement.At(Anchors.TopLeft, new Vector2(40f, -40f), new Vector2(900f, 60f)).WithPivot(Anchors.TopLeft), 40f, Color.white, TextAnchor.UpperLeft, bold: true);
        UIBuilder.Text(canvas, "Small", "small text 20 / 1234567890", Placement.At(Anchors.TopLeft, new Vector2(40f, -110f), new Vector2(900f, 30f)).WithPivot(Anchors.TopLeft), 20f, Color.white, TextAnchor.UpperLeft);
        UIBuilder.Image(canvas, "Bar back", Placement.At(Anchors.TopRight, new Vector2(-40f, -40f), new Vector2(420f, 36f)).WithPivot(Anchors.TopRight), new Color(0f, 0f, 0f, 0.5f));
        UIBuilder.FillImage(canvas, "Health", Placement.At(Anchors.TopRight, new Vector2(-40f, -40f), new Vector2(420f, 36f)).WithPivot(Anchors.TopRight), new Color(0.2f, 0.85f, 0.3f), FillMethod.Horizontal, 0.7f);
        var timer = UIBuilder.FillImage(canvas, "Timer", Placement.At(Anchors.TopRight, new Vector2(-40f, -100f), new Vector2(110f, 110f)).WithPivot(Anchors.TopRight), new Color(1f, 0.8f, 0.2f, 0.9f), FillMethod.Radial360, 0.65f);
        timer.sprite = new Sprite(Sprite.CircleName);
        UIBuilder.Button(canvas, "Play", "PLAY", Placement.At(Anchors.BottomCenter, new Vector2(0f, 60f), new Vector2(320f, 100f)).WithPivot(Anchors.BottomCenter), fontSize: 48f);
        UIBuilder.Toggle(canvas, "Sound", "Sound", Placement.At(Anchors.BottomRight, new Vector2(-380f, 200f), new Vector2(300f, 60f)));
        UIBuilder.Slider(canvas, "Volume", Placement.At(Anchors.BottomRight, new Vector2(-380f, 120f), new Vector2(300f, 40f)), 0f, 1f, 0.4f);
        UIBuilder.InputField(canvas, "Name", Placement.At(Anchors.BottomRight, new Vector2(-380f, 40f), new Vector2(300f, 60f)), "Your name", fontSize: 30f);
        UIBuilder.Stick(canvas, "Stick", Placement.At(Anchors.BottomLeft, new Vector2(220f, 220f), new Vector2(260f, 260f)), "Horizontal1", "Vertical1");
    }

    private static void PointLight(Vector3 at, Color color)
    {
        var l = new GameObject("Lamp").AddComponent<Light>();
        l.type = LightType.Point; l.color = color; l.intensity = 2f; l.range = 18f;
        l.transform.position = at;
    }

    private static GameObject Spawn(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, bool isStatic)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.isStatic = isStatic;
        return go;
    }
}
