namespace Services.AppServices;

/// <summary>The consent types of the app-services analytics.</summary>
public enum ConsentType
{
    AnalyticsStorage,
    AdStorage,
    AdUserData,
    AdPersonalization,
}
