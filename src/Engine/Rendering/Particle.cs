namespace Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    /// <summary>Seconds since it was emitted.</summary>
    public float age;
    /// <summary>Seconds it lives in all.</summary>
    public float lifetime;
    /// <summary>Size when emitted, in metres.</summary>
    public float startSize;
    /// <summary>Colour when emitted.</summary>
    public Color startColor;
    /// <summary>Turn of the quad about its facing axis, in radians.</summary>
    public float rotation;

    /// <summary>0 when emitted, 1 when it dies.</summary>
    public float NormalizedAge => lifetime > 0f ? Math.Clamp(age / lifetime, 0f, 1f) : 1f;
}
