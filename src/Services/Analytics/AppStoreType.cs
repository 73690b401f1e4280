namespace Services.Analytics;

/// <summary>The store an install came from, as the attribution service records it.</summary>
public enum AppStoreType
{
    unspecified,
    googleplay,
    amazon,
    other,
}
