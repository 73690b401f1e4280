namespace Engine.Audio;

/// <summary>
/// Sound data: 32-bit float PCM samples, interleaved by channel, at a sample rate. Content makes clips in code; the
/// mixer reads the samples on the sound thread, so change them (<see cref="SetData"/>) only while the clip is not
/// playing.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private readonly float[] data;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
        samples = data.Length / channels;
    }

    internal float[] Data => data;

    /// <summary>Frames in the clip (samples per channel).</summary>
    public int samples { get; }
    public int channels { get; }
    /// <summary>Sample rate in Hz.</summary>
    public int frequency { get; }
    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>A clip over <paramref name="data"/> (interleaved by channel; the clip keeps the array). Bad values are replaced by silence with a log line.</summary>
    public static AudioClip Create(string name, float[] data, int channels, int frequency)
    {
        if (data == null) throw new ArgumentNullException(nameof(data), "AudioClip.Create needs the samples (an empty array makes an empty clip).");
        if (channels < 1 || channels > 8) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has 1 to 8 channels.");
        if (frequency < 1000 || frequency > 384000) throw new ArgumentOutOfRangeException(nameof(frequency), "A clip's sample rate must lie between 1000 and 384000 Hz.");
        if (data.Length % channels != 0) throw new ArgumentException($"{data.Length} samples do not split into {channels} channels.", nameof(data));
        Sanitize(name, data);
        return new AudioClip(name ?? "", data, channels, frequency);
    }

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames, to fill with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream = false)
    {
        if (lengthSamples < 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples), "A clip cannot have a negative length.");
        return Create(name, new float[(long)lengthSamples * Math.Max(1, channels)], channels, frequency);
    }

    /// <summary>Copies samples out, from frame <paramref name="offsetSamples"/>; false when the range is outside the clip.</summary>
    public bool GetData(float[] target, int offsetSamples)
    {
        if (target == null || offsetSamples < 0 || (long)offsetSamples * channels + target.Length > data.Length) return false;
        Array.Copy(data, offsetSamples * channels, target, 0, target.Length);
        return true;
    }

    /// <summary>Copies samples in, from frame <paramref name="offsetSamples"/>; false when the range is outside the clip.</summary>
    public bool SetData(float[] source, int offsetSamples)
    {
        if (source == null || offsetSamples < 0 || (long)offsetSamples * channels + source.Length > data.Length) return false;
        Array.Copy(source, 0, data, offsetSamples * channels, source.Length);
        Sanitize(name, data);
        return true;
    }

    private static void Sanitize(string name, float[] data)
    {
        int bad = 0;
        for (int i = 0; i < data.Length; i++)
        {
            if (float.IsFinite(data[i])) continue;
            data[i] = 0f;
            bad++;
        }
        if (bad > 0) Debug.LogWarning($"AUDIO: clip '{name}' had {bad} samples that were not finite numbers; they were made silent.");
    }
}
