namespace Game.World;

/// <summary>A world pickup: a weapon or cash.</summary>
public class PickupItem : Behaviour
{
    public PickupType type;
}
