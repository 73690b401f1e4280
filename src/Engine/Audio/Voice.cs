namespace Engine.Audio;

/// <summary>
/// One sound being mixed: a clip, a play position and the gains and rate worked out on the main thread at the last
/// sync. The mixer thread reads and advances it under the <see cref="AudioSystem"/> lock.
/// </summary>
internal sealed class Voice
{
    public AudioSource Owner;
    public float[] Data;
    public int Channels, Frames, Frequency;
    public bool InUse, OneShot, Loop, Ended;
    public int Generation;
    public double Position;
    /// <summary>Clip frames per second (pitch × clip rate); 0 is silent and still.</summary>
    public double Rate;
    public float GainL, GainR, VolumeScale = 1f;

    public void Start(AudioSource owner, AudioClip clip, bool oneShot, int generation, double position)
    {
        Owner = owner;
        Data = clip.Data;
        Channels = clip.channels;
        Frames = clip.samples;
        Frequency = clip.frequency;
        OneShot = oneShot;
        Generation = generation;
        Position = position;
        Ended = Frames == 0;
        InUse = true;
    }

    public void Release()
    {
        InUse = false;
        Owner = null;
        Data = null;
        Ended = false;
        Rate = 0;
        GainL = GainR = 0f;
        VolumeScale = 1f;
    }

    /// <summary>Adds this voice into an interleaved stereo buffer and advances it; marks it ended at the end of a clip that does not loop.</summary>
    public void MixInto(Span<float> stereo, int frames, int sampleRate)
    {
        if (Ended || Rate <= 0 || Frames == 0) return;
        double step = Rate / sampleRate;
        double pos = Position;
        var data = Data;
        int ch = Channels, n = Frames;
        float gl = GainL, gr = GainR;
        for (int i = 0; i < frames; i++)
        {
            if (pos >= n)
            {
                if (!Loop) { Ended = true; break; }
                pos %= n;
            }
            int i0 = (int)pos;
            int i1 = i0 + 1 < n ? i0 + 1 : Loop ? 0 : i0;
            float f = (float)(pos - i0);
            if (ch == 1)
            {
                float s = data[i0] + (data[i1] - data[i0]) * f;
                stereo[2 * i] += s * gl;
                stereo[2 * i + 1] += s * gr;
            }
            else
            {
                int a = i0 * ch, b = i1 * ch;
                stereo[2 * i] += (data[a] + (data[b] - data[a]) * f) * gl;
                stereo[2 * i + 1] += (data[a + 1] + (data[b + 1] - data[a + 1]) * f) * gr;
            }
            pos += step;
        }
        if (!Ended && !Loop && pos >= n) Ended = true;
        Position = pos;
    }
}
