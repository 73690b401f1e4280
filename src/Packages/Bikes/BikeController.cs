namespace Packages.Bikes;

/// <summary>A motorbike that leans into its turns.</summary>
public class BikeController : Behaviour
{
    public bool activeControl;
}
