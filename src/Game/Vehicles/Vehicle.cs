namespace Game.Vehicles;

/// <summary>Base of every body the player can drive or ride; entered and left through the seat protocol.</summary>
public class Vehicle : Behaviour
{
    public bool useAdToEnter;
    public bool sendEventOnEnter;
    public string eventNameOnEnter;
    public Transform sitPoint;

    /// <summary>Hands the vehicle to the rider.</summary>
    public virtual void Enter(VehicleInteraction _player) { }

    /// <summary>Gives the rider back to the street.</summary>
    public virtual void Exit() { }
}
