namespace Game.Vehicles;

/// <summary>Where the player stands in the seat protocol.</summary>
public enum RiderState
{
    /// <summary>Walking; may ask to enter.</summary>
    OnFoot,

    /// <summary>Seated (or hidden) in a vehicle whose kind has not handed control over yet.</summary>
    Entering,

    /// <summary>Driving or riding; may ask to leave.</summary>
    Seated,

    /// <summary>Asked to leave; the kind's own steps before the rider gets out are running.</summary>
    Leaving,
}
