/*
 * Once per frame this carries state between the sources, which game code changes, and the pooled
 * voices, which Mix reads on another thread. Sync picks the listener, then under the lock sweeps
 * old one-shots and visits each source. For a source, the voice's play position is read back
 * first, then its main voice is kept, restarted or released, and queued one-shots start.
 * Generation numbers tell a voice that is still wanted from one left behind by a later Play, seek
 * or Stop.
 */
namespace Engine.Audio;

public sealed partial class AudioSystem
{
    private bool hasListener;
    private Vector3 listenerPosition, listenerRight;

    /// <summary>Hands the sources' state to the voices and reads back where the mixer got to (main thread).</summary>
    private void Sync(bool covered)
    {
        ReadListener();
        lock (gate)
        {
            silent = covered || paused;
            // Zeroed before the sweep, because SweepVoices and then StartOneShots count each
            // source's one-shots up again from 0.
            for (int i = 0; i < sources.Count; i++) sources[i].LiveOneShots = 0;
            SweepVoices();
            for (int i = 0; i < sources.Count; i++) SyncSource(sources[i]);
        }
    }

    private void ReadListener()
    {
        hasListener = false;
        // Searched from the end because AddListener appends: the latest added listener that is
        // active wins.
        for (int i = listeners.Count - 1; i >= 0; i--)
        {
            var l = listeners[i];
            if (!l || !l.isActiveAndEnabled) continue;
            var t = l.transform;
            listenerPosition = t.position;
            listenerRight = t.right;
            hasListener = true;
            return;
        }
    }

    /// <summary>Frees ended and orphaned voices; counts and updates the one-shots still sounding.</summary>
    private void SweepVoices()
    {
        for (int i = 0; i < voiceCount; i++)
        {
            var v = voices[i];
            if (!v.InUse || !v.OneShot) continue;
            var owner = v.Owner;
            // Stop raises OneShotGeneration, so one-shots started before it no longer match and
            // are freed here.
            if (v.Ended || !owner || v.Generation != owner.OneShotGeneration) { v.Release(); continue; }
            owner.LiveOneShots++;
            Configure(v, owner, v.VolumeScale, loop: false);
        }
    }

    private void SyncSource(AudioSource s)
    {
        var v = s.MainVoice;
        // A voice from an older generation is not read back, or its position would overwrite the
        // one just set by Play or a seek.
        if (v != null && v.InUse && ReferenceEquals(v.Owner, s) && !v.OneShot && v.Generation == s.MainGeneration)
        {
            if (v.Ended) { s.Ended(); v.Release(); s.MainVoice = null; v = null; }
            else s.Progress(v.Position);
        }
        bool sounding = s.Playing && !s.PausedFlag && s.clip;
        if (!sounding)
        {
            // Pausing also lands here: Progress has already saved the position, so UnPause starts
            // a new voice from there.
            if (v != null && v.InUse && ReferenceEquals(v.Owner, s)) v.Release();
            s.MainVoice = null;
        }
        else
        {
            if (v == null || !v.InUse || !ReferenceEquals(v.Owner, s) || v.Generation != s.MainGeneration)
            {
                if (v != null && v.InUse && ReferenceEquals(v.Owner, s)) v.Release();
                v = Allocate();
                v.Start(s, s.clip, oneShot: false, s.MainGeneration, s.Position);
                s.MainVoice = v;
            }
            Configure(v, s, 1f, s.loop);
        }
        StartOneShots(s);
    }

    private void StartOneShots(AudioSource s)
    {
        var pending = s.PendingOneShots;
        for (int i = 0; i < pending.Count; i++)
        {
            var (clip, scale) = pending[i];
            if (!clip) continue;
            var v = Allocate();
            v.Start(s, clip, oneShot: true, s.OneShotGeneration, 0);
            // Kept on the voice so that later sweeps can apply the same scale again.
            v.VolumeScale = scale;
            Configure(v, s, scale, loop: false);
            s.LiveOneShots++;
        }
        pending.Clear();
    }

    /// <summary>
    /// The voice returned is still marked free until Start runs, so call Start before the next
    /// Allocate.
    /// </summary>
    private Voice Allocate()
    {
        for (int i = 0; i < voiceCount; i++) if (!voices[i].InUse) return voices[i];
        if (voiceCount == voices.Length)
        {
            Array.Resize(ref voices, voices.Length * 2);
            for (int i = voiceCount; i < voices.Length; i++) voices[i] = new Voice();
        }
        return voices[voiceCount++];
    }

    /// <summary>Gains and rate of a voice from its source: volume, mute, group, listener volume, distance and pan.</summary>
    private void Configure(Voice v, AudioSource s, float scale, bool loop)
    {
        v.Loop = loop;
        // Needs Start to have set Frequency: pitch 1.5 on a 44100 Hz clip gives 66150 clip frames
        // per second.
        v.Rate = s.pitch > 0f ? s.pitch * (double)v.Frequency : 0;
        float gain = s.mute ? 0f : s.volume * scale;
        var group = s.outputAudioMixerGroup;
        if (group) gain *= group.Gain;
        if (!s.ignoreListenerVolume) gain *= listenerVolume;
        float pan = s.panStereo;
        float blend = s.spatialBlend;
        if (blend > 0f && hasListener)
        {
            var offset = s.transform.position - listenerPosition;
            float distance = offset.Length();
            gain *= Mathf.Lerp(1f, Rolloff(s, distance), blend);
            float side = distance > 1e-4f ? Vector3.Dot(offset / distance, listenerRight) : 0f;
            pan = Mathf.Lerp(pan, side, blend);
        }
        // Pan only lowers the opposite side: 0.5 gives left 0.5 and right 1, and centre leaves
        // both at full gain.
        v.GainL = gain * MathF.Min(1f, 1f - pan);
        v.GainR = gain * MathF.Min(1f, 1f + pan);
    }

    private static float Rolloff(AudioSource s, float d)
    {
        float min = s.minDistance, max = s.maxDistance;
        if (s.rolloffMode == AudioRolloffMode.Linear)
            return d <= min ? 1f : d >= max ? 0f : 1f - (d - min) / (max - min);
        // With min 1 and max 500, distance 4 gives 0.25, and 1000 is held at 500, giving 0.002.
        return min / Math.Clamp(d, min, max);
    }
}
