namespace Game.Core;

/// <summary>Who caused a hit on the player; the name is part of the death analytics event.</summary>
public enum DamageSenderType
{
    None = 0,
    Police = 1,
    NPC = 2,
    Blast = 3,
    Zombie = 4,
}
