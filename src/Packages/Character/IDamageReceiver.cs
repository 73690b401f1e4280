namespace Packages.Character;

/// <summary>Something the character package's hits land on: the player, a fighting pedestrian.</summary>
public interface IDamageReceiver
{
    /// <summary>Takes one hit. Runs on the main thread, from a weapon, hit box or explosion of this package, or from game code.</summary>
    void TakeDamage(vDamage damage);
}
