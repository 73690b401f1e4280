namespace Engine.Audio;

/// <summary>
/// The host's sound. Sources are synced into voices once per frame (after LateUpdate, and also while the host is
/// covered); the front end pulls sound with <see cref="Mix"/> from its own thread. Both sides meet under one lock,
/// held for the length of a sync or of one mix call, and the mixer allocates nothing.
/// </summary>
public sealed partial class AudioSystem : EngineSystem
{
    private readonly object gate = new();
    private readonly List<AudioSource> sources = new();
    private readonly List<AudioListener> listeners = new();
    private Voice[] voices = new Voice[32];
    private int voiceCount;
    private float listenerVolume = 1f;
    private bool paused, silent;

    public AudioSystem(EngineHost host) : base(host)
    {
        for (int i = 0; i < voices.Length; i++) voices[i] = new Voice();
    }

    /// <summary>The global listener volume, 0..1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsFinite(value) ? Mathf.Clamp01(value) : listenerVolume;
    }

    /// <summary>While true the mixer outputs silence without advancing any sound.</summary>
    public bool Paused { get => paused; set => paused = value; }

    /// <summary>Voices sounding at the last sync (for tests and the debug overlay).</summary>
    public int ActiveVoices
    {
        get
        {
            lock (gate)
            {
                int n = 0;
                for (int i = 0; i < voiceCount; i++) if (voices[i].InUse && !voices[i].Ended) n++;
                return n;
            }
        }
    }

    internal void Register(AudioSource s) { if (!sources.Contains(s)) sources.Add(s); }

    internal void Unregister(AudioSource s)
    {
        sources.Remove(s);
        lock (gate)
        {
            for (int i = 0; i < voiceCount; i++)
                if (voices[i].InUse && ReferenceEquals(voices[i].Owner, s)) voices[i].Release();
            s.MainVoice = null;
        }
    }

    internal void AddListener(AudioListener l)
    {
        listeners.Remove(l);
        listeners.Add(l);
    }

    internal void RemoveListener(AudioListener l) => listeners.Remove(l);

    protected internal override void OnRealFrame(bool covered) => Sync(covered);

    protected internal override void OnSceneUnloaded()
    {
        // Sources of the old scene were disabled as they were destroyed; drop what is left of them.
        lock (gate)
        {
            for (int i = 0; i < voiceCount; i++)
                if (voices[i].InUse && !voices[i].Owner) voices[i].Release();
        }
    }

    /// <summary>
    /// Mixes every sounding voice into <paramref name="interleavedStereo"/> (left, right, left, …) at
    /// <paramref name="sampleRate"/>, advancing them; returns the frames written. Outputs silence, advancing nothing,
    /// while the host is covered or <see cref="AudioListener.pause"/> is set. Safe to call from any thread.
    /// </summary>
    public int Mix(Span<float> interleavedStereo, int sampleRate)
    {
        if (sampleRate < 1000) throw new ArgumentOutOfRangeException(nameof(sampleRate), "Mix at a sample rate of at least 1000 Hz.");
        int frames = interleavedStereo.Length / 2;
        interleavedStereo.Clear();
        lock (gate)
        {
            if (silent) return frames;
            for (int i = 0; i < voiceCount; i++)
            {
                var v = voices[i];
                if (v.InUse) v.MixInto(interleavedStereo, frames, sampleRate);
            }
        }
        for (int i = 0; i < frames * 2; i++) interleavedStereo[i] = Math.Clamp(interleavedStereo[i], -1f, 1f);
        return frames;
    }
}
