namespace Packages.Weapons;

/// <summary>A set of projectile launchers fired one after another.</summary>
public class WeaponController : Behaviour
{
    /// <summary>Fires the next launcher in turn.</summary>
    public virtual void LaunchNext() { }
}
