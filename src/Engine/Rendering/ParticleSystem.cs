namespace Engine.Rendering;

/// <summary>
/// A small CPU particle emitter: particles leave the object along its forward axis within a cone, at a rate over
/// time and over distance moved plus bursts, fall with gravity, and fade and grow over their life. The host's
/// <see cref="RenderingSystem"/> advances it once per frame on scaled time, after LateUpdate; the front end draws
/// each particle as a quad with <see cref="material"/> (a soft white dot when none).
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    // ---- main settings ----

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;
    /// <summary>Start again after each cycle.</summary>
    public bool loop = true;
    /// <summary>Play each time the object becomes active.</summary>
    public bool playOnAwake = true;
    /// <summary>Life of a particle in seconds; with a larger <see cref="startLifetimeMax"/>, picked between the two.</summary>
    public float startLifetime = 5f;
    public float startLifetimeMax;
    /// <summary>Speed at emission in metres per second (random up to <see cref="startSpeedMax"/> when larger).</summary>
    public float startSpeed = 5f;
    public float startSpeedMax;
    /// <summary>Size at emission in metres (random up to <see cref="startSizeMax"/> when larger).</summary>
    public float startSize = 1f;
    public float startSizeMax;
    /// <summary>Turn at emission, in radians; affects new particles only.</summary>
    public float startRotation;
    /// <summary>Colour at emission.</summary>
    public Color startColor = Color.white;
    /// <summary>Colour reached at the end of life (multiplied with the start colour); default fades out.</summary>
    public Color endColor = new(1f, 1f, 1f, 0f);
    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float endSizeMultiplier = 1f;
    /// <summary>Multiple of world gravity (−9.81 m/s² on y) applied to the particles.</summary>
    public float gravityModifier;
    /// <summary>Velocity kept per second (1 keeps all, 0 stops at once).</summary>
    public float drag = 1f;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
    /// <summary>Particles beyond this many are not emitted.</summary>
    public int maxParticles = 1000;

    // ---- emission and shape ----

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate = 10f;
    /// <summary>Particles per metre the emitter moves while emitting.</summary>
    public float rateOverDistance;
    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int burstCount;
    /// <summary>Half-angle of the emission cone around forward, in degrees (0: straight ahead, 90: a hemisphere).</summary>
    public float shapeAngle = 25f;
    /// <summary>Radius of the disc the particles start on, in metres.</summary>
    public float shapeRadius;

    // ---- drawing ----

    public ParticleRenderMode renderMode = ParticleRenderMode.Billboard;
    /// <summary>Colour and texture of the quads; null draws soft white dots.</summary>
    public Material material;

    private Particle[] live = new Particle[16];
    private int count;
    private bool playing, emitting;
    private float cycleTime, emitCarry;
    private Vector3 lastEmitterPosition;
    private bool hasLastPosition;
    private System.Random random;

    /// <summary>True from Play until Stop (or, without loop, until the cycle ends and the last particle dies).</summary>
    public bool isPlaying => playing;

    /// <summary>True while new particles are being emitted.</summary>
    public bool isEmitting => emitting;

    /// <summary>True while playing or any particle is alive.</summary>
    public bool IsAlive() => playing || count > 0;

    /// <summary>Number of live particles.</summary>
    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>The live particles, in simulation space (valid until the next frame).</summary>
    public ReadOnlySpan<Particle> Particles => new(live, 0, count);

    /// <summary>Turns simulation-space positions into world space.</summary>
    public Matrix4x4 SimulationToWorld =>
        simulationSpace == ParticleSystemSimulationSpace.World ? Matrix4x4.Identity : transform.localToWorldMatrix;

    /// <summary>Starts (or restarts after Stop) emitting; bursts fire at once.</summary>
    public void Play()
    {
        if (!playing) { cycleTime = 0f; emitCarry = 0f; hasLastPosition = false; }
        bool wasEmitting = emitting;
        playing = emitting = true;
        if (!wasEmitting && burstCount > 0) Emit(burstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop()
    {
        playing = emitting = false;
    }

    /// <summary>Stops and removes every particle.</summary>
    public void Stop(bool withChildren, bool clear)
    {
        Stop();
        if (clear) Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, whether playing or not.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n && count < maxParticles; i++) Spawn();
    }

    protected internal override void OnEnable()
    {
        gameObject.Host.GetSystem<RenderingSystem>().Register(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        gameObject.Host.GetSystem<RenderingSystem>().Unregister(this);
        Stop();
        Clear();
    }
}
