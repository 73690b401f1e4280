namespace Services.Ads;

/// <summary>An ad network's error: its code and a message.</summary>
public sealed class AdError
{
    public AdError(AdErrorCode code, string message)
    {
        Code = code;
        Message = message ?? "";
    }

    public AdErrorCode Code { get; }
    public string Message { get; }

    public override string ToString() => Code + ": " + Message;
}
