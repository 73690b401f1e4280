using Content.City;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.World;
using Packages.Bikes;
using Packages.Cars;
using Packages.Traffic;

namespace Content.Vehicles;

/// <summary>
/// The vehicle side of the gameplay scene: the car and motorbike cameras, the car, tank and motorbike controls (on
/// canvases of their own) and the enter button (all written into the controller's fields), the car settings, the
/// parked-vehicle placers of free-roam and stunt mode, and the traffic on the city's streets.
/// </summary>
public static class VehicleScene
{
    /// <summary>
    /// Builds it all into the scene being built. Call after the controller exists and before the build ends (the
    /// controller's creation then hides the placers of the other modes); put the returned placers into
    /// <see cref="GameController.SimpleModeCars"/> and <see cref="GameController.StuntModeCars"/>. An enter button
    /// or traffic object the controller already holds is kept (the traffic gets its streets and cars); otherwise
    /// they are made here; <paramref name="canvas"/> (the on-foot controls' canvas) is only where a new enter button
    /// goes. The vehicle templates must be registered (<see cref="VehicleTemplates.Register"/>).
    /// </summary>
    public static VehicleSceneParts Build(GameController gc, CityLayout plan, Canvas canvas)
    {
        if (!gc) throw new ArgumentNullException(nameof(gc), "VehicleScene.Build needs the gameplay controller to wire the cameras and controls into.");
        if (plan == null) throw new ArgumentNullException(nameof(plan), "VehicleScene.Build needs the city plan for its streets and placers.");
        if (!canvas && !gc.enterBtn) throw new ArgumentNullException(nameof(canvas), "VehicleScene.Build needs the on-foot canvas to put the enter button on (or a controller that has one).");
        var parts = new VehicleSceneParts();
        parts.Settings = new GameObject("CarSettings").AddComponent<CarSettings>();
        parts.CarCamera = CarCamera();
        parts.BikeCamera = BikeCamera();
        parts.CarControls = VehicleControls.Car(gc);
        parts.TankButtons = VehicleControls.Tank();
        parts.BikeControls = VehicleControls.Bike(gc);
        // A scene whose on-foot controls already carry the enter button keeps it.
        parts.EnterButton = gc.enterBtn ? gc.enterBtn : VehicleControls.Enter(canvas, gc);
        gc.rCC_Camera = parts.CarCamera;
        gc.rcc_Canvas = parts.CarControls;
        gc.tankUiBtns = parts.TankButtons;
        gc.bikeCamera = parts.BikeCamera;
        gc.bikeUI = parts.BikeControls;
        gc.enterBtn = parts.EnterButton;
        Placers(parts.SimpleModeCars, PlacerSpots.Simple(plan), "SimplePlacer");
        Placers(parts.StuntModeCars, PlacerSpots.Stunt(plan), "StuntPlacer");
        parts.Traffic = Traffic(plan, gc.trafficComponent);
        gc.trafficComponent = parts.Traffic;
        return parts;
    }

    private static CarCamera CarCamera()
    {
        var go = new GameObject("CarCamera");
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 62f;
        cam.farClipPlane = 900f;
        go.AddComponent<AudioListener>();
        var follow = go.AddComponent<CarCamera>();
        CarSceneManager.RegisterPlayerCamera(follow);
        go.SetActive(false);
        return follow;
    }

    private static BikeCamera BikeCamera()
    {
        var go = new GameObject("BikeCamera");
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 64f;
        cam.farClipPlane = 900f;
        go.AddComponent<AudioListener>();
        var follow = go.AddComponent<BikeCamera>();
        go.SetActive(false);
        return follow;
    }

    private static void Placers(List<GameObject> into, List<(VehicleType type, Vector3 position, float yaw)> spots, string prefix)
    {
        for (int i = 0; i < spots.Count; i++)
        {
            var (type, position, yaw) = spots[i];
            var go = new GameObject(prefix + "_" + type);
            go.transform.SetPositionAndRotation(position, Quat.Euler(0f, yaw, 0f));
            go.AddComponent<ObjectPlacer>().vehicleName = type;
            into.Add(go);
        }
    }

    /// <summary>The traffic on the city's streets: the scene's traffic object when it has one, else a new one.</summary>
    private static TrafficSystem Traffic(CityLayout plan, TrafficSystem existing)
    {
        var traffic = existing ? existing : new GameObject("Traffic").AddComponent<TrafficSystem>();
        traffic.carTemplates.Clear();
        traffic.network = TrafficNetwork.Grid(plan.StreetsX, plan.StreetsZ, CityLayout.GroundY, PlacerSpots.LaneOffset, CityLayout.RoadWidth * 0.5f + 3f);
        foreach (var path in VehicleTemplates.TrafficPaths())
        {
            var template = Templates.Load(path);
            if (template) traffic.carTemplates.Add(template);
            else Debug.LogWarning($"TRAFFIC: no traffic car template at '{path}'; register the vehicle templates first.");
        }
        return traffic;
    }
}
