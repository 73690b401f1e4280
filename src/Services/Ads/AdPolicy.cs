namespace Services.Ads;

/// <summary>
/// How the simulated ad networks behave: fill or failure, latency, the length of full-screen ads, when they can be
/// closed, and the order of their reward and close events. <see cref="Current"/> is the process-wide default that a
/// new host's networks copy (the desktop sets it from <c>--ads</c>); tests change their own host's copy.
/// </summary>
public sealed class AdPolicy
{
    /// <summary>The names <see cref="TryParse"/> accepts.</summary>
    public const string Names = "fill|nofill|slow|fail|skip|off";

    private static AdPolicy current = For(AdPolicyKind.Fill);

    /// <summary>The named policy this one started from.</summary>
    public AdPolicyKind Kind { get; set; }

    /// <summary>Real seconds from a load request to its answer.</summary>
    public double FillDelaySeconds { get; set; } = 0.5;

    /// <summary>False: every load fails with <see cref="FailureCode"/>.</summary>
    public bool Fills { get; set; } = true;

    public AdErrorCode FailureCode { get; set; } = AdErrorCode.NoFill;

    /// <summary>True: loads never answer at all.</summary>
    public bool LoadsHang { get; set; }

    /// <summary>Real seconds a full-screen ad runs; a rewarded ad grants only when watched this long.</summary>
    public double AdSeconds { get; set; } = 5;

    /// <summary>True: the close button is there from the start.</summary>
    public bool CloseAtOnce { get; set; }

    /// <summary>
    /// Whether the network closes a full-screen ad itself as soon as it can be closed: true always, false never (the
    /// player or the test closes it), null (the default) only on a host without a drawing step, where nobody could.
    /// </summary>
    public bool? AutoClose { get; set; }

    public RewardTiming RewardTiming { get; set; } = RewardTiming.BeforeHidden;

    /// <summary>True: the network reports every close twice.</summary>
    public bool DuplicateHidden { get; set; }

    /// <summary>True: showing a loaded full-screen ad fails.</summary>
    public bool FailDisplay { get; set; }

    /// <summary>Revenue reported per impression, in US dollars.</summary>
    public double ImpressionRevenue { get; set; } = 0.0015;

    /// <summary>Real seconds the network takes to initialise.</summary>
    public double InitDelaySeconds { get; set; } = 0.1;

    /// <summary>True for "off": no ad controller, and the networks fill nothing.</summary>
    public bool AdsOff => Kind == AdPolicyKind.Off;

    /// <summary>The process-wide policy that new hosts start from; null restores "fill".</summary>
    public static AdPolicy Current
    {
        get => current;
        set => current = value ?? For(AdPolicyKind.Fill);
    }

    /// <summary>A fresh policy of a named kind.</summary>
    public static AdPolicy For(AdPolicyKind kind)
    {
        var p = new AdPolicy { Kind = kind };
        switch (kind)
        {
            case AdPolicyKind.NoFill: p.Fills = false; p.FailureCode = AdErrorCode.NoFill; break;
            case AdPolicyKind.Fail: p.Fills = false; p.FailureCode = AdErrorCode.NetworkError; break;
            case AdPolicyKind.Slow: p.FillDelaySeconds = 6; break;
            case AdPolicyKind.Skip: p.CloseAtOnce = true; break;
            case AdPolicyKind.Off: p.Fills = false; p.FailureCode = AdErrorCode.AdsOff; break;
        }
        return p;
    }

    /// <summary>Reads a policy name (any letter case): fill, nofill, slow, fail, skip or off.</summary>
    public static bool TryParse(string text, out AdPolicy policy)
    {
        policy = null;
        var kind = (text ?? "").Trim().ToLowerInvariant() switch
        {
            "fill" => AdPolicyKind.Fill,
            "nofill" => AdPolicyKind.NoFill,
            "slow" => AdPolicyKind.Slow,
            "fail" => AdPolicyKind.Fail,
            "skip" => AdPolicyKind.Skip,
            "off" => AdPolicyKind.Off,
            _ => (AdPolicyKind?)null,
        };
        if (kind == null) return false;
        policy = For(kind.Value);
        return true;
    }

    /// <summary>Reads a policy name.</summary>
    /// <exception cref="ArgumentException">The text is not one of <see cref="Names"/>.</exception>
    public static AdPolicy Parse(string text) =>
        TryParse(text, out var policy) ? policy : throw new ArgumentException($"Unknown ad policy '{text}': use one of {Names}.", nameof(text));

    /// <summary>An independent copy.</summary>
    public AdPolicy Clone() => (AdPolicy)MemberwiseClone();
}
