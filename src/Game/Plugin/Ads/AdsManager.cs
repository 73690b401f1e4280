using Game.Plugin.Analytics;

namespace Game.Plugin.Ads;

/// <summary>Static ad requests over the ad controller, and the test the gameplay ad break asks before it pauses.</summary>
public static class AdsManager
{
    private static AdController Controller => AdController.instance;

    /// <summary>Asks for an interstitial at once, without the loading panel.</summary>
    public static void ShowInterstitialAD(string placement)
    {
        if (!Controller) return;
        Debug.Log("Inter Ad Placement: " + placement);
        Controller.ShowAd(AdController.AdType.INTERSTITIAL, placement, null);
    }

    public static void ShowBannerAD(string placement)
    {
        if (!Controller) return;
        Frame("ShowBannerAD");
        Controller.ShowBannerAd(AdController.BannerAdTypes.BANNER, placement);
    }

    public static void HideBannerAD()
    {
        if (!Controller) return;
        Frame("HideBannerAD");
        Controller.HideBannerAd(AdController.BannerAdTypes.BANNER);
    }

    public static void DestroyBannerAD()
    {
        if (!Controller) return;
        Frame("DestroyBannerAD");
        Controller.DestroyBannerAd(AdController.BannerAdTypes.BANNER);
    }

    public static void ShowMRecAD(string placement)
    {
        Frame("ShowMRecAD");
        if (Controller) Controller.ShowBannerAd(AdController.BannerAdTypes.NATIVE, placement);
    }

    public static void HideMRecAD()
    {
        Frame("HideMRecAD");
        if (Controller) Controller.HideBannerAd(AdController.BannerAdTypes.NATIVE);
    }

    public static void DestroyMRecAD()
    {
        Frame("DestroyMRecAD");
        if (Controller) Controller.DestroyBannerAd(AdController.BannerAdTypes.NATIVE);
    }

    /// <summary>Asks for a rewarded video; without an ad controller the action runs at once.</summary>
    public static void ShowRewardedVideo(string placement, Action action)
    {
        Frame("ShowRewardedVideo");
        Debug.Log("Ad Placement: " + placement);
        if (Controller) Controller.ShowAd(AdController.AdType.REWARDED, placement, action);
        else action?.Invoke();
    }

    public static void LogEvent(string msg)
    {
        Debug.Log("Events: " + msg);
        if (VexloAnalysisManager.Instance) VexloAnalysisManager.Instance.CustomEvent(msg);
    }

    /// <summary>True when a loaded interstitial may be shown now: there is a controller, it is available, and capping is over.</summary>
    public static bool IsInterstitialAvailable() =>
        Controller && Controller.IsInterstitialAdAvailable() && Controller.IsInterTimeComplete();

    private static void Frame(string operation) => Debug.Log("========== " + operation + " ==========");
}
