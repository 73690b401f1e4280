namespace Services.Ads;

/// <summary>The ad formats of the simulated networks.</summary>
public enum AdFormat
{
    Banner,
    MRec,
    Interstitial,
    Rewarded,
    AppOpen,
}
