namespace Packages.Character;

/// <summary>
/// A firearm held in the right hand (a component on the object passed to
/// <see cref="ShooterManager.SetRightWeapon"/>). The shooter input calls it every frame the shoot button is held.
/// </summary>
public interface IShooterWeapon
{
    /// <summary>
    /// Runs in Update while the shoot button is held; <paramref name="pressed"/> is true on the frame it went down.
    /// A weapon fires through <see cref="ShooterManager.Shoot"/> at its own rate.
    /// </summary>
    void Trigger(ShooterManager shooter, bool pressed);
}
