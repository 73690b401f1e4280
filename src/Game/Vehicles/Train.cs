namespace Game.Vehicles;

/// <summary>A train on its track.</summary>
public class Train : Vehicle
{
    public bool activeControl;
}
