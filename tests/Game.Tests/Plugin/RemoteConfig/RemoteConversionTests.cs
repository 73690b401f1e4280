/*
 * Checks how a published JSON file reaches the static fields of VexloRemoteConfig and what the
 * plugin does once it has arrived. WithRemoteFile writes the file, builds a PluginRig on it and
 * lets two seconds pass for the fetch; the tests then read the fields, the warnings starting with
 * "REMOTE:" and the ad state. The file and its path have to be in place before Build. A value that
 * cannot be converted leaves its field at the default, so the expected defaults, such as 60 for
 * gameplay_timer_ad, appear in the failing rows.
 */
using System.Reflection;
using Game.Plugin.Ads;
using Game.Plugin.RemoteConfig;
using Services.Ads;
using Services.Device;

namespace Game.Tests.Plugin.RemoteConfig;

public class RemoteConversionTests
{
    /// <summary>
    /// The caller owns the returned rig and disposes it. The tune action is handed to Build, so it
    /// takes effect before the remote values arrive.
    /// </summary>
    private static PluginRig WithRemoteFile(string json, Action<PluginRig> tune = null)
    {
        var rig = new PluginRig();
        rig.Remote.FilePath = Path.Combine(rig.T.DataDirectory, "remote.json");
        Directory.CreateDirectory(rig.T.DataDirectory);
        File.WriteAllText(rig.Remote.FilePath, json);
        rig.Build(tune);
        rig.T.Seconds(2f);
        return rig;
    }

    /// <summary>
    /// Looks the field up by its exact, case-sensitive name so that one theory can cover fields of
    /// several types. A misspelt name fails with a null reference.
    /// </summary>
    private static object Field(string name) => typeof(VexloRemoteConfig).GetField(name, BindingFlags.Public | BindingFlags.Static).GetValue(null);

    /// <summary>
    /// Fractions are cut toward zero (45.9 gives 45, -3.7 gives -3), and a quoted number reads like
    /// a bare one. A decimal comma, a word, NaN, or 3e10, which is beyond the int range, keeps 60
    /// and logs a warning. A key that differs in case or by a trailing space is ignored without
    /// one.
    /// </summary>
    [Theory]
    [InlineData("gameplay_timer_ad", "45.9", "gameplay_timer_ad", 45, false)]
    [InlineData("gameplay_timer_ad", "\"45.9\"", "gameplay_timer_ad", 45, false)]
    [InlineData("gameplay_timer_ad", "-3.7", "gameplay_timer_ad", -3, false)]
    [InlineData("gameplay_timer_ad", "\"1e3\"", "gameplay_timer_ad", 1000, false)]
    [InlineData("gameplay_timer_ad", "\"45,9\"", "gameplay_timer_ad", 60, true)]
    [InlineData("gameplay_timer_ad", "\"sixty\"", "gameplay_timer_ad", 60, true)]
    [InlineData("gameplay_timer_ad", "\"NaN\"", "gameplay_timer_ad", 60, true)]
    [InlineData("gameplay_timer_ad", "3e10", "gameplay_timer_ad", 60, true)]
    [InlineData("adDelayTime_sdk", "0", "adDelayTime_sdk", 0, false)]
    [InlineData("Use_AppOpen_Ad", "false", "Use_AppOpen_Ad", false, false)]
    [InlineData("Use_AppOpen_Ad", "\"0\"", "Use_AppOpen_Ad", false, false)]
    [InlineData("Use_AppOpen_Ad", "\"off\"", "Use_AppOpen_Ad", true, true)]
    [InlineData("RC_mode_unlock", "true", "RC_mode_unlock", true, false)]
    [InlineData("rc_mode_unlock", "true", "RC_mode_unlock", false, false)]
    [InlineData("RC_mode", "true", "RC_mode_unlock", false, false)]
    [InlineData("RC_mode_unlock ", "true", "RC_mode_unlock", false, false)]
    [InlineData("RC_inter_cht_cod_pnl_leave", "true", "RC_inter_cht_cod_pnl_leave", true, false)]
    [InlineData("RC_Inter_cht_cod_pnl_leave", "true", "RC_inter_cht_cod_pnl_leave", false, false)]
    public void RemoteValues_MatchTheirKeyExactly_AndConvertInTheInvariantCulture(string key, string json, string field, object expected, bool warned)
    {
        // The value is pasted in as raw JSON, so a row that means a string carries its own escaped
        // quotes.
        using var rig = WithRemoteFile("{ \"" + key + "\": " + json + " }");
        Assert.Equal(expected, Field(field));
        int warnings = rig.T.Lines(LogLevel.Warning).Count(l => l.StartsWith("REMOTE: '" + key + "'"));
        Assert.Equal(warned ? 1 : 0, warnings);
    }

    [Fact]
    public void ABadValue_SkipsOnlyItself_TheKeysAfterItStillApply_AndTheRemoteEventStillComes()
    {
        // Two values are bad, the word for a number and the broken list, and valid keys stand
        // after each. That shows that conversion goes on, and it accounts for the two warnings
        // expected below.
        using var rig = WithRemoteFile("""
            { "gameplay_timer_ad": "soon", "deviceIds": "[not json", "RC_mode_unlock": true,
              "Inter_revive": true, "Rate_us_popup": 30 }
            """, r => r.Controller.showBannerOnIntialization = true);
        Assert.Equal(60, VexloRemoteConfig.gameplay_timer_ad);
        Assert.Empty(VexloRemoteConfig.deviceIds);
        Assert.True(VexloRemoteConfig.RC_mode_unlock);
        Assert.True(VexloRemoteConfig.Inter_revive);
        Assert.Equal(30, VexloRemoteConfig.Rate_us_popup);
        Assert.Equal(2, rig.T.Lines(LogLevel.Warning).Count(l => l.StartsWith("REMOTE:")));
        // The warning may name the key but must not repeat the rejected text.
        Assert.DoesNotContain(rig.T.Log, l => l.text.Contains("[not json"));
        // The start-up banner waits for the remote event, so its presence shows that the event was
        // raised in spite of the bad values.
        Assert.Equal(new[] { "BannerOnStart" }, rig.Overlay.Surfaces.Select(v => v.Placement));
        Assert.Equal(LogLevel.Warning, rig.T.Host.LogFilter);
    }

    [Fact]
    public void AMalformedFile_KeepsEveryDefault_WithOneLine_AndTheStartUpBannerStillComes()
    {
        // The text breaks off after a valid pair. The 5 must not be applied: a file that cannot be
        // parsed as a whole changes nothing and costs one warning.
        using var rig = WithRemoteFile("{ \"gameplay_timer_ad\": 5, ", r => r.Controller.showBannerOnIntialization = true);
        Assert.Equal(60, VexloRemoteConfig.gameplay_timer_ad);
        Assert.True(VexloRemoteConfig.Use_AppOpen_Ad);
        Assert.Single(rig.T.Lines(LogLevel.Warning), l => l.StartsWith("REMOTE:"));
        Assert.Equal(new[] { "BannerOnStart" }, rig.Overlay.Surfaces.Select(v => v.Placement));
    }

    [Fact]
    public void NothingPublished_KeepsTheDefaults_AndTheLogFilterStaysAtWarnings()
    {
        using var rig = new PluginRig().Build();
        rig.T.Seconds(2f);
        Assert.Equal(1, rig.Remote.FetchCount);
        Assert.Equal((true, 60, 10, 60), (VexloRemoteConfig.Use_AppOpen_Ad, VexloRemoteConfig.Rate_us_popup, VexloRemoteConfig.adDelayTime_sdk, VexloRemoteConfig.gameplay_timer_ad));
        Assert.False(VexloRemoteConfig.RC_Inter_play_button);
        Assert.Equal(LogLevel.Warning, rig.T.Host.LogFilter);
    }

    [Theory]
    [InlineData(false, LogLevel.Info)]
    [InlineData(true, LogLevel.Warning)]
    public void ThisDevicesIdentifierInDeviceIds_SwitchesFullLoggingOn_ExactlyAndWithoutLoggingIt(bool otherCase, LogLevel filter)
    {
        PluginRig.ResetStatics();
        using var probe = new PluginRig();
        // The identifier can be read once a rig exists, so this test writes the file itself
        // between creating the rig and building it, instead of using WithRemoteFile.
        string id = DeviceServices.Current.UniqueIdentifier;
        // The comparison is case-sensitive: the upper-case form must not match, and the filter
        // then stays at warnings.
        string listed = otherCase ? id.ToUpperInvariant() : id;
        probe.Remote.FilePath = Path.Combine(probe.T.DataDirectory, "remote.json");
        File.WriteAllText(probe.Remote.FilePath, "{ \"deviceIds\": [\"someone-else\", \"" + listed + "\"] }");
        probe.Build();
        probe.T.Seconds(2f);
        Assert.Equal(2, VexloRemoteConfig.deviceIds.Count);
        Assert.Equal(filter, probe.T.Host.LogFilter);
        Assert.DoesNotContain(probe.T.Log, l => l.text.Contains(id) || l.text.Contains(listed));
    }

    [Fact]
    public void TheNewCappingInterval_AppliesToTheNextRequest()
    {
        using var rig = WithRemoteFile("{ \"adDelayTime_sdk\": 3 }").Ready();
        AdsManager.ShowInterstitialAD("first");
        rig.WatchAndClose();
        // 3.2 seconds after the first ad is past the published interval of 3 but well short of the
        // default 10, so availability proves that the new value is in use.
        rig.T.Seconds(3.2f);
        Assert.True(AdsManager.IsInterstitialAvailable());
    }
}
