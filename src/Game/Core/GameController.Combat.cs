namespace Game.Core;

public partial class GameController
{
    /// <summary>The weapon keys and the wheel act only while the player lives and no flow panel is up.</summary>
    public bool CanUseWeapons => CanUseVehicleKeys();

    /// <summary>
    /// Puts the player back on foot at once, out of a vehicle destroyed under them, without its exit sequence: the
    /// rider is unparented before the wreck goes, shown again if the kind hid it, the kind's own controls are put
    /// away, the seat is given up and <c>currentVehicle</c> cleared. The caller then hands the rider its hit.
    /// </summary>
    public void EjectFromVehicle()
    {
        var vi = vehicleInteraction;
        if (!vi) return;
        var vehicle = vi.currentVehicle;
        var rider = vi.transform;
        rider.SetParent(null, true);
        rider.rotation = Quat.Euler(0f, rider.eulerAngles.Y, 0f);
        if (vi.simpleIK) vi.simpleIK.ikActive = false;
        if (!vi.gameObject.activeSelf) vi.gameObject.SetActive(true);
        Show(tankUiBtns, false);
        if (vehicle && vehicle is Train train) train.activeControl = false;
        SwitchToCharacter();
        vi.currentVehicle = null;
    }

    /// <summary>A fatal hit with a known cause is reported as "Player_Death_By_" and the cause's name.</summary>
    private static void ReportDeathCause(ThirdPersonController character)
    {
        var hit = character ? character.lastDamage : null;
        if (hit == null || hit.damageSenderType == DamageSenderType.None) return;
        AdsFunctions.CallAnalatics("Player_Death_By_" + hit.damageSenderType);
    }
}
