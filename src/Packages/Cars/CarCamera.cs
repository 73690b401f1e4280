namespace Packages.Cars;

/// <summary>The follow camera of cars and the tank.</summary>
public class CarCamera : Behaviour
{
    /// <summary>The car followed, or null.</summary>
    public CarController playerCar;

    public virtual void SetTarget(CarController car) => playerCar = car;
}
