namespace Desktop;

/// <summary>How the simulated ad networks answer, as chosen with --ads (kept for the ads layer to read).</summary>
public enum AdsPolicy
{
    /// <summary>Every request fills after a short delay (the default).</summary>
    Fill,
    /// <summary>No request fills.</summary>
    NoFill,
    /// <summary>Requests fill after a long delay.</summary>
    Slow,
    /// <summary>Requests fail with an error.</summary>
    Fail,
    /// <summary>Ads fill, but every full-screen ad is closed before its end (no reward).</summary>
    Skip,
    /// <summary>No ad controller at all.</summary>
    Off,
}
