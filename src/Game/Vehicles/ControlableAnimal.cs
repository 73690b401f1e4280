namespace Game.Vehicles;

/// <summary>An animal the player can ride (its gaits come with its own issue: for now the rider only sits on it).</summary>
public class ControlableAnimal : Vehicle
{
    public override void Enter(VehicleInteraction _player)
    {
        base.Enter(_player);
        HandedOver();
    }
}
