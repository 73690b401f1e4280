using Engine.Audio;

namespace Content.Scenes;

/// <summary>Short sounds generated at start-up, so the game ships no sound files.</summary>
public static class Sounds
{
    private static AudioClip thud;

    /// <summary>A dull falling thud.</summary>
    public static AudioClip Thud => thud ??= MakeThud();

    private static AudioClip MakeThud()
    {
        const int rate = 22050;
        var samples = new float[rate / 3];
        var noise = new System.Random(7);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)rate;
            float envelope = MathF.Exp(-t * 14f);
            samples[i] = envelope * (0.7f * MathF.Sin(2 * MathF.PI * 70f * t) + 0.3f * ((float)noise.NextDouble() * 2f - 1f));
        }
        return AudioClip.Create("Thud", samples, 1, rate);
    }
}
