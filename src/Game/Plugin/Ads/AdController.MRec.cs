/*
 * Creates the MREC, a 300 by 250 ad view, at a preset or computed position and shows, hides and
 * tracks it. Set-up attaches the handlers and creates the view; ShowBannerAd and HideBannerAd
 * reach it through the NATIVE type. A show request marks the ad as loading and not yet showing,
 * and the loaded or failed event settles both flags.
 */
using Game.Plugin.Analytics;
using Services.Ads;

namespace Game.Plugin.Ads;

public sealed partial class AdController
{
    private void InitializeMRecAds()
    {
        string unit = AdsIds.MRECBannerAdUnitId();
        // Without a unit id the format stays off: no handlers and no view, and ShowMRec returns at
        // the same test.
        if (string.IsNullOrEmpty(unit)) return;
        Debug.Log("-------- Initializing MRec Banner Ad  --------");
        var events = MediationSdk.MRec;
        events.OnAdLoadedEvent += OnMRecAdLoadedEvent;
        events.OnAdLoadFailedEvent += OnMRecAdFailedEvent;
        events.OnAdClickedEvent += OnMRecAdClickedEvent;
        events.OnAdRevenuePaidEvent += OnMRecAdRevenuePaidEvent;
        isMRECBannerAdShowing = false;
        // The view is created once, here; later requests only show or hide it.
        if (!customMrecPosition) MediationSdk.CreateMRec(unit, NativeBannerPos);
        else CreateMrecAtCustomPos();
        MediationSdk.SetMRecPlacement(unit, "MRec");
    }

    /// <summary>
    /// Mirrors the subscriptions in InitializeMRecAds.
    /// </summary>
    private void UnsubscribeMRec()
    {
        var events = MediationSdk.MRec;
        events.OnAdLoadedEvent -= OnMRecAdLoadedEvent;
        events.OnAdLoadFailedEvent -= OnMRecAdFailedEvent;
        events.OnAdClickedEvent -= OnMRecAdClickedEvent;
        events.OnAdRevenuePaidEvent -= OnMRecAdRevenuePaidEvent;
    }

    private void CreateMrecAtCustomPos()
    {
        float density = MediationSdk.GetScreenDensity();
        // The height comes from the banner's layout, not the MREC's, because the gap is meant to
        // clear the banner. CustomMrecPlace replaces a height of 0.
        float bannerHeight = MediationSdk.GetBannerLayout(AdsIds.BannerAdUnitId()).Height;
        var position = CustomMrecPlace(density, Screen.width, Screen.height, bannerHeight, MrecPosition, useBannerHeightForMrecOffset, mrecOffset);
        MediationSdk.CreateMRec(AdsIds.MRECBannerAdUnitId(), position.X, position.Y);
    }

    /// <summary>
    /// Where the computed MREC goes, in density-independent units from the top left: centred across a safe area of
    /// <paramref name="safeWidth"/> × <paramref name="safeHeight"/> pixels, at the top or bottom with a gap of
    /// 1.3 banner heights (a reported height of 0 counts as 60) or of <paramref name="offset"/>. A window too small
    /// for it keeps the view's top left on screen.
    /// </summary>
    public static Vector2 CustomMrecPlace(float density, float safeWidth, float safeHeight, float bannerHeight, CustomMrecPos place, bool useBannerHeight, float offset)
    {
        // Guards the divisions below: a density of 0 or less counts as 1.
        float d = density > 0 ? density : 1f;
        float b = bannerHeight == 0 ? 60f : bannerHeight;
        float gap = useBannerHeight ? 1.3f * b : offset;
        // Works in pixels, then converts: at density 2 and a width of 1080, (1080 - 600) * 0.5 / 2
        // gives 120 units.
        float x = (safeWidth - 300f * d) * 0.5f / d;
        // At density 2, a height of 1920 and a banner height of 50 the gap is 65: the top place
        // gives 65, the bottom one (1920 - 500) / 2 - 65 = 645.
        float y = place == CustomMrecPos.Top ? gap : (safeHeight - 250f * d) / d - gap;
        // A width of 400 at density 2 would give -50; it becomes 0.
        return new Vector2(MathF.Max(0f, x), MathF.Max(0f, y));
    }

    private void ShowMRec(string placement)
    {
        string unit = AdsIds.MRECBannerAdUnitId();
        if (string.IsNullOrEmpty(unit)) return;
        isMRECBannerAdisbeingLoaded = true;
        // Stays false until OnMRecAdLoadedEvent, so ToggleMRecVisibility does nothing while the ad
        // is still loading.
        isMRECBannerAdShowing = false;
        Debug.LogWarning("$$Tag: Showing MRec ");
        MediationSdk.SetMRecPlacement(unit, placement);
        MediationSdk.ShowMRec(unit);
        nativeBannerShowMethod?.Invoke();
    }

    /// <summary>
    /// Uses the same SDK call as ShowMRec but keeps the current placement and raises no hook.
    /// </summary>
    private void LoadMRec()
    {
        string unit = AdsIds.MRECBannerAdUnitId();
        if (string.IsNullOrEmpty(unit)) return;
        isMRECBannerAdisbeingLoaded = true;
        isMRECBannerAdShowing = false;
        MediationSdk.ShowMRec(unit);
    }

    private void HideMRec() => MediationSdk.HideMRec(AdsIds.MRECBannerAdUnitId());

    private void ToggleMRecVisibility(bool show)
    {
        // Acts only on an ad that has loaded and was not hidden by request. The flag is left as it
        // is, so hiding here can be undone with true.
        if (!isMRECBannerAdShowing) return;
        if (show) MediationSdk.ShowMRec(AdsIds.MRECBannerAdUnitId());
        else MediationSdk.HideMRec(AdsIds.MRECBannerAdUnitId());
    }

    public bool IsMRecBannerAdReadToLoad() => !string.IsNullOrEmpty(AdsIds.MRECBannerAdUnitId()) && AdConstants.showNativeBannerAd && isSdkInitialized;

    /// <summary>
    /// The added condition says only that no load is pending, not that an ad has arrived.
    /// </summary>
    public bool IsMRecBannerAdAvailable() => IsMRecBannerAdReadToLoad() && !isMRECBannerAdisbeingLoaded;

    // ---- network events ----

    private void OnMRecAdLoadedEvent(string unit, AdInfo info)
    {
        if (VexloAnalysisManager.Instance) VexloAnalysisManager.Instance.AdAnalysis(BannerAdTypes.NATIVE);
        Debug.Log("-------- MRec ad loaded --------");
        isMRECBannerAdisbeingLoaded = false;
        isMRECBannerAdShowing = true;
        // Ends the run of failures that OnMRecAdFailedEvent counts.
        mRecRetryAttempt = 0;
    }

    // A failed MREC is not retried on a timer: the next show request loads it again.
    private void OnMRecAdFailedEvent(string unit, AdError error)
    {
        Debug.Log("-------- MRec ad failed to load with error code: " + error.Code + " --------");
        isMRECBannerAdShowing = false;
        isMRECBannerAdisbeingLoaded = false;
        mRecRetryAttempt++;
        // Raised after the flags are settled, so a subscriber may ask for the MREC again.
        nativeBannerLoadingFailedMethod?.Invoke();
    }

    private void OnMRecAdClickedEvent(string unit, AdInfo info) => Debug.Log("-------- MRec ad clicked --------");

    private void OnMRecAdRevenuePaidEvent(string unit, AdInfo info)
    {
        Debug.Log("-------- MRec ad revenue paid --------");
        TrackAdRevenue("Native", info);
    }

    // Declared hooks the game never raises.
    public void NativeBannerLoadSuccessful() { }
    private void NativeBannerLoadingFailed() { }
}
