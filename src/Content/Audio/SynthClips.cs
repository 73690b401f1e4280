using Engine.Audio;

namespace Content.Audio;

/// <summary>The menu's sounds, made from sine waves once per process: a calm music loop and a button click.</summary>
public static class SynthClips
{
    private const int Rate = 22050;
    private static AudioClip menuLoop, click;

    /// <summary>Eight seconds of soft chords (C, A minor, F, G), a clean loop.</summary>
    public static AudioClip MenuLoop
    {
        get
        {
            if (!menuLoop) menuLoop = MakeMenuLoop();
            return menuLoop;
        }
    }

    /// <summary>A short, soft tick.</summary>
    public static AudioClip Click
    {
        get
        {
            if (!click) click = MakeClick();
            return click;
        }
    }

    private static AudioClip MakeMenuLoop()
    {
        float[][] chords =
        {
            new[] { 261.63f, 329.63f, 392.00f },
            new[] { 220.00f, 261.63f, 329.63f },
            new[] { 174.61f, 220.00f, 261.63f },
            new[] { 196.00f, 246.94f, 293.66f },
        };
        const float chordSeconds = 2f;
        int perChord = (int)(Rate * chordSeconds);
        var data = new float[perChord * chords.Length];
        for (int c = 0; c < chords.Length; c++)
            for (int i = 0; i < perChord; i++)
            {
                float t = i / (float)Rate;
                // Swell in and out within each chord, so the seams of the loop are silent.
                float envelope = MathF.Sin(MathF.PI * i / perChord);
                float v = 0f;
                foreach (var f in chords[c]) v += MathF.Sin(2f * MathF.PI * f * t) + 0.25f * MathF.Sin(4f * MathF.PI * f * t);
                data[c * perChord + i] = 0.08f * envelope * v;
            }
        return AudioClip.Create("MenuLoop", data, 1, Rate);
    }

    private static AudioClip MakeClick()
    {
        int n = Rate / 25;
        var data = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            data[i] = 0.35f * MathF.Exp(-t * 90f) * MathF.Sin(2f * MathF.PI * 1200f * t);
        }
        return AudioClip.Create("Click", data, 1, Rate);
    }
}
