namespace Packages.Character;

/// <summary>Who caused a hit on the player; the value's name goes into the game's death report.</summary>
public enum DamageSenderType
{
    None = 0,
    Police = 1,
    NPC = 2,
    Blast = 3,
    Zombie = 4,
}
