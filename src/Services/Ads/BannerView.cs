using Engine;

namespace Services.Ads;

/// <summary>
/// A banner or MREC of the second ad network. A new view is visible; it loads when asked and its events are raised
/// on the main thread in a later frame. A destroyed view ignores every call.
/// </summary>
public sealed class BannerView
{
    private readonly SecondAdNetwork network;
    private readonly List<Action> loaded = new(), opened = new(), closed = new();
    private readonly List<Action<LoadAdError>> failed = new();
    private readonly List<Action<AdValue>> paid = new();

    /// <summary>Makes a view on the current host's second network.</summary>
    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        AdUnitId = adUnitId ?? "";
        Size = size ?? AdSize.Banner;
        Position = position;
        network = EngineHost.Current.GetSystem<SecondAdNetwork>();
        network.Add(this);
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsShown { get; private set; } = true;
    public bool IsLoaded { get; internal set; }
    public bool IsDestroyed { get; private set; }
    internal bool Loading;

    /// <summary>True while the player can see it.</summary>
    public bool Visible => IsShown && IsLoaded && !IsDestroyed;

    public event Action OnBannerAdLoaded { add => AddOnce(loaded, value); remove => loaded.Remove(value); }
    public event Action<LoadAdError> OnBannerAdLoadFailed { add => AddOnce(failed, value); remove => failed.Remove(value); }
    public event Action OnAdFullScreenContentOpened { add => AddOnce(opened, value); remove => opened.Remove(value); }
    public event Action OnAdFullScreenContentClosed { add => AddOnce(closed, value); remove => closed.Remove(value); }
    public event Action<AdValue> OnAdPaid { add => AddOnce(paid, value); remove => paid.Remove(value); }

    /// <summary>Loads an ad into the view.</summary>
    public void LoadAd(AdRequest request)
    {
        if (!IsDestroyed) network.Load(this);
    }

    public void Show()
    {
        if (IsDestroyed || IsShown) return;
        IsShown = true;
        if (IsLoaded) network.Pay(this);
    }

    public void Hide()
    {
        if (!IsDestroyed) IsShown = false;
    }

    /// <summary>Removes the view for good.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        IsShown = false;
        network.Remove(this);
    }

    private static void AddOnce<T>(List<T> list, T handler) where T : Delegate
    {
        if (handler != null && !list.Contains(handler)) list.Add(handler);
    }

    internal void RaiseLoaded() { foreach (var h in loaded.ToArray()) h(); }
    internal void RaiseFailed(LoadAdError e) { foreach (var h in failed.ToArray()) h(e); }
    internal void RaisePaid(AdValue v) { foreach (var h in paid.ToArray()) h(v); }
    internal void RaiseOpened() { foreach (var h in opened.ToArray()) h(); }
    internal void RaiseClosed() { foreach (var h in closed.ToArray()) h(); }
}
