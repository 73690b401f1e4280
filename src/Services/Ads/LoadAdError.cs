namespace Services.Ads;

/// <summary>Why a view of the second ad network did not load.</summary>
public sealed class LoadAdError
{
    public LoadAdError(AdErrorCode code, string message)
    {
        Code = code;
        Message = message ?? "";
    }

    public AdErrorCode Code { get; }
    public string Message { get; }

    public string GetMessage() => Message;
}
