using Engine.Audio;

namespace Packages.Character;

/// <summary>The footstep made in code: a short low thump with a scuff of grit on top.</summary>
public static class FootStepSound
{
    /// <summary>Sample rate of the generated clip.</summary>
    public const int Frequency = 22050;
    /// <summary>Length of the generated clip in seconds.</summary>
    public const float Length = 0.09f;

    private static readonly Lazy<AudioClip> shared = new(() => AudioClip.Create("FootStep", Samples(), 1, Frequency));

    /// <summary>One clip shared by every character (clips are read-only data).</summary>
    public static AudioClip Clip => shared.Value;

    /// <summary>Mono samples in [-1, 1]: a falling 140 → 60 Hz tone under an exponential decay, plus fast-fading noise.</summary>
    public static float[] Samples()
    {
        int n = (int)(Frequency * Length);
        var data = new float[n];
        uint noise = 0x9E3779B9u;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Frequency;
            float hz = 60f + 80f * MathF.Exp(-t * 40f);
            phase += 2 * Math.PI * hz / Frequency;
            float body = MathF.Sin((float)phase) * MathF.Exp(-t * 45f);
            noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
            float grit = (noise / (float)uint.MaxValue * 2f - 1f) * MathF.Exp(-t * 120f);
            float attack = MathF.Min(1f, i / (Frequency * 0.002f));
            data[i] = Math.Clamp((0.8f * body + 0.25f * grit) * attack, -1f, 1f);
        }
        return data;
    }
}
