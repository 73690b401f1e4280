using System.Collections;
using Game.Plugin.Device;
using Services.Ads;

namespace Game.Plugin.Ads;

/// <summary>
/// A third banner manager of the second network: it requests its banner 9 seconds (scaled) after the network is up
/// and leaves it visible. The last one created is <see cref="Instance"/>. The game never starts it.
/// </summary>
public sealed class BannerAdController : Behaviour
{
    private static readonly WaitForSeconds StartDelay = new(9f);

    public static BannerAdController Instance { get; internal set; }

    public BannerView bannerView;
    public string adUnitId = "second-network-test-banner";

    /// <summary>Not read: the banner always goes to the bottom.</summary>
    public AdPosition bannerPosition = AdPosition.Bottom;

    protected override void Awake() => Instance = this;

    public void InitializeAdMob()
    {
        if (CountryChecker.russiaCountry) return;
        try { MobileAds.Initialize(_ => { if (this && isActiveAndEnabled) StartCoroutine(RequestLater()); }); }
        catch (Exception e) { Debug.LogWarning("ADS: the second ad network did not start: " + e.Message); }
    }

    private IEnumerator RequestLater()
    {
        yield return StartDelay;
        RequestBanner();
    }

    public void RequestBanner()
    {
        if (bannerView != null) bannerView.Destroy();
        bannerView = new BannerView(adUnitId, AdSize.Banner, AdPosition.Bottom);
        SecondNetworkHandlers.Attach(bannerView, "Banner");
        bannerView.LoadAd(new AdRequest());
    }

    public void ShowBanner()
    {
        if (bannerView != null) bannerView.Show();
    }

    public void HideBanner()
    {
        if (bannerView != null) bannerView.Hide();
    }

    public void DestroyBanner()
    {
        if (bannerView == null) return;
        bannerView.Destroy();
        bannerView = null;
    }
}
