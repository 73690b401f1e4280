namespace Engine.Audio;

/// <summary>A bus of an <see cref="AudioMixer"/> that sources send to; its gain is its own volume times its parents'.</summary>
public sealed class AudioMixerGroup : EngineObject
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup parent)
    {
        audioMixer = mixer;
        this.name = name;
        Parent = parent;
    }

    public AudioMixer audioMixer { get; }
    internal AudioMixerGroup Parent { get; }

    /// <summary>The group's own volume in dB (0 full, −80 silent).</summary>
    internal float VolumeDb { get; set; }

    /// <summary>"Master/Music" for a group under Master.</summary>
    public string path => Parent == null ? name : Parent.path + "/" + name;

    /// <summary>Linear gain: the group's volume times every parent's.</summary>
    internal float Gain
    {
        get
        {
            float g = 1f;
            for (var grp = this; grp != null; grp = grp.Parent) g *= AudioMixer.DbToGain(grp.VolumeDb);
            return g;
        }
    }
}
