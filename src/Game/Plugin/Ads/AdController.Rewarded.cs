/*
 * Loads and shows rewarded videos and decides whether the player's reward is granted. A request
 * stores its action and marks the ad as open; the network's reward event only sets
 * AdConstants.sawRewarded, and the close event then runs the action or raises the cancel hook.
 * rewardedOpen ties these events to one ad: rewards and closes that arrive while it is false are
 * ignored. Every outcome that uses up or lacks an ad ends in a new load, and a watchdog timer
 * frees the loading flag when a load never answers.
 */
using Game.Plugin.Analytics;
using Services.Ads;
using Services.Device;

namespace Game.Plugin.Ads;

public sealed partial class AdController
{
    public const string NoAdTitle = "Try Later";
    public const string NoAdMessage = "Ad is Not Available right now.";
    /// <summary>
    /// How long a load may stay unanswered before the loading flag is cleared.
    /// </summary>
    private const double RewardedWatchdogSeconds = 60;

    // From a show request until its close or display failure; closes that come after it are repeats.
    private bool rewardedOpen;

    public bool IsRewardedAdReadyToLoad() =>
        !string.IsNullOrEmpty(AdsIds.RewardedAdUnitId()) && AdConstants.showRewardedAd && !isRewardedAdisbeingLoaded && isSdkInitialized;

    /// <summary>
    /// Uses AdDelayReward, a delay separate from the other formats' adDelay, counted from set-up or
    /// the last close.
    /// </summary>
    public bool IsRewardedAdAvailable()
    {
        string unit = AdsIds.RewardedAdUnitId();
        return !string.IsNullOrEmpty(unit) && MediationSdk.IsRewardedAdReady(unit) && AdConstants.showRewardedAd
            && Now >= currentTime_Rewarded + AdConstants.AdDelayReward && isSdkInitialized;
    }

    /// <summary>
    /// The action of the watchdog timer. It only lets a new load begin; it does not start one.
    /// </summary>
    public void resetRewardedAdisbeingLoaded() => isRewardedAdisbeingLoaded = false;

    public void RewardedAdLoaded() { }

    // ---- set-up and loading ----

    private void InitializeRewardedAds()
    {
        // Must run once the SDK is initialised, otherwise neither handlers nor the first load are
        // set up.
        if (!IsRewardedAdReadyToLoad()) return;
        Debug.Log("-------- Initializing Rewarded Ad --------");
        currentTime_Rewarded = Now;
        var events = MediationSdk.Rewarded;
        events.OnAdLoadedEvent += OnRewardedAdLoadedEvent;
        events.OnAdLoadFailedEvent += OnRewardedAdFailedEvent;
        events.OnAdDisplayFailedEvent += OnRewardedAdFailedToDisplayEvent;
        events.OnAdDisplayedEvent += OnRewardedAdDisplayedEvent;
        events.OnAdClickedEvent += OnRewardedAdClickedEvent;
        events.OnAdHiddenEvent += OnRewardedAdDismissedEvent;
        events.OnAdReceivedRewardEvent += OnRewardedAdReceivedRewardEvent;
        events.OnAdRevenuePaidEvent += OnRewardedAdRevenuePaidEvent;
        LoadRewardedAd();
    }

    /// <summary>
    /// Must name each handler that InitializeRewardedAds attaches.
    /// </summary>
    private void unregisterRewardedEvents()
    {
        var events = MediationSdk.Rewarded;
        events.OnAdLoadedEvent -= OnRewardedAdLoadedEvent;
        events.OnAdLoadFailedEvent -= OnRewardedAdFailedEvent;
        events.OnAdDisplayFailedEvent -= OnRewardedAdFailedToDisplayEvent;
        events.OnAdDisplayedEvent -= OnRewardedAdDisplayedEvent;
        events.OnAdClickedEvent -= OnRewardedAdClickedEvent;
        events.OnAdHiddenEvent -= OnRewardedAdDismissedEvent;
        events.OnAdReceivedRewardEvent -= OnRewardedAdReceivedRewardEvent;
        events.OnAdRevenuePaidEvent -= OnRewardedAdRevenuePaidEvent;
    }

    private void LoadRewardedAd()
    {
        // Also drops a call made during a load, so callers need not check first.
        if (!IsRewardedAdReadyToLoad()) return;
        isRewardedAdisbeingLoaded = true;
        // A load whose events never come must not block later loads.
        Schedule(nameof(resetRewardedAdisbeingLoaded), RewardedWatchdogSeconds, resetRewardedAdisbeingLoaded);
        Guard(nameof(LoadRewardedAd), () => MediationSdk.LoadRewardedAd(AdsIds.RewardedAdUnitId()));
    }

    private void OnRewardedAdLoadedEvent(string unit, AdInfo info)
    {
        Debug.Log("-------- Rewarded ad loaded --------");
        isRewardedAdisbeingLoaded = false;
        // The load has answered, so its watchdog must not stay behind to clear the flag of a later
        // load.
        timers.Cancel(nameof(resetRewardedAdisbeingLoaded));
        rewardedRetryAttempt = 0;
        rewardedAdLoadMethod?.Invoke();
    }

    private void OnRewardedAdFailedEvent(string unit, AdError error)
    {
        rewardedRetryAttempt++;
        Debug.Log("-------- Rewarded ad failed to load with error code: " + error.Code + " --------");
        isRewardedAdisbeingLoaded = false;
        timers.Cancel(nameof(resetRewardedAdisbeingLoaded));
        // Waits by the number of failures in a row; a successful load starts the count again.
        Schedule(nameof(LoadRewardedAd), RetryDelay(rewardedRetryAttempt), LoadRewardedAd);
        rewardedAdLoadFailedMethod?.Invoke();
    }

    // ---- the request ----

    /// <summary>
    /// Shows a rewarded video under a placement. <paramref name="rewardAction"/> runs once, when the ad closes after
    /// the network reported the reward. With no ad ready the "Try Later" alert shows and nothing is granted.
    /// </summary>
    public void ShowRewardedAd(Action rewardAction, string adPlacement)
    {
        if (adsOff) return;
        if (preRollRunning || isIntersitialOpened)
        {
            // An interstitial is on its way or on screen: two full-screen ads would follow each other at once.
            Debug.Log("ADS: an interstitial is on its way; the rewarded ad '" + adPlacement + "' is not shown.");
            // The caller's action is not stored on this path, so it can never run later.
            NoAdAvailable();
            return;
        }
        if (rewardedOpen)
        {
            // The ad on screen keeps its own action: a second request must not take its reward.
            Debug.Log("ADS: a rewarded ad is already on screen; '" + adPlacement + "' is ignored.");
            return;
        }
        // Replaces the action of the previous request, also with null. This is reached only when
        // no rewarded ad is open.
        gaveRewardAction = rewardAction;
        // A reward left over from an earlier ad must not count for this one.
        AdConstants.sawRewarded = false;
        Guard(nameof(ShowRewardedAd), () =>
        {
            if (IsRewardedAdAvailable())
            {
                if (VexloAnalysisManager.Instance) VexloAnalysisManager.Instance.AdAnalysis(AdType.REWARDED);
                UpdateGameSound(false);
                AdConstants.resumeFromAds = true;
                // Set before the SDK call, because the reward and close handlers ignore events
                // that arrive while it is false.
                rewardedOpen = true;
                MediationSdk.ShowRewardedAd(AdsIds.RewardedAdUnitId(), adPlacement);
            }
            else
            {
                Debug.Log("-------- Rewarded Ad is not ready yet --------");
                NoAdAvailable();
                // Loads for a later request; the player has already seen the alert and has to ask
                // again.
                LoadRewardedAd();
            }
        });
    }

    private void OnRewardedAdDisplayedEvent(string unit, AdInfo info)
    {
        Debug.Log("-------- Rewarded ad displayed --------");
        // The resume after this ad then shows no app-open ad.
        AdConstants.IsAdWasShowing = true;
        rewardedAdShowingMethod?.Invoke();
    }

    private void OnRewardedAdClickedEvent(string unit, AdInfo info) => Debug.Log("-------- Rewarded ad clicked --------");

    private void OnRewardedAdFailedToDisplayEvent(string unit, AdError error, AdInfo info)
    {
        AdConstants.resumeFromAds = false;
        // A close reported after the failure is ignored, so neither the grant nor the cancel path
        // runs for this ad.
        rewardedOpen = false;
        Debug.Log("-------- Rewarded ad failed to display with error code: " + error.Code + " --------");
        UpdateGameSound(true);
        NoAdAvailable();
        LoadRewardedAd();
        rewardedAdShowingFailedMethod?.Invoke();
    }

    private void OnRewardedAdReceivedRewardEvent(string unit, AdReward reward, AdInfo info)
    {
        Debug.Log("-------- Rewarded ad received reward --------");
        if (!rewardedOpen)
        {
            Debug.Log("ADS: a reward reported after its ad closed is ignored.");
            return;
        }
        // Only recorded here; the action waits for the close, when the game is visible again.
        AdConstants.sawRewarded = true;
    }

    private void OnRewardedAdDismissedEvent(string unit, AdInfo info)
    {
        if (!rewardedOpen)
        {
            Debug.Log("ADS: a repeated close of the rewarded ad is ignored.");
            return;
        }
        // Cleared before the decision: a repeated close is ignored, and a reward action that asks
        // for another ad is not refused as if this one were still open.
        rewardedOpen = false;
        AdConstants.resumeFromAds = false;
        Debug.Log("-------- Rewarded ad dismissed --------");
        double now = Now;
        currentTime_Rewarded = now;
        // An interstitial has to wait out its capping interval after a rewarded ad.
        interstitialCappingTime = now;
        UpdateGameSound(true);
        AdConstants.IsAdWasShowing = true;
        // Runs before the next load, so a request made inside the reward action finds no new load
        // started by this handler.
        DecideForReward();
        LoadRewardedAd();
    }

    private void OnRewardedAdRevenuePaidEvent(string unit, AdInfo info)
    {
        Debug.Log("-------- Rewarded ad revenue paid --------");
        AdConstants.IsAdWasShowing = true;
        TrackAdRevenue("Rewarded", info);
    }

    // ---- the reward decision ----

    /// <summary>At the close of a rewarded ad: grant when the network reported the reward before the close, else skip.</summary>
    public void DecideForReward()
    {
        // Read before it is cleared below; in the other order no reward would ever be granted.
        bool earned = AdConstants.sawRewarded;
        // Consumed here, so one shown ad can grant at most once.
        AdConstants.sawRewarded = false;
        if (earned) GaveReward();
        else CancelReward();
    }

    private void GaveReward()
    {
        if (shouldResetIntersititialTimeOnReward)
        {
            // The close has already moved the capping time. This option also restarts the adDelay
            // that IsInterstitialAdAvailable checks.
            currentTime_Interstitial = Now;
            interstitialCappingTime = Now;
        }
        Debug.Log("-------- Gave Reward --------");
        // A request without an action ends here: the ad counted as earned, but there is nothing to
        // run.
        if (gaveRewardAction == null) return;
        // An exception from the game's action is logged and stops here, so the close handler still
        // reaches its LoadRewardedAd call.
        try { gaveRewardAction(); }
        catch (Exception e) { Debug.LogError($"ADS: the reward action threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    private void CancelReward()
    {
        Debug.Log("-------- Reward Skipped --------");
        cancelRewardedAdMethod?.Invoke();
    }

    /// <summary>No rewarded ad: the "Try Later" alert (unless another alert is up) and the no-ad hook. Nothing is granted.</summary>
    public void NoAdAvailable()
    {
        Debug.Log("-------- No Rewarded Ad Available --------");
        ShowNativeAlert();
        // Raised whether or not the alert could be shown.
        noRewardedVideoMethod?.Invoke();
    }

    private void ShowNativeAlert()
    {
        var shown = NativeAlert.Current.Show(NoAdTitle, NoAdMessage);
        // No alert was opened, so the stored one and its handler stay untouched.
        if (shown == null) return;
        alert = shown;
        alert.Completed += OnAlertCompleteHandler;
    }

    private void OnAlertCompleteHandler(int button)
    {
        // Detaches after the first completion. The pressed button makes no difference, since the
        // alert offers no choice that the code acts on.
        if (alert != null) alert.Completed -= OnAlertCompleteHandler;
    }
}
