/*
 * Tests the software mixer by calling Mix directly and reading the samples, with no sound device
 * involved. Clips hold a constant level or a ramp, so a sample shows which gain was applied or
 * which clip frame was played. The usual order is to change the sources, step the host, mix, and
 * step again before reading positions or play state. Mixing is what moves a clip forward, so
 * successive Mix calls continue where the last one stopped.
 */
using Engine.Audio;
using TestKit;

namespace Engine.Tests.Audio;

public class AudioTests
{
    private const int Rate = 48000;

    /// <summary>A clip holding one value (easy to read back through the mixer).</summary>
    private static AudioClip Level(float value, int frames = 48000, int channels = 1, int frequency = Rate)
    {
        // Samples of the channels are interleaved, so the array needs frames times channels
        // entries. The default of 48000 frames lasts one second at the mixing rate.
        var data = new float[frames * channels];
        Array.Fill(data, value);
        return AudioClip.Create("level", data, channels, frequency);
    }

    private static AudioSource Source(AudioClip clip, bool loop = true, float pitch = 1f)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        // Switched off so that a source stays quiet until the test calls Play.
        s.playOnAwake = false;
        s.clip = clip;
        s.loop = loop;
        s.pitch = pitch;
        return s;
    }

    private static float[] Mix(TestHost t, int frames = 256)
    {
        // Output is interleaved stereo: frame n has its left sample at 2n and its right sample at
        // 2n + 1.
        var buffer = new float[frames * 2];
        t.Host.GetSystem<AudioSystem>().Mix(buffer, Rate);
        return buffer;
    }

    [Fact]
    public void PitchZero_IsSilent_AndHoldsThePosition()
    {
        using var t = new TestHost();
        var s = Source(Level(0.5f), pitch: 0f);
        s.Play();
        t.Step();
        var out0 = Mix(t);
        Assert.All(out0, v => Assert.Equal(0f, v));
        t.Step();
        Assert.Equal(0f, s.time);
        // Pitch 0 is not a stop: the source still counts as playing and goes on once the pitch is
        // raised.
        Assert.True(s.isPlaying);
        s.pitch = 1f;
        t.Step();
        Assert.Equal(0.5f, Mix(t)[10]);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    public void MixerGroupVolume_InDecibels_ScalesTheSound(float db, float gain)
    {
        using var t = new TestHost();
        var mixer = AudioMixer.CreateDefault();
        var s = Source(Level(0.25f));
        s.outputAudioMixerGroup = mixer.FindMatchingGroups("Music")[0];
        Assert.True(mixer.SetFloat("Music", db));
        Assert.True(mixer.GetFloat("Music", out float back));
        // Levels below -80 dB are stored as -80, so -200 reads back as -80.
        Assert.Equal(Math.Max(db, -80f), back);
        s.Play();
        t.Step();
        var mixed = Mix(t);
        // Gain is 10 to the power of dB / 20, so -20 dB gives 0.1. Full volume and the -80 dB
        // floor must be exact, and the floor is true silence, not 0.0001; the values between are
        // rounded.
        if (gain == 1f || gain == 0f) Assert.Equal(0.25f * gain, mixed[0]);
        else Assert.Equal(0.25f * gain, mixed[0], 4);
        Assert.Equal(mixed[0], mixed[1]);
    }

    [Fact]
    public void MixerGroups_MultiplyWithTheirParents_AndUnknownParametersAreRefused()
    {
        using var t = new TestHost();
        var mixer = AudioMixer.CreateDefault();
        var s = Source(Level(0.5f));
        s.outputAudioMixerGroup = mixer.FindMatchingGroups("Sound")[0];
        mixer.SetFloat("Master", -6.0206f);
        mixer.SetFloat("Sound", -6.0206f);
        Assert.False(mixer.SetFloat("Voices", 0f));
        Assert.False(mixer.GetFloat("Voices", out _));
        s.Play();
        t.Step();
        // The clip's 0.5 is halved by the Sound group and again by Master: 0.5 * 0.5 * 0.5 =
        // 0.125.
        Assert.Equal(0.125f, Mix(t)[0], 4);
    }

    [Fact]
    public void TwoSources_MixAdditively_WithPitchResampling()
    {
        using var t = new TestHost();
        var a = Source(Level(0.2f));
        // A ramp at half the mixing rate played at pitch 1: every output frame advances half a clip frame.
        var ramp = new float[1000];
        for (int i = 0; i < ramp.Length; i++) ramp[i] = i / 1000f;
        var b = Source(AudioClip.Create("ramp", ramp, 1, Rate / 2));
        a.Play();
        b.Play();
        t.Step();
        var mixed = Mix(t, 8);
        for (int i = 0; i < 8; i++)
        {
            // Output frame 1 falls halfway between ramp values 0 and 0.001 and must read 0.0005,
            // so the mixer interpolates between clip frames. The constant 0.2 comes from the other
            // source.
            Assert.Equal(0.2f + i * 0.5f / 1000f, mixed[2 * i], 5);
            Assert.Equal(mixed[2 * i], mixed[2 * i + 1]);
        }
    }

    [Fact]
    public void StereoClip_KeepsItsChannels()
    {
        using var t = new TestHost();
        var data = new float[200];
        for (int i = 0; i < 100; i++) { data[2 * i] = 0.1f; data[2 * i + 1] = -0.3f; }
        var s = Source(AudioClip.Create("stereo", data, 2, Rate));
        s.Play();
        t.Step();
        var mixed = Mix(t, 4);
        // The two sides differ in sign and size, so swapped or averaged channels would show.
        Assert.Equal(0.1f, mixed[0], 6);
        Assert.Equal(-0.3f, mixed[1], 6);
    }

    [Fact]
    public void OneShot_PlaysOnce_ThenTheSourceIsQuiet()
    {
        using var t = new TestHost();
        // The source has no clip of its own; a one-shot brings the clip it plays.
        var s = Source(null);
        s.PlayOneShot(Level(0.4f, frames: 100), 0.5f);
        Assert.True(s.isPlaying);
        t.Step();
        var mixed = Mix(t);
        // The level is 0.4 times the one-shot volume 0.5. Frame 99 is the last of the 100 frames,
        // so frame 100 is silent.
        Assert.Equal(0.2f, mixed[2 * 99]);
        Assert.Equal(0f, mixed[2 * 100]);
        // The source learns of the finished voice in this step, so the play state is read after
        // it.
        t.Step();
        Assert.False(s.isPlaying);
        Assert.Equal(0, t.Host.GetSystem<AudioSystem>().ActiveVoices);
        Assert.All(Mix(t), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void NonLoopingClip_StopsAtItsEnd_LoopingOneWraps()
    {
        using var t = new TestHost();
        var once = Source(Level(0.1f, frames: 300), loop: false);
        var looped = Source(Level(0.2f, frames: 300), loop: true);
        once.Play();
        looped.Play();
        t.Step();
        var mixed = Mix(t, 512);
        // Both clips sound through frame 299, giving 0.1 + 0.2; from frame 300 the looped one is
        // left alone.
        Assert.Equal(0.3f, mixed[2 * 299], 6);
        Assert.Equal(0.2f, mixed[2 * 300], 6);
        Assert.Equal(0.2f, mixed[2 * 511], 6);
        t.Step();
        Assert.False(once.isPlaying);
        Assert.Equal(0f, once.time);
        Assert.True(looped.isPlaying);
        // 512 mixed frames minus one loop of 300 leave the position at 212.
        Assert.Equal(212, looped.timeSamples);
    }

    public static TheoryData<string> Silencers => new() { "covered", "listener pause" };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void CoveredHostOrPausedListener_OutputsSilence_WithoutAdvancing(string how)
    {
        using var t = new TestHost();
        var ramp = new float[10000];
        // Each sample holds its own index divided by 10000, so a value read back tells the clip
        // position.
        for (int i = 0; i < ramp.Length; i++) ramp[i] = i / 10000f;
        var s = Source(AudioClip.Create("ramp", ramp, 1, Rate));
        s.Play();
        t.Step();
        Mix(t, 100);
        // The listener's pause is static and not tied to this source, so the test turns it off
        // again below.
        if (how == "covered") t.Host.SetCovered(true); else AudioListener.pause = true;
        t.Step();
        Assert.All(Mix(t, 100), v => Assert.Equal(0f, v));
        if (how == "covered") t.Host.SetCovered(false); else AudioListener.pause = false;
        t.Step();
        Assert.Equal(100 / 10000f, Mix(t, 4)[0], 6); // carries on from frame 100
    }

    [Fact]
    public void ListenerVolume_ScalesEverything_ExceptSourcesThatIgnoreIt()
    {
        using var t = new TestHost();
        var a = Source(Level(0.2f));
        var b = Source(Level(0.3f));
        b.ignoreListenerVolume = true;
        a.Play();
        b.Play();
        AudioListener.volume = 0f;
        t.Step();
        // At listener volume 0 only the source that ignores it is heard; at volume 1 the two add
        // up to 0.5.
        Assert.Equal(0.3f, Mix(t)[0], 6);
        AudioListener.volume = 1f;
        t.Step();
        Assert.Equal(0.5f, Mix(t)[0], 6);
    }

    /// <summary>
    /// Logarithmic rolloff is minDistance over distance, held between the two limits: 5 gives 0.2,
    /// 0.5 gives 1, and 900 counts as 500 and gives 0.002. Linear falls from 1 to 0 between the
    /// limits: (500 - 250.5) / 499 = 0.5. With blend 0 the position has no effect.
    /// </summary>
    [Theory]
    // source position, blend, rolloff, expected left, expected right (listener at the origin facing +z)
    [InlineData(0f, 0f, 5f, 1f, AudioRolloffMode.Logarithmic, 0.2f, 0.2f)]
    [InlineData(10f, 0f, 0f, 1f, AudioRolloffMode.Logarithmic, 0f, 0.1f)]
    [InlineData(-10f, 0f, 0f, 1f, AudioRolloffMode.Logarithmic, 0.1f, 0f)]
    [InlineData(0f, 0f, 0.5f, 1f, AudioRolloffMode.Logarithmic, 1f, 1f)]
    [InlineData(0f, 0f, 900f, 1f, AudioRolloffMode.Logarithmic, 0.002f, 0.002f)]
    [InlineData(0f, 0f, 250.5f, 1f, AudioRolloffMode.Linear, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 600f, 1f, AudioRolloffMode.Linear, 0f, 0f)]
    [InlineData(10f, 0f, 0f, 0f, AudioRolloffMode.Logarithmic, 1f, 1f)]
    public void SpatialSources_FadeWithDistance_AndPanFromTheListener(float x, float y, float z, float blend, AudioRolloffMode mode, float left, float right)
    {
        using var t = new TestHost();
        new GameObject("ears").AddComponent<AudioListener>();
        var s = Source(Level(1f));
        s.transform.position = new Vector3(x, y, z);
        s.spatialBlend = blend;
        s.rolloffMode = mode;
        s.minDistance = 1f;
        s.maxDistance = 500f;
        s.Play();
        t.Step();
        var mixed = Mix(t, 2);
        Assert.Equal(left, mixed[0], 3);
        Assert.Equal(right, mixed[1], 3);
    }

    [Fact]
    public void PlayOnAwake_PlaysWhenEnabled_AndDisablingStops()
    {
        using var t = new TestHost();
        var go = new GameObject("engine");
        // The object is inactive while the source is set up, so play on awake waits until the clip
        // and loop are in place.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.clip = Level(0.3f);
        s.loop = true;
        Assert.False(s.isPlaying);
        go.SetActive(true);
        Assert.True(s.isPlaying);
        t.Step();
        Assert.Equal(0.3f, Mix(t)[0], 6);
        go.SetActive(false);
        t.Step();
        Assert.False(s.isPlaying);
        Assert.All(Mix(t), v => Assert.Equal(0f, v));
        s.Play(); // a disabled source does not play
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void PauseHoldsThePosition_StopRewinds()
    {
        using var t = new TestHost();
        var s = Source(Level(0.1f));
        s.Play();
        t.Step();
        // 480 frames at 48000 per second are 0.01 s.
        Mix(t, 480);
        t.Step();
        Assert.Equal(0.01f, s.time, 4);
        s.Pause();
        Assert.False(s.isPlaying);
        t.Step();
        // Mixing goes on during the pause; if the source still advanced, its time would read 0.02
        // below.
        Mix(t, 480);
        s.UnPause();
        t.Step();
        Assert.Equal(0.01f, s.time, 4);
        s.Stop();
        Assert.Equal(0f, s.time);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Mix_AllocatesNothing()
    {
        using var t = new TestHost();
        for (int i = 0; i < 8; i++) { var s = Source(Level(0.01f)); s.Play(); s.PlayOneShot(Level(0.01f, 100)); }
        t.Step();
        var buffer = new float[2048];
        var system = t.Host.GetSystem<AudioSystem>();
        // One mix runs before the measurement, so buffers made on first use are not counted.
        system.Mix(buffer, Rate);
        Assert.Equal(0, Allocations.OnThisThread(() =>
        {
            for (int i = 0; i < 50; i++) system.Mix(buffer, Rate);
        }));
    }

    [Fact]
    public void MixingOnAnotherThread_WhileTheGameChangesSources_NeverBreaks()
    {
        using var t = new TestHost();
        var system = t.Host.GetSystem<AudioSystem>();
        var clip = Level(0.01f, 2000);
        var sources = Enumerable.Range(0, 6).Select(_ => Source(clip)).ToArray();
        Exception failure = null;
        // Read and written through Volatile, so that the mixing thread is sure to see the change
        // and end its loop.
        bool stop = false;
        var mixer = new Thread(() =>
        {
            var buffer = new float[512];
            try { while (!Volatile.Read(ref stop)) system.Mix(buffer, Rate); }
            catch (Exception e) { failure = e; }
        });
        mixer.Start();
        for (int frame = 0; frame < 300; frame++)
        {
            // Six sources and five actions have no common factor, so within 30 frames each source
            // meets each action once.
            var s = sources[frame % sources.Length];
            switch (frame % 5)
            {
                case 0: s.Play(); break;
                case 1: s.PlayOneShot(clip, 0.5f); break;
                case 2: s.pitch = 0.5f + frame % 3; break;
                case 3: s.Stop(); break;
                default: s.gameObject.SetActive(!s.gameObject.activeSelf); break;
            }
            // The loop still picks this source on every sixth frame afterwards, so calls on a
            // destroyed source are covered as well.
            if (frame == 150) EngineObject.Destroy(sources[0].gameObject);
            t.Step();
        }
        Volatile.Write(ref stop, true);
        // The thread must have ended before failure is read, and Join also makes its last write
        // visible here.
        mixer.Join();
        Assert.Null(failure);
    }

    [Fact]
    public void BadClipSamples_AreSilenced_WithOneLogLine()
    {
        using var t = new TestHost();
        var clip = AudioClip.Create("broken", new[] { 0.5f, float.NaN, float.PositiveInfinity, 0.5f }, 1, Rate);
        // The warning comes from creating the clip, before anything is played, and two bad samples
        // give one line.
        Assert.Single(t.Lines(LogLevel.Warning), l => l.StartsWith("AUDIO: "));
        var back = new float[4];
        clip.GetData(back, 0);
        // Bad samples turn into 0 in place, so the good ones keep their position and the clip its
        // length of four frames.
        Assert.Equal(new[] { 0.5f, 0f, 0f, 0.5f }, back);
        Assert.Equal(4f / Rate, clip.length, 6);
    }
}
