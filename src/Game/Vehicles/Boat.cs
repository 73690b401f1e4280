namespace Game.Vehicles;

/// <summary>A boat on the water.</summary>
public class Boat : Vehicle
{
    public bool activeControl;
}
