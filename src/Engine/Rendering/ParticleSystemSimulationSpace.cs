namespace Engine.Rendering;

/// <summary>Whether particles move with the emitter (local) or stay where they were emitted (world).</summary>
public enum ParticleSystemSimulationSpace
{
    Local,
    World,
}
