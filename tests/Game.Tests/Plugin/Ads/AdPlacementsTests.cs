/*
 * Guards the link between placement names, remote flags and the ads requested under them. Gates
 * are found by name, so a placement constant and its VexloRemoteConfig field must be spelled
 * alike; reflection checks this for the whole list, and one test follows a gated request through
 * to the network.
 */
using System.Reflection;
using Game.Plugin.Ads;
using Game.Plugin.RemoteConfig;
using Services.Ads;

namespace Game.Tests.Plugin.Ads;

public class AdPlacementsTests
{
    [Fact]
    public void EveryConstant_IsSpelledLikeItsName_ExceptTheEmptyAdBreakMRec()
    {
        // IsLiteral keeps only the const fields, whose values can be read without an instance.
        foreach (var f in typeof(AdPlacements).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral))
            Assert.Equal(f.Name == nameof(AdPlacements.AdBreakMrec) ? "" : f.Name, (string)f.GetRawConstantValue());
    }

    [Fact]
    public void EachGatedInterstitial_HasTheRemoteFlagOfItsName_AndOpensOnlyWithIt()
    {
        PluginRig.ResetStatics();
        foreach (var placement in AdPlacements.GatedInterstitials)
        {
            // A placement without a public field of that name gives null here, and the test fails
            // on the next line.
            var flag = typeof(VexloRemoteConfig).GetField(placement);
            Assert.Equal(typeof(bool), flag.FieldType);
            Assert.False(AdPlacements.IsGateOpen(placement));
            flag.SetValue(null, true);
            Assert.True(AdPlacements.IsGateOpen(placement));
        }
        // Every listed flag is on by now, yet a placement outside the list stays closed.
        Assert.False(AdPlacements.IsGateOpen(AdPlacements.gameplay_timer_ad));
        PluginRig.ResetStatics();
    }

    [Theory]
    [InlineData("Audi(Clone)", "Audi_Enter")]
    [InlineData("Tank", "Tank_Enter")]
    public void VehicleEnter_DropsTheCloneSuffix(string name, string expected) => Assert.Equal(expected, AdPlacements.VehicleEnter(name));

    [Fact]
    public void AGatedInterstitial_IsRequestedOnlyWhileItsFlagIsTrue()
    {
        using var rig = new PluginRig().Build().Ready();
        AdPlacements.ShowGatedInterstitial(AdPlacements.RC_Inter_back_button);
        // The same wait is long enough for the ad to show once the flag is on, so an empty list
        // here means that it was not requested.
        rig.T.Seconds(3.2f);
        Assert.Empty(rig.Shows(AdFormat.Interstitial));
        VexloRemoteConfig.RC_Inter_back_button = true;
        AdPlacements.ShowGatedInterstitial(AdPlacements.RC_Inter_back_button);
        rig.T.Seconds(3.2f);
        Assert.Equal(new[] { "RC_Inter_back_button" }, rig.Shows(AdFormat.Interstitial));
        Assert.Equal("5678_Unlocked", AdPlacements.CheatUnlocked("5678"));
    }
}
