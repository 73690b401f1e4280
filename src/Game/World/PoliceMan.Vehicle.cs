/*
 * Vehicle damage from an officer's shots is dealt in HitTarget, through the target's Damager;
 * HitVehicle changes nothing.
 */
namespace Game.World;

public partial class PoliceMan
{
    private void HitVehicle(Transform t)
    {
    }
}
