namespace Game.World;

/// <summary>The weapon wheel.</summary>
public class WeaponSelection : Behaviour
{
}
