namespace Services.Ads;

/// <summary>What a simulated network says about one ad: its unit, format, network, placement and revenue (USD).</summary>
public sealed class AdInfo
{
    public AdInfo(string adUnitIdentifier, AdFormat format, string networkName, string placement, double revenue)
    {
        AdUnitIdentifier = adUnitIdentifier ?? "";
        Format = format;
        NetworkName = networkName ?? "";
        Placement = placement ?? "";
        Revenue = revenue;
    }

    public string AdUnitIdentifier { get; }
    public AdFormat Format { get; }

    /// <summary>The format as the network names it: "BANNER", "MREC", "INTER", "REWARDED" or "APPOPEN".</summary>
    public string FormatLabel => Format switch
    {
        AdFormat.Banner => "BANNER",
        AdFormat.MRec => "MREC",
        AdFormat.Interstitial => "INTER",
        AdFormat.Rewarded => "REWARDED",
        _ => "APPOPEN",
    };

    public string NetworkName { get; }
    public string Placement { get; }

    /// <summary>Revenue of this impression in US dollars.</summary>
    public double Revenue { get; }
}
