using System.Collections;
using Game.Plugin.Prompts;
using Game.Plugin.RemoteConfig;

namespace Game.Core;

public partial class GameController
{
    private enum AdBreakStage { None, Countdown, Panel }

    /// <summary>Real seconds the countdown panel shows before the ad-break panel.</summary>
    public const float AdBreakCountdownSeconds = 1.5f;

    private static readonly WaitForSecondsRealtime AdBreakCountdown = new(AdBreakCountdownSeconds);

    private AdBreakStage adBreak;
    private Coroutine adBreakRoutine;

    /// <summary>True from the start of the countdown until the ad-break panel's button resumes play.</summary>
    public bool IsInAdBreak => adBreak != AdBreakStage.None;

    private void StartAdBreak()
    {
        adTimer = 0f;
        adBreakRoutine = StartCoroutine(AdBreakRoutine());
    }

    /// <summary>Pauses and mutes the game behind a real-time countdown, then shows the ad-break panel with the MREC.</summary>
    private IEnumerator AdBreakRoutine()
    {
        if (VexloRemoteConfig.gameplay_timer_ad <= 0) yield break;
        adBreak = AdBreakStage.Countdown;
        Time.timeScale = 0f;
        AudioListener.volume = 0f;
        Show(adTimerPanel, true);
        yield return AdBreakCountdown;
        Show(adTimerPanel, false);
        AdsFunctions.Native(AdPlacements.AdBreakMrec);
        Show(adBreakPanel, true);
        adBreak = AdBreakStage.Panel;
        adBreakRoutine = null;
    }

    /// <summary>
    /// The ad-break panel's button: play and sound resume, the banner comes back and the interstitial
    /// "gameplay_timer_ad" is asked for. The first rating prompt, when due, opens once that ad has closed.
    /// </summary>
    public void ShowTimerAD()
    {
        // Only the panel's own button leaves the panel; a press at any other time changes nothing.
        if (adBreak != AdBreakStage.Panel) return;
        adBreak = AdBreakStage.None;
        Show(adBreakPanel, false);
        adTimer = 0f;
        Time.timeScale = 1f;
        AudioListener.volume = 1f;
        AdsFunctions.HideNative();
        AdsFunctions.ShowBanner();
        bool ratingDue = AdsManager.IsInterstitialAvailable() && !RateUs.IsFirstTimeShowed;
        if (VexloRemoteConfig.gameplay_timer_ad > 0) AdsFunctions.ShowInterstitialAd(AdPlacements.gameplay_timer_ad);
        if (ratingDue) StartCoroutine(ShowRatingWhenFree());
    }

    // The rating popup stops time, so it must not open under the interstitial or any other modal flow.
    private IEnumerator ShowRatingWhenFree()
    {
        yield return new WaitWhile(() => IsModalFlowActive);
        if (!RateUs.IsFirstTimeShowed && RateUs.ShowRateUS != null) RateUs.ShowRateUS();
    }

    /// <summary>Ends a countdown or ad-break panel without the ad (death or leaving the scene), unpaused and audible.</summary>
    private void CancelAdBreak()
    {
        if (adBreak == AdBreakStage.None) return;
        if (adBreakRoutine != null) StopCoroutine(adBreakRoutine);
        if (adBreak == AdBreakStage.Panel) AdsFunctions.HideNative();
        adBreak = AdBreakStage.None;
        adBreakRoutine = null;
        Show(adTimerPanel, false);
        Show(adBreakPanel, false);
        Time.timeScale = 1f;
        AudioListener.volume = 1f;
    }
}
