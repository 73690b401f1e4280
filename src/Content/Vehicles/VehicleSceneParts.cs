using Game.World;
using Packages.Bikes;
using Packages.Cars;
using Packages.Traffic;

namespace Content.Vehicles;

/// <summary>What <see cref="VehicleScene.Build"/> made, for the scene builder to place in the controller's mode lists.</summary>
public sealed class VehicleSceneParts
{
    /// <summary>The parked-vehicle placers of free-roam mode and of stunt mode (one object each).</summary>
    public readonly List<GameObject> SimpleModeCars = new();
    public readonly List<GameObject> StuntModeCars = new();

    public TrafficSystem Traffic;
    public CarSettings Settings;
    public CarCamera CarCamera;
    public BikeCamera BikeCamera;
    public GameObject CarControls, TankButtons, BikeControls, EnterButton;

    /// <summary>The placers of both lists.</summary>
    public IEnumerable<ObjectPlacer> Placers()
    {
        foreach (var go in SimpleModeCars) yield return go.GetComponent<ObjectPlacer>();
        foreach (var go in StuntModeCars) yield return go.GetComponent<ObjectPlacer>();
    }
}
