namespace Game.Vehicles;

/// <summary>The player character's side of entering and leaving vehicles.</summary>
public class VehicleInteraction : Behaviour
{
    /// <summary>The vehicle being entered, ridden, or ridden last.</summary>
    public Vehicle currentVehicle;

    /// <summary>Leaves the current vehicle, when there is one.</summary>
    public virtual void ExitVehicle() { }

    /// <summary>Switches the on-foot character's behaviours on or off.</summary>
    public virtual void SetActivePlayerScripts(bool value) { }
}
