namespace Services.Ads;

/// <summary>What the mediation network reports when it has initialised.</summary>
public sealed class SdkConfiguration
{
    internal SdkConfiguration(bool initialized) { IsSuccessfullyInitialized = initialized; }

    public bool IsSuccessfullyInitialized { get; }
}
