/*
 * Takes the requests for full-screen ads, and loads and shows the interstitial itself. A show
 * request passes the capping time and the availability check, then a coroutine stops the game
 * behind a loading panel for two seconds and checks again before it calls the SDK. Closing or
 * failing to display restores the sound, clears isIntersitialOpened and starts the next load, in
 * that order. The capping times are shared with the app-open and rewarded code, so an ad of one
 * format can hold back another.
 */
using System.Collections;
using Game.Plugin.Analytics;
using Game.Plugin.RemoteConfig;
using Services.Ads;

namespace Game.Plugin.Ads;

public sealed partial class AdController
{
    /// <summary>
    /// Counts real time because the pre-roll sets Time.timeScale to 0; a scaled wait would never
    /// end.
    /// </summary>
    private static readonly WaitForSecondsRealtime PreRollWait = new(2f);
    /// <summary>
    /// True from the start of the pre-roll until EndPreRoll. ShowRewardedAd reads it too and
    /// refuses while it is set.
    /// </summary>
    private bool preRollRunning;

    /// <summary>
    /// The one request of full-screen ads: <c>STATIC</c> and <c>INTERSTITIAL</c> ask for an interstitial (the action is
    /// ignored), <c>REWARDED</c> and <c>REWARDED_INTERSTITIAL</c> for a rewarded video whose action runs only after an
    /// earned reward; other types do nothing.
    /// </summary>
    public void ShowAd(AdType type, string adPlacement, Action rewardAction)
    {
        if (adsOff) return;
        switch (type)
        {
            case AdType.STATIC:
            case AdType.INTERSTITIAL:
                Guard(nameof(ShowInterstitial), () => ShowInterstitial(adPlacement));
                break;
            case AdType.REWARDED:
            case AdType.REWARDED_INTERSTITIAL:
                // Only a warning: the ad is still requested, and its reward then has nothing to
                // run.
                if (rewardAction == null) Debug.Log("Your Reward Action is null User will not Get any Reward");
                ShowRewardedAd(rewardAction, adPlacement);
                break;
        }
    }

    /// <summary>Starts a load of the format; nothing in the game needs it, loads start by themselves.</summary>
    public void LoadAd(AdType type)
    {
        if (adsOff) return;
        // Both targets check for themselves whether a load is possible, so a call during a load is
        // dropped.
        switch (type)
        {
            case AdType.REWARDED:
            case AdType.REWARDED_INTERSTITIAL:
                LoadRewardedAd();
                break;
            case AdType.STATIC:
            case AdType.INTERSTITIAL:
                LoadInterstitial();
                break;
        }
    }

    public bool IsInterstitialReadyToLoad() =>
        !string.IsNullOrEmpty(AdsIds.InterstitialAdUnitId()) && AdConstants.showInterstitialAd && !isInterstitialAdisbeingLoaded && isSdkInitialized;

    /// <summary>
    /// Readiness at the SDK is not enough: adDelay must also have passed since set-up, the last
    /// close or ResetInterstitialTime.
    /// </summary>
    public bool IsInterstitialAdAvailable()
    {
        string unit = AdsIds.InterstitialAdUnitId();
        return !string.IsNullOrEmpty(unit) && MediationSdk.IsInterstitialReady(unit) && AdConstants.showInterstitialAd && isSdkInitialized
            && Now >= currentTime_Interstitial + AdConstants.adDelay;
    }

    /// <summary>True once the capping interval after the last full-screen ad has passed.</summary>
    public bool IsInterTimeComplete() => Now >= interstitialCappingTime + VexloRemoteConfig.adDelayTime_sdk;

    /// <summary>
    /// Restarts only the adDelay used by IsInterstitialAdAvailable; the capping time stays as it
    /// is.
    /// </summary>
    public void ResetInterstitialTime() => currentTime_Interstitial = Now;

    // ---- set-up and loading ----

    private void InitializeInterstitialAds()
    {
        // Before the SDK is initialised this returns without subscribing, so the call has to come
        // after that.
        if (!IsInterstitialReadyToLoad()) return;
        Debug.Log("-------- Initializing interstitial Ad --------");
        currentTime_Interstitial = Now;
        var events = MediationSdk.Interstitial;
        events.OnAdLoadedEvent += OnInterstitialLoadedEvent;
        events.OnAdLoadFailedEvent += OnInterstitialFailedEvent;
        events.OnAdDisplayFailedEvent += OnInterstitialDisplayFailedEvent;
        events.OnAdHiddenEvent += OnInterstitialDismissedEvent;
        events.OnAdRevenuePaidEvent += OnInterstitialRevenuePaidEvent;
        LoadInterstitial();
    }

    /// <summary>
    /// Keep in step with the subscriptions in InitializeInterstitialAds.
    /// </summary>
    private void unregisterInterstitialEvents()
    {
        var events = MediationSdk.Interstitial;
        events.OnAdLoadedEvent -= OnInterstitialLoadedEvent;
        events.OnAdLoadFailedEvent -= OnInterstitialFailedEvent;
        events.OnAdDisplayFailedEvent -= OnInterstitialDisplayFailedEvent;
        events.OnAdHiddenEvent -= OnInterstitialDismissedEvent;
        events.OnAdRevenuePaidEvent -= OnInterstitialRevenuePaidEvent;
    }

    private void LoadInterstitial()
    {
        // No load starts while an interstitial is open, so the close and display-failure handlers
        // must clear that flag before they call this method.
        if (isIntersitialOpened || !IsInterstitialReadyToLoad()) return;
        // Raised before the request, so an event that arrives during the call can still clear it.
        isInterstitialAdisbeingLoaded = true;
        Guard(nameof(LoadInterstitial), () => MediationSdk.LoadInterstitial(AdsIds.InterstitialAdUnitId()));
    }

    private void OnInterstitialLoadedEvent(string unit, AdInfo info)
    {
        Debug.Log("-------- Interstitial loaded --------");
        interstitialRetryAttempt = 0;
        isInterstitialAdisbeingLoaded = false;
    }

    private void OnInterstitialFailedEvent(string unit, AdError error)
    {
        interstitialRetryAttempt++;
        Debug.Log("-------- Interstitial failed to load with error code: " + error.Code + " --------");
        isInterstitialAdisbeingLoaded = false;
        // The third failure in a row waits RetryDelay(3); a successful load sets the count back to
        // 0.
        Schedule(nameof(LoadInterstitial), RetryDelay(interstitialRetryAttempt), LoadInterstitial);
    }

    // ---- showing ----

    private void ShowInterstitial(string adPlacement)
    {
        // With a delay of 30 and a full-screen ad closed at 200, requests up to 229 are refused
        // and one at 230 passes.
        if (interstitialCappingTime + VexloRemoteConfig.adDelayTime_sdk > Now)
        {
            Debug.Log("--------Not Showing Inter Due To Time Capping.--------");
            return;
        }
        if (preRollRunning || isIntersitialOpened)
        {
            // A second request inside the pre-roll would show the same ad twice.
            Debug.Log("ADS: an interstitial is already on its way; '" + adPlacement + "' is not shown.");
            return;
        }
        // A coroutine runs up to its first yield inside StartCoroutine, so preRollRunning is
        // already set when this returns and a second request in the same frame is refused.
        if (IsInterstitialAdAvailable()) StartCoroutine(InterstitialPreRoll(adPlacement));
        else
        {
            Debug.Log("-------- Interstitial Ad is not ready yet --------");
            // Prepares a later request; this one is not shown when the load ends.
            LoadInterstitial();
        }
    }

    private IEnumerator InterstitialPreRoll(string adPlacement)
    {
        preRollRunning = true;
        Time.timeScale = 0f;
        if (adLoadingPanel) adLoadingPanel.SetActive(true);
        // The moment to compare closes with: for a request at 100, an app-open ad closed at 101
        // has a capping time past it, and the interstitial is dropped.
        double requested = Now;
        yield return PreRollWait;
        // Comes before the check, so the game runs again and the panel is gone whether or not the
        // ad is shown.
        EndPreRoll();
        // Another full-screen ad may have closed while the pre-roll waited: this one would follow it at once.
        if (interstitialCappingTime >= requested || appOpenCappingTime >= requested || rewardedOpen || MediationNetwork.Current.IsFullScreenAdUp)
        {
            Debug.Log("--------Not Showing Inter: another full-screen ad showed during its pre-roll.--------");
            yield break;
        }
        if (VexloAnalysisManager.Instance) VexloAnalysisManager.Instance.AdAnalysis(AdType.INTERSTITIAL);
        UpdateGameSound(false);
        // Set before the SDK call: a display failure reported during the call clears it, and
        // setting it afterwards would block later loads and shows.
        isIntersitialOpened = true;
        AdConstants.resumeFromAds = true;
        Guard(nameof(ShowInterstitial), () => MediationSdk.ShowInterstitial(AdsIds.InterstitialAdUnitId(), adPlacement));
    }

    // Also runs when the routine is cut short, so the game is never left stopped behind the panel.
    private void EndPreRoll()
    {
        // Makes repeated calls harmless and leaves a time scale alone that no pre-roll has
        // changed.
        if (!preRollRunning) return;
        preRollRunning = false;
        // Goes back to normal speed, not to the speed the game had before the pre-roll.
        Time.timeScale = 1f;
        if (adLoadingPanel) adLoadingPanel.SetActive(false);
    }

    private void OnInterstitialDisplayFailedEvent(string unit, AdError error, AdInfo info)
    {
        AdConstants.resumeFromAds = false;
        Debug.Log("-------- Interstitial failed to display with error code: " + error.Code + " --------");
        UpdateGameSound(true);
        // Must precede LoadInterstitial, which returns while the flag is set.
        isIntersitialOpened = false;
        LoadInterstitial();
    }

    private void OnInterstitialDismissedEvent(string unit, AdInfo info)
    {
        AdConstants.resumeFromAds = false;
        // Makes the app-open request of the following resume return without an ad.
        AdConstants.IsAdWasShowing = true;
        Debug.Log("-------- Interstitial dismissed --------");
        double now = Now;
        currentTime_Interstitial = now;
        interstitialCappingTime = now;
        // App-open ads wait out their capping interval after an interstitial too.
        appOpenCappingTime = now;
        UpdateGameSound(true);
        isIntersitialOpened = false;
        LoadInterstitial();
    }

    private void OnInterstitialRevenuePaidEvent(string unit, AdInfo info)
    {
        Debug.Log("-------- Interstitial revenue paid --------");
        AdConstants.IsAdWasShowing = true;
        TrackAdRevenue("Interstitial", info);
    }
}
