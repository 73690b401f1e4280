/*
 * Runs interstitial, rewarded and app-open ads through load, show, countdown and close. A load
 * marks its unit ready after the policy's delay; a show uses that ad up and queues Open, which
 * creates the card and covers the host. TickCard then advances the card until CloseFullScreen,
 * called by it or for the player, queues the closing events and the uncovering. The fields card
 * and opening together tell whether the screen is taken.
 */
using Engine;

namespace Services.Ads;

public sealed partial class MediationNetwork
{
    private sealed class Unit
    {
        public AdFormat Format;
        public bool Loading, Ready;
    }

    /// <summary>
    /// Keyed by the id alone, so the format plays no part in finding an entry.
    /// </summary>
    private readonly Dictionary<string, Unit> units = new(StringComparer.Ordinal);
    private FullScreenCard card;
    /// <summary>
    /// Covers the gap between an accepted show and the queued Open, while card is still null, so a
    /// second show in that gap is refused.
    /// </summary>
    private bool opening;

    /// <summary>The full-screen ad on screen, or null.</summary>
    public FullScreenCard Card => card;

    /// <summary>True from a show request that will succeed until its ad has closed.</summary>
    public bool IsFullScreenAdUp => card != null || opening;

    public void LoadInterstitial(string unit) => LoadFullScreen(AdFormat.Interstitial, unit);
    public bool IsInterstitialReady(string unit) => IsReady(AdFormat.Interstitial, unit);
    public void ShowInterstitial(string unit, string placement, string customData = null) => ShowFullScreen(AdFormat.Interstitial, unit, placement);

    public void LoadRewardedAd(string unit) => LoadFullScreen(AdFormat.Rewarded, unit);
    public bool IsRewardedAdReady(string unit) => IsReady(AdFormat.Rewarded, unit);
    public void ShowRewardedAd(string unit, string placement, string customData = null) => ShowFullScreen(AdFormat.Rewarded, unit, placement);

    public void LoadAppOpenAd(string unit) => LoadFullScreen(AdFormat.AppOpen, unit);
    public bool IsAppOpenAdReady(string unit) => IsReady(AdFormat.AppOpen, unit);
    public void ShowAppOpenAd(string unit, string placement, string customData = null) => ShowFullScreen(AdFormat.AppOpen, unit, placement);

    /// <summary>The events of a full-screen format.</summary>
    public FullScreenCallbacks EventsOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => InterstitialEvents,
        AdFormat.Rewarded => RewardedEvents,
        AdFormat.AppOpen => AppOpenEvents,
        _ => throw new ArgumentOutOfRangeException(nameof(format), "Only interstitial, rewarded and app-open ads have full-screen events."),
    };

    /// <summary>
    /// Adds an entry on first use, so a readiness query or a show of an unknown id gets a fresh
    /// unit that is neither loading nor ready. A null id is stored as the empty string.
    /// </summary>
    private Unit UnitOf(AdFormat format, string unit)
    {
        if (!units.TryGetValue(unit ?? "", out var u)) units[unit ?? ""] = u = new Unit { Format = format };
        return u;
    }

    private bool IsReady(AdFormat format, string unit) => !string.IsNullOrEmpty(unit) && UnitOf(format, unit).Ready;

    private void LoadFullScreen(AdFormat format, string unit)
    {
        if (string.IsNullOrEmpty(unit)) { Debug.LogWarning($"ADS-SIM: a {format} load needs an ad unit; nothing was loaded."); return; }
        var u = UnitOf(format, unit);
        Record(format, unit, "load");
        var events = EventsOf(format);
        if (u.Ready)
        {
            // Already holding an ad: say so again, so the caller's loading flag clears.
            var info = InfoFor(format, unit, "", 0);
            Post(0, () => events.RaiseLoaded(unit, info));
            return;
        }
        // When loads hang, the flag is set and nothing is posted: no result event follows, and
        // later loads of this unit stop here too.
        if (u.Loading || Policy.LoadsHang) { u.Loading = true; return; }
        u.Loading = true;
        // The outcome is fixed at the request; changing the policy during the delay does not alter
        // a load already under way.
        bool fills = Policy.Fills;
        var error = LoadError();
        Post(Policy.FillDelaySeconds, () =>
        {
            // Cleared before the events are raised, so a handler of the failed event can start the
            // next load at once.
            u.Loading = false;
            if (!fills) { events.RaiseLoadFailed(unit, error); return; }
            u.Ready = true;
            events.RaiseLoaded(unit, InfoFor(format, unit, "", 0));
        });
    }

    private void ShowFullScreen(AdFormat format, string unit, string placement)
    {
        // Recorded ahead of the checks, so refused shows appear among the calls too.
        Record(format, unit, "show", placement ?? "");
        var events = EventsOf(format);
        var info = InfoFor(format, unit, placement, 0);
        var u = UnitOf(format, unit);
        AdError error = null;
        // The order matters: a show refused because the screen is taken leaves the loaded ad
        // ready, while a failed display uses it up and needs a new load.
        if (IsFullScreenAdUp) error = new AdError(AdErrorCode.FullscreenAdAlreadyShowing, "Another full-screen ad is on screen.");
        else if (!u.Ready) error = new AdError(AdErrorCode.FullscreenAdNotReady, "No ad is loaded.");
        else if (Policy.FailDisplay) { u.Ready = false; error = new AdError(AdErrorCode.Unspecified, "The ad failed to display."); }
        if (error != null)
        {
            Post(0, () => events.RaiseDisplayFailed(unit, error, info));
            return;
        }
        // Used up at the request, not when the ad opens, so readiness is already false when this
        // method returns.
        u.Ready = false;
        opening = true;
        var paid = InfoFor(format, unit, placement, Policy.ImpressionRevenue);
        Post(0, () => Open(format, unit, placement, events, paid));
    }

    /// <summary>
    /// Clears opening and sets card before any handler runs, so handlers see the ad as up and the
    /// host as covered. Displayed comes before revenue, and the general impression report comes
    /// last.
    /// </summary>
    private void Open(AdFormat format, string unit, string placement, FullScreenCallbacks events, AdInfo info)
    {
        opening = false;
        card = new FullScreenCard(format, unit, placement, NetworkName, Policy.AdSeconds, Policy.CloseAtOnce, Host.FrameCount);
        Host.SetCovered(true);
        events.RaiseDisplayed(unit, info);
        events.RaiseRevenue(unit, info);
        ReportImpression(info);
    }

    private void TickCard()
    {
        // The opening frame is not counted: an ad opened in frame 100 gets its first time in frame
        // 101.
        if (card == null || Host.FrameCount <= card.OpenedFrame) return;
        // Unscaled time keeps the countdown independent of the game's time scale.
        card.Elapsed += Time.unscaledDeltaTime;
        // An unset AutoClose means the ad closes itself only when the host has no renderer, where
        // no close button could be drawn.
        if (card.CanClose && (Policy.AutoClose ?? Host.Render == null)) CloseFullScreen();
    }

    /// <summary>
    /// The player pressed the close button. Refused (false) while the button is not there yet. The ad's reward (when
    /// watched to the end) and hidden events follow in the next frame, and then the game is uncovered.
    /// </summary>
    public bool CloseFullScreen()
    {
        var closing = card;
        if (closing == null || !closing.CanClose) return false;
        // Cleared before anything is queued, so a second press returns false and a hidden handler
        // can already show the next ad.
        card = null;
        var events = EventsOf(closing.Format);
        var info = InfoFor(closing.Format, closing.Unit, closing.Placement, 0);
        bool rewarded = closing.Format == AdFormat.Rewarded && closing.WatchedToEnd;
        var reward = new AdReward("reward", 1);
        var timing = Policy.RewardTiming;
        // The closing posts all have zero delay and rely on the queue keeping their order.
        // RewardTiming.Never matches neither reward branch, so only hidden is raised.
        if (rewarded && timing == RewardTiming.BeforeHidden) Post(0, () => events.RaiseReward(closing.Unit, reward, info));
        Post(0, () => events.RaiseHidden(closing.Unit, info));
        if (Policy.DuplicateHidden) Post(0, () => events.RaiseHidden(closing.Unit, info));
        if (rewarded && timing == RewardTiming.AfterHidden) Post(0, () => events.RaiseReward(closing.Unit, reward, info));
        // Tested when the queue gets here, not now: if a hidden handler has shown another ad,
        // opening is already true and the host stays covered.
        Post(0, () => { if (!IsFullScreenAdUp) Host.SetCovered(false); });
        return true;
    }
}
