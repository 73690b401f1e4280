namespace Game.Plugin.Ads;

/// <summary>
/// The build's identifiers for the ad networks and the attribution service. The desktop's networks are simulated,
/// so these are plain placeholders of the right shape; no real key belongs in the source.
/// </summary>
public static class AdsIds
{
    /// <summary>The mediation key; nothing passes it (the SDK reads its own configuration).</summary>
    public static string SDKKey() => "desktop-standin-mediation-key-not-a-secret-0000000000000000000000000000000000000000000";

    public static string BannerAdUnitId() => "0000000000000b01";
    public static string MRECBannerAdUnitId() => "0000000000000b02";
    public static string InterstitialAdUnitId() => "0000000000000f01";
    public static string RewardedAdUnitId() => "0000000000000f02";
    public static string AppOpenAdUnitId_MAX() => "0000000000000f03";

    /// <summary>The attribution key: a placeholder of 32 upper-case letters and digits.</summary>
    public static string TenjinKey() => Services.Hosting.ServiceSettings.AttributionKey;
}
