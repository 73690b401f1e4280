namespace Engine.Physics;

/// <summary>Surface properties of a collider, shared by reference between colliders and their copies.</summary>
public sealed class PhysicsMaterial
{
    public PhysicsMaterial() { }

    public PhysicsMaterial(string name) { this.name = name ?? ""; }

    public string name = "";

    /// <summary>Friction while sliding, 0 (ice) and up.</summary>
    public float dynamicFriction = 0.6f;

    /// <summary>Friction at rest, 0 and up.</summary>
    public float staticFriction = 0.6f;

    /// <summary>0 (no bounce) to 1 (elastic).</summary>
    public float bounciness;
}
