using Game.Plugin.Ads;
using Game.Plugin.Analytics;
using Game.Plugin.Device;
using Game.Plugin.Prompts;
using Game.Plugin.RemoteConfig;
using Services.Hosting;

namespace Game.Core;

/// <summary>
/// Puts every static the game keeps back to its start value, as a new launch in the same process finds them; every
/// test rig calls it before and after. Values of the project's own making live on the host instead
/// (<see cref="HostLocal{T}"/>) and need no reset.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        Plugin();
        Scenes();
        Progress();
        ServiceStatics.Reset();
    }

    private static void Plugin()
    {
        AdController.instance = null;
        AdController.ClearHooks();
        VexloAnalysisManager.Instance = null;
        VexloSessionAnalyticsManager.ClearHooks();
        VexloSessionAnalyticsManager.Instance = null;
        InternetAvailabilityTestScript.instance = null;
        TenjinSdkInitializer.initializer = null;
        AdsFunctions.instance = null;
        AdmobManager.instance = null;
        VexloAdmobManager.instance = null;
        BannerAdController.Instance = null;
        AdmobInitlizationManager.ClearHooks();
        AnalyticsManager.instance = null;
        LowIntersititialManager.instance = null;
        AppOpenAdLauncher.instance = null;
        AdmobRewardedInterstitialManager.instance = null;
        AdmobInitlizationManager.instance = null;
        IdleMrecManager.instance = null;
        CountryChecker.ResetStatics();
        AdConstants.RestoreDefaults();
        VexloRemoteConfig.RestoreDefaults();
        RateUs.ShowRateUS = null;
        RateUsPopup.ShowRateUS = null;
    }

    private static void Scenes()
    {
        GameController.Instance = null;
        GameController.distanceToDestroyVehicles = 200f;
        GameManager.instance = null;
        MainMenu.Instance = null;
        MainMenu.IsFirstTime = true;
        CharacterCustomization.Instance = null;
        PoliceSystem.Instance = null;
        PoliceCar.debugExitKey = false;
        PedestrianSystem.isKilledByPolice = false;
    }

    private static void Progress()
    {
        SaveData.zombieKilled = 0;
        SaveData.npcKilled = 0;
        SaveData.vehicleDestroyed = 0;
        SaveData.cashUpdater = null;
        SaveData.currentGameMode = GameMode.Simple;
        SaveData.isFromMenu = false;
        Data.RC_powerup_count = 3;
        Data.Rate_us_pop_up = 173;
        Data.character_health_max = 200;
    }
}
