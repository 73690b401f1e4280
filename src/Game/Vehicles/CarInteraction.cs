namespace Game.Vehicles;

/// <summary>A marker on car templates; it does nothing.</summary>
public class CarInteraction : Behaviour
{
}
