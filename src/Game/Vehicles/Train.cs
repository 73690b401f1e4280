namespace Game.Vehicles;

/// <summary>A train on its track (its driving comes with its own issue: for now the rider only sits in it).</summary>
public class Train : Vehicle
{
    public bool activeControl;

    public override void Enter(VehicleInteraction _player)
    {
        base.Enter(_player);
        HandedOver();
    }
}
