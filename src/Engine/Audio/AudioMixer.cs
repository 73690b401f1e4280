namespace Engine.Audio;

/// <summary>
/// A mixer of groups (buses) with exposed float parameters in decibels that set group volumes: 0 dB is full volume,
/// −80 dB and below is silence. <see cref="CreateDefault"/> makes the game's layout: "Master" with "Music" and
/// "Sound" under it, exposing "Master", "Music" and "Sound". Set parameters on the main thread; the sound thread
/// sees them from the next frame.
/// </summary>
public sealed class AudioMixer : EngineObject
{
    public const float SilenceDb = -80f, MaxDb = 20f;

    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer")
    {
        this.name = name;
        master = new AudioMixerGroup(this, "Master", null);
        groups.Add(master);
    }

    /// <summary>The root group.</summary>
    public AudioMixerGroup master { get; }

    /// <summary>The game's mixer: Master, Music and Sound, each exposed by its own name.</summary>
    public static AudioMixer CreateDefault(string name = "Mixer")
    {
        var m = new AudioMixer(name);
        m.ExposeVolume("Master", m.master);
        m.ExposeVolume("Music", m.AddGroup("Music"));
        m.ExposeVolume("Sound", m.AddGroup("Sound"));
        return m;
    }

    /// <summary>Adds a group under <paramref name="parent"/> (Master when null).</summary>
    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup parent = null)
    {
        if (string.IsNullOrEmpty(groupName)) throw new ArgumentException("A mixer group needs a name.", nameof(groupName));
        if (parent != null && parent.audioMixer != this) throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        var g = new AudioMixerGroup(this, groupName, parent ? parent : master);
        groups.Add(g);
        return g;
    }

    /// <summary>Exposes a group's volume as the float parameter <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (string.IsNullOrEmpty(parameter)) throw new ArgumentException("An exposed parameter needs a name.", nameof(parameter));
        if (group == null || group.audioMixer != this) throw new ArgumentException("Expose a group of this mixer.", nameof(group));
        exposed[parameter] = group;
    }

    /// <summary>Groups whose path ("Master/Music") contains <paramref name="subPath"/>.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        var list = new List<AudioMixerGroup>();
        foreach (var g in groups)
            if (string.IsNullOrEmpty(subPath) || g.path.Contains(subPath, StringComparison.Ordinal)) list.Add(g);
        return list.ToArray();
    }

    /// <summary>Sets an exposed parameter in dB (clamped to −80..20); false when no parameter has that name.</summary>
    public bool SetFloat(string name, float value)
    {
        if (name == null || !exposed.TryGetValue(name, out var g)) return false;
        if (!float.IsFinite(value))
        {
            Debug.LogWarning($"AUDIO: mixer parameter '{name}' was set to {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}; it stays at {g.VolumeDb.ToString(System.Globalization.CultureInfo.InvariantCulture)} dB.");
            return true;
        }
        g.VolumeDb = Math.Clamp(value, SilenceDb, MaxDb);
        return true;
    }

    /// <summary>Reads an exposed parameter in dB; false when no parameter has that name.</summary>
    public bool GetFloat(string name, out float value)
    {
        value = 0f;
        if (name == null || !exposed.TryGetValue(name, out var g)) return false;
        value = g.VolumeDb;
        return true;
    }

    /// <summary>Puts an exposed parameter back to 0 dB.</summary>
    public bool ClearFloat(string name)
    {
        if (name == null || !exposed.TryGetValue(name, out var g)) return false;
        g.VolumeDb = 0f;
        return true;
    }

    /// <summary>0 dB is 1, −80 dB and below is exactly 0.</summary>
    public static float DbToGain(float db) => db <= SilenceDb ? 0f : db == 0f ? 1f : MathF.Pow(10f, db / 20f);
}
