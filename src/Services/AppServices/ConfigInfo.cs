namespace Services.AppServices;

/// <summary>What the remote configuration knows about its last fetch. Times are real seconds since the host started.</summary>
public sealed class ConfigInfo
{
    public LastFetchStatus LastFetchStatus { get; internal set; } = LastFetchStatus.Pending;
    public FetchFailureReason LastFetchFailureReason { get; internal set; } = FetchFailureReason.Invalid;
    public double ThrottledEndTime { get; internal set; }
    public double FetchTime { get; internal set; }
}
