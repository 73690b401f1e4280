namespace Engine.Physics;

/// <summary>How hard a body tries not to pass through thin or fast-approaching colliders.</summary>
public enum CollisionDetectionMode
{
    /// <summary>Contacts are found at each fixed step only.</summary>
    Discrete = 0,
    /// <summary>Sweeps the body's motion each step (continuous detection).</summary>
    Continuous = 1,
    /// <summary>As <see cref="Continuous"/>; fast bodies against moving bodies too.</summary>
    ContinuousDynamic = 2,
    /// <summary>As <see cref="Continuous"/>.</summary>
    ContinuousSpeculative = 3,
}
