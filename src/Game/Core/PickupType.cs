namespace Game.Core;

/// <summary>The kind of a world pickup.</summary>
public enum PickupType
{
    Weapon = 0,
    Cash = 1,
}
