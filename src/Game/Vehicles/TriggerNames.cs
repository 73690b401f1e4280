namespace Game.Vehicles;

/// <summary>The rider's animator triggers on entering and leaving each kind of vehicle; the value's name is the trigger's name.</summary>
public enum TriggerNames
{
    CarEnter = 0,
    CarExit = 1,
    BikeEnter = 2,
    BikeExit = 3,
    CycleEnter = 4,
    CycleExit = 5,
    BoatEnter = 6,
    BoatExit = 7,
    HelicopterEnter = 8,
    HelicopterExit = 9,
}
