/*
 * Creates the bottom banner hidden from the controller's point of view, shows or hides it on
 * request, and passes NATIVE requests on to the MREC code. Set-up subscribes to the network events
 * before it creates the view; a failed load then schedules LoadBanner after a growing attempt
 * count, and a loaded banner resets that count. Two states are kept apart: IsBannerRequested
 * follows show and hide requests, while isBannerAdShowing turns true on a load event and false on
 * a failure or a hide.
 */
using Game.Plugin.Analytics;
using Services.Ads;

namespace Game.Plugin.Ads;

public sealed partial class AdController
{
    // ---- set-up ----

    private void InitializeBannerAds()
    {
        // Needs an initialised SDK and a unit id; otherwise no view is created and no handler is
        // attached.
        if (!useBannerAd || !IsBannerAdReadyToLoad()) return;
        Debug.Log("-------- Initializing Banner ad --------");
        string unit = AdsIds.BannerAdUnitId();
        var events = MediationSdk.Banner;
        // Handlers are attached before CreateBanner, so an event raised during creation is not
        // missed.
        events.OnAdLoadedEvent += OnBannerAdLoadedEvent;
        events.OnAdLoadFailedEvent += OnBannerAdFailedEvent;
        events.OnAdClickedEvent += OnBannerAdClickedEvent;
        events.OnAdRevenuePaidEvent += OnBannerAdRevenuePaidEvent;
        // A smart banner takes the whole screen width; any other gets a fixed width of 320.
        MediationSdk.SetBannerWidth(unit, isSmartBanner ? Screen.width : 320f);
        isBannerAdShowing = false;
        MediationSdk.CreateBanner(unit, bannerPosition);
        // A first placement name only; ShowBanner replaces it with the caller's.
        MediationSdk.SetBannerPlacement(unit, "Banner");
        if (isAdaptiveBanner) MediationSdk.SetBannerExtraParameter(unit, "adaptive_banner", "true");
        // Black in both cases: alpha 1 gives a solid background, alpha 0 a fully transparent one.
        MediationSdk.SetBannerBackgroundColor(unit, new Vector4(0f, 0f, 0f, shouldHaveBannerBg ? 1f : 0f));
    }

    /// <summary>
    /// Must list the same handlers as InitializeBannerAds.
    /// </summary>
    private void UnsubscribeBanner()
    {
        var events = MediationSdk.Banner;
        events.OnAdLoadedEvent -= OnBannerAdLoadedEvent;
        events.OnAdLoadFailedEvent -= OnBannerAdFailedEvent;
        events.OnAdClickedEvent -= OnBannerAdClickedEvent;
        events.OnAdRevenuePaidEvent -= OnBannerAdRevenuePaidEvent;
    }

    // ---- requests ----

    /// <summary>Shows the bottom banner (<c>BANNER</c>, <c>ADAPTIVE</c>) or the MREC (<c>NATIVE</c>) under a placement.</summary>
    public void ShowBannerAd(BannerAdTypes type, string placement)
    {
        if (adsOff || !useBannerAd) return;
        Guard(nameof(ShowBannerAd), () =>
        {
            // There is no default case, so a type not listed here does nothing.
            switch (type)
            {
                case BannerAdTypes.NATIVE:
                    ShowMRec(placement);
                    break;
                case BannerAdTypes.BANNER:
                case BannerAdTypes.ADAPTIVE:
                    ShowBanner(placement);
                    break;
            }
        });
    }

    /// <summary>Hides the banner or the MREC; the view stays created, so a later show shows it again.</summary>
    public void HideBannerAd(BannerAdTypes type)
    {
        if (adsOff) return;
        Guard(nameof(HideBannerAd), () =>
        {
            switch (type)
            {
                case BannerAdTypes.NATIVE:
                    // With the flag down, ToggleMRecVisibility(true) cannot bring a deliberately
                    // hidden MREC back.
                    isMRECBannerAdShowing = false;
                    HideMRec();
                    break;
                case BannerAdTypes.BANNER:
                case BannerAdTypes.ADAPTIVE:
                    HideBanner();
                    break;
            }
        });
    }

    /// <summary>The same as <see cref="HideBannerAd"/>: the view is hidden, not destroyed.</summary>
    public void DestroyBannerAd(BannerAdTypes type) => HideBannerAd(type);

    /// <summary>True between a banner show request and the next hide request.</summary>
    public bool IsBannerRequested { get; private set; }

    private void ShowBanner(string placement)
    {
        Debug.Log("-------- Showing Banner ad --------");
        IsBannerRequested = true;
        // Makes IsBannerAdAvailable false until the next loaded or failed event clears the flag.
        isBannerAdisbeingLoaded = true;
        string unit = AdsIds.BannerAdUnitId();
        MediationSdk.SetBannerPlacement(unit, placement);
        MediationSdk.ShowBanner(unit);
    }

    /// <summary>
    /// The target of the retry timer set in OnBannerAdFailedEvent. It leaves the placement and
    /// IsBannerRequested as they are.
    /// </summary>
    private void LoadBanner()
    {
        Guard(nameof(LoadBanner), () =>
        {
            Debug.Log("-------- Loading Banner ad --------");
            isBannerAdisbeingLoaded = true;
            MediationSdk.LoadBanner(AdsIds.BannerAdUnitId());
        });
    }

    private void HideBanner()
    {
        isBannerAdShowing = false;
        IsBannerRequested = false;
        Debug.Log("-------- Hiding Banner ad --------");
        MediationSdk.HideBanner(AdsIds.BannerAdUnitId());
    }

    /// <summary>
    /// A temporary hide: it changes no flag, so a later call with true can show the banner again.
    /// After HideBanner the showing flag is down and this method does nothing.
    /// </summary>
    private void ToggleBannerVisibility(bool show)
    {
        if (!useBannerAd || !isBannerAdShowing) return;
        if (show) MediationSdk.ShowBanner(AdsIds.BannerAdUnitId());
        else MediationSdk.HideBanner(AdsIds.BannerAdUnitId());
    }

    private void ResetBannerTime() => currentTime_banner = Now;

    /// <summary>
    /// Ignores a load in progress; IsBannerAdAvailable adds that condition.
    /// </summary>
    public bool IsBannerAdReadyToLoad() => !string.IsNullOrEmpty(AdsIds.BannerAdUnitId()) && AdConstants.showBannerAd && isSdkInitialized;

    public bool IsBannerAdAvailable() =>
        !string.IsNullOrEmpty(AdsIds.BannerAdUnitId()) && AdConstants.showBannerAd && !isBannerAdisbeingLoaded && isSdkInitialized;

    // ---- network events ----

    private void OnBannerAdLoadedEvent(string unit, AdInfo info)
    {
        if (VexloAnalysisManager.Instance) VexloAnalysisManager.Instance.AdAnalysis(BannerAdTypes.BANNER);
        Debug.Log("-------- Banner ad loaded --------");
        isBannerAdisbeingLoaded = false;
        isBannerAdShowing = true;
        // The next failure starts again at attempt 1 with the matching delay.
        bannerRetryAttempt = 0;
        bannerLoadingSuccessfulMethod?.Invoke();
    }

    private void OnBannerAdFailedEvent(string unit, AdError error)
    {
        Debug.Log("-------- Banner ad failed to load with error code: " + error.Code + " --------");
        // While the flag is down, ToggleBannerVisibility leaves the banner alone.
        isBannerAdShowing = false;
        isBannerAdisbeingLoaded = false;
        bannerRetryAttempt++;
        Schedule(nameof(LoadBanner), RetryDelay(bannerRetryAttempt), LoadBanner);
        // Raised last, so a subscriber finds the flags updated and the retry already scheduled.
        bannerLoadingFailedMethod?.Invoke();
    }

    private void OnBannerAdClickedEvent(string unit, AdInfo info) => Debug.Log("-------- Banner ad clicked --------");

    private void OnBannerAdRevenuePaidEvent(string unit, AdInfo info)
    {
        Debug.Log("-------- Banner ad revenue paid --------");
        TrackAdRevenue("Banner", info);
    }

    // Declared hooks the game never raises; kept as the controller's extension points.
    public void BannerAdLoadingSuccessful() { }
    private void BannerLoadingFailed() { }
}
