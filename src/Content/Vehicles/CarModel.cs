using Engine.Rendering;

namespace Content.Vehicles;

/// <summary>The parts of a built car model that its components point at.</summary>
internal sealed class CarModel
{
    public MeshRenderer Body;
    public MeshRenderer TailLights;
    public GameObject Flares;
    public GameObject HighBrakeLight;

    /// <summary>Front left, front right, rear left, rear right (and more for longer vehicles).</summary>
    public Transform[] WheelModels;

    /// <summary>Wheel centres in the root's space, in the order of <see cref="WheelModels"/>.</summary>
    public Vector3[] WheelSpots;

    /// <summary>The rider's seated pose, the steering grip points and the pedals.</summary>
    public Transform Seat, LeftGrip, RightGrip, LeftPedal, RightPedal;
}
