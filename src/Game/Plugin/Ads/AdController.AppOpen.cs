/*
 * Loads app-open ads and shows them when the game returns to the foreground, or once when a load
 * finishes in the first scene. Set-up subscribes to the network events and asks for the first
 * load; from then on a failed load schedules its retry and a closed ad asks for the next one. A
 * show request first passes AdConstants.IsAdWasShowing, which the closes of interstitial and
 * rewarded ads set too, and then a capping time that an interstitial close also moves.
 */
using Game.Plugin.Analytics;
using Game.Plugin.RemoteConfig;
using Services.Ads;

namespace Game.Plugin.Ads;

public sealed partial class AdController
{
    public bool IsAppOpenAdReadyToLoad() =>
        !string.IsNullOrEmpty(AdsIds.AppOpenAdUnitId_MAX()) && AdConstants.showApplovinAppOpen && !isAppOpenAdisbeingLoaded && isSdkInitialized;

    /// <summary>
    /// Stricter than the show path: ShowAppLovinAppOpen asks the SDK directly and does not apply
    /// this adDelay, which runs from set-up or from the last handled close.
    /// </summary>
    public bool IsAppOpenAdAvailable()
    {
        string unit = AdsIds.AppOpenAdUnitId_MAX();
        return !string.IsNullOrEmpty(unit) && MediationSdk.IsAppOpenAdReady(unit) && AdConstants.showApplovinAppOpen
            && Now >= currentTime_AppOpenAd + AdConstants.adDelay && isSdkInitialized;
    }

    private void InitializeAppOpenAds()
    {
        // Has to run after isSdkInitialized is set; before that it returns with no handler
        // attached and no load requested.
        if (!IsAppOpenAdReadyToLoad() || !VexloRemoteConfig.Use_AppOpen_Ad) return;
        Debug.Log("-------- Initializing App Open Ad --------");
        currentTime_AppOpenAd = Now;
        var events = MediationSdk.AppOpen;
        events.OnAdHiddenEvent += OnAppOpenDismissedEvent;
        events.OnAdLoadedEvent += OnAppOpenLoadedEvent;
        events.OnAdLoadFailedEvent += OnAppOpenFailedEvent;
        events.OnAdDisplayFailedEvent += OnAppOpenDisplayFailedEvent;
        events.OnAdRevenuePaidEvent += OnAppOpenRevenuePaidEvent;
        reloadAppOpen();
    }

    /// <summary>
    /// Mirrors the subscriptions of InitializeAppOpenAds; a handler added there needs its removal
    /// here, or the SDK's event keeps calling this controller.
    /// </summary>
    private void UnsubscribeAppOpen()
    {
        var events = MediationSdk.AppOpen;
        events.OnAdHiddenEvent -= OnAppOpenDismissedEvent;
        events.OnAdLoadedEvent -= OnAppOpenLoadedEvent;
        events.OnAdLoadFailedEvent -= OnAppOpenFailedEvent;
        events.OnAdDisplayFailedEvent -= OnAppOpenDisplayFailedEvent;
        events.OnAdRevenuePaidEvent -= OnAppOpenRevenuePaidEvent;
    }

    private void reloadAppOpen() => Guard(nameof(reloadAppOpen), () => MediationSdk.LoadAppOpenAd(AdsIds.AppOpenAdUnitId_MAX()));

    private void OnAppOpenLoadedEvent(string unit, AdInfo info)
    {
        isAppOpenAdisbeingLoaded = false;
        // Build index 0 is the first scene of the build. The flag drops after one attempt, even
        // when the show request was refused.
        if (SceneManager.GetActiveScene().buildIndex == 0 && showMaxOpenAdOnSplashSecondTime)
        {
            ShowAppLovinAppOpen("AppOpenFirstTime");
            showMaxOpenAdOnSplashSecondTime = false;
        }
        Debug.Log("=============> Loaded App Open Ads <===============");
    }

    // The counter is never reset: it counts every app-open failure of the launch.
    private void OnAppOpenFailedEvent(string unit, AdError error)
    {
        isAppOpenAdisbeingLoaded = false;
        Debug.Log("=============> Load Failed App Open Ads <===============");
        appOpenRetryAttempt++;
        // The counter is raised first, so the first failure waits RetryDelay(1) and the second
        // RetryDelay(2).
        Schedule(nameof(reloadAppOpen), RetryDelay(appOpenRetryAttempt), reloadAppOpen);
    }

    /// <summary>Shows a ready app-open ad, unless one full-screen ad has just covered the game or capping holds.</summary>
    public void ShowAppLovinAppOpen(string placement)
    {
        if (adsOff || !VexloRemoteConfig.Use_AppOpen_Ad) return;
        if (AdConstants.IsAdWasShowing)
        {
            // The flag is used up by one request: the resume that follows a full-screen ad is
            // swallowed, and the next resume can show an ad again.
            AdConstants.IsAdWasShowing = false;
            return;
        }
        // With a delay of 30 and a close at 100, a request at 129 is refused and one at 130 goes
        // on.
        if (appOpenCappingTime + VexloRemoteConfig.adDelayTime_sdk > Now)
        {
            Debug.Log("----- Not Showing App Open Ad due to Time Capping. ------");
            return;
        }
        Guard(nameof(ShowAppLovinAppOpen), () =>
        {
            string unit = AdsIds.AppOpenAdUnitId_MAX();
            if (MediationSdk.IsAppOpenAdReady(unit))
            {
                if (VexloAnalysisManager.Instance) VexloAnalysisManager.Instance.AdAnalysis(AdType.OPEN_AD_MAX);
                // Set before the show, so the resume caused by leaving this very ad does not open
                // another one.
                AdConstants.IsAdWasShowing = true;
                MediationSdk.ShowAppOpenAd(unit, placement);
            }
            else
            {
                Debug.Log("Load App Open Ad");
                // This load only prepares a later request; the ad is not shown when it arrives,
                // except in the first-scene case of OnAppOpenLoadedEvent.
                MediationSdk.LoadAppOpenAd(unit);
            }
        });
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || adsOff) return;
        Debug.Log("=============> Calling App Open Ads <===============");
        ShowAppLovinAppOpen("AppOpenOnResume");
    }

    public void OnAppOpenDismissedEvent(string unit, AdInfo info)
    {
        // The loading flag set further down makes a second close return here until the load has
        // answered.
        if (!IsAppOpenAdReadyToLoad()) return;
        Debug.Log("=============> Closed App Open Ads <===============");
        double now = Now;
        currentTime_AppOpenAd = now;
        appOpenCappingTime = now;
        // Moves the interstitial capping as well, so an interstitial cannot follow directly on
        // this ad.
        interstitialCappingTime = now;
        isAppOpenAdisbeingLoaded = true;
        Guard(nameof(OnAppOpenDismissedEvent), () => MediationSdk.LoadAppOpenAd(AdsIds.AppOpenAdUnitId_MAX()));
    }

    private void OnAppOpenDisplayFailedEvent(string unit, AdError error, AdInfo info)
    {
        Debug.Log("=============> Display Failed App Open Ads <===============");
        // No ad covered the game, so the next resume must not be swallowed.
        AdConstants.IsAdWasShowing = false;
    }

    private void OnAppOpenRevenuePaidEvent(string unit, AdInfo info)
    {
        Debug.Log("=============> App Open Ads Renevue Paid <===============");
        TrackAdRevenue("App_Open", info);
    }
}
