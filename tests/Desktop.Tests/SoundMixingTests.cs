/*
 * Plays looping clips of one constant level through the engine's mixer and checks the samples that
 * SoundOutput.Fill passes on. Since every sample of a clip is equal, the expected sum holds
 * wherever in the clip the buffer starts. Each test creates its TestHost before the speakers, and
 * steps it between Play or Stop and the Fill that should hear the change.
 */
using Engine;
using Engine.Audio;
using TestKit;

namespace Desktop.Tests;

// What reaches the sound device: the engine's mixer output, topped up through the same fill the window uses.
public class SoundMixingTests
{
    /// <summary>
    /// The clip is one second of mono sound, and looping keeps it from running out.
    /// </summary>
    private static AudioSource Speaker(float level)
    {
        var data = new float[SoundOutput.SampleRate];
        Array.Fill(data, level);
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.loop = true;
        s.clip = AudioClip.Create("level", data, 1, SoundOutput.SampleRate);
        return s;
    }

    [Fact]
    public void TwoSources_AreSummedIntoBothChannels()
    {
        using var t = new TestHost();
        Speaker(0.25f).Play();
        Speaker(0.5f).Play();
        t.Step();
        // Two floats per frame, one for each channel.
        var buffer = new float[SoundOutput.FramesPerBuffer * 2];
        SoundOutput.Fill(buffer, t.Host.GetSystem<AudioSystem>().Mix);
        Assert.All(buffer, s => Assert.Equal(0.75f, s, 4));
    }

    [Fact]
    public void LoudSources_AreClipped_AndSilenceFollowsWhenTheyStop()
    {
        using var t = new TestHost();
        var a = Speaker(0.8f);
        var b = Speaker(0.7f);
        a.Play(); b.Play();
        t.Step();
        var buffer = new float[64];
        var mixer = new SoundOutput.Mixer(t.Host.GetSystem<AudioSystem>().Mix);
        SoundOutput.Fill(buffer, mixer);
        // 0.8 + 0.7 = 1.5, which is cut to 1.
        Assert.All(buffer, s => Assert.Equal(1f, s));
        a.Stop(); b.Stop();
        t.Step();
        SoundOutput.Fill(buffer, mixer);
        Assert.All(buffer, s => Assert.Equal(0f, s));
    }
}
