namespace Game.Vehicles;

public partial class VehicleInteraction
{
    /// <summary>
    /// The enter request of a vehicle's zone. A vehicle that asks for an ad is entered only when the rewarded ad
    /// pays out (and then never asks again); the tank is entered directly, without switching the character off.
    /// Ignored unless on foot; a vehicle missing its seat or controller is refused with a warning.
    /// </summary>
    public void FollowVehicle(Vehicle vehicle)
    {
        if (riderState != RiderState.OnFoot) return;
        if (!Enterable(vehicle)) return;
        currentVehicle = vehicle;
        if (vehicle.useAdToEnter && AdController.instance)
        {
            AdsFunctions.ShowRewarded_Ad(Placement(vehicle), () => OnEnterReward(vehicle));
            return;
        }
        ClearZone();
        Board(vehicle);
    }

    /// <summary>The reward of the enter ad, which may come while the vehicle is gone or the player is elsewhere.</summary>
    private void OnEnterReward(Vehicle vehicle)
    {
        ClearZone();
        if (!vehicle) return;
        vehicle.useAdToEnter = false;
        if (!this || riderState != RiderState.OnFoot) return;
        currentVehicle = vehicle;
        Board(vehicle);
    }

    private void Board(Vehicle vehicle)
    {
        var tank = vehicle.GetComponent<Tank>();
        if (tank) tank.Enter(this);
        else EnterVehicle();
    }

    /// <summary>The ad placement of a vehicle: its object's name without "(Clone)", then "_Enter".</summary>
    public static string Placement(Vehicle vehicle) => vehicle.name.Replace("(Clone)", "") + "_Enter";

    /// <summary>The enter request of a traffic car's zone: a drivable copy takes the traffic car's place and is entered.</summary>
    public void FollowTrafficVehicle(TrafficVehicleTrigger _trafficVehicle)
    {
        if (riderState != RiderState.OnFoot || !_trafficVehicle) return;
        ClearZone();
        currentVehicle = null;
        trafficVehicle = _trafficVehicle;
        targePoint = _trafficVehicle.doorPoint;
        EnterVehicle();
    }

    /// <summary>Switches the on-foot character off and enters <see cref="currentVehicle"/> (or the copy of the traffic car being taken over).</summary>
    public void EnterVehicle()
    {
        followVehicle = false;
        if (agent) agent.enabled = false;
        if (trafficVehicle)
        {
            if (!TakeOver()) return;
        }
        else if (!currentVehicle)
        {
            Debug.LogError("current Vehicle or Traffic vehicle is null");
            return;
        }
        SetActivePlayerScripts(false);
        currentVehicle.Enter(this);
        if (riderState == RiderState.OnFoot)
        {
            // The vehicle did not take the rider: stay on foot rather than frozen.
            Debug.LogWarning($"VEHICLE: '{currentVehicle.name}' did not take the rider; staying on foot.");
            SetActivePlayerScripts(true);
        }
    }

    /// <summary>Makes the drivable copy of the traffic car and hides the traffic car; false (nothing changed) when its twin cannot be driven.</summary>
    private bool TakeOver()
    {
        var t = trafficVehicle;
        trafficVehicle = null;
        var twin = t.originalCar ? t.originalCar.GetComponent<Vehicle>() : null;
        if (!twin)
        {
            Debug.LogWarning($"VEHICLE: traffic car '{TrafficName(t)}' has no drivable twin with a Vehicle; it cannot be taken over.");
            return false;
        }
        if (!twin.CanBeEntered(out var problem))
        {
            Debug.LogWarning($"VEHICLE: the drivable twin '{t.originalCar.name}' of traffic car '{TrafficName(t)}' {problem}; it cannot be taken over.");
            return false;
        }
        var at = t.parent ? t.parent : t.transform;
        var copy = Instantiate(t.originalCar, at.position, at.rotation);
        currentVehicle = copy.GetComponent<Vehicle>();
        if (currentVehicle.passenger) currentVehicle.passenger.gameObject.SetActive(true);
        t.DisableTrafficCar();
        return true;
    }

    private static string TrafficName(TrafficVehicleTrigger t) => t.parent ? t.parent.name : t.name;

    private static bool Enterable(Vehicle vehicle)
    {
        if (!vehicle)
        {
            Debug.LogWarning("VEHICLE: an enter zone names no vehicle; nothing to enter.");
            return false;
        }
        if (vehicle.CanBeEntered(out var problem)) return true;
        Debug.LogWarning($"VEHICLE: '{vehicle.name}' {problem}; it cannot be entered.");
        return false;
    }

    private static void ClearZone()
    {
        var gc = GameController.Instance;
        if (gc) gc.iteractable = null;
    }
}
