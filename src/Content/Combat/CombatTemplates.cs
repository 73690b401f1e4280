using Engine.Rendering;
using Content.Vehicles;
using Engine.Audio;
using Engine.Physics;
using Packages.Character;
using Packages.Weapons;

namespace Content.Combat;

/// <summary>
/// The combat templates: the explosion of a destroyed vehicle or prop, the rocket and its blast, bullet tracers and
/// impacts, and the pickups. Effects carry the pool marker, so the scene's pool hands them out again.
/// </summary>
public static class CombatTemplates
{
    public const string Explosion = "Effects/Explosion";
    public const string RocketBlast = "Effects/RocketBlast";
    public const string Impact = "Effects/Impact";
    public const string Tracer = "Effects/Tracer";
    public const string Rocket = "Weapons/Rocket";
    public const string CashPickup = "Pickups/Cash";
    public const string PistolPickup = "Pickups/Pistol";

    /// <summary>Layer of the pickups: off the weapons' rays, like the vehicle zones.</summary>
    public const int PickupLayer = Layers.Zones;

    /// <summary>Damage a vehicle's explosion deals at its centre (bystanders and nearby cars), falling to none at its edge.</summary>
    public const int ExplosionDamage = 60;

    /// <summary>Registers the templates and fits a <see cref="Damager"/> to every vehicle template as it is built.</summary>
    public static void Register(EngineHost host)
    {
        VehicleTemplates.FitDamager = DamageFitting.Fit;
        var store = host.Templates;
        store.Register(Explosion, BuildExplosion);
        store.Register(RocketBlast, BuildRocketBlast);
        store.Register(Impact, BuildImpact);
        store.Register(Tracer, BuildTracer);
        store.Register(Rocket, BuildRocket);
        store.Register(CashPickup, () => Pickups.Cash());
        store.Register(PistolPickup, () => Pickups.Weapon("PistolPickup", 2, lifetime: 30f));
    }

    /// <summary>The template at <paramref name="path"/>, or none with one warning naming it.</summary>
    public static GameObject Load(string path)
    {
        var t = Templates.Load(path);
        if (!t) Debug.LogWarning($"COMBAT: template '{path}' is missing; what uses it is skipped.");
        return t;
    }

    private static GameObject BuildExplosion()
    {
        var root = new GameObject("Explosion");
        root.AddComponent<PooledObject>().lifetime = 3f;
        var boom = root.AddComponent<Explosive>();
        boom.damage = new vDamage(ExplosionDamage) { damageSenderType = DamageSenderType.Blast, activeRagdoll = true };
        boom.minRadius = 1.5f;
        boom.maxRadius = 6f;
        // Enough to knock a bystander over and nudge a car; a character weighs 70 kg, a car over a tonne.
        boom.explosionForce = 900f;
        Fireball(root.transform, 1f);
        Sound(root, Sounds.Burst("explosion", 1.8f, 0.1f), 1f);
        return root;
    }

    private static GameObject BuildRocketBlast()
    {
        var root = new GameObject("RocketBlast");
        root.AddComponent<PooledObject>().lifetime = 3f;
        var blast = root.AddComponent<Packages.Weapons.Explosion>();
        blast.damageRadius = 6f;
        blast.damage = 150;
        blast.explosionForce = 6000f;
        Fireball(root.transform, 0.8f);
        Sound(root, Sounds.Burst("rocket blast", 1.4f, 0.12f), 1f);
        return root;
    }

    // The smoke comes first so it is drawn behind the fire.
    private static void Fireball(Transform root, float scale)
    {
        var smoke = EffectParts.Burst(root, "Smoke", new Color(0.2f, 0.19f, 0.18f, 0.7f), 30, 2.8f, 2.4f * scale, 2.5f * scale, 60f);
        smoke.endSizeMultiplier = 3f;
        smoke.gravityModifier = -0.15f;
        var fire = EffectParts.Burst(root, "Fire", new Color(1f, 0.6f, 0.15f), 50, 0.8f, 3f * scale, 9f * scale, 85f);
        fire.endSizeMultiplier = 1.6f;
        fire.endColor = new Color(0.9f, 0.2f, 0.05f, 0f);
        var core = EffectParts.Burst(root, "Flash", new Color(1f, 0.95f, 0.7f), 14, 0.3f, 4.5f * scale, 3f, 85f);
        core.endSizeMultiplier = 1.4f;
    }

    private static GameObject BuildImpact()
    {
        var root = new GameObject("Impact");
        root.AddComponent<PooledObject>().lifetime = 0.6f;
        var sparks = EffectParts.Burst(root.transform, "Sparks", new Color(1f, 0.85f, 0.4f), 10, 0.3f, 0.3f, 5f, 35f, EffectParts.Forward);
        sparks.gravityModifier = 1f;
        EffectParts.Burst(root.transform, "Dust", new Color(0.55f, 0.52f, 0.48f, 0.8f), 6, 0.6f, 0.7f, 1.2f, 40f, EffectParts.Forward);
        return root;
    }

    private static GameObject BuildTracer()
    {
        var root = new GameObject("Tracer");
        root.AddComponent<PooledObject>();
        var line = root.AddComponent<Engine.Rendering.LineRenderer>();
        line.positionCount = 2;
        line.startWidth = 0.07f;
        line.endWidth = 0.03f;
        line.startColor = new Color(1f, 0.9f, 0.55f, 0.9f);
        line.endColor = new Color(1f, 0.8f, 0.4f, 0.3f);
        line.sharedMaterial = new Material(Color.white, "tracer") { renderMode = MaterialRenderMode.Transparent };
        var tracer = root.AddComponent<Packages.Weapons.Tracer>();
        tracer.line = line;
        tracer.duration = 0.1f;
        return root;
    }

    private static GameObject BuildRocket()
    {
        var root = new GameObject("Rocket");
        root.AddComponent<PooledObject>();
        Parts.Box(root.transform, "Body", Parts.Paint(new Color(0.3f, 0.34f, 0.28f), "rocket"), Vector3.Zero, new Vector3(0.12f, 0.12f, 0.6f));
        Parts.Box(root.transform, "Flame", Parts.Glow(new Color(1f, 0.6f, 0.2f), "rocket flame"), new Vector3(0f, 0f, -0.35f), new Vector3(0.08f, 0.08f, 0.15f));
        var trail = EffectParts.Stream(root.transform, "Trail", new Color(0.8f, 0.8f, 0.8f, 0.6f), 40f, 0.8f, 0.35f, EffectParts.Back);
        trail.simulationSpace = ParticleSystemSimulationSpace.World;
        trail.endSizeMultiplier = 3f;
        var p = root.AddComponent<Projectile>();
        p.gravityScale = 0.05f;
        p.lifetime = 4f;
        p.hitLayers = Physics.DefaultRaycastLayers;
        p.explosionTemplate = Load(RocketBlast);
        return root;
    }

    private static void Sound(GameObject root, AudioClip clip, float volume)
    {
        var sound = root.AddComponent<AudioSource>();
        sound.clip = clip;
        sound.volume = volume;
        sound.spatialBlend = 1f;
        sound.maxDistance = 250f;
        sound.playOnAwake = true;
    }
}
