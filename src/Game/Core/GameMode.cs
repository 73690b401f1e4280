namespace Game.Core;

/// <summary>The mode chosen in the menu; the value is also the index of the mode's player spawner.</summary>
public enum GameMode
{
    /// <summary>Free roam: the wanted level and the police are active, and weapon unlocks persist.</summary>
    Simple = 0,
    Zombie = 1,
    Stunt = 2,
}
