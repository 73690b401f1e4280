/*
 * Pins down which texts name an ad policy and which settings each policy brings. TryParse and
 * Parse are checked against the same bad texts, since one reports failure by its result and the
 * other by an exception.
 */
using Services.Ads;

namespace Services.Tests.Ads;

public class AdPolicyTests
{
    /// <summary>
    /// Case and surrounding spaces don't matter. Of these policies, slow alone changes the delay,
    /// and skip fills like fill but lets the ad close at once.
    /// </summary>
    [Theory]
    [InlineData("fill", AdPolicyKind.Fill, true, false, 0.5)]
    [InlineData("FILL", AdPolicyKind.Fill, true, false, 0.5)]
    [InlineData(" nofill ", AdPolicyKind.NoFill, false, false, 0.5)]
    [InlineData("slow", AdPolicyKind.Slow, true, false, 6)]
    [InlineData("fail", AdPolicyKind.Fail, false, false, 0.5)]
    [InlineData("skip", AdPolicyKind.Skip, true, true, 0.5)]
    [InlineData("off", AdPolicyKind.Off, false, false, 0.5)]
    public void Names_GiveTheirPolicies(string text, AdPolicyKind kind, bool fills, bool closeAtOnce, double delay)
    {
        Assert.True(AdPolicy.TryParse(text, out var p));
        Assert.Equal(kind, p.Kind);
        Assert.Equal(fills, p.Fills);
        Assert.Equal(closeAtOnce, p.CloseAtOnce);
        Assert.Equal(delay, p.FillDelaySeconds);
        Assert.Equal(kind == AdPolicyKind.Off, p.AdsOff);
    }

    /// <summary>
    /// Besides empty and null, a shortened name and a list are refused. Enum.TryParse accepts
    /// comma-separated names, so the last row guards against handing the text straight to it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("fil")]
    [InlineData("fill,skip")]
    public void OtherTexts_AreRefused_WithTheNamesInTheMessage(string text)
    {
        Assert.False(AdPolicy.TryParse(text, out _));
        var e = Assert.Throws<ArgumentException>(() => AdPolicy.Parse(text));
        Assert.Contains(AdPolicy.Names, e.Message);
    }

    /// <summary>
    /// The two codes let a caller tell an empty answer from a broken connection.
    /// </summary>
    [Fact]
    public void TheFailurePolicies_UseDistinctErrorCodes()
    {
        Assert.Equal(AdErrorCode.NoFill, AdPolicy.For(AdPolicyKind.NoFill).FailureCode);
        Assert.Equal(AdErrorCode.NetworkError, AdPolicy.For(AdPolicyKind.Fail).FailureCode);
    }
}
