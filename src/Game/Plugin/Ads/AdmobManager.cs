using Game.Plugin.Device;
using Services.Ads;

namespace Game.Plugin.Ads;

/// <summary>
/// The second ad network's banner manager: it starts the network (unless the country lookup answered "RU"), then
/// loads a bottom banner and a top-right MREC and keeps both hidden until asked. A banner asked for before it exists
/// shows as soon as it has been made. The first manager is <see cref="instance"/>.
/// </summary>
public sealed class AdmobManager : Behaviour
{
    public static AdmobManager instance;

    public BannerView bannerView;
    public string bannerAdUnitId = "second-network-test-banner";
    public BannerView mrecBannerView;
    public string mrecAdUnitId = "second-network-test-mrec";

    /// <summary>Starts the network once the country lookup is over (the binding the scene held).</summary>
    public bool initializeAfterCountryLookup = true;

    /// <summary>True between a banner show request and the next hide or destroy request.</summary>
    public bool IsBannerWanted { get; private set; }

    protected override void Awake()
    {
        if (!instance) instance = this;
    }

    protected override void Start()
    {
        if (initializeAfterCountryLookup && instance == this) CountryChecker.WhenLookupDone(InitializeAdMob);
    }

    /// <summary>Starts the second network, unless the country lookup answered "RU".</summary>
    public void InitializeAdMob()
    {
        if (CountryChecker.russiaCountry) return;
        if (SecondAdNetwork.Current.Policy.AdsOff)
        {
            Debug.Log("ADS: ads are off; the second ad network is not started.");
            return;
        }
        Debug.Log("Initializing the second ad network.");
        try
        {
            MobileAds.Initialize(status =>
            {
                Debug.Log("The second ad network is initialised.");
                RequestBanner();
                RequestMRECAd();
            });
        }
        catch (Exception e) { Debug.LogWarning("ADS: the second ad network did not start: " + e.Message); }
    }

    public void RequestBanner()
    {
        DestroyView(ref bannerView);
        bannerView = new BannerView(bannerAdUnitId, AdSize.AnchoredAdaptive(-1), AdPosition.Bottom);
        SecondNetworkHandlers.Attach(bannerView, "Banner");
        bannerView.LoadAd(new AdRequest());
        bannerView.Hide();
        if (IsBannerWanted) bannerView.Show();
    }

    public void RequestMRECAd()
    {
        DestroyView(ref mrecBannerView);
        mrecBannerView = new BannerView(mrecAdUnitId, AdSize.MediumRectangle, AdPosition.TopRight);
        SecondNetworkHandlers.Attach(mrecBannerView, "MREC");
        mrecBannerView.LoadAd(new AdRequest());
        mrecBannerView.Hide();
    }

    public void ShowBanner()
    {
        IsBannerWanted = true;
        if (bannerView != null) bannerView.Show();
    }

    public void ShowMREC()
    {
        if (mrecBannerView != null) mrecBannerView.Show();
    }

    public void HideBanner()
    {
        IsBannerWanted = false;
        if (bannerView != null) bannerView.Hide();
    }

    public void HideMREC()
    {
        if (mrecBannerView != null) mrecBannerView.Hide();
    }

    public void DestroyBanner()
    {
        IsBannerWanted = false;
        DestroyView(ref bannerView);
    }

    public void DestroyMREC() => DestroyView(ref mrecBannerView);

    private static void DestroyView(ref BannerView view)
    {
        if (view == null) return;
        view.Destroy();
        view = null;
    }
}
