using Engine;

namespace Services.Ads;

/// <summary>
/// The ad-mediation SDK as the game calls it: static entry points over the current host's
/// <see cref="MediationNetwork"/>. Events are raised on the main thread in a frame after the call that caused them.
/// </summary>
public static class MediationSdk
{
    private static MediationNetwork N => EngineHost.Current.GetSystem<MediationNetwork>();

    public static void SetHasUserConsent(bool value) => N.SetHasUserConsent(value);
    public static void SetDoNotSell(bool value) => N.SetDoNotSell(value);
    public static void SetExtraParameter(string key, string value) => N.SetExtraParameter(key, value);

    /// <summary>Raised when initialisation completes; the SDK is ready for every format then.</summary>
    public static event Action<SdkConfiguration> OnSdkInitializedEvent
    {
        add => N.SdkInitialized += value;
        remove => N.SdkInitialized -= value;
    }

    /// <summary>Starts initialisation (the SDK's key comes from its own configuration, not from this call).</summary>
    public static void InitializeSdk() => N.InitializeSdk();

    public static bool IsInitialized() => N.IsInitialized;
    public static void ShowMediationDebugger() => N.ShowMediationDebugger();

    /// <summary>Pixels per density-independent unit.</summary>
    public static float GetScreenDensity() => N.ScreenDensity;

    /// <summary>Every paid impression, of any format.</summary>
    public static event Action<AdInfo> OnImpressionReported
    {
        add => N.ImpressionReported += value;
        remove => N.ImpressionReported -= value;
    }

    // ---- events by format ----

    public static ViewCallbacks Banner => N.BannerEvents;
    public static ViewCallbacks MRec => N.MRecEvents;
    public static FullScreenCallbacks Interstitial => N.InterstitialEvents;
    public static FullScreenCallbacks Rewarded => N.RewardedEvents;
    public static FullScreenCallbacks AppOpen => N.AppOpenEvents;

    // ---- banner ----

    public static void CreateBanner(string adUnitId, BannerPosition position) => N.CreateBanner(adUnitId, position);
    public static void SetBannerWidth(string adUnitId, float width) => N.SetBannerWidth(adUnitId, width);
    public static void SetBannerPlacement(string adUnitId, string placement) => N.SetBannerPlacement(adUnitId, placement);
    public static void SetBannerExtraParameter(string adUnitId, string key, string value) => N.SetBannerExtraParameter(adUnitId, key, value);

    /// <summary>Background colour as red, green, blue and alpha from 0 to 1.</summary>
    public static void SetBannerBackgroundColor(string adUnitId, Vector4 rgba) => N.SetBannerBackgroundColor(adUnitId, rgba);

    public static void ShowBanner(string adUnitId) => N.ShowBanner(adUnitId);
    public static void HideBanner(string adUnitId) => N.HideBanner(adUnitId);
    public static void LoadBanner(string adUnitId) => N.LoadBanner(adUnitId);

    /// <summary>The banner's rectangle in density-independent units (all zero when it was never created).</summary>
    public static AdRect GetBannerLayout(string adUnitId) => N.GetBannerLayout(adUnitId);

    // ---- MREC ----

    public static void CreateMRec(string adUnitId, BannerPosition position) => N.CreateMRec(adUnitId, position);
    public static void CreateMRec(string adUnitId, float x, float y) => N.CreateMRec(adUnitId, x, y);
    public static void SetMRecPlacement(string adUnitId, string placement) => N.SetMRecPlacement(adUnitId, placement);
    public static void ShowMRec(string adUnitId) => N.ShowMRec(adUnitId);
    public static void HideMRec(string adUnitId) => N.HideMRec(adUnitId);

    // ---- full-screen ----

    public static void LoadInterstitial(string adUnitId) => N.LoadInterstitial(adUnitId);
    public static bool IsInterstitialReady(string adUnitId) => N.IsInterstitialReady(adUnitId);
    public static void ShowInterstitial(string adUnitId, string placement, string customData = null) => N.ShowInterstitial(adUnitId, placement, customData);

    public static void LoadRewardedAd(string adUnitId) => N.LoadRewardedAd(adUnitId);
    public static bool IsRewardedAdReady(string adUnitId) => N.IsRewardedAdReady(adUnitId);
    public static void ShowRewardedAd(string adUnitId, string placement, string customData = null) => N.ShowRewardedAd(adUnitId, placement, customData);

    public static void LoadAppOpenAd(string adUnitId) => N.LoadAppOpenAd(adUnitId);
    public static bool IsAppOpenAdReady(string adUnitId) => N.IsAppOpenAdReady(adUnitId);
    public static void ShowAppOpenAd(string adUnitId, string placement, string customData = null) => N.ShowAppOpenAd(adUnitId, placement, customData);
}
