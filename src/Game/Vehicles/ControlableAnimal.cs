namespace Game.Vehicles;

/// <summary>An animal the player can ride.</summary>
public class ControlableAnimal : Vehicle
{
}
