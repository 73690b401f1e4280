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

/// <summary>
/// The life of the streets in free roam: pedestrians of eight looks walking the sidewalks of every block and
/// crossing at the crossings, each with its ragdoll and its fighting copy, and dogs wandering the park. Their death
/// cry, the cash they drop and the game's death steps are hooked up here.
/// </summary>
public static class StreetLife
{
    public const int Looks = 8;

    public static void Build(GameController gc, CityLayout plan)
    {
        var system = gc.pedestrianSystemComponent;
        if (system)
        {
            system.network = Network(plan);
            system.traffic = gc.trafficComponent;
            if (gc.trafficComponent) gc.trafficComponent.pedestrians = system;
            for (int look = 0; look < Looks; look++)
            {
                int l = look;
                system.templates.Add(EngineHost.Current.Templates.Build(() => PedestrianLooks.Walker(l)));
            }
            PedestrianDeath.Install(system);
        }
        gc.malePedestrianDeath = DeathCry;
        var animals = Animals.Build(plan.Park);
        gc.simpleModeElements.Add(animals);
    }

    public static PedestrianNetwork Network(CityLayout plan)
    {
        static (Vector2, Vector2) Corners(Area a) => (new Vector2(a.MinX, a.MinZ), new Vector2(a.MaxX, a.MaxZ));
        var blocks = new List<(Vector2, Vector2)>();
        foreach (var a in plan.Sidewalks) blocks.Add(Corners(a));
        var crossings = new List<(Vector2, Vector2)>();
        foreach (var a in plan.Crossings) crossings.Add(Corners(a));
        return PedestrianNetwork.Blocks(blocks, crossings, CityLayout.GroundY + 0.15f, CityLayout.GroundY);
    }

    private static AudioClip deathCry;

    /// <summary>A short falling cry over a thud.</summary>
    public static AudioClip DeathCry => deathCry ??= MakeCry();

    private static AudioClip MakeCry()
    {
        const int rate = 22050;
        var samples = new float[rate * 2 / 3];
        var noise = new System.Random(11);
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)rate;
            float pitch = 420f - 260f * t;
            phase += 2 * Math.PI * pitch / rate;
            float voice = (float)(Math.Sin(phase) + 0.4 * Math.Sin(phase * 2.01)) * MathF.Exp(-t * 3.5f) * 0.45f;
            float thud = t > 0.35f ? MathF.Exp(-(t - 0.35f) * 16f) * (0.6f * MathF.Sin(2 * MathF.PI * 65f * t) + 0.25f * ((float)noise.NextDouble() * 2f - 1f)) : 0f;
            samples[i] = voice + thud;
        }
        return AudioClip.Create("PedestrianDeath", samples, 1, rate);
    }
}
