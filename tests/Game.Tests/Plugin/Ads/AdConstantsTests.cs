/*
 * Checks the ad settings kept in AdConstants and the shapes of the ids in AdsIds. The settings are
 * partly static fields and partly stored preferences: a new TestHost gives empty preferences, but
 * the fields keep their values between tests and need RestoreDefaults.
 */
using Game.Plugin.Ads;
using Services.Device;
using TestKit;

namespace Game.Tests.Plugin.Ads;

public class AdConstantsTests
{
    [Fact]
    public void AFreshInstall_ReadsTheDocumentedDefaults()
    {
        using var t = new TestHost();
        AdConstants.RestoreDefaults();
        Assert.True(AdConstants.shouldDisplayRateMenu());
        Assert.True(AdConstants.shouldDisplayCPMenu());
        Assert.Equal(0, AdConstants.getGameSession());
        Assert.Equal((1, 2, 2), (AdConstants.adDelay, AdConstants.AdDelayReward, AdConstants.firstAppOpenSession));
        Assert.True(AdConstants.showInterstitialAd && AdConstants.showRewardedAd && AdConstants.showApplovinAppOpen && AdConstants.showBannerAd);
        // Rating the app is what turns the rate menu off; the default above was on.
        AdConstants.userHasRatedApp();
        Assert.False(AdConstants.shouldDisplayRateMenu());
    }

    [Theory]
    [InlineData(4, 2, true)]
    [InlineData(3, 2, false)]
    [InlineData(0, 2, true)]
    [InlineData(4, 0, false)]
    [InlineData(4, -1, false)]
    public void CanShowFirstAppOpen_IsAWholeMultipleOfTheSessionCount(int sessions, int every, bool expected)
    {
        using var t = new TestHost();
        Prefs.SetInt(AdConstants.GameSessionKey, sessions);
        // 4 % 2 is 0 and passes, 3 % 2 is 1 and fails, and 0 sessions count as a multiple. A count
        // of 0 would throw in the remainder and 4 % -1 is 0, so counts below one have to be ruled
        // out before dividing.
        AdConstants.firstAppOpenSession = every;
        Assert.Equal(expected, AdConstants.CanShowFirstAppOpen());
        AdConstants.RestoreDefaults();
    }

    [Fact]
    public void PackageChecks_CompareOrdinally_AndTheDesktopListsNone()
    {
        using var t = new TestHost();
        Assert.False(AdConstants.checkPackageAppIsPresent("com.opencity.game"));
        // The same list serves both checks, and a difference in case alone makes the second one
        // fail.
        DeviceServices.Current.InstalledPackages = new[] { "com.Example.App" };
        Assert.True(AdConstants.checkPackageAppIsPresent("com.Example.App"));
        Assert.False(AdConstants.IsCurrentPackageAvailable("com.example.app"));
    }

    [Fact]
    public void Colorize_WrapsTheTextInRichTextMarkup()
    {
        Assert.Equal("<color=Green><b>ok</b></color>", AdConstants.Colorize("ok", "Green", true));
        Assert.Equal("<color=Red>no</color>", AdConstants.Colorize("no", "Red", false));
    }

    [Fact]
    public void AdsIds_ArePlaceholdersOfTheDocumentedShapes()
    {
        // Only length and alphabet are checked, so an id may change freely within its shape.
        Assert.Matches("^[A-Za-z0-9_-]{86}$", AdsIds.SDKKey());
        foreach (var id in new[] { AdsIds.BannerAdUnitId(), AdsIds.MRECBannerAdUnitId(), AdsIds.InterstitialAdUnitId(), AdsIds.RewardedAdUnitId(), AdsIds.AppOpenAdUnitId_MAX() })
            Assert.Matches("^[0-9a-f]{16}$", id);
        Assert.Matches("^[A-Z0-9]{32}$", AdsIds.TenjinKey());
    }
}
