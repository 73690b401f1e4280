using System.Collections;
using Engine.Tweens;
using Game.Plugin.Analytics;
using Game.Plugin.Device;

namespace Game.Plugin.Ads;

/// <summary>
/// The ad and analytics façade gameplay calls. Every entry catches its own failures: a missing ad controller, hub or
/// second-network manager only writes a log line, and nothing reaches the caller. The interstitial request shows a
/// one-second loading panel (real time, so it runs at time scale 0) before it asks the ad controller. The first
/// façade object is kept across scene loads; a later one removes its object.
/// </summary>
public sealed class AdsFunctions : Behaviour
{
    /// <summary>Seconds the loading panel shows before an interstitial request.</summary>
    public const float LoadingSeconds = 1f;

    public GameObject adLoading_Panel;

    /// <summary>The panel's progress bar, tweened from 0 to 1 over the panel's second of real time.</summary>
    public Slider slider;

    public bool isGamePlay;
    public static AdsFunctions instance;

    private readonly WaitForSecondsRealtime realtimeWait = new(LoadingSeconds);
    private int panelsRunning;

    /// <summary>True while the loading panel is up.</summary>
    public bool IsLoadingPanelShown => panelsRunning > 0;

    protected override void Awake()
    {
        if (instance && instance != this)
        {
            // One façade for the run: a copy from a reloaded scene would pile up another persistent panel.
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        if (!slider) return;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.value = 0f;
    }


    // ---- the interstitial ----

    /// <summary>Shows the loading panel for a second, then asks the ad controller for an interstitial under the placement.</summary>
    public void ShowAd(string placements)
    {
        try
        {
            StartCoroutine(HandleInterAd(() =>
            {
                if (AdController.instance) AdController.instance.ShowAd(AdController.AdType.INTERSTITIAL, placements, null);
            }));
        }
        catch (Exception e) { LogFailure("Show Interstial Ad...", e); }
    }

    private IEnumerator HandleInterAd(Action end)
    {
        panelsRunning++;
        if (slider)
        {
            slider.value = 0f;
            // On real time, so the bar moves while the game's time is stopped.
            Tween.Slider(slider, 1f, LoadingSeconds).SetUpdate(true);
        }
        if (adLoading_Panel) adLoading_Panel.SetActive(true);
        yield return realtimeWait;
        panelsRunning--;
        if (adLoading_Panel && panelsRunning == 0) adLoading_Panel.SetActive(false);
        try { end(); }
        catch (Exception e) { LogFailure("Show Interstial Ad...", e); }
    }

    protected override void OnDisable()
    {
        panelsRunning = 0;
        if (adLoading_Panel) adLoading_Panel.SetActive(false);
    }

    // ---- static forms of the instance entries: nothing happens when the façade is missing ----

    /// <summary><see cref="ShowAd"/> through <see cref="instance"/>; only a log line when there is no façade.</summary>
    public static void ShowInterstitialAd(string placements)
    {
        if (instance) instance.ShowAd(placements);
        else Debug.Log("Show Interstial Ad... (no ad façade)");
    }

    /// <summary>Sets <see cref="isGamePlay"/> on the façade, when there is one.</summary>
    public static void SetGamePlay(bool value)
    {
        if (instance) instance.isGamePlay = value;
    }

    /// <summary>
    /// True while an ad flow is modal on screen: the loading panel, the interstitial pre-roll or a full-screen ad.
    /// Popups that stop time wait while it holds.
    /// </summary>
    public static bool IsAdFlowActive => IsLoadingOrPreRollShown || (AdController.instance && AdController.instance.IsFullScreenFlowActive);

    /// <summary>
    /// The time scale a scene starts with: 0 while an interstitial's pre-roll or a full-screen ad holds the game
    /// (the ad's close puts time back), else 1. No gameplay runs behind "Your ad starts in a moment".
    /// </summary>
    public static float SceneTimeScale => AdController.instance && AdController.instance.IsFullScreenFlowActive ? 0f : 1f;

    /// <summary>True while the façade's loading panel or the controller's pre-roll shows: gameplay input waits.</summary>
    public static bool IsLoadingOrPreRollShown =>
        (instance && instance.IsLoadingPanelShown) || (AdController.instance && AdController.instance.IsPreRollRunning);

    // ---- banner and MREC ----

    /// <summary>Shows the MREC under the placement.</summary>
    public static void Native(string placements)
    {
        Run("Show NATIVE Ad...", () =>
        {
            if (!RequireController("Show NATIVE Ad...")) return;
            AdController.instance.ShowBannerAd(AdController.BannerAdTypes.NATIVE, placements);
        });
    }

    public static void HideNative()
    {
        Run("Hide NATIVE Ad...", () =>
        {
            if (!RequireController("Hide NATIVE Ad...")) return;
            AdController.instance.HideBannerAd(AdController.BannerAdTypes.NATIVE);
        });
    }

    /// <summary>
    /// Shows the bottom banner: the mediation network's under "Banner" once the country lookup answered "RU",
    /// otherwise the second network's. The other network's bottom banner is hidden, so only one shows.
    /// </summary>
    public static void ShowBanner()
    {
        Run("Show Banner Ad...", () =>
        {
            if (CountryChecker.russiaCountry)
            {
                if (AdmobManager.instance && AdmobManager.instance.IsBannerWanted) AdmobManager.instance.HideBanner();
                if (!RequireController("Show Banner Ad...")) return;
                AdController.instance.ShowBannerAd(AdController.BannerAdTypes.BANNER, "Banner");
                Debug.Log("Banner shown by the mediation network.");
                return;
            }
            if (AdController.instance && AdController.instance.IsBannerRequested) AdController.instance.HideBannerAd(AdController.BannerAdTypes.BANNER);
            if (!AdmobManager.instance) { Debug.Log("Show Banner Ad... (no second-network manager)"); return; }
            AdmobManager.instance.ShowBanner();
            Debug.Log("Banner shown by the second ad network.");
        });
    }

    public static void HideBanner()
    {
        Run("Hide Banner Ad...", () =>
        {
            if (CountryChecker.russiaCountry)
            {
                if (RequireController("Hide Banner Ad...")) AdController.instance.HideBannerAd(AdController.BannerAdTypes.BANNER);
                return;
            }
            if (AdmobManager.instance) AdmobManager.instance.HideBanner();
            else Debug.Log("Hide Banner Ad... (no second-network manager)");
        });
    }

    // ---- rewarded and analytics ----

    /// <summary>
    /// Asks for a rewarded ad; <paramref name="action"/> runs only after an earned reward. Without an ad controller
    /// nothing happens and the action does not run: callers that grant without ads check the controller themselves.
    /// </summary>
    public static void ShowRewarded_Ad(string placements, Action action)
    {
        Run("Show Rewarded Ad...", () =>
        {
            if (AdController.instance) AdController.instance.ShowAd(AdController.AdType.REWARDED, placements, action);
        });
    }

    /// <summary>
    /// Sends an analytics event through the hub. Without a hub nothing is sent and one information line says so: a
    /// missing hub is the no-ads path of a scene, not an error of the caller.
    /// </summary>
    public static void CallAnalatics(string str)
    {
        try
        {
            var hub = VexloAnalysisManager.Instance;
            if (hub) hub.CustomEvent(str);
            else Debug.Log("ANALYTICS: no analytics hub; '" + str + "' is not sent.");
        }
        catch (Exception) { }
    }

    private static bool RequireController(string what)
    {
        if (AdController.instance) return true;
        Debug.Log(what + " (no ad controller)");
        return false;
    }

    private static void Run(string what, Action body)
    {
        try { body(); }
        catch (Exception e) { LogFailure(what, e); }
    }

    private static void LogFailure(string what, Exception e) => Debug.LogWarning($"{what} ({e.GetType().Name}: {e.Message})");
}
