namespace Engine.Audio;

/// <summary>
/// Plays clips on its object. Settings take effect at the next sync (each frame, after LateUpdate), which is when the
/// sound thread hears them. With <see cref="playOnAwake"/>, the clip starts each time the source is enabled;
/// disabling it stops everything it plays. A pitch of 0 (or below) is silent and holds the play position.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    [SerializeField] private AudioClip clipValue;
    [SerializeField] private float volumeValue = 1f;
    [SerializeField] private float pitchValue = 1f;
    [SerializeField] private bool loopValue;
    [SerializeField] private bool muteValue;
    [SerializeField] private bool playOnAwakeValue = true;
    [SerializeField] private float spatialBlendValue;
    [SerializeField] private float panStereoValue;
    [SerializeField] private float minDistanceValue = 1f;
    [SerializeField] private float maxDistanceValue = 500f;
    [SerializeField] private AudioRolloffMode rolloffValue = AudioRolloffMode.Logarithmic;
    [SerializeField] private AudioMixerGroup outputValue;
    [SerializeField] private bool ignoreListenerVolumeValue;

    /// <summary>The clip <see cref="Play"/> plays. Setting another clip stops it.</summary>
    public AudioClip clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(clipValue, value)) return;
            clipValue = value;
            StopMain();
        }
    }

    /// <summary>0..1.</summary>
    public float volume { get => volumeValue; set => volumeValue = float.IsFinite(value) ? Mathf.Clamp01(value) : volumeValue; }
    /// <summary>Playback rate: 1 normal, 2 an octave up; 0 and below are silent and hold the position.</summary>
    public float pitch { get => pitchValue; set => pitchValue = float.IsFinite(value) ? Math.Clamp(value, -3f, 3f) : pitchValue; }
    public bool loop { get => loopValue; set => loopValue = value; }
    public bool mute { get => muteValue; set => muteValue = value; }
    public bool playOnAwake { get => playOnAwakeValue; set => playOnAwakeValue = value; }
    /// <summary>0 plays flat (2D), 1 fully positioned (3D) from the listener.</summary>
    public float spatialBlend { get => spatialBlendValue; set => spatialBlendValue = float.IsFinite(value) ? Mathf.Clamp01(value) : spatialBlendValue; }
    /// <summary>−1 left to 1 right, for the flat part of the sound.</summary>
    public float panStereo { get => panStereoValue; set => panStereoValue = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : panStereoValue; }
    /// <summary>Within this distance a 3D sound plays at full volume.</summary>
    public float minDistance { get => minDistanceValue; set => minDistanceValue = float.IsFinite(value) ? MathF.Max(0.01f, value) : minDistanceValue; }
    /// <summary>Beyond this distance a 3D sound gets no quieter (logarithmic) or is silent (linear).</summary>
    public float maxDistance { get => maxDistanceValue; set => maxDistanceValue = float.IsFinite(value) ? MathF.Max(minDistanceValue, value) : maxDistanceValue; }
    public AudioRolloffMode rolloffMode { get => rolloffValue; set => rolloffValue = value; }
    /// <summary>The mixer group the source plays through (none: straight to the output).</summary>
    public AudioMixerGroup outputAudioMixerGroup { get => outputValue; set => outputValue = value; }
    /// <summary>When on, the global listener volume does not apply to this source.</summary>
    public bool ignoreListenerVolume { get => ignoreListenerVolumeValue; set => ignoreListenerVolumeValue = value; }

    protected internal override void OnEnable()
    {
        gameObject.Host.GetSystem<AudioSystem>().Register(this);
        if (playOnAwakeValue && clipValue) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        var system = gameObject.Host.FindSystem<AudioSystem>();
        if (system != null) system.Unregister(this);
    }

    /// <summary>Plays one clip through this source without touching <see cref="clip"/>. Several can overlap.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        if (!clip) { Debug.LogWarning("AUDIO: PlayClipAtPoint was given no clip; nothing plays."); return; }
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var s = go.AddComponent<AudioSource>();
        s.spatialBlend = 1f;
        s.volume = volume;
        s.clip = clip;
        s.Play();
        Destroy(go, clip.length + 0.1f);
    }
}
