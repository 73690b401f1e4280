/*
 * Holds the controller's static hooks, their subscribe and unsubscribe methods, and a few small
 * entry points that report revenue, switch the game sound, prompt for a rating and ask for the
 * start-up banner. The ad code of the other formats raises the hooks through null-conditional
 * calls, so a hook without subscribers costs nothing. Because the events are static, a subscriber
 * stays referenced and is called until it unsubscribes or ClearHooks runs, whichever controller
 * instance is alive.
 */
using System.Collections;
using Game.Plugin.Analytics;
using Services.Ads;
using Services.AppServices;

namespace Game.Plugin.Ads;

public sealed partial class AdController
{
    /// <summary>
    /// Each hook has a delegate type of its own. A stored handler of one type cannot be passed to
    /// another hook, even where the signatures match.
    /// </summary>
    public delegate void bannerLoadingFailed();
    public delegate void bannerLoadingSuccessful();
    public delegate void nativeBannerLoadingFailed();
    public delegate void nativeBannerShow();
    public delegate void maxSDKInitializationAddition();
    public delegate void reviewDialog();
    public delegate void NoRewardedAd();
    public delegate void cancelRewardedAd();
    public delegate void rewardedAdLoad();
    public delegate void rewardedAdLoadFailed();
    public delegate void rewardedAdShowing();
    public delegate void rewardedAdShowingFailed();
    /// <summary>
    /// Receives the same list that OnFirebaseCompleteFetching was given, not a filtered one.
    /// </summary>
    public delegate void FirebaseRemoteConfig(IReadOnlyList<KeyValuePair<string, ConfigValue>> values);
    /// <summary>
    /// True means the game sound goes on, false that it goes off for an ad.
    /// </summary>
    public delegate void SoundDelegate(bool status);

    // The controller's extension points. Nothing in the game subscribes; each is raised where its name says.
    public static event bannerLoadingFailed bannerLoadingFailedMethod;
    /// <summary>
    /// Raised by OnBannerAdLoadedEvent on each load, so a refreshed or retried banner raises it
    /// again.
    /// </summary>
    public static event bannerLoadingSuccessful bannerLoadingSuccessfulMethod;
    /// <summary>
    /// Raised by OnMRecAdFailedEvent after both MREC flags are cleared.
    /// </summary>
    public static event nativeBannerLoadingFailed nativeBannerLoadingFailedMethod;
    /// <summary>
    /// Raised by ShowMRec right after the request, before it is known whether an ad loads.
    /// </summary>
    public static event nativeBannerShow nativeBannerShowMethod;
    public static event maxSDKInitializationAddition maxSdkInitializationAddition;
    /// <summary>
    /// Raised by PromptRateMenu, and only while AdConstants.shouldDisplayRateMenu() holds.
    /// </summary>
    public static event reviewDialog reviewDialogMethod;
    /// <summary>
    /// Raised by NoAdAvailable: when no rewarded ad is ready, when an interstitial stands in the
    /// way, and when a rewarded ad fails to display.
    /// </summary>
    public static event NoRewardedAd noRewardedVideoMethod;
    /// <summary>
    /// Raised when a rewarded ad closes without a reported reward; a display failure does not raise
    /// it.
    /// </summary>
    public static event cancelRewardedAd cancelRewardedAdMethod;
    public static event rewardedAdLoad rewardedAdLoadMethod;
    public static event rewardedAdLoadFailed rewardedAdLoadFailedMethod;
    /// <summary>
    /// Raised on the network's displayed event, not at the request.
    /// </summary>
    public static event rewardedAdShowing rewardedAdShowingMethod;
    /// <summary>
    /// Follows noRewardedVideoMethod, since the display-failure handler calls NoAdAvailable first;
    /// a subscriber to both hears two calls for one failure.
    /// </summary>
    public static event rewardedAdShowingFailed rewardedAdShowingFailedMethod;
    public static event FirebaseRemoteConfig onFirebaseRemoteConfigSuccess;
    /// <summary>
    /// Gets false just before an interstitial or rewarded ad is shown and true once it has closed
    /// or failed to display.
    /// </summary>
    public static event SoundDelegate updateGameSoundMethod;

    /// <summary>The action of the current rewarded request; it runs at most once, when that ad closes after its reward.</summary>
    public static Action gaveRewardAction;

    /// <summary>
    /// These pairs follow the rules of C# delegates: a handler added twice runs twice and needs two
    /// removals, removing one that was never added does nothing, and null changes nothing.
    /// </summary>
    public static void SubscribeBannerLoadingFailed(bannerLoadingFailed h) => bannerLoadingFailedMethod += h;
    public static void UnsubscribeBannerLoadingFailed(bannerLoadingFailed h) => bannerLoadingFailedMethod -= h;
    public static void SubscribeBannerLoadingSuccessful(bannerLoadingSuccessful h) => bannerLoadingSuccessfulMethod += h;
    public static void UnsubscribeBannerLoadingSuccessful(bannerLoadingSuccessful h) => bannerLoadingSuccessfulMethod -= h;
    public static void SubscribeNativeBannerLoadingFailed(nativeBannerLoadingFailed h) => nativeBannerLoadingFailedMethod += h;
    public static void UnsubscribeNativeBannerLoadingFailed(nativeBannerLoadingFailed h) => nativeBannerLoadingFailedMethod -= h;
    public static void SubscribeNativeBannerShow(nativeBannerShow h) => nativeBannerShowMethod += h;
    public static void UnsubscribeNativeBannerShow(nativeBannerShow h) => nativeBannerShowMethod -= h;
    public static void SubscribeMaxSdkInitializationAddition(maxSDKInitializationAddition h) => maxSdkInitializationAddition += h;
    public static void UnsubscribeMaxSdkInitializationAddition(maxSDKInitializationAddition h) => maxSdkInitializationAddition -= h;
    public static void SubscribeReviewDialog(reviewDialog h) => reviewDialogMethod += h;
    public static void UnsubscribeReviewDialog(reviewDialog h) => reviewDialogMethod -= h;
    public static void SubscribeNoRewardedVideo(NoRewardedAd h) => noRewardedVideoMethod += h;
    public static void UnsubscribeNoRewardedVideo(NoRewardedAd h) => noRewardedVideoMethod -= h;
    public static void SubscribeCancelRewardedAd(cancelRewardedAd h) => cancelRewardedAdMethod += h;
    public static void UnsubscribeCancelRewardedAd(cancelRewardedAd h) => cancelRewardedAdMethod -= h;
    public static void SubscribeRewardedAdLoad(rewardedAdLoad h) => rewardedAdLoadMethod += h;
    public static void UnsubscribeRewardedAdLoad(rewardedAdLoad h) => rewardedAdLoadMethod -= h;
    public static void SubscribeRewardedAdLoadFailed(rewardedAdLoadFailed h) => rewardedAdLoadFailedMethod += h;
    public static void UnsubscribeRewardedAdLoadFailed(rewardedAdLoadFailed h) => rewardedAdLoadFailedMethod -= h;
    public static void SubscribeRewardedAdShowing(rewardedAdShowing h) => rewardedAdShowingMethod += h;
    public static void UnsubscribeRewardedAdShowing(rewardedAdShowing h) => rewardedAdShowingMethod -= h;
    public static void SubscribeRewardedAdShowingFailed(rewardedAdShowingFailed h) => rewardedAdShowingFailedMethod += h;
    public static void UnsubscribeRewardedAdShowingFailed(rewardedAdShowingFailed h) => rewardedAdShowingFailedMethod -= h;
    public static void SubscribeRemoteConfigSuccess(FirebaseRemoteConfig h) => onFirebaseRemoteConfigSuccess += h;
    public static void UnsubscribeRemoteConfigSuccess(FirebaseRemoteConfig h) => onFirebaseRemoteConfigSuccess -= h;
    public static void SubscribeUpdateGameSound(SoundDelegate h) => updateGameSoundMethod += h;
    public static void UnsubscribeUpdateGameSound(SoundDelegate h) => updateGameSoundMethod -= h;

    /// <summary>Clears every static hook and the reward action (a new launch).</summary>
    internal static void ClearHooks()
    {
        // Static events keep their handlers between controller instances, so handlers of an
        // earlier launch would still be called without this. Only the declaring class can assign
        // null to an event, and a new hook needs its own line here.
        bannerLoadingFailedMethod = null;
        bannerLoadingSuccessfulMethod = null;
        nativeBannerLoadingFailedMethod = null;
        nativeBannerShowMethod = null;
        maxSdkInitializationAddition = null;
        reviewDialogMethod = null;
        noRewardedVideoMethod = null;
        cancelRewardedAdMethod = null;
        rewardedAdLoadMethod = null;
        rewardedAdLoadFailedMethod = null;
        rewardedAdShowingMethod = null;
        rewardedAdShowingFailedMethod = null;
        onFirebaseRemoteConfigSuccess = null;
        updateGameSoundMethod = null;
        // Also releases whatever objects the stored action has captured.
        gaveRewardAction = null;
    }

    // ---- reports ----

    private void TrackAdRevenue(string adString, AdInfo info)
    {
        // Without an analytics manager the revenue report is dropped, not queued. The callers pass
        // "App_Open", "Banner", "Interstitial", "Native" or "Rewarded" as the format name.
        if (VexloAnalysisManager.Instance) VexloAnalysisManager.Instance.PaidAdAnalytics(adString, info);
    }

    private void UpdateGameSound(bool status)
    {
        Debug.Log("-------- Game Sound => " + (status ? "ON" : "OFF") + " --------");
        // Only tells subscribers; no audio setting is changed here, so the sound follows the ads
        // only if a handler acts on the value.
        updateGameSoundMethod?.Invoke(status);
    }

    /// <summary>
    /// Lets code outside the controller raise the same sound hook that the ads use.
    /// </summary>
    public void UpdateGame_Sounds_Banners(bool status) => UpdateGameSound(status);

    /// <summary>Hides the MREC and raises the review hook, when the player has not rated yet. The argument is unused.</summary>
    public void PromptRateMenu(bool ratePopUp)
    {
        if (!AdConstants.shouldDisplayRateMenu()) return;
        // With the flag down, ToggleMRecVisibility ignores the MREC until its next loaded event
        // raises the flag again.
        isMRECBannerAdShowing = false;
        reviewDialogMethod?.Invoke();
    }

    /// <summary>The hub hands over every activated remote fetch.</summary>
    public void OnFirebaseCompleteFetching(IReadOnlyList<KeyValuePair<string, ConfigValue>> values) => onFirebaseRemoteConfigSuccess?.Invoke(values);

    /// <summary>Asks once for the start-up banner "BannerOnStart".</summary>
    public void ShowBannerOnIntialization()
    {
        // The flag limits this to one request; later calls return here.
        if (!showBannerOnIntialization) return;
        AdsManager.ShowBannerAD("BannerOnStart");
        showBannerOnIntialization = false;
    }

    private IEnumerator showingIOSRate(bool ratePopUp)
    {
        yield return null;
    }

    public void LoadAdapters() { }
}
