namespace Game.Vehicles;

/// <summary>The aeroplane (its flight comes with its own issue: for now the rider only sits in it).</summary>
public class AeroPlane : Vehicle
{
    /// <summary>Takes the shared camera and switches the flight controls on.</summary>
    public virtual void ActiveControl(Transform cameraTransform) { }

    public override void Enter(VehicleInteraction _player)
    {
        base.Enter(_player);
        HandedOver();
    }
}
