/*
 * Keeps the banner and MREC views, from creation through loading and showing to their place in the
 * window. Both formats share one dictionary and the private helpers: Create makes or repositions a
 * view and loads it, With finds it again for later changes, and LoadView queues the outcome of a
 * load. PayView reports a paid impression when Show or a finished load turns a view visible.
 * LayoutDp works out the rectangle on demand from the view's settings and the window's size.
 */
using Engine;

namespace Services.Ads;

public sealed partial class MediationNetwork
{
    /// <summary>A banner's own height in density-independent units, and its default width.</summary>
    public const float BannerHeightDp = 50f, BannerWidthDp = 320f;

    /// <summary>The MREC's size in density-independent units.</summary>
    public const float MRecWidthDp = 300f, MRecHeightDp = 250f;

    /// <summary>
    /// One entry per unit id for both formats; lookups that need a certain format must check the
    /// view's own.
    /// </summary>
    private readonly Dictionary<string, AdView> views = new(StringComparer.Ordinal);

    /// <summary>The views created so far.</summary>
    public Dictionary<string, AdView>.ValueCollection Views => views.Values;

    /// <summary>The view of a unit, or null when none was created.</summary>
    public AdView View(string unit) => unit != null && views.TryGetValue(unit, out var v) ? v : null;

    // ---- banner ----

    public void CreateBanner(string unit, BannerPosition anchor) => Create(AdFormat.Banner, unit, anchor, false, 0, 0);
    /// <summary>
    /// Stored as given; LayoutDp takes zero or less as the default width and caps the rest at the
    /// window's width.
    /// </summary>
    public void SetBannerWidth(string unit, float width) => With(AdFormat.Banner, unit, "width", v => v.Width = width);
    public void SetBannerPlacement(string unit, string placement) => With(AdFormat.Banner, unit, "placement", v => v.Placement = placement ?? "");
    /// <summary>
    /// LayoutDp reads the key "adaptive_banner" and reacts only to the exact value "true".
    /// </summary>
    public void SetBannerExtraParameter(string unit, string key, string value) => With(AdFormat.Banner, unit, "extra parameter", v => v.Extras[key ?? ""] = value ?? "");
    public void SetBannerBackgroundColor(string unit, Vector4 rgba) => With(AdFormat.Banner, unit, "background", v => v.Background = rgba);
    public void ShowBanner(string unit) => Show(AdFormat.Banner, unit);
    public void HideBanner(string unit) => Hide(AdFormat.Banner, unit);
    public void LoadBanner(string unit) => With(AdFormat.Banner, unit, "load", v => LoadView(v));

    /// <summary>The banner's rectangle in density-independent units; empty when it was never created.</summary>
    public AdRect GetBannerLayout(string unit)
    {
        var v = View(unit);
        return v == null || v.Format != AdFormat.Banner ? default : LayoutDp(v);
    }

    // ---- MREC ----

    public void CreateMRec(string unit, BannerPosition anchor) => Create(AdFormat.MRec, unit, anchor, false, 0, 0);

    /// <summary>Creates the MREC with its top left at x, y density-independent units from the window's top left.</summary>
    public void CreateMRec(string unit, float x, float y) => Create(AdFormat.MRec, unit, BannerPosition.TopLeft, true, x, y);

    public void SetMRecPlacement(string unit, string placement) => With(AdFormat.MRec, unit, "placement", v => v.Placement = placement ?? "");
    public void ShowMRec(string unit) => Show(AdFormat.MRec, unit);
    public void HideMRec(string unit) => Hide(AdFormat.MRec, unit);

    /// <summary>The player clicked a view (the front end calls this through the overlay).</summary>
    public void ClickView(AdView view)
    {
        // A click counts only while the view is visible, so a late click on a hidden one raises
        // nothing.
        if (view == null || !view.Visible) return;
        var events = view.Format == AdFormat.Banner ? BannerEvents : MRecEvents;
        var info = InfoFor(view.Format, view.Unit, view.Placement, 0);
        Post(0, () => events.RaiseClicked(view.Unit, info));
    }

    // ---- shared ----

    private void Create(AdFormat format, string unit, BannerPosition anchor, bool atXY, float x, float y)
    {
        if (string.IsNullOrEmpty(unit)) { Debug.LogWarning($"ADS-SIM: a {format} view needs an ad unit; nothing was created."); return; }
        Record(format, unit, "create");
        // Creating a unit again reuses its view: position and Destroyed are set anew, while width,
        // placement and extras stay as they were.
        if (!views.TryGetValue(unit, out var v)) views[unit] = v = new AdView(format, unit, NetworkName);
        v.Anchor = anchor;
        v.AtCoordinates = atXY;
        v.X = x;
        v.Y = y;
        v.Destroyed = false;
        // Creation starts a load but does not set Shown; that takes a separate show call.
        LoadView(v);
    }

    /// <summary>
    /// Applies a change to an existing view. A unit that exists under the other format is treated
    /// like one that was never created: the call is logged and dropped.
    /// </summary>
    private void With(AdFormat format, string unit, string what, Action<AdView> change)
    {
        var v = View(unit);
        if (v == null || v.Format != format)
        {
            Debug.Log($"ADS-SIM: {what} of a {format} view '{unit}' that was never created; ignored.");
            return;
        }
        change(v);
    }

    private void Show(AdFormat format, string unit)
    {
        Record(format, unit, "show");
        With(format, unit, "show", v =>
        {
            // Read before Shown changes, so showing a view that is already visible pays no second
            // impression.
            bool wasVisible = v.Visible;
            v.Shown = true;
            // Without an ad the payment is left to the load's completion. If a load is already
            // running, LoadView returns at once and that load does the paying.
            if (!v.Loaded) LoadView(v);
            else if (!wasVisible) PayView(v);
        });
    }

    private void Hide(AdFormat format, string unit)
    {
        Record(format, unit, "hide");
        // Only Shown is lowered; a loaded ad is kept, so the next show can pay without loading
        // again.
        With(format, unit, "hide", v => v.Shown = false);
    }

    /// <summary>
    /// Starts a load unless one is running, and records only loads that start. When loads hang,
    /// Loading stays set and later requests return at the first check.
    /// </summary>
    private void LoadView(AdView v)
    {
        if (v.Loading) return;
        v.Loading = true;
        Record(v.Format, v.Unit, "load");
        if (Policy.LoadsHang) return;
        var events = v.Format == AdFormat.Banner ? BannerEvents : MRecEvents;
        // Fill and error are taken at the request, so a policy change during the delay does not
        // affect this load.
        bool fills = Policy.Fills;
        var error = LoadError();
        Post(Policy.FillDelaySeconds, () =>
        {
            v.Loading = false;
            if (!fills)
            {
                // A failed reload also drops the ad held before, so the next show requests a load.
                v.Loaded = false;
                events.RaiseFailed(v.Unit, error);
                return;
            }
            // Compared with the visibility after loading: a reload of a view already on screen
            // raises loaded but pays nothing here, and a view still hidden waits for Show to pay.
            bool wasVisible = v.Visible;
            v.Loaded = true;
            events.RaiseLoaded(v.Unit, InfoFor(v.Format, v.Unit, v.Placement, 0));
            if (!wasVisible && v.Visible) PayView(v);
        });
    }

    /// <summary>
    /// Fixes the revenue now and queues the events; the format's revenue event and the general
    /// impression report receive the same information.
    /// </summary>
    private void PayView(AdView v)
    {
        var events = v.Format == AdFormat.Banner ? BannerEvents : MRecEvents;
        var info = InfoFor(v.Format, v.Unit, v.Placement, Policy.ImpressionRevenue);
        Post(0, () =>
        {
            events.RaiseRevenue(v.Unit, info);
            ReportImpression(info);
        });
    }

    /// <summary>Where a view sits, in density-independent units from the window's top left.</summary>
    public AdRect LayoutDp(AdView v)
    {
        var screen = ScreenDp;
        float w, h;
        if (v.Format == AdFormat.MRec) { w = MRecWidthDp; h = MRecHeightDp; }
        else
        {
            // In a 1920 by 1080 window the density is 2 and the width 960 units, so a default
            // banner is 320 wide. At 1080 by 1920 the window is only 303.75 units wide, and the
            // banner shrinks to that.
            w = MathF.Min(v.Width > 0 ? v.Width : BannerWidthDp, screen.X);
            // An adaptive banner is a tenth of the window's width, held between 50 and 90: 960
            // units give 96, cut to 90, and 303.75 give about 30, raised to 50.
            h = v.Extra("adaptive_banner") == "true" ? Math.Clamp(screen.X * 0.1f, BannerHeightDp, 90f) : BannerHeightDp;
        }
        // Coordinates override the anchor and are not clamped to the window.
        if (v.AtCoordinates) return new AdRect(v.X, v.Y, w, h);
        return new AdRect(AnchorX(v.Anchor, screen.X, w), AnchorY(v.Anchor, screen.Y, h), w, h);
    }

    /// <summary>
    /// The left edge for an anchor: a 320-wide view in a 960-wide window starts at 0, 640 or, for
    /// the centre anchors, 320.
    /// </summary>
    private static float AnchorX(BannerPosition a, float screen, float w) => a switch
    {
        BannerPosition.TopLeft or BannerPosition.CenterLeft or BannerPosition.BottomLeft => 0,
        BannerPosition.TopRight or BannerPosition.CenterRight or BannerPosition.BottomRight => screen - w,
        _ => (screen - w) * 0.5f,
    };

    /// <summary>
    /// The top edge, measured downwards: a 50-high banner in a 540-high window starts at 0, 490 or,
    /// in the middle row, 245.
    /// </summary>
    private static float AnchorY(BannerPosition a, float screen, float h) => a switch
    {
        BannerPosition.TopLeft or BannerPosition.TopCenter or BannerPosition.TopRight => 0,
        BannerPosition.BottomLeft or BannerPosition.BottomCenter or BannerPosition.BottomRight => screen - h,
        _ => (screen - h) * 0.5f,
    };
}
