using Engine;
using Services.Hosting;

namespace Services.Ads;

/// <summary>
/// The simulated ad-mediation network of one host: consent flags and extra parameters (recorded), initialisation,
/// banner and MREC views, and interstitial, rewarded and app-open ads. Fill, latency, failures and the reward outcome
/// follow <see cref="Policy"/>. Every event reaches the game through the main-thread queue, never inside the call
/// that caused it. While a full-screen ad is up the host is covered; the front end draws it from
/// <see cref="AdOverlay"/> and closes it through there.
/// </summary>
public sealed partial class MediationNetwork : EngineSystem
{
    /// <summary>The network name reported in every ad's information.</summary>
    public const string NetworkName = "Simulated Mediation";

    /// <summary>Density-independent units of the window's height: the density is the height in pixels over this.</summary>
    public const float ScreenHeightDp = 540f;

    /// <summary>Calls kept for inspection at most.</summary>
    public const int MaxCallsKept = 2000;

    private readonly Dictionary<string, string> extraParameters = new(StringComparer.Ordinal);
    private readonly HandlerList<Action<SdkConfiguration>> initialized = new();
    private readonly HandlerList<Action<AdInfo>> impressions = new();
    private readonly List<AdNetworkCall> calls = new();

    public MediationNetwork(EngineHost host) : base(host)
    {
        Policy = AdPolicy.Current.Clone();
    }

    /// <summary>The network of the current host.</summary>
    public static MediationNetwork Current => EngineHost.Current.GetSystem<MediationNetwork>();

    /// <summary>Runs after the main-thread queue, so the countdown of an ad opened this frame starts next frame.</summary>
    public override int Order => 1001;

    /// <summary>How this network behaves; a copy of <see cref="AdPolicy.Current"/> when the host started.</summary>
    public AdPolicy Policy { get; set; }

    public bool HasUserConsent { get; private set; }
    public bool DoNotSell { get; private set; }
    public IReadOnlyDictionary<string, string> ExtraParameters => extraParameters;
    public bool IsInitialized { get; private set; }
    public int InitializeCalls { get; private set; }
    public int DebuggerOpened { get; private set; }

    /// <summary>The requests the game made, oldest first.</summary>
    public IReadOnlyList<AdNetworkCall> Calls => calls;

    public ViewCallbacks BannerEvents { get; } = new();
    public ViewCallbacks MRecEvents { get; } = new();
    public FullScreenCallbacks InterstitialEvents { get; } = new();
    public FullScreenCallbacks RewardedEvents { get; } = new();
    public FullScreenCallbacks AppOpenEvents { get; } = new();

    /// <summary>Raised when initialisation completes. Subscribing twice adds the handler once.</summary>
    public event Action<SdkConfiguration> SdkInitialized { add => initialized.Add(value); remove => initialized.Remove(value); }

    /// <summary>Raised with every paid impression of any format (attribution listens here).</summary>
    public event Action<AdInfo> ImpressionReported { add => impressions.Add(value); remove => impressions.Remove(value); }

    /// <summary>Handlers subscribed to <see cref="SdkInitialized"/>.</summary>
    public int InitializedHandlerCount => initialized.Count;

    public void SetHasUserConsent(bool value) => HasUserConsent = value;
    public void SetDoNotSell(bool value) => DoNotSell = value;
    public void SetExtraParameter(string key, string value) => extraParameters[key ?? ""] = value ?? "";

    /// <summary>Starts initialisation; <see cref="SdkInitialized"/> follows after the policy's delay. Every call reports once.</summary>
    public void InitializeSdk()
    {
        InitializeCalls++;
        Post(Policy.InitDelaySeconds, () =>
        {
            IsInitialized = true;
            var config = new SdkConfiguration(true);
            foreach (var h in initialized.Snapshot()) h(config);
        });
    }

    /// <summary>The mediation debugger: on the desktop a log line.</summary>
    public void ShowMediationDebugger()
    {
        DebuggerOpened++;
        Debug.Log("ADS-SIM: mediation debugger: " + views.Count + " views, " + units.Count + " full-screen units.");
    }

    /// <summary>Pixels per density-independent unit of the window.</summary>
    public float ScreenDensity => MathF.Max(0.25f, Host.Input.Device.ScreenSize.Y / ScreenHeightDp);

    /// <summary>The window in density-independent units.</summary>
    public Vector2 ScreenDp => Host.Input.Device.ScreenSize / ScreenDensity;

    private void Record(AdFormat format, string unit, string action, string placement = null)
    {
        if (calls.Count >= MaxCallsKept) calls.RemoveAt(0);
        calls.Add(new AdNetworkCall(Time.realtimeSinceStartupAsDouble, format, unit, action, placement));
    }

    /// <summary>The calls of one action and format, oldest first.</summary>
    public List<AdNetworkCall> CallsOf(string action, AdFormat format)
    {
        var found = new List<AdNetworkCall>();
        foreach (var c in calls)
            if (c.Action == action && c.Format == format) found.Add(c);
        return found;
    }

    private void Post(double seconds, Action call) => Host.GetSystem<SdkDispatcher>().PostAfter(seconds, call);

    private AdInfo InfoFor(AdFormat format, string unit, string placement, double revenue) =>
        new(unit, format, NetworkName, placement, revenue);

    private void ReportImpression(AdInfo info)
    {
        foreach (var h in impressions.Snapshot()) h(info);
    }

    private AdError LoadError() => Policy.FailureCode switch
    {
        AdErrorCode.NoFill => new AdError(AdErrorCode.NoFill, "No fill."),
        AdErrorCode.AdsOff => new AdError(AdErrorCode.AdsOff, "Ads are switched off."),
        var code => new AdError(code, "The load failed."),
    };

    protected override void OnRealFrame(bool covered) => TickCard();

    protected override void OnDispose()
    {
        card = null;
        views.Clear();
        units.Clear();
    }
}
