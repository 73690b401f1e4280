/*
 * Steps a particle system: Simulate first ages, moves and drops live particles, then emits those
 * owed for time and distance, then advances the cycle clock. Live particles fill the first count
 * slots of live, which AgeParticles compacts and Spawn appends to. Spawn relies on Emit to check
 * maxParticles first.
 */
namespace Engine.Rendering;

public sealed partial class ParticleSystem
{
    private const float Gravity = -9.81f;

    /// <summary>Advances the particles by <paramref name="dt"/> seconds, then emits what this frame is due.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        // Ageing runs before emission, so a new particle keeps age 0 until the next step.
        AgeParticles(dt);
        if (!emitting) { if (!loop && count == 0) playing = false; return; }
        EmitDue(dt);
        AdvanceCycle(dt);
    }

    private void AgeParticles(float dt)
    {
        var g = new Vector3(0f, Gravity * gravityModifier * dt, 0f);
        // The power makes drag independent of frame rate: 0.5 keeps 0.707 over half a second, and
        // two such steps keep 0.5.
        float keep = drag >= 1f ? 1f : MathF.Pow(Math.Clamp(drag, 0f, 1f), dt);
        // Survivors slide down in order; w never passes r, so no unread particle is overwritten.
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var p = live[r];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity = (p.velocity + g) * keep;
            p.position += p.velocity * dt;
            live[w++] = p;
        }
        count = w;
    }

    private void EmitDue(float dt)
    {
        float due = emitCarry + MathF.Max(0f, emissionRate) * dt;
        if (rateOverDistance > 0f)
        {
            var here = transform.position;
            // After a fresh Play the first step only records the position, so moves made while
            // stopped emit nothing.
            if (hasLastPosition) due += Vector3.Distance(here, lastEmitterPosition) * rateOverDistance;
            lastEmitterPosition = here;
            hasLastPosition = true;
        }
        int n = (int)due;
        // The fraction waits for later steps: 2.5 due emits 2 and carries 0.5.
        emitCarry = due - n;
        Emit(n);
    }

    private void AdvanceCycle(float dt)
    {
        cycleTime += dt;
        if (cycleTime < duration) return;
        if (loop)
        {
            // Subtracting keeps the overshoot: 5.02 of 5 leaves 0.02.
            cycleTime -= MathF.Max(1e-3f, duration);
            if (burstCount > 0) Emit(burstCount);
        }
        else emitting = false;
    }

    private void Spawn()
    {
        if (count == live.Length) Array.Resize(ref live, Math.Min(Math.Max(16, live.Length * 2), Math.Max(16, maxParticles)));
        // Must precede ConeSample and Pick, which both draw from it.
        random ??= new System.Random(GetInstanceID());
        var (offset, dir) = ConeSample();
        var t = transform;
        Vector3 pos, vel;
        float speed = Pick(startSpeed, startSpeedMax);
        if (simulationSpace == ParticleSystemSimulationSpace.World)
        {
            pos = t.TransformPoint(offset);
            vel = t.TransformDirection(dir) * speed;
        }
        else { pos = offset; vel = dir * speed; }
        live[count++] = new Particle
        {
            position = pos, velocity = vel, age = 0f,
            lifetime = MathF.Max(0.01f, Pick(startLifetime, startLifetimeMax)),
            startSize = Pick(startSize, startSizeMax), startColor = startColor, rotation = startRotation,
        };
    }

    // A start point on the disc and a direction inside the cone, in the emitter's own axes.
    private (Vector3 offset, Vector3 dir) ConeSample()
    {
        float a = (float)random.NextDouble() * MathF.PI * 2f;
        // The root spreads points evenly by area: a quarter of them land within half the radius.
        float r = MathF.Sqrt((float)random.NextDouble());
        var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
        // Sharing r tilts particles more toward the rim: at 25 degrees, r 0.5 gives 12.5.
        float spread = Math.Clamp(shapeAngle, 0f, 90f) * Mathf.Deg2Rad * r;
        var dir = new Vector3(radial.X * MathF.Sin(spread), radial.Y * MathF.Sin(spread), MathF.Cos(spread));
        return (radial * (shapeRadius * r), dir);
    }

    private float Pick(float min, float max) => max > min ? min + (float)random.NextDouble() * (max - min) : min;
}
