/*
 * Checks the guarantees of SoundOutput.Fill with hand-written mixers in place of the engine's.
 * Buffers start filled with 0.3, so a sample that Fill leaves untouched shows up as a failure.
 */
using TestKit;

namespace Desktop.Tests;

public class SoundOutputTests
{
    [Fact]
    public void Fill_KeepsTheMixersFrames_SilencesTheRest_AndClampsBadSamples()
    {
        using var t = new TestHost();
        var buffer = new float[SoundOutput.FramesPerBuffer * 2];
        Array.Fill(buffer, 0.3f); // stale data from the last buffer must not be replayed
        SoundOutput.Fill(buffer, (span, rate) =>
        {
            Assert.Equal(SoundOutput.SampleRate, rate);
            span[0] = 2f; span[1] = float.NaN; span[2] = -0.5f; span[3] = -3f;
            // The mixer returns frames, not samples: 2 stereo frames keep the first 4 floats. Of
            // these 2 becomes 1, NaN becomes 0 and -3 becomes -1.
            return 2;
        });
        Assert.Equal(new[] { 1f, 0f, -0.5f, -1f }, buffer[..4]);
        Assert.All(buffer[4..], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Fill_WithoutASource_OrWhenTheMixerThrows_IsSilence()
    {
        using var t = new TestHost();
        var buffer = new float[64];
        Array.Fill(buffer, 0.3f);
        SoundOutput.Fill(buffer, null);
        Assert.All(buffer, s => Assert.Equal(0f, s));

        t.ExpectError("AUDIO: the mixer threw");
        // The mixer writes a sample before it throws, so the half-written buffer has to be wiped
        // too.
        SoundOutput.Fill(buffer, (span, _) => { span[0] = 1f; throw new InvalidOperationException("boom"); });
        Assert.All(buffer, s => Assert.Equal(0f, s));
    }
}
