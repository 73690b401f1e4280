namespace Services.Ads;

/// <summary>A banner or MREC the player can see, as the front end draws it.</summary>
public sealed class AdSurface
{
    internal AdSurface() { }

    public AdFormat Format { get; internal set; }

    /// <summary>The network that serves it.</summary>
    public string Network { get; internal set; } = "";

    /// <summary>The placement it was shown under ("" for the second network, which has none).</summary>
    public string Placement { get; internal set; } = "";

    /// <summary>The anchor it was created at ("Coordinates" when placed by position).</summary>
    public string Anchor { get; internal set; } = "";

    /// <summary>Where to draw it, in reference units (see <see cref="AdOverlay"/>).</summary>
    public AdRect Rect { get; internal set; }

    internal AdView MediationView;
    internal BannerView SecondView;
}
