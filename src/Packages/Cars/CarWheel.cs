using Engine.Physics;

namespace Packages.Cars;

/// <summary>One wheel of a <see cref="CarController"/>: its collider, the model posed from it, and what it does.</summary>
[Serializable]
public sealed class CarWheel
{
    public WheelCollider collider;

    /// <summary>The drawn wheel; posed each frame from the collider (may be empty).</summary>
    public Transform model;

    /// <summary>Turns with the steering.</summary>
    public bool steer;

    /// <summary>Driven by the engine.</summary>
    public bool power;

    /// <summary>Locked by the handbrake.</summary>
    public bool handbrake;
}
