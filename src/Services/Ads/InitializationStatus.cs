namespace Services.Ads;

/// <summary>What the second ad network reports when it has initialised.</summary>
public sealed class InitializationStatus
{
    internal InitializationStatus(bool ready) { IsReady = ready; }

    public bool IsReady { get; }
}
