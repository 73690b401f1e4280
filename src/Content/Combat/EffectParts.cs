/*
 * Sets up particle systems as children of a given transform. Burst and Stream both start from
 * Child, which makes the object, copies the parent's layer and attaches one material shared by all
 * effects; they then fill in the emission settings. The material stays white because the tint
 * comes from each system's start and end colours.
 */
using Engine.Rendering;
namespace Content.Combat;

/// <summary>Particle effects built from soft dots: one-shot bursts and steady streams.</summary>
internal static class EffectParts
{
    private static Material puff;

    private static Material Puff => puff ??= new Material(Color.white, "puff") { proceduralTexture = ProceduralTextureKind.SoftDot, renderMode = MaterialRenderMode.Transparent };

    /// <summary>Emitter turns: puffs leave along the emitter's forward axis.</summary>
    public static readonly Vector3 Up = new(-90f, 0f, 0f), Back = new(0f, 180f, 0f), Forward = Vector3.Zero;

    /// <summary>A burst of <paramref name="count"/> puffs each time the object is switched on, leaving upward unless told.</summary>
    public static ParticleSystem Burst(Transform parent, string name, Color color, int count, float life, float size, float speed, float angle, Vector3? euler = null)
    {
        // Up is not a compile-time constant, so it cannot be the parameter's default; null stands
        // for it.
        var p = Child(parent, name, euler ?? Up);
        p.loop = false;
        p.playOnAwake = true;
        p.duration = life;
        p.emissionRate = 0f;
        p.burstCount = count;
        p.maxParticles = count;
        // The longest-lived puff lasts exactly the system's duration; with life 1 the puffs vanish
        // between 0.6 and 1 second.
        p.startLifetime = life * 0.6f;
        p.startLifetimeMax = life;
        p.startSpeed = speed * 0.4f;
        p.startSpeedMax = speed;
        p.startSize = size * 0.6f;
        p.startSizeMax = size;
        p.startColor = color;
        p.endColor = color.WithAlpha(0f);
        p.shapeAngle = angle;
        p.drag = 2f;
        // Puffs already in the air stay behind when the parent moves.
        p.simulationSpace = ParticleSystemSimulationSpace.World;
        return p;
    }

    /// <summary>A steady stream from the object while it is switched on, rising unless told.</summary>
    public static ParticleSystem Stream(Transform parent, string name, Color color, float rate, float life, float size, Vector3? euler = null)
    {
        var p = Child(parent, name, euler ?? Up);
        p.loop = true;
        p.playOnAwake = true;
        p.emissionRate = rate;
        // Room for the most puffs alive at once, plus a margin: rate 10 and life 1.5 give 15 + 4 =
        // 19.
        p.maxParticles = (int)MathF.Ceiling(rate * life) + 4;
        p.startLifetime = life * 0.7f;
        p.startLifetimeMax = life;
        p.startSpeed = 0.8f;
        p.startSpeedMax = 1.6f;
        p.startSize = size * 0.7f;
        p.startSizeMax = size;
        p.startColor = color;
        p.endColor = color.WithAlpha(0f);
        p.endSizeMultiplier = 2f;
        p.shapeAngle = 15f;
        p.shapeRadius = 0.2f;
        p.drag = 0.5f;
        // Negative gravity pulls the puffs gently upward whichever way the emitter points.
        p.gravityModifier = -0.05f;
        p.simulationSpace = ParticleSystemSimulationSpace.World;
        return p;
    }

    private static ParticleSystem Child(Transform parent, string name, Vector3 euler)
    {
        var go = new GameObject(name) { layer = parent.gameObject.layer };
        go.transform.SetParent(parent, false);
        go.transform.localRotation = Quat.Euler(euler.X, euler.Y, euler.Z);
        var p = go.AddComponent<ParticleSystem>();
        p.material = Puff;
        return p;
    }
}
