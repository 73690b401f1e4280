namespace Services.Ads;

/// <summary>Why a simulated ad did not load or display; the names appear in the game's log lines.</summary>
public enum AdErrorCode
{
    Unspecified,
    NoFill,
    NetworkError,
    NetworkTimeout,
    FullscreenAdAlreadyShowing,
    FullscreenAdNotReady,
    AdsOff,
}
