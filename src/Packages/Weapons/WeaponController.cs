namespace Packages.Weapons;

/// <summary>A set of projectile launchers fired one after another.</summary>
public class WeaponController : Behaviour
{
    public List<ProjectileLauncher> launchers = new();

    private int next;

    /// <summary>Fires the next launcher in turn (skipping missing ones); true when one fired.</summary>
    public virtual bool LaunchNext()
    {
        for (int tries = 0; tries < launchers.Count; tries++)
        {
            var l = launchers[next % launchers.Count];
            next = (next + 1) % launchers.Count;
            if (l) return l.Fire();
        }
        return false;
    }
}
