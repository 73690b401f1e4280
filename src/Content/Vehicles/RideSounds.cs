using Engine.Audio;

namespace Content.Vehicles;

/// <summary>The train's and the riding animals' sounds, made from a few waves: a diesel loop, a two-tone horn, a brake squeal, a neigh and a bark.</summary>
internal static class RideSounds
{
    private const int Rate = 22050;

    /// <summary>A one-second loop of a slow diesel: a low tone beating with its exhaust, over rumble.</summary>
    public static AudioClip Diesel() => Make("train engine", 1f, (t, rng) =>
    {
        double w = 2 * Math.PI * 40 * t;
        double tone = Math.Sin(w) + 0.6 * Math.Sin(2 * w + 0.4) + 0.25 * Math.Sin(4 * w);
        double chug = 0.6 + 0.4 * Math.Sin(2 * Math.PI * 4 * t);
        return (tone * chug + (rng.NextDouble() * 2 - 1) * 0.2) * 0.2;
    });

    /// <summary>A horn chord of two reedy tones with a soft start and end.</summary>
    public static AudioClip Horn() => Make("train horn", 1.4f, (t, _) =>
    {
        double env = Math.Min(1, t * 12) * Math.Min(1, (1.4 - t) * 6);
        double a = Saw(311 * t) + Saw(370 * t);
        return a * env * 0.18;
    });

    /// <summary>A one-second loop of a high, wavering squeal.</summary>
    public static AudioClip BrakeSqueal() => Make("train brake", 1f, (t, rng) =>
    {
        double f = 1800 + 60 * Math.Sin(2 * Math.PI * 3 * t);
        return (Math.Sin(2 * Math.PI * f * t) * 0.5 + (rng.NextDouble() * 2 - 1) * 0.15) * 0.12;
    });

    /// <summary>A neigh: a whinnying tone falling in pitch with a fast tremolo.</summary>
    public static AudioClip Neigh() => Make("horse neigh", 0.9f, (t, _) =>
    {
        double f = 900 - 500 * t;
        double trem = 0.55 + 0.45 * Math.Sin(2 * Math.PI * 28 * t);
        double env = Math.Min(1, t * 20) * Math.Max(0, 1 - t / 0.9);
        return Saw(f * t) * trem * env * 0.3;
    });

    /// <summary>Two short barks.</summary>
    public static AudioClip Bark() => Make("dog bark", 0.6f, (t, rng) =>
    {
        double local = t < 0.3 ? t : t - 0.3;
        double env = Math.Exp(-local * 18) * Math.Min(1, local * 200);
        double f = 420 - 300 * local;
        return (Saw(f * local) * 0.7 + (rng.NextDouble() * 2 - 1) * 0.3) * env * 0.35;
    });

    private static double Saw(double phase) => 2 * (phase - Math.Floor(phase + 0.5));

    private static AudioClip Make(string name, float seconds, Func<double, System.Random, double> wave)
    {
        var data = new float[(int)(Rate * seconds)];
        var rng = new System.Random(data.Length);
        for (int i = 0; i < data.Length; i++) data[i] = (float)wave(i / (double)Rate, rng);
        return AudioClip.Create(name, data, 1, Rate);
    }
}
