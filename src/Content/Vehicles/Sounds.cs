using Engine.Audio;

namespace Content.Vehicles;

/// <summary>The vehicles' sounds, made from a few waves: engine loops (seamless), a starter, a gun shot and a blast.</summary>
internal static class Sounds
{
    private const int Rate = 22050;

    public static AudioClip CarEngine() => EngineLoop("car engine", 55, 0.55f);
    public static AudioClip BikeEngine() => EngineLoop("bike engine", 82, 0.7f);
    public static AudioClip TankEngine() => EngineLoop("tank engine", 33, 0.8f);
    public static AudioClip BoatEngine() => EngineLoop("boat engine", 64, 0.65f);
    public static AudioClip PropEngine() => EngineLoop("plane engine", 96, 0.45f);
    public static AudioClip Rotor() => EngineLoop("rotor", 22, 0.9f);

    /// <summary>A two-second loop of low, slowly swelling noise: water against a hull.</summary>
    public static AudioClip WaterLapping()
    {
        var data = new float[Rate * 2];
        var rng = new System.Random(7);
        double y = 0;
        for (int i = 0; i < data.Length; i++)
        {
            double t = i / (double)data.Length;
            y += ((rng.NextDouble() * 2 - 1) - y) * 0.04;
            // Whole cycles per loop, so the end meets the start.
            double swell = 0.6 + 0.4 * Math.Sin(2 * Math.PI * 3 * t);
            data[i] = (float)(y * swell * 0.5);
        }
        return AudioClip.Create("water lapping", data, 1, Rate);
    }

    /// <summary>A one-second loop: a base tone with its harmonics, beating at the firing rate, over a little noise.</summary>
    private static AudioClip EngineLoop(string name, int baseHz, float roughness)
    {
        var data = new float[Rate];
        var rng = new System.Random(baseHz);
        for (int i = 0; i < data.Length; i++)
        {
            double t = i / (double)Rate;
            double w = 2 * Math.PI * baseHz * t;
            double tone = Math.Sin(w) + 0.5 * Math.Sin(2 * w + 0.3) + 0.3 * Math.Sin(3 * w + 1.1) + 0.15 * Math.Sin(5 * w);
            double beat = 0.65 + 0.35 * Math.Sin(w * 0.5);
            double noise = (rng.NextDouble() * 2 - 1) * roughness * 0.25;
            data[i] = (float)((tone * beat + noise) * 0.22);
        }
        return AudioClip.Create(name, data, 1, Rate);
    }

    public static AudioClip Starter()
    {
        int n = (int)(Rate * 0.6f);
        var data = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            double whirr = Math.Sin(2 * Math.PI * (30 + 40 * t) * t) * (0.5 + 0.5 * Math.Sin(2 * Math.PI * 12 * t));
            data[i] = (float)(whirr * 0.25 * Math.Min(1, (0.6 - t) * 8));
        }
        return AudioClip.Create("starter", data, 1, Rate);
    }

    /// <summary>A decaying burst of noise, low-passed by averaging: a gun shot (short) or a blast (long).</summary>
    public static AudioClip Burst(string name, float seconds, float smoothing)
    {
        int n = (int)(Rate * seconds);
        var data = new float[n];
        var rng = new System.Random(n);
        double y = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)n;
            y += ((rng.NextDouble() * 2 - 1) - y) * smoothing;
            data[i] = (float)(y * Math.Exp(-5 * t) * 0.9);
        }
        return AudioClip.Create(name, data, 1, Rate);
    }
}
