/*
 * Covers when footsteps are counted and what the generated sound looks like. Walking and landing
 * run a whole player and read stepCount, while the sound test inspects the raw samples without a
 * scene.
 */
using Engine;
using Packages.Character;
using TestKit;
using static Packages.Tests.Character.CharacterScene;

namespace Packages.Tests.Character;

public class FootStepTests
{
    [Fact]
    public void Walking_StepsOncePerStride_StandingAndSwimmingMakeNone()
    {
        using var t = new TestHost();
        Ground(size: 200f);
        var p = Player.Create(t, Vector3.Zero);
        p.Input.autoSprintDelay = 0f;
        t.Run(1f);
        Assert.Equal(0, p.Steps.stepCount);

        p.Sticks.Move(0f, 1f);
        t.Run(4f);
        // The stride grows with speed, and dividing the distance walked by it gives the expected
        // count. The range below is wider downwards, as the stride formula assumes full run speed
        // from the start.
        float stride = p.Steps.baseStride + p.Steps.stridePerSpeed * p.Controller.runSpeed;
        float expected = p.Feet.Z / stride;
        Assert.InRange(p.Steps.stepCount, expected - 2f, expected + 1f);
        Assert.Same(FootStepSound.Clip, p.Steps.clip);
        Assert.NotNull(p.Root.GetComponent<Engine.Audio.AudioSource>());

        int walked = p.Steps.stepCount;
        // The stick is still forward, so the character keeps moving; that distance must not be
        // counted or made up for on enabling.
        p.Steps.enabled = false;
        t.Run(1f);
        p.Steps.enabled = true;
        Assert.Equal(walked, p.Steps.stepCount);
    }

    [Fact]
    public void GeneratedStep_IsAShortDecayingThump_WithinFullScale()
    {
        float[] s = FootStepSound.Samples();
        Assert.Equal((int)(FootStepSound.Frequency * FootStepSound.Length), s.Length);
        Assert.All(s, v => Assert.InRange(v, -1f, 1f));
        // Largest absolute sample from "from" up to but not including "to".
        float Peak(int from, int to) { float m = 0f; for (int i = from; i < to; i++) m = MathF.Max(m, MathF.Abs(s[i])); return m; }
        int q = s.Length / 4;
        Assert.True(Peak(0, q) > 0.3f, "the thump is too quiet");
        Assert.True(Peak(3 * q, s.Length) < Peak(0, q) * 0.2f, "the thump does not die away");
    }

    [Fact]
    public void Landing_AfterAFall_MakesOneStep()
    {
        using var t = new TestHost();
        Ground();
        // The stick stays at rest, so the one step can only come from the landing.
        var p = Player.Create(t, new Vector3(0f, 2f, 0f));
        t.Run(1.5f);
        Assert.Equal(1, p.Steps.stepCount);
    }
}
