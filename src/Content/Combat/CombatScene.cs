using Engine.Rendering;
using Content.Scenes;
using Content.Vehicles;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.UI;
using Packages.Character;
using Packages.Weapons;

namespace Content.Combat;

/// <summary>
/// The gameplay scene's combat: the shared pool, the player's firearms in the right hand, the fists' strength, the
/// weapon wheel panel with its ad badges, the dash and wheel buttons, the crosshair, and the pickup templates.
/// </summary>
public static class CombatScene
{
    /// <summary>
    /// Share of a punch each fist deals, as points to vehicles and props: both fists strike, so a punch that lands
    /// with both takes 10 and about ten punches wreck a car.
    /// </summary>
    public const int FistPercentage = 5;

    public static void Build(GameController gc, GameObject player, OnFootCanvas controls)
    {
        var pool = new GameObject("EffectPool").AddComponent<PoolManager>();
        Fists(player);
        var shooter = player.GetComponent<ShooterManager>();
        shooter.hitTriggers = QueryTriggerInteraction.Collide;
        var wheel = gc.weaponSelection ? gc.weaponSelection : player.AddComponent<WeaponSelection>();
        gc.weaponSelection = wheel;
        wheel.vShooterManager = shooter;
        wheel.animator = player.GetComponent<Animator>();
        wheel.aimToggle = controls.AimToggle;
        wheel.playerControl = controls.CharacterUI;
        wheel.dashParticle = DashEffect(player.transform);
        wheel.shooterWeapons = Firearms(player, pool);
        Shoot(wheel, controls);
        // The crosshair first, so the open wheel draws over it.
        wheel.crosshair = Crosshair(controls.Canvas.GetComponent<RectTransform>());
        wheel.circleMenu = WheelPanel(controls.Canvas.GetComponent<RectTransform>(), wheel);
        controls.WeaponWheel.onClick.AddPersistentListener(wheel.OpenWheel);
        controls.Dash.onClick.AddPersistentListener(wheel.PlayDashAbility);
        controls.AimToggle.gameObject.SetActive(false);
        // A flatter view puts the screen centre on the street ahead rather than on the pavement at the player's feet.
        var view = gc.invectorCamera ? gc.invectorCamera.GetComponent<ThirdPersonCamera>() : null;
        if (view) view.pitch = 8f;
        gc.cashPickupTemplate = CombatTemplates.Load(CombatTemplates.CashPickup);
        gc.pistolPickup = CombatTemplates.Load(CombatTemplates.PistolPickup);
        Prewarm(pool);
        CityCombat.Build(GamePlayScene.Plan.SimpleSpawn);
    }

    private static void Fists(GameObject player)
    {
        var melee = player.GetComponent<MeleeManager>();
        // The package deals the record's share to characters; the world takes the percentage itself as points.
        melee.damage = new vDamage(200) { damageType = "Punch" };
        foreach (var box in player.GetComponentsInChildren<MeleeHitBox>(true)) box.damagePercentage = FistPercentage;
    }

    private static void Prewarm(PoolManager pool)
    {
        (string path, int count)[] warm =
        {
            (CombatTemplates.Tracer, 16), (CombatTemplates.Impact, 16), (CombatTemplates.Explosion, 4),
            (CombatTemplates.Rocket, 3), (CombatTemplates.RocketBlast, 3),
        };
        foreach (var (path, count) in warm)
        {
            var t = Templates.Load(path);
            if (t) pool.Prewarm(t, count);
        }
    }

    // ---- the firearms ----

    private static List<GameObject> Firearms(GameObject player, PoolManager pool)
    {
        var hand = player.GetComponent<Animator>().GetBoneTransform(HumanBodyBones.RightHand);
        var grip = hand ? hand : player.transform;
        var list = new List<GameObject> { null };
        var shot = Content.Vehicles.Sounds.Burst("shot", 0.22f, 0.55f);
        var heavy = Content.Vehicles.Sounds.Burst("heavy shot", 0.5f, 0.3f);
        var tracer = CombatTemplates.Load(CombatTemplates.Tracer);
        var impact = CombatTemplates.Load(CombatTemplates.Impact);
        for (int i = 1; i <= 4; i++)
        {
            var go = new GameObject(GunModels.Names[i]);
            go.transform.SetParent(grip, false);
            // The hand's bone runs down the arm: the barrel points along it.
            go.transform.localPosition = new Vector3(0f, -0.06f, 0.02f);
            go.transform.localRotation = Quat.Euler(90f, 0f, 0f);
            var muzzle = GunModels.Build(go.transform, i);
            var gun = go.AddComponent<ShooterWeapon>();
            gun.muzzle = muzzle;
            gun.muzzleFlash = EffectParts.Burst(muzzle, "MuzzleFlash", new Color(1f, 0.85f, 0.45f), i == 4 ? 12 : 5, 0.07f, i == 4 ? 0.5f : 0.25f, 3f, 20f, EffectParts.Forward);
            gun.muzzleFlash.playOnAwake = false;
            gun.fireSound = Content.Audio.GameAudio.Source(go, Content.Audio.GameAudio.Current.Sound, i == 3 || i == 4 ? heavy : shot);
            gun.fireSound.spatialBlend = 0f;
            gun.tracerTemplate = i == 4 ? null : tracer;
            gun.impactTemplate = i == 4 ? null : impact;
            Tune(gun, i);
            go.SetActive(false);
            list.Add(go);
        }
        return list;
    }

    private static void Tune(ShooterWeapon gun, int index)
    {
        switch (index)
        {
            case 1: // hand gun
                gun.damage = new vDamage(20);
                gun.shotsPerSecond = 3f;
                gun.spreadDegrees = 1.5f;
                gun.range = 120f;
                break;
            case 2: // AK47
                gun.damage = new vDamage(15);
                gun.shotsPerSecond = 10f;
                gun.automatic = true;
                gun.spreadDegrees = 2f;
                gun.range = 150f;
                break;
            case 3: // sniper
                gun.damage = new vDamage(100);
                gun.shotsPerSecond = 0.8f;
                gun.spreadDegrees = 0f;
                gun.range = 400f;
                break;
            default: // rocket launcher
                gun.shotsPerSecond = 0.7f;
                gun.spreadDegrees = 0.5f;
                gun.range = 300f;
                gun.projectileTemplate = CombatTemplates.Load(CombatTemplates.Rocket);
                gun.projectileSpeed = 45f;
                break;
        }
    }

    private static GameObject DashEffect(Transform player)
    {
        var go = new GameObject("DashParticle");
        go.transform.SetParent(player, false);
        go.transform.localPosition = new Vector3(0f, 0.9f, -0.3f);
        var trail = EffectParts.Stream(go.transform, "Streak", new Color(0.5f, 0.8f, 1f, 0.7f), 60f, 0.4f, 0.5f, EffectParts.Back);
        trail.startSpeed = 1f;
        go.SetActive(false);
        return go;
    }

    // ---- the screen ----

    private static void Shoot(WeaponSelection wheel, OnFootCanvas controls)
    {
        var button = controls.Shoot.GetComponent<RectTransform>();
        // The icon says what the button does now; the label would sit under it.
        var label = controls.Shoot.GetComponentInChildren<Text>();
        if (label) label.text = "";
        wheel.handSprite = Icons.Fist();
        wheel.fireSprite = Icons.Crosshair(new Color(1f, 1f, 1f, 0.95f));
        var icon = UIBuilder.Image(button, "Icon", Placement.Centered(new Vector2(110f, 110f)), Color.white, wheel.handSprite);
        icon.raycastTarget = false;
        wheel.shootImage = icon;
    }

    private static GameObject Crosshair(RectTransform root)
    {
        var img = UIBuilder.Image(root, "Crosshair", Placement.Centered(new Vector2(56f, 56f)), Color.white, Icons.Crosshair(new Color(1f, 1f, 1f, 0.85f)));
        img.raycastTarget = false;
        img.gameObject.SetActive(false);
        return img.gameObject;
    }

    /// <summary>The wheel: five slots round a centre close button; slots 2 to 4 carry an "AD" badge while locked (the badge alone tells a locked slot).</summary>
    private static GameObject WheelPanel(RectTransform root, WeaponSelection wheel)
    {
        var layer = UIBuilder.Panel(root, "WeaponWheelPanel", Placement.Stretch(), new Color(0f, 0f, 0f, 0.45f), modal: true);
        var ring = UIBuilder.Image(layer, "Ring", Placement.Centered(new Vector2(760f, 760f)), new Color(0.05f, 0.07f, 0.14f, 0.85f), new Sprite(Sprite.CircleName));
        ring.raycastTarget = false;
        string[] labels = { "FISTS (1)", "PISTOL (2)", "AK47 (3)", "SNIPER (4)", "ROCKET (5)" };
        var badges = new GameObject[5];
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI / 2f - i * 2f * MathF.PI / 5f;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 270f;
            var slot = UiKit.Button(layer, "Slot" + i, labels[i], Placement.At(Anchors.Center, at, new Vector2(250f, 130f)), UiKit.Primary, 34f);
            slot.onClick.AddPersistentListener(wheel.SelectWeapon, i);
            if (i >= 2) badges[i] = UiKit.AdBadge(slot);
        }
        wheel.ak47ADIcon = badges[2];
        wheel.sinperADIcon = badges[3];
        wheel.rocketADIcon = badges[4];
        var close = UiKit.Button(layer, "Close", "X", Placement.Centered(new Vector2(130f, 130f)), UiKit.Stop, 50f);
        close.onClick.AddPersistentListener(wheel.CloseWheel);
        layer.gameObject.SetActive(false);
        return layer.gameObject;
    }
}
