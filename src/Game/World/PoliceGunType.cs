namespace Game.World;

/// <summary>The gun an officer carries.</summary>
public enum PoliceGunType
{
    Pistol = 0,
    Rifle = 1,
}
