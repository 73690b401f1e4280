namespace Game.Vehicles;

/// <summary>
/// The zone of a traffic car: entering it takes the car over, hiding the traffic car and putting a drivable copy of
/// <see cref="originalCar"/> in its place.
/// </summary>
public class TrafficVehicleTrigger : VehicleTrigger
{
    /// <summary>The drivable twin of this traffic car (a template carrying a <see cref="Vehicle"/>).</summary>
    public GameObject originalCar;

    /// <summary>The root of the traffic car, hidden on takeover.</summary>
    public Transform parent;

    /// <summary>The driver's door.</summary>
    public Transform doorPoint;

    public override void Interact()
    {
        Debug.Log("traffic vehicle trigger");
        if (!isActiveAndEnabled || !parent || !parent.gameObject.activeInHierarchy || !SwimmingRuleAllows() || !PlayerWithinReach()) return;
        if (vehicleInteraction) vehicleInteraction.FollowTrafficVehicle(this);
    }

    /// <summary>Switches the whole traffic car off.</summary>
    public void DisableTrafficCar()
    {
        if (parent) parent.gameObject.SetActive(false);
    }
}
