using System.Collections;
using Game.Plugin.RemoteConfig;

namespace Game.Core;

/// <summary>
/// The timed and ad-gated flows: the ad-break timer (here), the ad break (GameController.AdBreak.cs), death and
/// revive (GameController.Death.cs), the cheat gate (GameController.Cheat.cs), the weapon-pickup panel
/// (GameController.Weapons.cs) and the loading routine that leaves the scene.
/// </summary>
public partial class GameController
{
    private const string MainMenuScene = "MainMenu";

    private bool isDead;
    private bool isLoading;

    /// <summary>Keys E and R act only while the player lives, no ad-break, fail or revive panel is up and the scene is not being left.</summary>
    private bool CanUseVehicleKeys() =>
        !isDead && !isLoading && !IsShown(loadingPanel) && !AdsFunctions.IsLoadingOrPreRollShown && !IsShown(adBreakPanel) && !IsShown(adTimerPanel) && !IsShown(failPanel) && !IsShown(reviveByAdPanel)
        && !IsPhoneOpen;

    /// <summary>True while the phone (the cheat panel) is open: its keys dial, and Escape closes it instead of leaving.</summary>
    public bool IsPhoneOpen => IsShown(cheatPanel);

    private static bool IsShown(GameObject panel) => panel && panel.activeInHierarchy;

    /// <summary>True from <see cref="Dead"/> until the revive (the restart leaves the scene).</summary>
    public bool IsDead => isDead;

    /// <summary>True once a loading routine has started: the scene is being left.</summary>
    public bool IsLoading => isLoading;

    /// <summary>
    /// True while a modal flow owns the screen: the ad break, death and the revive offer, a loading panel, or a
    /// full-screen ad with its loading panels. A popup that stops time waits while this holds.
    /// </summary>
    public bool IsModalFlowActive => isDead || isLoading || adBreak != AdBreakStage.None || AdsFunctions.IsAdFlowActive;

    /// <summary>
    /// Adds the frame's scaled time while "gameplay_timer_ad" is at least 1 and the player is alive and staying, and
    /// starts the break once the threshold is reached and an interstitial can be shown.
    /// </summary>
    private void AdvanceAdTimer()
    {
        int threshold = VexloRemoteConfig.gameplay_timer_ad;
        if (threshold <= 0 || isDead || isLoading || adBreak != AdBreakStage.None) return;
        adTimer += Time.deltaTime;
        if (adTimer >= threshold && CanStartAdBreak() && AdsManager.IsInterstitialAvailable()) StartAdBreak();
    }

    // A break waits while something else has stopped the game or an ad is already on its way.
    private static bool CanStartAdBreak() => Time.timeScale > 0f && !AdsFunctions.IsAdFlowActive;

    // ---- buttons that only report or request an interstitial ----

    /// <summary>Scene events: sends the analytics event.</summary>
    public void SendEvent(string eventName) => AdsFunctions.CallAnalatics(eventName);

    /// <summary>The cheat panel's close button (hiding the panel and showing the controls are further bindings).</summary>
    public void OnCheatPanelClose() => AdPlacements.ShowGatedInterstitial(AdPlacements.RC_inter_cht_cod_pnl_leave);

    /// <summary>The phone's close button.</summary>
    public void OnMobileLeave() => AdPlacements.ShowGatedInterstitial(AdPlacements.RC_Inter_mobl_leave);

    // ---- leaving the scene ----

    /// <summary>The back button: back to the menu behind the loading bar, with time and sound running again.</summary>
    public void MainMenu()
    {
        if (isLoading) return;
        // A break under the button ends first, so its MREC goes before the back button's own.
        CancelAdBreak();
        AdsFunctions.Native(AdPlacements.RC_back_btn_mrec);
        AdPlacements.ShowGatedInterstitial(AdPlacements.RC_Inter_back_button);
        AdsFunctions.CallAnalatics("Back_Btn_clk");
        // The load waits a second of scaled time: it must not be pressed into a stopped game.
        Time.timeScale = 1f;
        AudioListener.volume = 1f;
        StartLoading(MainMenuScene);
    }

    /// <summary>Starts the loading routine for <paramref name="sceneName"/>; a second request while one runs is ignored.</summary>
    private void StartLoading(string sceneName)
    {
        if (isLoading) return;
        isLoading = true;
        CancelAdBreak();
        StartCoroutine(LoadingRoutine(sceneName));
    }

    private IEnumerator LoadingRoutine(string sceneName)
    {
        SaveData.isFromMenu = true;
        if (loadingFillBar)
        {
            loadingFillBar.fillAmount = 0f;
            Tween.Fill(loadingFillBar, 1f, 1f);
        }
        Show(loadingPanel, true);
        yield return Data.wait1;
        if (SceneManager.LoadSceneAsync(sceneName) != null) yield break;
        // Refused (another load is under way, or the scene is missing): the panel must not stay up for good.
        Debug.LogWarning($"FLOW: the load of '{sceneName}' was refused; the loading panel is closed.");
        Show(loadingPanel, false);
        isLoading = false;
    }
}
