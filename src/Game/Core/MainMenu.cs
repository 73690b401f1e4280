using System.Collections;
using Game.Plugin.RemoteConfig;

namespace Game.Core;

/// <summary>
/// The menu scene's controller: the three modes with their rewarded unlocks, the first-run privacy panel, the quit,
/// settings and rate-us panels, and the loading bar in front of the gameplay scene. The loading panel is modal and a
/// press while a bar runs or a load is under way is ignored, so the menu never starts two loads.
/// </summary>
public class MainMenu : Behaviour
{
    public const string GamePlayScene = "GamePlay";
    public const string FirstTimePrivacyKey = "FirstTimePrivacy";
    public const float PlayBarSeconds = 4f;
    public const float AgreeBarSeconds = 5f;
    public const float LoadingBarSeconds = 4f;

    /// <summary>The menu created last.</summary>
    public static MainMenu Instance;

    /// <summary>True until the menu's start event has been sent in this process.</summary>
    public static bool IsFirstTime = true;

    public GameObject loadingPanel;
    public Image loadingFillBar;
    public GameObject AdPanel;
    public GameObject stuntADIcon;
    public GameObject zombieADIcon;
    public GameObject menuUI;
    public GameObject privacyPanel;
    public GameObject quitPanel;
    public GameObject settingsPanel;
    public Button privacyBtn;
    public string privacyLink = "";
    public string rateusLink = "";
    public GameObject rateUs_Panel;
    public Button rateusBtn;
    public Button rateusDone_Btn;
    public Button rateusClose_Btn;

    private bool barRunning;
    private bool loading;

    /// <summary>True while a loading bar runs or the gameplay scene is being loaded; mode buttons are ignored then.</summary>
    public bool IsBusy => barRunning || loading;

    protected override void Awake()
    {
        Instance = this;
        Time.timeScale = AdsFunctions.SceneTimeScale;
        AudioListener.volume = 1f;
        AdsFunctions.HideNative();
        AdsFunctions.ShowBanner();
        AdsFunctions.SetGamePlay(false);
        ShowModeBadges();
        ShowPrivacyOnFirstRun();
        Data.ButtonFunc(rateusBtn, OpenRateUsPanel);
        Data.ButtonFunc(rateusDone_Btn, RateFromPanel);
        Data.ButtonFunc(rateusClose_Btn, CloseRateUsPanel);
    }

    protected override void OnEnable() => Data.ButtonFunc(privacyBtn, OpenPrivacyPanel);

    protected override void Start() => StartCoroutine(SendStartEventOnce());

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Back();
    }

    private IEnumerator SendStartEventOnce()
    {
        yield return Data.wait1;
        if (!IsFirstTime) yield break;
        AdsFunctions.CallAnalatics("MainMenu");
        IsFirstTime = false;
    }

    private void ShowModeBadges()
    {
        bool free = VexloRemoteConfig.RC_mode_unlock;
        Show(stuntADIcon, !(SaveData.isMegaRampUnlock || free));
        Show(zombieADIcon, !(SaveData.isZombieModeUnlock || free));
    }

    // The panel opens by itself on the first menu start only, whether or not the player accepts it.
    private void ShowPrivacyOnFirstRun()
    {
        if (Prefs.GetInt(FirstTimePrivacyKey, 0) != 0) return;
        Prefs.SetInt(FirstTimePrivacyKey, 1);
        Show(privacyPanel, true);
        AdsFunctions.Native(AdPlacements.Privacy_mrec);
    }

    private void OpenPrivacyPanel()
    {
        AdsFunctions.Native(AdPlacements.Privacy_mrec);
        Show(privacyPanel, true);
    }

    private void OpenRateUsPanel()
    {
        AdsFunctions.Native(AdPlacements.rateus_mrec);
        Show(rateUs_Panel, true);
    }

    private void RateFromPanel()
    {
        CloseRateUsPanel();
        Application.OpenURL(rateusLink);
    }

    private void CloseRateUsPanel()
    {
        AdsFunctions.HideNative();
        Show(rateUs_Panel, false);
    }

    // ---- the modes ----

    /// <summary>Free roam: a four-second bar, then the customization screen, whose continue button loads the game.</summary>
    public void Play()
    {
        if (IsBusy) return;
        AdsFunctions.Native(AdPlacements.RC_Play_mrec);
        AdPlacements.ShowGatedInterstitial(AdPlacements.RC_Inter_play_button);
        AdsFunctions.CallAnalatics("Play_btn_clk");
        SaveData.currentGameMode = GameMode.Simple;
        RunBar(PlayBarSeconds, OpenCustomization);
    }

    private void OpenCustomization()
    {
        barRunning = false;
        AdsFunctions.HideNative();
        Show(loadingPanel, false);
        var screen = CharacterCustomization.Instance;
        if (screen)
        {
            screen.EnableCustomization(true);
            return;
        }
        Debug.LogWarning("MENU: there is no customization screen; free roam starts with the stored outfit.");
        ContinueFromCustomization();
    }

    /// <summary>The customization screen's continue button: close it and load the game.</summary>
    public void ContinueFromCustomization()
    {
        if (IsBusy) return;
        var screen = CharacterCustomization.Instance;
        if (screen) screen.EnableCustomization(false);
        AdPlacements.ShowGatedInterstitial(AdPlacements.RC_Inter_customization);
        StartLoading(GamePlayScene);
        AdsFunctions.Native(AdPlacements.Loading_mrec);
    }

    /// <summary>Zombie mode: free once unlocked (or with "RC_mode_unlock"), else unlocked by one rewarded ad.</summary>
    public void PlayZombie()
    {
        if (IsBusy) return;
        if (SaveData.isZombieModeUnlock || VexloRemoteConfig.RC_mode_unlock)
        {
            SaveData.currentGameMode = GameMode.Zombie;
            AdsFunctions.Native(AdPlacements.RC_Play_mrec);
            AdPlacements.ShowGatedInterstitial(AdPlacements.RC_Inter_Zombie_Mode);
            StartLoading(GamePlayScene);
        }
        else AdsFunctions.ShowRewarded_Ad(AdPlacements.Unlock_Zombie, UnlockZombie);
        AdsFunctions.CallAnalatics("Zombie_Mode_clk");
    }

    private void UnlockZombie()
    {
        SaveData.isZombieModeUnlock = true;
        if (!this || IsBusy) return;
        ShowModeBadges();
        SaveData.currentGameMode = GameMode.Zombie;
        AdsFunctions.Native(AdPlacements.RC_Play_mrec);
        StartLoading(GamePlayScene);
    }

    /// <summary>Stunt (mega ramp) mode: free once unlocked (or with "RC_mode_unlock"), else unlocked by one rewarded ad.</summary>
    public void PlayStuntMode()
    {
        if (IsBusy) return;
        if (SaveData.isMegaRampUnlock || VexloRemoteConfig.RC_mode_unlock)
        {
            SaveData.currentGameMode = GameMode.Stunt;
            AdsFunctions.Native(AdPlacements.RC_mega_rmp_mrec);
            AdPlacements.ShowGatedInterstitial(AdPlacements.RC_Inter_Mega_Ramp_Mode);
            StartLoading(GamePlayScene);
        }
        else AdsFunctions.ShowRewarded_Ad(AdPlacements.unlock_mega_ramp, UnlockStunt);
        AdsFunctions.CallAnalatics("Mega_ramp_Mode_clk");
    }

    private void UnlockStunt()
    {
        SaveData.isMegaRampUnlock = true;
        if (!this || IsBusy) return;
        ShowModeBadges();
        SaveData.currentGameMode = GameMode.Stunt;
        AdsFunctions.Native(AdPlacements.RC_Play_mrec);
        StartLoading(GamePlayScene);
    }

    // ---- panels ----

    /// <summary>The privacy panel's accept button: the panel closes behind a five-second bar; nothing is stored.</summary>
    public void Agree()
    {
        if (IsBusy) return;
        AdsFunctions.HideNative();
        AdPlacements.ShowGatedInterstitial(AdPlacements.RC_Inter_Privacy_Ok);
        Show(privacyPanel, false);
        RunBar(AgreeBarSeconds, () =>
        {
            barRunning = false;
            AdsFunctions.HideNative();
            Show(loadingPanel, false);
        });
    }

    /// <summary>Opens the privacy policy (only an absolute http or https address is opened).</summary>
    public void PrivacyPolicy() => Application.OpenURL(privacyLink);

    public void QuitFun()
    {
        Show(quitPanel, true);
        AdsFunctions.Native(AdPlacements.Quit_mrec);
    }

    public void QuitNo()
    {
        Show(quitPanel, false);
        AdsFunctions.HideNative();
    }

    public void Quit() => Application.Quit();

    /// <summary>The settings button (the panel itself is shown by the button's scene binding).</summary>
    public void Setting()
    {
        AdsFunctions.Native(AdPlacements.setting_mrec);
        AdsFunctions.CallAnalatics("Setting_Clk");
    }

    /// <summary>The settings panel's close button (the panel is hidden by the button's scene binding).</summary>
    public void SettingClose_Func()
    {
        AdsFunctions.HideNative();
        AdPlacements.ShowGatedInterstitial(AdPlacements.Inter_setting);
    }

    /// <summary>Shows the bottom banner when <paramref name="show"/> is true; false does nothing.</summary>
    public void Banner(bool show)
    {
        if (show) AdsFunctions.ShowBanner();
    }

    /// <summary>Asks for an interstitial under <paramref name="placement"/>, without a remote gate.</summary>
    public void ShowAD(string placement) => AdsFunctions.ShowInterstitialAd(placement);

    public void HandleNative_Off() => AdsFunctions.HideNative();

    public void SendEvent(string eventName) => AdsFunctions.CallAnalatics(eventName);

    public void PrivacyEvent() { }

    /// <summary>Opens the store page (the rate-us panel's rate button is the usual way there).</summary>
    public void RateUs() => Application.OpenURL(rateusLink);

    /// <summary>Esc: closes the customization screen or the quit panel, or opens the quit panel.</summary>
    public void Back()
    {
        if (IsBusy) return;
        var screen = CharacterCustomization.Instance;
        // The open panel closes first; the quit question comes only from the bare menu.
        if (screen && screen.IsOpen) screen.EnableCustomization(false);
        else if (IsOpen(quitPanel)) QuitNo();
        else if (IsOpen(rateUs_Panel)) CloseRateUsPanel();
        else if (IsOpen(settingsPanel)) { SettingClose_Func(); Show(settingsPanel, false); }
        else if (IsOpen(privacyPanel)) { AdsFunctions.HideNative(); Show(privacyPanel, false); }
        else QuitFun();
    }

    private static bool IsOpen(GameObject panel) => panel && panel.activeSelf;

    // ---- bars and loading ----

    private void RunBar(float seconds, Action done)
    {
        barRunning = true;
        SetBarFill(0f);
        Show(loadingPanel, true);
        Tween.Value(0f, 1f, seconds, SetBarFill).OnComplete(done);
    }

    private void SetBarFill(float value)
    {
        if (loadingFillBar) loadingFillBar.fillAmount = value;
    }

    private void StartLoading(string sceneName)
    {
        if (loading) return;
        loading = true;
        StartCoroutine(LoadingRoutine(sceneName));
    }

    private IEnumerator LoadingRoutine(string sceneName)
    {
        SaveData.isFromMenu = true;
        SetBarFill(0f);
        Show(loadingPanel, true);
        Tween.Value(0f, 1f, LoadingBarSeconds, SetBarFill);
        yield return Data.wait1;
        if (SceneManager.LoadSceneAsync(sceneName) != null) yield break;
        Debug.LogWarning($"MENU: the load of '{sceneName}' was refused; the loading panel is closed.");
        Show(loadingPanel, false);
        loading = false;
    }

    private static void Show(GameObject go, bool active)
    {
        if (go) go.SetActive(active);
    }
}
