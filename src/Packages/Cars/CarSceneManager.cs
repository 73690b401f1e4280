namespace Packages.Cars;

/// <summary>Keeps the car the player drives.</summary>
public static class CarSceneManager
{
    /// <summary>The car the player drives, or null.</summary>
    public static CarController activePlayerVehicle;

    public static void SetPlayerVehicle(CarController car) => activePlayerVehicle = car;
}
