/*
 * Connects app-services start-up to ads, remote configuration and analytics. Awake settles which
 * object is the hub. Start then adds the start-up listeners, begins consent and the dependency
 * check, and registers the device-settings entries. Success, an unavailable dependency and an
 * exception all end in RaiseInitialized, so ads do not depend on working services. Only a
 * successful check sets sendAnalytics, which VexloSessionAnalyticsManager reads before it sends a
 * milestone.
 */
using Game.Plugin.Ads;
using Game.Plugin.Device;
using Services.AppServices;

namespace Game.Plugin.Analytics;

/// <summary>
/// The plug-in's hub: it starts the app services (consent, dependency check, crash reports, messaging) and raises
/// <see cref="OnFirebaseInitialized"/> once whatever the check returned, which starts the ad controller and the
/// remote fetch. It is the sink of the game's analytics events, reports ad impressions and revenue, and copies the
/// activated remote configuration into <see cref="RemoteConfig.VexloRemoteConfig"/>. The first hub wins; a later one
/// removes its object.
/// </summary>
public sealed partial class VexloAnalysisManager : Behaviour
{
    public enum AnalyticsType
    {
        ENGINE = 0,
        FIREBASE = 1,
        FACEBOOK = 2,
        NONE = 3,
        FIREBASE_AND_GAMEANALYTICS = 4,
    }

    /// <summary>The hub; set when the first hub is created.</summary>
    public static VexloAnalysisManager Instance;

    public AdController adController;
    public AnalyticsType analyticsType = AnalyticsType.ENGINE;
    /// <summary>
    /// Holds the entries whose defaults serialised to non-empty text; Register leaves the others
    /// out.
    /// </summary>
    public List<FirebaseRemoteData> remote_Data = new();
    public FirebaseRemoteData remote_adsSettings;
    public FirebaseRemoteData remote_LowEndDevices;
    public UIEvent OnFirebaseInitialized = new();
    public UIEvent OnRemoteConfigInitialized = new();
    /// <summary>
    /// False until the dependency check reports Available and the default instance has been
    /// obtained; session milestones reached before then are dropped, not queued.
    /// </summary>
    public bool sendAnalytics;

    /// <summary>Starts one remote fetch when the hub is initialised (the binding the scene held).</summary>
    public bool fetchRemoteConfigOnInitialized = true;

    /// <summary>
    /// Set in Awake so that Start, if it still runs after Destroy, adds no listeners and starts no
    /// services a second time.
    /// </summary>
    private bool duplicate;
    private bool initializedRaised;

    /// <summary>The hub; logs an error when there is none.</summary>
    public static VexloAnalysisManager instance
    {
        get
        {
            // The error is only logged and the null is still returned, so callers must test the
            // result, as the session ticker does. Code that expects a missing hub can read the
            // Instance field and avoid the log.
            if (!Instance) Debug.LogError("VexloAnalysisManager instance is null. Make sure the instance is initialized before accessing it.");
            return Instance;
        }
    }

    protected override void Awake()
    {
        if (Instance && Instance != this)
        {
            duplicate = true;
            Destroy(gameObject);
            return;
        }
        Instance = this;
    }

    protected override void Start()
    {
        if (duplicate) return;
        // Listeners go on before StartAppServices because a failure there raises the event inside
        // that call. It is raised only once, so a listener added later would miss it.
        OnFirebaseInitialized.AddListener(StartTheAdController);
        OnRemoteConfigInitialized.AddListener(ShowStartupBanner);
        if (fetchRemoteConfigOnInitialized) OnFirebaseInitialized.AddListener(FetchFireBase);
        StartAppServices();
        RegisterDeviceSettingsEntries();
    }

    private void StartTheAdController()
    {
        var controller = Controller();
        if (controller) controller.StartAdController();
        else Debug.Log("ADS: no ad controller on the plug-in object; the game runs without ads.");
    }

    private void ShowStartupBanner()
    {
        var controller = Controller();
        if (!controller || !controller.showBannerOnIntialization) return;
        AdsManager.ShowBannerAD("BannerOnStart");
        // Cleared after the first show, so another OnRemoteConfigInitialized does not request the
        // start-up banner again.
        controller.showBannerOnIntialization = false;
    }

    // The controller set on the hub, else the one on the same object; null when ads are off.
    private AdController Controller()
    {
        // A found controller is cached in the field; while there is none, each call searches
        // again.
        if (!adController) adController = GetComponent<AdController>();
        return adController;
    }

    // ---- app-services start-up ----

    private void StartAppServices()
    {
        try
        {
            var sdk = AppServicesSdk.Current;
            // Consent is set before the dependency check, and so before OnDependenciesChecked
            // touches the default instance.
            sdk.SetConsent(new Dictionary<ConsentType, ConsentStatus>
            {
                [ConsentType.AnalyticsStorage] = ConsentStatus.Granted,
                [ConsentType.AdStorage] = ConsentStatus.Granted,
                [ConsentType.AdUserData] = ConsentStatus.Granted,
                [ConsentType.AdPersonalization] = ConsentStatus.Granted,
            });
            Debug.Log("Checking Dependencies");
            sdk.CheckAndFixDependencies(OnDependenciesChecked);
        }
        catch (Exception e)
        {
            LogStartFailure(e);
            // If the check could not be started, its callback may never come, so the event is
            // raised here to let the ads start.
            RaiseInitialized();
        }
    }

    private void OnDependenciesChecked(DependencyStatus status)
    {
        try
        {
            var sdk = AppServicesSdk.Current;
            sdk.CrashCollectionEnabled = true;
            if (status == DependencyStatus.Available)
            {
                // Read only for its effect. If it throws, the catch below leaves sendAnalytics
                // false and the message handlers unattached.
                _ = sdk.DefaultInstance;
                sendAnalytics = true;
                sdk.TokenReceived += OnTokenReceived;
                sdk.MessageReceived += OnMessageReceived;
                Debug.Log(AdConstants.Colorize("Firebase initialized successfully", "Green", true));
            }
            else Debug.Log(AdConstants.Colorize("Could not resolve all Firebase dependencies: " + status, "Red", true));
        }
        catch (Exception e)
        {
            LogStartFailure(e);
        }
        // Outside the try, so it runs for every status and after a caught exception.
        RaiseInitialized();
    }

    // Raised once per run, whatever the app services did.
    private void RaiseInitialized()
    {
        if (initializedRaised) return;
        // Set before Invoke: if a listener throws back into StartAppServices, the catch there
        // calls this method again and it returns at once.
        initializedRaised = true;
        OnFirebaseInitialized.Invoke();
    }

    private static void LogStartFailure(Exception e) =>
        Debug.LogWarning($"ANALYTICS: the app-services start-up failed ({e.GetType().Name}: {e.Message}); the game goes on without them.");

    private void OnTokenReceived(string token) => Debug.Log("Received a messaging registration token.");

    // Data values may carry identifiers, so only their keys are written.
    private void OnMessageReceived(RemoteMessage message)
    {
        Debug.Log("Received a new message");
        if (message.Notification != null)
        {
            Debug.Log("Title: " + ConfigValue.Shorten(message.Notification.Title, 80));
            Debug.Log("Body: " + ConfigValue.Shorten(message.Notification.Body, 200));
        }
        if (message.Data.Count == 0) return;
        Debug.Log("Message data:");
        foreach (var kv in message.Data) Debug.Log(kv.Key + ": (value not logged)");
    }

    public void InitGameAnalytics() { }

    /// <summary>
    /// A second route to StartAdController, besides OnFirebaseInitialized; the flag is logged but
    /// does not decide whether ads start.
    /// </summary>
    public void OnGameAnalyticsInitialized(object sender, bool e)
    {
        Debug.Log("Game analytics initialised: " + e);
        StartTheAdController();
    }

    // ---- the device-settings entries ----

    private void RegisterDeviceSettingsEntries()
    {
        var manager = GetComponent<DeviceSettingsManager>();
        // Without the manager or its settings nothing is registered, and both remote fields keep
        // their current values.
        if (!manager || !manager._adsSettings) return;
        var settings = manager._adsSettings;
        remote_adsSettings = Register("Device_Settings", settings.deviceSettings, OnFetchAdsSettings, "Json Devices Formatting Failed", "Defaul Device Json Settings {0}");
        remote_LowEndDevices = Register("LowEndDevices", settings.lowEndDevices, OnFetchLowEndDevicesSettings, "Json Low End Formatting Failed", "Defaul Low End Json Settings {0}");
    }

    private FirebaseRemoteData Register(string key, object defaults, Action<FirebaseRemoteData> handler, string emptyError, string logFormat)
    {
        // Null defaults become empty text. That entry is still returned with its handler attached,
        // but an error is logged and it stays out of remote_Data.
        string json = defaults == null ? "" : JsonUtility.ToJson(defaults);
        var entry = new FirebaseRemoteData { name = key, type = DataType.JSON, DefaultValue_Json = json, onFetched = new RemoteEvent() };
        entry.onFetched.AddListener(handler);
        if (string.IsNullOrEmpty(json))
        {
            Debug.LogError(emptyError);
            return entry;
        }
        remote_Data.Add(entry);
        // The JSON is passed as an argument, not as part of the format, so its braces are not read
        // as placeholders.
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, logFormat, json));
        return entry;
    }

    public void OnFetchAdsSettings(FirebaseRemoteData data)
    {
        Debug.Log(AdConstants.Colorize("Android Ads Settings Fetched Sucessfully Data: " + ConfigValue.Shorten(data.DefaultValue_Json, 200), "Green", true));
        var manager = GetComponent<DeviceSettingsManager>();
        // Only stores the text on the manager; nothing is parsed or applied to the ad switches
        // here.
        if (manager) manager.deviceSettingsJson = data.DefaultValue_Json;
    }

    public void OnFetchLowEndDevicesSettings(FirebaseRemoteData data) =>
        Debug.Log(AdConstants.Colorize("Low End Devices Ads Settings Fetched Sucessfully Data: " + ConfigValue.Shorten(data.DefaultValue_Json, 200), "Green", true));

    // ---- stored ad values (nothing uses them) ----

    private static string GetAdValue(string key) => Prefs.GetString("tROAS" + key, "0");
    private static void SetAdValue(string key, string value) => Prefs.SetString("tROAS" + key, value);
}
