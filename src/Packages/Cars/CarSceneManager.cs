namespace Packages.Cars;

/// <summary>Keeps the car the player drives and the camera that follows it.</summary>
public static class CarSceneManager
{
    private static readonly HostLocal<CarController> vehicle = new();
    private static readonly HostLocal<CarCamera> camera = new();

    /// <summary>The car the player drives, or null (a destroyed car reads as null). Kept per host.</summary>
    public static CarController activePlayerVehicle { get => vehicle.Value; set => vehicle.Value = value; }

    /// <summary>The follow camera of the player's car, or null; the car camera registers itself when it is created. Kept per host.</summary>
    public static CarCamera activePlayerCamera { get => camera.Value; set => camera.Value = value; }

    public static void SetPlayerVehicle(CarController car) => activePlayerVehicle = car;

    /// <summary>Makes <paramref name="camera"/> the player's car camera (the latest created one wins).</summary>
    public static void RegisterPlayerCamera(CarCamera camera) => activePlayerCamera = camera;
}
