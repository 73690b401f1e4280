namespace Engine.Physics;

/// <summary>How a force or torque is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, scaled by mass, applied over one fixed step.</summary>
    Force = 0,
    /// <summary>A continuous acceleration, not scaled by mass, applied over one fixed step.</summary>
    Acceleration = 5,
    /// <summary>An instant impulse in newton-seconds, scaled by mass.</summary>
    Impulse = 1,
    /// <summary>An instant change of velocity, not scaled by mass.</summary>
    VelocityChange = 2,
}
