namespace Game.Vehicles;

/// <summary>The aeroplane.</summary>
public class AeroPlane : Vehicle
{
    /// <summary>Takes the shared camera and switches the flight controls on.</summary>
    public virtual void ActiveControl(Transform cameraTransform) { }
}
