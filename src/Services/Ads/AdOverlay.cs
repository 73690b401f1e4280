using Engine;
using Services.Device;

namespace Services.Ads;

/// <summary>
/// What the front end draws of the ad stand-ins, after the game's interface, and where its clicks go. Measures are
/// reference units from the top left: the window's height is 1080 and its width 1080 × its aspect ratio (1920 at
/// 16:9). Three layers, bottom to top: the visible banners and MRECs (<see cref="Surfaces"/>), the native alert
/// (<see cref="Alert"/>, an in-game modal), and the full-screen ad (<see cref="Card"/>, which covers everything
/// while the host is covered). The front end and tests act through <see cref="Close"/>, <see cref="OkAlert"/> and
/// <see cref="Click"/> alike.
/// </summary>
public sealed class AdOverlay : EngineSystem
{
    public const float ReferenceHeight = 1080f;

    private static readonly string[] AnchorNames = Enum.GetNames<BannerPosition>();
    private static readonly string[] PositionNames = Enum.GetNames<AdPosition>();
    private readonly List<AdSurface> surfaces = new();
    private readonly List<AdSurface> pool = new();

    public AdOverlay(EngineHost host) : base(host) { }

    /// <summary>The overlay of the current host.</summary>
    public static AdOverlay Current => EngineHost.Current.GetSystem<AdOverlay>();

    private MediationNetwork Mediation => Host.GetSystem<MediationNetwork>();
    private SecondAdNetwork Second => Host.GetSystem<SecondAdNetwork>();
    private NativeAlert Alerts => Host.GetSystem<NativeAlert>();

    /// <summary>Reference units per density-independent unit of the networks.</summary>
    public static float ReferencePerDp => ReferenceHeight / MediationNetwork.ScreenHeightDp;

    /// <summary>The reference width of the window.</summary>
    public float ReferenceWidth
    {
        get
        {
            var size = Host.Input.Device.ScreenSize;
            return size.Y > 0 ? ReferenceHeight * size.X / size.Y : ReferenceHeight * 16f / 9f;
        }
    }

    /// <summary>The banners and MRECs on screen now, mediation first. The list is reused: read it, do not keep it.</summary>
    public IReadOnlyList<AdSurface> Surfaces
    {
        get
        {
            pool.AddRange(surfaces);
            surfaces.Clear();
            var mediation = Mediation;
            foreach (var v in mediation.Views)
                if (v.Visible) Add(v.Format, mediation.LayoutDp(v), MediationNetwork.NetworkName, v.Placement, v.AtCoordinates ? "Coordinates" : AnchorNames[(int)v.Anchor], v, null);
            var second = Second;
            var secondViews = second.Views;
            for (int i = 0; i < secondViews.Count; i++)
                if (secondViews[i] is { Visible: true } v) Add(v.Size.Height == AdSize.MediumRectangle.Height ? AdFormat.MRec : AdFormat.Banner, second.LayoutDp(v), SecondAdNetwork.NetworkName, "", PositionNames[(int)v.Position], null, v);
            return surfaces;
        }
    }

    /// <summary>The full-screen ad on screen, or null.</summary>
    public FullScreenCard Card => Mediation.Card;

    /// <summary>The native alert on screen, or null.</summary>
    public AlertHandle Alert => Alerts.Open;

    /// <summary>The full-screen card: the whole window.</summary>
    public AdRect CardRect => new(0, 0, ReferenceWidth, ReferenceHeight);

    /// <summary>The card's close button, at the top right.</summary>
    public AdRect CloseButtonRect => new(ReferenceWidth - 160, 40, 120, 120);

    /// <summary>The alert's box, centred.</summary>
    public AdRect AlertRect => new((ReferenceWidth - 800) * 0.5f, 340, 800, 400);

    /// <summary>The alert's button, at the bottom of its box.</summary>
    public AdRect AlertButtonRect => new((ReferenceWidth - 240) * 0.5f, 600, 240, 100);

    /// <summary>Presses the card's close button; false while it is not there yet or no ad is up.</summary>
    public bool Close() => Mediation.CloseFullScreen();

    /// <summary>Presses the alert's button; false when no alert is up.</summary>
    public bool OkAlert()
    {
        if (Alerts.Open == null) return false;
        Alerts.Dismiss();
        return true;
    }

    /// <summary>
    /// A click at a point in reference units. A full-screen ad takes every click (its close button closes it); an
    /// alert takes every click (its button dismisses it); a banner or MREC reports a click to its network. True when
    /// the overlay took the click, so the game's interface must not get it.
    /// </summary>
    public bool Click(Vector2 point)
    {
        if (Card != null)
        {
            if (CloseButtonRect.Contains(point)) Close();
            return true;
        }
        if (Alert != null)
        {
            if (AlertButtonRect.Contains(point)) OkAlert();
            return true;
        }
        foreach (var s in Surfaces)
        {
            if (!s.Rect.Contains(point)) continue;
            if (s.MediationView != null) Mediation.ClickView(s.MediationView);
            return true;
        }
        return false;
    }

    private void Add(AdFormat format, AdRect dp, string network, string placement, string anchor, AdView mediationView, BannerView secondView)
    {
        AdSurface s;
        if (pool.Count > 0) { s = pool[^1]; pool.RemoveAt(pool.Count - 1); }
        else s = new AdSurface();
        s.Format = format;
        s.Rect = dp.Scaled(ReferencePerDp);
        s.Network = network;
        s.Placement = placement ?? "";
        s.Anchor = anchor;
        s.MediationView = mediationView;
        s.SecondView = secondView;
        surfaces.Add(s);
    }
}
