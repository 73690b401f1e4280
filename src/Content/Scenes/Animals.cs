/*
 * Populates a park with dogs made of boxes and moves their legs in code. Build scatters the dogs;
 * Dog assembles each one with its collider, agent, animator, sound and AnimalAI, sharing one
 * lazily made controller and bark clip. The controller carries only state, so AnimalBody does the
 * visible motion: each frame it reads the movement parameter and AnimalAI's dead flag and turns
 * the model's transforms. The order of the legs array ties Dog to AnimalBody.
 */
using Engine.Animation;
using Engine.Navigation;
using Engine.Rendering;
using Packages.Character;
using Packages.Traffic;
using Content.City;
using Engine.Audio;
using Engine.Physics;
using Game.World;

namespace Content.Scenes;

/// <summary>Dogs of a few coats wandering the park on the navigation mesh, each barking once a while after it starts.</summary>
public static class Animals
{
    public const int Count = 5;

    private static AudioClip bark;
    private static AnimatorController moves;

    private static readonly Color[] Coats =
    {
        new(0.55f, 0.38f, 0.2f), new(0.12f, 0.1f, 0.09f), new(0.85f, 0.8f, 0.7f), new(0.7f, 0.5f, 0.25f), new(0.4f, 0.4f, 0.42f),
    };

    /// <summary>The park's dogs under one parent (built active, so they start when the scene does).</summary>
    public static GameObject Build(Area park)
    {
        var parent = new GameObject("Animals");
        // The fixed seed gives the same layout on each run; x is drawn before z, so an extra draw
        // in between would move the dogs.
        var rng = new System.Random(5);
        for (int i = 0; i < Count; i++)
        {
            // Keeps 6 units clear of each edge, which needs a park wider and deeper than 12: a
            // width of 50 from MinX 0 gives x from 6 to 44.
            float x = park.MinX + 6f + (float)rng.NextDouble() * (park.Width - 12f);
            float z = park.MinZ + 6f + (float)rng.NextDouble() * (park.Depth - 12f);
            var dog = Dog(i);
            dog.transform.SetParent(parent.transform, false);
            dog.transform.position = new Vector3(x, CityLayout.GroundY, z);
        }
        return parent;
    }

    public static GameObject Dog(int coat)
    {
        var root = new GameObject("Dog" + coat);
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 0.4f, 0f);
        // 2 is the Z axis, so the capsule lies along the body.
        capsule.direction = 2;
        capsule.height = 1.1f;
        capsule.radius = 0.3f;
        capsule.isTrigger = true;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.radius = 0.3f;
        agent.speed = 2f;
        agent.stoppingDistance = 0.2f;
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = moves ??= Moves();
        var sound = root.AddComponent<AudioSource>();
        sound.clip = bark ??= Bark();
        sound.playOnAwake = false;
        sound.spatialBlend = 1f;
        sound.minDistance = 4f;
        sound.maxDistance = 60f;
        root.AddComponent<AnimalAI>();
        var model = new GameObject("Model");
        model.transform.SetParent(root.transform, false);
        // The index wraps round the coats, so coat 7 takes entry 2.
        var fur = Vehicles.Parts.Paint(Coats[coat % Coats.Length], "fur");
        var dark = Vehicles.Parts.Paint(Coats[coat % Coats.Length] * 0.6f, "fur dark");
        var m = model.transform;
        Vehicles.Parts.Box(m, "Body", fur, new Vector3(0f, 0.45f, 0f), new Vector3(0.32f, 0.3f, 0.8f));
        Vehicles.Parts.Box(m, "Head", fur, new Vector3(0f, 0.68f, 0.46f), new Vector3(0.24f, 0.24f, 0.26f));
        Vehicles.Parts.Box(m, "Snout", dark, new Vector3(0f, 0.63f, 0.62f), new Vector3(0.12f, 0.1f, 0.12f));
        Vehicles.Parts.Box(m, "Tail", dark, new Vector3(0f, 0.58f, -0.45f), new Vector3(0.06f, 0.06f, 0.25f), new Vector3(-35f, 0f, 0f));
        var legs = new Transform[4];
        int n = 0;
        // Front pair then back pair, negative x first; AnimalBody swings entries 0 and 3 together
        // as one diagonal.
        foreach (var (lx, lz) in new[] { (-0.1f, 0.28f), (0.1f, 0.28f), (-0.1f, -0.28f), (0.1f, -0.28f) })
        {
            // The pivot is at the top of the leg, so turning it swings the paw.
            var hip = Vehicles.Parts.Point(m, "Leg", new Vector3(lx, 0.32f, lz));
            Vehicles.Parts.Box(hip, "Paw", dark, new Vector3(0f, -0.15f, 0f), new Vector3(0.07f, 0.32f, 0.07f));
            legs[n++] = hip;
        }
        // Added after Animator and AnimalAI because its Awake looks both up.
        var body = root.AddComponent<AnimalBody>();
        body.model = m;
        body.legs = legs;
        return root;
    }

    private static AnimatorController Moves()
    {
        var c = new AnimatorController("Dog");
        c.AddParameter(AnimalAI.MovementParameter, AnimatorControllerParameterType.Float);
        c.AddParameter(AnimalAI.DieTrigger, AnimatorControllerParameterType.Trigger);
        var sm = c.layers[0].stateMachine;
        var idle = sm.AddState("Move");
        idle.loop = true;
        sm.defaultState = idle;
        var dead = sm.AddState("Dead");
        dead.loop = false;
        // Reachable from any state, and no transition leads back out of Dead.
        sm.AddAnyStateTransition(dead).AddCondition(AnimatorConditionMode.If, 0f, AnimalAI.DieTrigger);
        return c;
    }

    private static AudioClip Bark()
    {
        const int rate = 22050;
        // Half a second, 11025 samples: two barks of 0.22 seconds, then silence from 0.44.
        var samples = new float[rate / 2];
        var noise = new System.Random(3);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)rate;
            float local = t % 0.22f;
            float gate = t < 0.44f ? MathF.Exp(-local * 18f) : 0f;
            // The pitch factor drops from 520 towards 322 within each bark.
            float tone = MathF.Sin(2 * MathF.PI * (520f - 900f * local) * t);
            // The peaks add up to at most 0.85, so the sum cannot clip.
            samples[i] = gate * (0.55f * tone + 0.3f * ((float)noise.NextDouble() * 2f - 1f));
        }
        return AudioClip.Create("Bark", samples, 1, rate);
    }
}

/// <summary>The dog's drawn motion: legs swing while it moves ("Movement" above 0.5), and it rolls onto its side once dead.</summary>
public class AnimalBody : Behaviour
{
    public Transform model;
    public Transform[] legs = Array.Empty<Transform>();

    private Animator animator;
    private AnimalAI ai;
    private float phase, roll;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        ai = GetComponent<AnimalAI>();
    }

    protected override void Update()
    {
        if (!model) return;
        float dt = Time.deltaTime;
        if (ai && ai.dead)
        {
            // 300 degrees a second reaches 90 in 0.3 seconds, and the offset below grows in step
            // with the roll.
            roll = MathF.Min(90f, roll + 300f * dt);
            model.localRotation = Quaternion.Euler(0f, 0f, roll);
            model.localPosition = new Vector3(roll / 90f * 0.25f, -roll / 90f * 0.15f, 0f);
            return;
        }
        bool moving = animator && animator.GetFloat(AnimalAI.MovementParameter) > 0.5f;
        // Walking advances 12 radians a second, one stride in about 0.52 seconds. At rest the
        // phase shrinks to 0, which brings the legs upright; the Max stops a frame longer than
        // 0.125 seconds from turning it negative.
        phase = moving ? phase + dt * 12f : phase * MathF.Max(0f, 1f - 8f * dt);
        for (int i = 0; i < legs.Length; i++)
        {
            if (!legs[i]) continue;
            float swing = MathF.Sin(phase + (i == 0 || i == 3 ? 0f : MathF.PI)) * 30f;
            legs[i].localRotation = Quaternion.Euler(swing, 0f, 0f);
        }
    }
}
