namespace Services.Ads;

/// <summary>The named ad policies a player can pick with <c>--ads</c>.</summary>
public enum AdPolicyKind
{
    /// <summary>Every request fills after a short delay.</summary>
    Fill,
    /// <summary>Every load ends in "no fill".</summary>
    NoFill,
    /// <summary>Every request fills, after several seconds.</summary>
    Slow,
    /// <summary>Every load fails with a network error code.</summary>
    Fail,
    /// <summary>Full-screen ads can be closed at once; a rewarded ad closed early grants nothing.</summary>
    Skip,
    /// <summary>No ads at all: the game runs without an ad controller.</summary>
    Off,
}
