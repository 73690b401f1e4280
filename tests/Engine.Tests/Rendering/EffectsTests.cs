/*
 * Checks particle systems, trails, lines and per-scene render settings by running frames and
 * looking at the resulting state. Emitter builds a particle system with plain, countable settings,
 * and each test changes only what it needs. Expected counts follow from emission rate × lifetime
 * at 60 frames per second, with a margin of one particle for frame timing.
 */
using Engine.Rendering;
using TestKit;

namespace Engine.Tests.Rendering;

public class EffectsTests
{
    private static ParticleSystem Emitter(Action<ParticleSystem> setUp = null)
    {
        var go = new GameObject("fx");
        // The object stays inactive while it is set up, so that playing starts with the final
        // settings. Activating it is what starts the system; a burst configured in setUp is
        // emitted at that point.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        // 60 particles per second that live one second, with no speed and no spread, so counts are
        // easy to predict and particles stay at the emitter unless a test moves them.
        ps.emissionRate = 60f; ps.startLifetime = 1f; ps.startSpeed = 0f; ps.shapeAngle = 0f;
        setUp?.Invoke(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void Particles_AreEmittedAtTheRate_AndDieAtTheEndOfTheirLife()
    {
        using var t = new TestHost();
        var ps = Emitter();
        t.Seconds(0.5f);
        // 60 per second for half a second is 30, give or take one.
        Assert.InRange(ps.particleCount, 29, 31);
        t.Seconds(2f);
        Assert.InRange(ps.particleCount, 59, 61); // a steady state: one second's worth
        // Stop ends emission but leaves living particles to finish. The youngest has one second
        // left, so 1.05 s is enough for all of them to go.
        ps.Stop();
        t.Seconds(1.05f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Burst_IsEmittedOnPlay_AndGravityPullsParticlesDown()
    {
        using var t = new TestHost();
        var ps = Emitter(p => { p.emissionRate = 0f; p.burstCount = 10; p.gravityModifier = 1f; p.loop = false; p.duration = 0.5f; });
        // No time has passed yet, so these ten come from activation alone; the emission rate is
        // zero.
        Assert.Equal(10, ps.particleCount);
        t.Seconds(0.5f);
        // The fall is ½ · 9.81 · 0.5² ≈ 1.23 m, and with no start speed gravity is the only cause.
        foreach (var p in ps.Particles) Assert.True(p.position.Y < -1f, "about half of 9.81 × 0.5² below the emitter");
        t.Seconds(1f);
        Assert.False(ps.isPlaying, "a finished cycle without loop ends once its particles are gone");
    }

    [Fact]
    public void Particles_LeaveAlongForward_InWorldOrLocalSpace()
    {
        using var t = new TestHost();
        var world = Emitter(p => { p.startSpeed = 10f; p.simulationSpace = ParticleSystemSimulationSpace.World; });
        world.transform.rotation = Quat.Euler(0f, 90f, 0f); // forward is +x
        // Drops anything emitted before the turn, so the particle examined below left along the
        // new forward axis.
        world.Clear();
        t.Seconds(0.1f);
        // The emitter jumps 100 m up after some particles exist. The first in the list must still
        // be near y = 0, while a later one could start at the new height.
        world.transform.position = new Vector3(0f, 100f, 0f);
        t.Step();
        var first = world.Particles[0];
        Assert.True(first.velocity.X > 9f, "emitted along the object's forward axis");
        Assert.True(Vector3.Transform(first.position, world.SimulationToWorld).Y < 1f, "world-space particles stay where they were emitted");

        var local = Emitter(p => p.simulationSpace = ParticleSystemSimulationSpace.Local);
        t.Step();
        // No step follows the move: the stored position is relative to the emitter, so
        // SimulationToWorld alone must carry the particle up.
        local.transform.position = new Vector3(0f, 100f, 0f);
        Assert.True(Vector3.Transform(local.Particles[0].position, local.SimulationToWorld).Y > 99f, "local particles move with the emitter");
    }

    [Fact]
    public void HidingTheEffect_ClearsIt_AndShowingItPlaysAgain()
    {
        using var t = new TestHost();
        var ps = Emitter();
        t.Seconds(0.5f);
        ps.gameObject.SetActive(false);
        // Checked without running a frame, so hiding has to clear and stop the system at once.
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        ps.gameObject.SetActive(true);
        t.Seconds(0.5f);
        Assert.True(ps.isPlaying);
        Assert.True(ps.particleCount > 0);
    }

    [Fact]
    public void ZeroTimeScale_FreezesParticles()
    {
        using var t = new TestHost();
        var ps = Emitter();
        t.Seconds(0.5f);
        int n = ps.particleCount;
        Time.timeScale = 0f;
        // Frames still run but game time does not advance. If it did, the count would grow from
        // about 30 to about 60.
        t.Seconds(1f);
        Assert.Equal(n, ps.particleCount);
    }

    [Fact]
    public void Trail_RecordsPointsAsItsObjectMoves_AndForgetsOldOnes()
    {
        using var t = new TestHost();
        var trail = new GameObject("trail").AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        trail.minVertexDistance = 0.5f;
        for (int i = 0; i < 30; i++)
        {
            trail.transform.position = new Vector3(i * 0.25f, 0f, 0f);
            t.Step();
        }
        // Every other frame moves far enough; half a second at 60 fps keeps about 15 points of them.
        Assert.InRange(trail.positionCount, 14, 17);
        // Points are taken at even i, the last at 28 · 0.25 = 7. The final position, 7.25, is only
        // 0.25 further, less than the minimum distance.
        Assert.Equal(new Vector3(7f, 0f, 0f), trail.GetPosition(trail.positionCount - 1));
        t.Seconds(1f);
        // The object stands still for longer than the trail's time, so the old points expire, but
        // one remains while the trail is emitting. Only turning emitting off lets the count reach
        // zero.
        Assert.Equal(1, trail.positionCount);
        trail.emitting = false;
        t.Seconds(1f);
        Assert.Equal(0, trail.positionCount);
    }

    [Fact]
    public void Line_BoundsHoldItsWorldPoints()
    {
        using var t = new TestHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        // The count fixes the valid indices, here 0 and 1, so it must be set before the points.
        // Index 2 is rejected below instead of growing the line.
        line.positionCount = 2;
        line.SetPosition(0, new Vector3(-5f, 0f, 0f));
        line.SetPosition(1, new Vector3(5f, 2f, 0f));
        line.startWidth = line.endWidth = 1f;
        var b = line.bounds;
        Assert.True(b.Contains(new Vector3(-5f, 0f, 0f)) && b.Contains(new Vector3(5f, 2f, 0f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector3.Zero));
    }

    [Fact]
    public void RenderSettings_ArePerScene_AndResetWhenTheSceneGoes()
    {
        using var t = new TestHost();
        t.Scene("a", () => { RenderSettings.fog = true; RenderSettings.ambientLight = Color.red; });
        // Sets nothing, so any fog or red ambient light seen after loading it would have leaked
        // from scene a.
        t.Scene("b", () => { });
        t.Load("a");
        Assert.True(RenderSettings.fog);
        t.Load("b");
        Assert.False(RenderSettings.fog);
        Assert.NotEqual(Color.red, RenderSettings.ambientLight);
    }
}
