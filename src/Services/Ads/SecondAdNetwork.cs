using Engine;
using Services.Hosting;

namespace Services.Ads;

/// <summary>
/// The simulated second mobile-ads network of one host: initialisation and banner views (<see cref="BannerView"/>).
/// It follows the same <see cref="AdPolicy"/> as the mediation network: fill, latency and failures.
/// </summary>
public sealed class SecondAdNetwork : EngineSystem
{
    public const string NetworkName = "Simulated Second Network";

    private readonly List<BannerView> views = new();

    public SecondAdNetwork(EngineHost host) : base(host)
    {
        Policy = AdPolicy.Current.Clone();
    }

    /// <summary>The network of the current host.</summary>
    public static SecondAdNetwork Current => EngineHost.Current.GetSystem<SecondAdNetwork>();

    public AdPolicy Policy { get; set; }

    /// <summary>Tests set this to make <see cref="Initialize"/> throw.</summary>
    public bool ThrowOnInitialize { get; set; }

    public int InitializeCalls { get; private set; }
    public bool IsInitialized { get; private set; }

    /// <summary>Loads requested so far.</summary>
    public int LoadCount { get; private set; }

    /// <summary>The views that are not destroyed, oldest first.</summary>
    public IReadOnlyList<BannerView> Views => views;

    /// <summary>Starts the network; <paramref name="done"/> runs on the main thread after the policy's delay.</summary>
    /// <exception cref="InvalidOperationException">Only when a test asked for it with <see cref="ThrowOnInitialize"/>.</exception>
    public void Initialize(Action<InitializationStatus> done)
    {
        InitializeCalls++;
        if (ThrowOnInitialize) throw new InvalidOperationException("The second ad network failed to start.");
        Post(Policy.InitDelaySeconds, () =>
        {
            IsInitialized = true;
            done?.Invoke(new InitializationStatus(true));
        });
    }

    internal void Add(BannerView view) => views.Add(view);
    internal void Remove(BannerView view) => views.Remove(view);

    internal void Load(BannerView view)
    {
        if (view.Loading) return;
        view.Loading = true;
        LoadCount++;
        if (Policy.LoadsHang) return;
        bool fills = Policy.Fills;
        var code = Policy.FailureCode;
        Post(Policy.FillDelaySeconds, () =>
        {
            view.Loading = false;
            if (view.IsDestroyed) return;
            if (!fills)
            {
                view.IsLoaded = false;
                view.RaiseFailed(new LoadAdError(code, code == AdErrorCode.NoFill ? "No fill." : "The request failed."));
                return;
            }
            bool wasVisible = view.Visible;
            view.IsLoaded = true;
            view.RaiseLoaded();
            if (!wasVisible && view.Visible) Pay(view);
        });
    }

    internal void Pay(BannerView view)
    {
        long micros = (long)Math.Round(Policy.ImpressionRevenue * 1_000_000);
        Post(0, () => { if (!view.IsDestroyed) view.RaisePaid(new AdValue(micros, "USD")); });
    }

    /// <summary>Where a view sits, in density-independent units from the window's top left.</summary>
    public AdRect LayoutDp(BannerView view)
    {
        float density = MathF.Max(0.25f, Host.Input.Device.ScreenSize.Y / MediationNetwork.ScreenHeightDp);
        var screen = Host.Input.Device.ScreenSize / density;
        float w = view.Size.Width < 0 ? screen.X : view.Size.Width;
        float h = view.Size.IsAdaptive ? AdSize.AdaptiveHeight(w) : view.Size.Height;
        float x = view.Position switch
        {
            AdPosition.TopLeft or AdPosition.BottomLeft => 0,
            AdPosition.TopRight or AdPosition.BottomRight => screen.X - w,
            _ => (screen.X - w) * 0.5f,
        };
        float y = view.Position switch
        {
            AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight => 0,
            AdPosition.Center => (screen.Y - h) * 0.5f,
            _ => screen.Y - h,
        };
        return new AdRect(x, y, w, h);
    }

    private void Post(double seconds, Action call) => Host.GetSystem<SdkDispatcher>().PostAfter(seconds, call);

    protected override void OnDispose() => views.Clear();
}
