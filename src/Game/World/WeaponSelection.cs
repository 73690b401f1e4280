namespace Game.World;

/// <summary>The weapon wheel.</summary>
public class WeaponSelection : Behaviour
{
    /// <summary>Equips the weapon of the wheel's index (a pickup of an unlocked weapon).</summary>
    public virtual void SelectWeaponFunction(int index) { }

    /// <summary>Asks for the rewarded ad of the wheel's weapon and equips it in the reward (a pickup's watch-ad button).</summary>
    public virtual void UnlockEvnWeaponByAd(int index) { }
}
