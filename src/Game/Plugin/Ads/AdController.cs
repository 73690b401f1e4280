using Engine;
using Game.Plugin.Analytics;
using Game.Plugin.Device;
using Game.Plugin.Prompts;
using Services.Ads;
using Services.Device;

namespace Game.Plugin.Ads;

/// <summary>
/// The one component through which the game shows the mediation network's ads: banner, MREC, interstitial, rewarded
/// and app-open. The hub starts it once the app services are up; it then applies the device-tier policy, initialises
/// the network and sets up every format when the network reports ready. Gaps and capping use the engine's monotonic
/// real time. Network events arrive through the main-thread queue. No operation throws into its caller.
/// </summary>
public sealed partial class AdController : Behaviour
{
    public enum AdType
    {
        STATIC = 0,
        INTERSTITIAL = 1,
        REWARDED = 2,
        REWARDED_INTERSTITIAL = 3,
        NO_AD = 4,
        OPEN_AD = 5,
        OPEN_AD_MAX = 6,
        INTERSTITIAL_LIMITED = 7,
    }

    public enum BannerAdTypes
    {
        BANNER = 0,
        ADAPTIVE = 1,
        NATIVE = 2,
        IDLE_NATIVE = 3,
    }

    public enum AdStatus
    {
        Test = 0,
        Live = 1,
    }

    public enum CustomMrecPos
    {
        Top = 0,
        Bottom = 1,
    }

    /// <summary>A time stamp that has never been set: every gap measured from it has passed.</summary>
    public const double Never = double.NegativeInfinity;

    /// <summary>The first controller created; null (or destroyed) means the game runs without ads.</summary>
    public static AdController instance;

    public AdStatus adStatus = AdStatus.Test;
    public bool useBannerAd = true;
    public bool isSmartBanner;
    public bool isAdaptiveBanner;
    public bool showBannerOnIntialization;
    public bool shouldHaveBannerBg;
    public BannerPosition bannerPosition = BannerPosition.TopLeft;
    public bool customMrecPosition;
    public BannerPosition NativeBannerPos = BannerPosition.TopLeft;
    public CustomMrecPos MrecPosition = CustomMrecPos.Top;
    public bool useBannerHeightForMrecOffset;
    public float mrecOffset = 70f;
    public bool shouldResetIntersititialTimeOnReward;
    public bool dontDestroyOnLoad = true;
    [SerializeField] private bool showMaxOpenAdOnSplashSecondTime;
    public bool isSdkInitialized;
    private int bannerRetryAttempt;
    public int mRecRetryAttempt;
    public int interstitialRetryAttempt;
    private int rewardedRetryAttempt;
#pragma warning disable CS0169 // declared with the controller's counters; nothing reads or writes it
    private int staticAdCount;
#pragma warning restore CS0169

    // Time stamps are real seconds of the engine's monotonic clock.
    private double currentTime_banner = Never;
    public double currentTime_Interstitial = Never;
    private double currentTime_Rewarded = Never;
    private double currentTime_AppOpenAd = Never;
    private double appOpenCappingTime = Never;
    private double interstitialCappingTime = Never;

    private bool isBannerAdShowing;
    private bool isMRECBannerAdShowing;
    private bool isBannerAdisbeingLoaded;
    private bool isMRECBannerAdisbeingLoaded;
    private bool isInterstitialAdisbeingLoaded;
    private bool isRewardedAdisbeingLoaded;
    private bool isAppOpenAdisbeingLoaded;
    public InappReviewManager iapInstance;
    [SerializeField] private GameObject adLoadingPanel;

    /// <summary>The panel shown during the interstitial pre-roll (set where the plug-in object is built).</summary>
    public GameObject LoadingPanel { get => adLoadingPanel; set => adLoadingPanel = value; }
    public List<string> adaptersUsed = new();
    private int appOpenRetryAttempt;
    public bool isIntersitialOpened;
    private AlertHandle alert;

    private readonly RealtimeTimers timers = new();
    private bool started;
    private bool formatsSetUp;
    private bool adsOff;

    /// <summary>The first controller; logs an error when there is none.</summary>
    public static AdController Instance
    {
        get
        {
            if (!instance) Debug.LogError("AdController instance is null. Make sure the instance is initialized before accessing it.");
            return instance;
        }
    }

    private static double Now => Time.realtimeSinceStartupAsDouble;

    /// <summary>The delay before load retry number <paramref name="attempt"/>: 2, 4, 8, 16, 32, then 64 seconds.</summary>
    public static double RetryDelay(int attempt) => Math.Pow(2, Math.Min(6, Math.Max(0, attempt)));

    /// <summary>
    /// True while a full-screen ad is on its way or on screen: the interstitial pre-roll, a shown interstitial or
    /// rewarded ad, or any full-screen ad of the network. Popups that stop time wait while this holds.
    /// </summary>
    /// <summary>True while the interstitial's pre-roll ("Your ad starts in a moment") runs.</summary>
    public bool IsPreRollRunning => preRollRunning;

    public bool IsFullScreenFlowActive => preRollRunning || isIntersitialOpened || rewardedOpen || MediationNetwork.Current.IsFullScreenAdUp;

    // ---- creation ----

    protected override void Awake()
    {
        if (MediationNetwork.Current.Policy.AdsOff)
        {
            // "--ads off": the game must take its no-ad-controller paths, so this controller never becomes one.
            adsOff = true;
            enabled = false;
            Debug.Log("ADS: ads are off; the game runs without an ad controller.");
            Destroy(this);
            return;
        }
        Debug.Log("ID: " + DeviceServices.ForLog(DeviceServices.Current.UniqueIdentifier));
        Debug.filterLevel = LogLevel.Warning;
        if (instance && instance != this) Destroy(gameObject);
        else
        {
            instance = this;
            if (dontDestroyOnLoad) DontDestroyOnLoad(gameObject);
        }
        Guard("consent", () =>
        {
            MediationSdk.SetHasUserConsent(true);
            MediationSdk.SetDoNotSell(false);
        });
        AdConstants.CountGameSession();
    }

    // ---- start-up ----

    /// <summary>Starts the ads once per launch; a second call does nothing.</summary>
    public void StartAdController()
    {
        if (adsOff) return;
        if (started)
        {
            Debug.Log("ADS: the ad controller has already started; a second start is ignored.");
            return;
        }
        started = true;
        Guard(nameof(StartAdController), () =>
        {
            MediationSdk.SetExtraParameter("disable_all_logs", Debug.filterLevel == LogLevel.Info ? "false" : "true");
            Prefs.SetInt(AdConstants.AppOpenSplashKey, 1);
            showMaxOpenAdOnSplashSecondTime = true;
            Screen.sleepTimeout = -1;
            DeviceServices.Current.KeepScreenOn = true;
            iapInstance = GetComponent<InappReviewManager>();
            if (!iapInstance) iapInstance = gameObject.AddComponent<InappReviewManager>();
            var deviceSettings = GetComponent<DeviceSettingsManager>();
            if (deviceSettings) deviceSettings.ApplyDeviceSettings();
            MediationSdk.OnSdkInitializedEvent += OnSdkInitialized;
            MediationSdk.InitializeSdk();
        });
    }

    private void OnSdkInitialized(SdkConfiguration configuration)
    {
        if (formatsSetUp)
        {
            Debug.Log("ADS: the mediation network reported ready again; the formats are already set up.");
            return;
        }
        formatsSetUp = true;
        isSdkInitialized = true;
        Debug.Log("MAX SDK Initialized");
        Guard(nameof(InitializeBannerAds), InitializeBannerAds);
        Guard(nameof(InitializeMRecAds), InitializeMRecAds);
        Guard(nameof(InitializeAppOpenAds), InitializeAppOpenAds);
        Guard(nameof(InitializeInterstitialAds), InitializeInterstitialAds);
        Guard(nameof(InitializeRewardedAds), InitializeRewardedAds);
        maxSdkInitializationAddition?.Invoke();
        Guard("debugger", () =>
        {
            if (adStatus == AdStatus.Test) MediationSdk.ShowMediationDebugger();
            MediationSdk.SetExtraParameter("pisw", "true");
        });
    }

    protected override void Update() => timers.RunDue(Now);

    protected override void OnDisable() => EndPreRoll();

    protected override void OnDestroy()
    {
        if (adsOff) return;
        timers.Clear();
        // Every handler goes, so no network event reaches a destroyed controller.
        Guard("unsubscribe", () =>
        {
            MediationSdk.OnSdkInitializedEvent -= OnSdkInitialized;
            UnsubscribeBanner();
            UnsubscribeMRec();
            unregisterInterstitialEvents();
            unregisterRewardedEvents();
            UnsubscribeAppOpen();
        });
    }

    /// <summary>True while a delayed call of the method (a load retry or the rewarded watchdog) is pending.</summary>
    public bool IsRetryPending(string method) => timers.IsPending(method);

    /// <summary>The real time a pending delayed call is due, or NaN.</summary>
    public double RetryDueTime(string method) => timers.DueTime(method);

    private void Schedule(string method, double delay, Action call) => timers.Schedule(method, delay, call, Now);

    /// <summary>Runs a network call; a failure is logged with the operation's name and never reaches the caller.</summary>
    private static void Guard(string what, Action body)
    {
        try { body(); }
        catch (Exception e) { Debug.LogWarning($"ADS: {what} failed: {e.GetType().Name}: {e.Message}"); }
    }
}
