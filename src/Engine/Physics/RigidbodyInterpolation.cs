namespace Engine.Physics;

/// <summary>How a body's drawn pose is smoothed between fixed steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>Drawn at its last simulated pose.</summary>
    None = 0,
    /// <summary>Drawn between its last two simulated poses (one step behind, smooth).</summary>
    Interpolate = 1,
    /// <summary>Drawn ahead of its last pose by its velocity.</summary>
    Extrapolate = 2,
}
