namespace Engine.Physics;

/// <summary>
/// Tyre grip in one direction. The wheel uses <see cref="stiffness"/> as its friction coefficient (1 is a dry road);
/// the slip points are kept for code that reads or tunes them.
/// </summary>
[Serializable]
public struct WheelFrictionCurve
{
    public float extremumSlip;
    public float extremumValue;
    public float asymptoteSlip;
    public float asymptoteValue;
    /// <summary>Multiplies the grip; 0 gives none.</summary>
    public float stiffness;

    internal static WheelFrictionCurve Forward => new() { extremumSlip = 0.4f, extremumValue = 1f, asymptoteSlip = 0.8f, asymptoteValue = 0.5f, stiffness = 1f };
    internal static WheelFrictionCurve Sideways => new() { extremumSlip = 0.2f, extremumValue = 1f, asymptoteSlip = 0.5f, asymptoteValue = 0.75f, stiffness = 1f };
}
