namespace Services.Ads;

/// <summary>Where a view of the second ad network sits on the screen.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
