namespace Game.World;

/// <summary>The pool of zombies of zombie mode.</summary>
public class ZombieManager : Behaviour
{
    /// <summary>What the zombies chase.</summary>
    public Transform player;
}
