/*
 * Requests one bottom banner from the second ad network and keeps it hidden until ShowBanner.
 * InitializeAdMob starts the network, whose callback runs RequestBanner; when the country flag is
 * set, nothing starts. The methods share bannerView, and show, hide and destroy do nothing while
 * it is null.
 */
using Game.Plugin.Device;
using Services.Ads;

namespace Game.Plugin.Ads;

/// <summary>A second banner manager of the second network (bottom adaptive banner only). The game never shows its banner.</summary>
public sealed class VexloAdmobManager : Behaviour
{
    public static VexloAdmobManager instance;

    public BannerView bannerView;
    public string bannerAdUnitId = "second-network-test-adaptive-banner";

    protected override void Awake()
    {
        if (!instance) instance = this;
    }

    public void InitializeAdMob()
    {
        if (CountryChecker.russiaCountry) return;
        try { MobileAds.Initialize(_ => RequestBanner()); }
        catch (Exception e) { Debug.LogWarning("ADS: the second ad network did not start: " + e.Message); }
    }

    public void RequestBanner()
    {
        // Releases the earlier view first, so a repeated request does not leave two banners.
        if (bannerView != null) bannerView.Destroy();
        bannerView = new BannerView(bannerAdUnitId, AdSize.AnchoredAdaptive(-1), AdPosition.Bottom);
        SecondNetworkHandlers.Attach(bannerView, "Banner");
        bannerView.LoadAd(new AdRequest());
        bannerView.Hide();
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
        // Cleared so that later calls see no view instead of a destroyed one.
        bannerView = null;
    }
}
