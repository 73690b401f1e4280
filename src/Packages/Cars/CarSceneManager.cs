namespace Packages.Cars;

/// <summary>Keeps the car the player drives and the camera that follows it.</summary>
public static class CarSceneManager
{
    /// <summary>The car the player drives, or null (a destroyed car reads as null).</summary>
    public static CarController activePlayerVehicle;

    /// <summary>The follow camera of the player's car, or null; the car camera registers itself when it is created.</summary>
    public static CarCamera activePlayerCamera;

    public static void SetPlayerVehicle(CarController car) => activePlayerVehicle = car;

    /// <summary>Makes <paramref name="camera"/> the player's car camera (the latest created one wins).</summary>
    public static void RegisterPlayerCamera(CarCamera camera) => activePlayerCamera = camera;
}
