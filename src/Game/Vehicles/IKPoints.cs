namespace Game.Vehicles;

/// <summary>Where the rider's hands and feet go on a vehicle: a transform on the vehicle for each, or empty.</summary>
[Serializable]
public class IKPoints
{
    public Transform rightHand;
    public Transform leftHand;
    public Transform rightFoot;
    public Transform leftFoot;
}
