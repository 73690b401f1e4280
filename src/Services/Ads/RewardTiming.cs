namespace Services.Ads;

/// <summary>When a simulated network reports the reward of a rewarded ad watched to the end.</summary>
public enum RewardTiming
{
    /// <summary>Before the ad's hidden event, as real networks do.</summary>
    BeforeHidden,
    /// <summary>After the hidden event (a network that reorders its events).</summary>
    AfterHidden,
    /// <summary>Never.</summary>
    Never,
}
