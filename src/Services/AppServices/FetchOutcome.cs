namespace Services.AppServices;

/// <summary>How an asynchronous remote-configuration call ended.</summary>
public enum FetchOutcome
{
    Completed,
    Canceled,
    Faulted,
}
