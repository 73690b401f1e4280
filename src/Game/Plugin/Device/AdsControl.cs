using Game.Plugin.Ads;

namespace Game.Plugin.Device;

/// <summary>One set of ad-format switches and the least gap between full-screen ads.</summary>
[Serializable]
public class AdsControl
{
    public int AdDelay;
    public int firstAppOpenAdSession;
    public bool showAppOpenAfterEveryAd;
    public bool banner;
    public bool adaptiveBanner;
    public bool native;
    public bool staticAd;
    public bool interstitialAd;
    public bool RewardedAd;
    public bool RewardedInterstitialAd;
    public bool ApplovinAppOpenAd;
    public bool AdmobAppOpenAd;

    /// <summary>A set with every format on (or off) and the given gap.</summary>
    public static AdsControl All(bool on, int adDelay) => new()
    {
        AdDelay = adDelay,
        banner = on, adaptiveBanner = on, native = on, staticAd = on, interstitialAd = on,
        RewardedAd = on, RewardedInterstitialAd = on, ApplovinAppOpenAd = on, AdmobAppOpenAd = on,
    };

    /// <summary>Copies the set into the ad switches: all ten, or the eight the all-devices set writes.</summary>
    internal void ApplyTo(bool includeAdaptiveAndAdmobAppOpen)
    {
        AdConstants.showBannerAd = banner;
        AdConstants.showNativeBannerAd = native;
        AdConstants.showStaticAd = staticAd;
        AdConstants.showInterstitialAd = interstitialAd;
        AdConstants.showRewardedAd = RewardedAd;
        AdConstants.showRewardedInterstitialAd = RewardedInterstitialAd;
        AdConstants.showApplovinAppOpen = ApplovinAppOpenAd;
        AdConstants.adDelay = AdDelay;
        if (!includeAdaptiveAndAdmobAppOpen) return;
        AdConstants.showAdaptiveBannerAd = adaptiveBanner;
        AdConstants.showAdmobAppOpen = AdmobAppOpenAd;
    }
}
