namespace Services.Ads;

/// <summary>The nine anchors of a banner or MREC of the mediation network.</summary>
public enum BannerPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    CenterLeft,
    Centered,
    CenterRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
