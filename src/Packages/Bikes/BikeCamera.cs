namespace Packages.Bikes;

/// <summary>The motorbike's follow camera.</summary>
public class BikeCamera : Behaviour
{
    public Transform target;
}
