using Engine.Physics;

namespace Game.Vehicles;

/// <summary>A boat on the water (its engine comes with its own issue: for now the rider only sits in it).</summary>
public class Boat : Vehicle
{
    public bool activeControl;

    public override void Enter(VehicleInteraction _player)
    {
        base.Enter(_player);
        HandedOver();
    }

    /// <summary>A boat leaves poles standing.</summary>
    protected override void OnTriggerEnter(Collider other) { }
}
