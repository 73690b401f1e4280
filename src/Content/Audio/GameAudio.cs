using Engine.Audio;

namespace Content.Audio;

/// <summary>
/// The game's mixer, one per host: "Master" with "Music" and "Sound" under it, each exposed by its name. It takes the
/// stored music and sound switches the moment it is made, so nothing plays loud before a settings panel exists.
/// Route music sources to <see cref="Music"/> and every other sound to <see cref="Sound"/>.
/// </summary>
public sealed class GameAudio : EngineSystem
{
    public GameAudio(EngineHost host) : base(host)
    {
        Mixer = AudioMixer.CreateDefault("GameMixer");
        Music = Mixer.FindMatchingGroups("Master/Music")[0];
        Sound = Mixer.FindMatchingGroups("Master/Sound")[0];
        Settings.ApplyStoredLevels(Mixer);
    }

    /// <summary>The current host's game audio.</summary>
    public static GameAudio Current => EngineHost.Current.GetSystem<GameAudio>();

    public AudioMixer Mixer { get; }
    public AudioMixerGroup Music { get; }
    public AudioMixerGroup Sound { get; }

    /// <summary>A 2D source on <paramref name="owner"/> that sends to <paramref name="group"/>.</summary>
    public static AudioSource Source(GameObject owner, AudioMixerGroup group, AudioClip clip = null, bool loop = false, float volume = 1f)
    {
        var source = owner.AddComponent<AudioSource>();
        source.outputAudioMixerGroup = group;
        source.spatialBlend = 0f;
        source.clip = clip;
        source.loop = loop;
        source.volume = volume;
        return source;
    }
}
