namespace Game.Vehicles;

/// <summary>The helicopter (its flight comes with its own issue: for now the rider only sits in it).</summary>
public class Helicopter : Vehicle
{
    public HelicopterController helicopterController;

    public override void Enter(VehicleInteraction _player)
    {
        base.Enter(_player);
        HandedOver();
    }
}
