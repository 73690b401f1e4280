namespace Engine.Audio;

public sealed partial class AudioSource
{
    private bool playing, paused, seeked;
    private double position;              // clip frames, as of the last sync or seek
    internal int MainGeneration;          // bumped by each start or seek of the clip
    internal int OneShotGeneration;       // bumped by Stop, which ends the one-shots
    internal int LiveOneShots;
    internal readonly List<(AudioClip clip, float scale)> PendingOneShots = new(4);
    internal Voice MainVoice;

    internal bool Playing => playing;
    internal bool PausedFlag => paused;
    internal double Position => position;

    /// <summary>True while the clip plays (not paused) or a one-shot still sounds.</summary>
    public bool isPlaying => (playing && !paused) || LiveOneShots > 0 || PendingOneShots.Count > 0;

    /// <summary>Play position of the clip in seconds; setting it seeks.</summary>
    public float time
    {
        get => clipValue ? (float)(position / clipValue.frequency) : 0f;
        set
        {
            if (!clipValue || !float.IsFinite(value)) return;
            timeSamples = (int)Math.Clamp(value * (double)clipValue.frequency, 0, clipValue.samples);
        }
    }

    /// <summary>Play position of the clip in frames; setting it seeks.</summary>
    public int timeSamples
    {
        get => (int)position;
        set
        {
            if (!clipValue) return;
            position = Math.Clamp(value, 0, clipValue.samples);
            seeked = true;
            MainGeneration++;
        }
    }

    /// <summary>Starts the clip from the beginning (or from a position set with <see cref="time"/> before it). Does nothing while the source is disabled or has no clip.</summary>
    public void Play()
    {
        if (!isActiveAndEnabled || !clipValue) return;
        if (!seeked) position = 0;
        seeked = false;
        playing = true;
        paused = false;
        MainGeneration++;
    }

    /// <summary>Stops the clip and every one-shot; the position goes back to 0.</summary>
    public void Stop()
    {
        StopMain();
        OneShotGeneration++;
        PendingOneShots.Clear();
        LiveOneShots = 0;
    }

    private void StopMain()
    {
        playing = false;
        paused = false;
        seeked = false;
        position = 0;
        MainGeneration++;
    }

    /// <summary>Holds the clip where it is.</summary>
    public void Pause() { if (playing) paused = true; }

    /// <summary>Goes on from where <see cref="Pause"/> held the clip.</summary>
    public void UnPause() => paused = false;

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volumeScale"/> of this source's volume, on top of anything else it plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!clip) { Debug.LogWarning($"AUDIO: PlayOneShot on '{name}' was given no clip; nothing plays."); return; }
        if (!isActiveAndEnabled) return;
        PendingOneShots.Add((clip, float.IsFinite(volumeScale) ? MathF.Max(0f, volumeScale) : 1f));
    }

    /// <summary>The mixer reached the end of the clip (sync, main thread).</summary>
    internal void Ended()
    {
        playing = false;
        paused = false;
        position = 0;
    }

    internal void Progress(double at) => position = at;
}
