using Services.Device;

namespace Game.Plugin.Ads;

/// <summary>
/// The ad code's switch table: format switches and least gaps (the device-tier policy overwrites them at start-up),
/// the shared reward and skip-next-app-open flags, and helpers over the plug-in's preference keys. The fields hold
/// their values only while the game runs; every launch starts from the defaults.
/// </summary>
public static class AdConstants
{
    public enum States
    {
        OnGameOver = 0,
        OnPlaying = 1,
        OnBecomeActive = 2,
        OnPause = 3,
        OnMainMenu = 4,
        OnMoreGames = 5,
        OnHalfSummaryMenu = 6,
        Default = 7,
        OnRewarded = 8,
        OnRewardedInterstitial = 9,
    }

    public enum RewardedAdsShowState
    {
        None = 0,
        Rewarded = 1,
        RewardedInterstitial = 2,
    }

    public const string RateKey = "RATE_KEY";
    public const string GameSessionKey = "GameSession";
    public const string AppOpenSplashKey = "AppOpenSplash";
    public const string CrossPromotionKey = "CP_Menu";

    public static States currentState;
    public static string packageName;
    public static bool shouldShowRateMenu;
    public static bool isfirstTime;
    public static bool isAdmobSDKInitilized;
    public static bool isLowEndDevice;
    public static bool limitAds;
    public static bool showBannerAd;
    public static bool showAdaptiveBannerAd;
    public static bool showNativeBannerAd;
    public static bool showStaticAd;
    public static bool showInterstitialAd;
    public static bool showRewardedAd;
    public static bool showRewardedInterstitialAd;
    public static bool showApplovinAppOpen;
    public static bool showAdmobAppOpen;

    /// <summary>Least seconds after the interstitial's set-up or last close before the next one.</summary>
    public static int adDelay;

    /// <summary>Least seconds after the rewarded video's set-up or last close before the next one.</summary>
    public static int AdDelayReward;

    /// <summary>The network reported the reward of the rewarded ad on screen.</summary>
    public static bool sawRewarded;

    /// <summary>True from a full-screen show request until its close or display failure.</summary>
    public static bool resumeFromAds;

    /// <summary>Skip the next app-open request: a full-screen ad or a permission dialog has just covered the game.</summary>
    public static bool IsAdWasShowing;

    public static bool isUiOverNgui;
    public static bool showAppOpenAfterAd;
    public static int firstAppOpenSession;

    static AdConstants() => RestoreDefaults();

    /// <summary>Puts every field back to its launch default.</summary>
    internal static void RestoreDefaults()
    {
        currentState = States.OnGameOver;
        packageName = Application.identifier;
        shouldShowRateMenu = false;
        isfirstTime = false;
        isAdmobSDKInitilized = false;
        isLowEndDevice = false;
        limitAds = false;
        showBannerAd = showAdaptiveBannerAd = showNativeBannerAd = showStaticAd = true;
        showInterstitialAd = showRewardedAd = showRewardedInterstitialAd = true;
        showApplovinAppOpen = showAdmobAppOpen = true;
        adDelay = 1;
        AdDelayReward = 2;
        sawRewarded = false;
        resumeFromAds = false;
        IsAdWasShowing = false;
        isUiOverNgui = false;
        showAppOpenAfterAd = false;
        firstAppOpenSession = 2;
    }

    // ---- preference helpers ----

    public static bool shouldDisplayRateMenu() => Prefs.GetInt(RateKey, 1) == 1;

    public static void userHasRatedApp()
    {
        Prefs.SetInt(RateKey, 0);
        Prefs.Save();
    }

    public static bool shouldDisplayCPMenu() => Prefs.GetInt(CrossPromotionKey, 1) == 1;

    public static int getGameSession() => Prefs.GetInt(GameSessionKey, 0);

    public static void CountGameSession() => Prefs.SetInt(GameSessionKey, getGameSession() + 1);

    /// <summary>True when "GameSession" is a whole multiple of <see cref="firstAppOpenSession"/>; false when that is 0 or less.</summary>
    public static bool CanShowFirstAppOpen()
    {
        // A policy could write 0 here; a remainder by 0 would throw.
        if (firstAppOpenSession <= 0) return false;
        return getGameSession() % firstAppOpenSession == 0;
    }

    // ---- device helpers ----

    public static bool GetInternetStatus() => isInternetReachable();

    public static bool isInternetReachable()
    {
        var state = DeviceServices.Current.Reachability;
        return state == NetworkReachability.ReachableViaCarrierDataNetwork || state == NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    /// <summary>True when an installed package has exactly this name (ordinal). The desktop lists no packages.</summary>
    public static bool checkPackageAppIsPresent(string package)
    {
        foreach (var name in DeviceServices.Current.InstalledPackages)
            if (string.Equals(name, package, StringComparison.Ordinal)) return true;
        return false;
    }

    public static bool IsCurrentPackageAvailable(string packageName) => checkPackageAppIsPresent(packageName);

    /// <summary>The engine's rich-text markup for a coloured log line.</summary>
    public static string Colorize(string text, string color, bool bold) =>
        "<color=" + color + ">" + (bold ? "<b>" : "") + text + (bold ? "</b>" : "") + "</color>";

    public static void EnableGC()
    {
        System.Runtime.GCSettings.LatencyMode = System.Runtime.GCLatencyMode.Interactive;
        GC.Collect();
    }
}
