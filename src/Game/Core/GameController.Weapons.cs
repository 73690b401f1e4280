using System.Collections;

namespace Game.Core;

public partial class GameController
{
    /// <summary>Scaled seconds a used weapon pickup stays hidden.</summary>
    public const float PickupRespawnSeconds = 10f;

    private static readonly WaitForSeconds PickupRespawn = new(PickupRespawnSeconds);

    /// <summary>What the weapon panel's watch-ad button does for the pickup that opened it.</summary>
    private sealed class WeaponPickupRequest
    {
        public GameObject pickUpObject;
        public int index;
        public bool sendEvent;
        public string eventName;
        public bool used;
    }

    /// <summary>
    /// A weapon pickup touched by the player: an unlocked weapon (free roam only) is equipped at once; otherwise the
    /// weapon panel opens with a watch-ad button that serves this pickup. Indices other than 2, 3 and 4 do nothing.
    /// </summary>
    public void UnlockEvnWeaponByAd(GameObject pickUpObject, int index, bool _sendEvent, string _eventName)
    {
        // A body lying on a pickup, or a scene on its way out, opens nothing.
        if (isDead || isLoading) return;
        var request = new WeaponPickupRequest { pickUpObject = pickUpObject, index = index, sendEvent = _sendEvent, eventName = _eventName };
        bool unlocked;
        switch (index)
        {
            case 4: unlocked = SaveData.IsRocketUnlocked; break;
            case 3: unlocked = SaveData.IsSniperUnlocked; break;
            case 2: unlocked = SaveData.IsAkUnlocked; break;
            default: return;
        }
        if (unlocked && currentGameMode == GameMode.Simple)
        {
            if (weaponSelection) weaponSelection.SelectWeaponFunction(index);
            HideForRespawn(pickUpObject);
            return;
        }
        Show(weaponUnlockPanel, true);
        AdsFunctions.Native(AdPlacements.Env_Weapons_mrec);
        if (weaponUnlockWatchAdBtn) Data.ButtonFunc(weaponUnlockWatchAdBtn, () => WatchAdForWeapon(request));
    }

    private void WatchAdForWeapon(WeaponPickupRequest request)
    {
        // One request, one ad: a second press of the same binding does nothing.
        if (request.used) return;
        request.used = true;
        if (request.sendEvent) AdsFunctions.CallAnalatics(request.eventName);
        AdsFunctions.HideNative();
        Show(weaponUnlockPanel, false);
        HideForRespawn(request.pickUpObject);
        if (weaponSelection) weaponSelection.UnlockEvnWeaponByAd(request.index);
    }

    /// <summary>The weapon panel's close button.</summary>
    public void CloseWeaponPanel_Func()
    {
        Show(weaponUnlockPanel, false);
        AdsFunctions.HideNative();
        AdPlacements.ShowGatedInterstitial(AdPlacements.Inter_Env_weapon);
    }

    // The pickup is inactive while it waits, so the wait runs here.
    private void HideForRespawn(GameObject pickup)
    {
        if (!pickup) return;
        pickup.SetActive(false);
        StartCoroutine(Respawn(pickup));
    }

    private static IEnumerator Respawn(GameObject pickup)
    {
        yield return PickupRespawn;
        if (pickup) pickup.SetActive(true);
    }
}
