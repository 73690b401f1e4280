/*
 * Covers the normal life of a remote config file: fetch, activate, then read typed values.
 * FetchAndActivate writes the file, runs both stages and returns the service with a log of its
 * callbacks, which tests clear before a second fetch. The last two theories need no host, because
 * they build ConfigValue directly and check how its text converts to numbers and booleans.
 */
using Engine;
using Services.AppServices;
using TestKit;

namespace Services.Tests.AppServices;

public class RemoteConfigServiceTests
{
    /// <summary>
    /// Passing null for the text leaves FilePath untouched, so the service falls back on its own
    /// lookup. Otherwise rc.json is written and named explicitly.
    /// </summary>
    private static (RemoteConfigService config, List<string> steps) FetchAndActivate(TestHost t, string fileText)
    {
        var config = RemoteConfigService.Current;
        if (fileText != null)
        {
            config.FilePath = Path.Combine(t.DataDirectory, "rc.json");
            Directory.CreateDirectory(t.DataDirectory);
            File.WriteAllText(config.FilePath, fileText);
        }
        var steps = new List<string>();
        config.Fetch(TimeSpan.Zero, outcome =>
        {
            // The status is read inside the callback, which proves that Info is already up to date
            // when the outcome is reported.
            steps.Add(outcome + " " + config.Info.LastFetchStatus);
            if (config.Info.LastFetchStatus == LastFetchStatus.Success) config.Activate(changed => steps.Add("activated " + changed));
        });
        Assert.Empty(steps);
        // Nothing may be reported during the call or in the first 0.45 s; the fetch and its
        // activation must both fit in the 0.6 s that follow.
        t.Seconds(0.45f);
        Assert.Empty(steps);
        t.Seconds(0.6f);
        return (config, steps);
    }

    [Fact]
    public void TheFile_IsReadInOrder_WithEveryKindOfValueKeptAsText()
    {
        using var t = new TestHost();
        var (config, steps) = FetchAndActivate(t, """
            { "Use_AppOpen_Ad": false, "gameplay_timer_ad": 45.9, "Rate_us_popup": "30",
              "deviceIds": ["a", "b"], "Device_Settings": { "platform": "Android" }, "ignored": null }
            """);
        Assert.Equal(new[] { "Completed Success", "activated True" }, steps);
        // Order follows the file, and the member whose value is null is left out altogether.
        Assert.Equal(new[] { "Use_AppOpen_Ad", "gameplay_timer_ad", "Rate_us_popup", "deviceIds", "Device_Settings" }, config.AllValues.Select(kv => kv.Key));
        Assert.Equal("false", config.GetValue("Use_AppOpen_Ad").StringValue);
        Assert.Equal("45.9", config.GetValue("gameplay_timer_ad").StringValue);
        Assert.Equal("30", config.GetValue("Rate_us_popup").StringValue);
        // An array is kept as its source text, including the space after the comma.
        Assert.Equal("""["a", "b"]""", config.GetValue("deviceIds").StringValue);
        Assert.Null(config.GetValue("ignored"));
        // Keys are case-sensitive, so the lower-case spelling finds nothing.
        Assert.Null(config.GetValue("use_appopen_ad"));
    }

    /// <summary>
    /// The cases are a truncated object, a root that is not an object, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ \"a\": 1, ")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void AMalformedFile_FailsTheFetch_WithOneLine_AndTheActiveValuesStay(string text)
    {
        using var t = new TestHost();
        var (config, steps) = FetchAndActivate(t, "{ \"gameplay_timer_ad\": 30 }");
        File.WriteAllText(config.FilePath, text);
        // Drops the entries of the good first fetch, so the list below holds only the failing one.
        steps.Clear();
        config.Fetch(TimeSpan.Zero, o => steps.Add(o + " " + config.Info.LastFetchStatus + " " + config.Info.LastFetchFailureReason));
        t.Seconds(0.6f);
        Assert.Equal(new[] { "Faulted Failure Error" }, steps);
        Assert.Single(t.Lines(LogLevel.Warning), l => l.StartsWith("REMOTE: rc.json"));
        Assert.Equal("30", config.GetValue("gameplay_timer_ad").StringValue);
    }

    [Fact]
    public void NoFileAnywhere_PublishesNothing_AndANamedFileThatIsMissingFails()
    {
        using var t = new TestHost();
        var (config, steps) = FetchAndActivate(t, null);
        // With no path set and no file found, the fetch still counts as a success and activation
        // reports True, though there are no values.
        Assert.Equal(new[] { "Completed Success", "activated True" }, steps);
        Assert.Empty(config.AllValues);

        // Once a path is named explicitly, a missing file is a failure and no longer an empty
        // success.
        config.FilePath = Path.Combine(t.DataDirectory, "missing.json");
        steps.Clear();
        config.Fetch(TimeSpan.Zero, o => steps.Add(o.ToString()));
        t.Seconds(0.6f);
        Assert.Equal(new[] { "Faulted" }, steps);
        Assert.Contains(t.Lines(LogLevel.Warning), l => l.Contains("missing.json was not found"));
    }

    [Fact]
    public void TheDataFolderFile_IsUsedWhenNoPathIsSet()
    {
        using var t = new TestHost();
        Directory.CreateDirectory(t.DataDirectory);
        // This name in the data folder is found without FilePath being set.
        File.WriteAllText(Path.Combine(t.DataDirectory, "remote-config.json"), "{ \"RC_mode_unlock\": true }");
        var (config, _) = FetchAndActivate(t, null);
        Assert.True(config.GetValue("RC_mode_unlock").BooleanValue);
    }

    [Theory]
    [InlineData("45.9", true, 45.9)]
    [InlineData(" 7 ", true, 7.0)]
    [InlineData("-3.5", true, -3.5)]
    [InlineData("1e3", true, 1000.0)]
    [InlineData("45,9", false, 0.0)]
    [InlineData("1,000", false, 0.0)]
    [InlineData("NaN", false, 0.0)]
    [InlineData("Infinity", false, 0.0)]
    [InlineData("1e400", false, 0.0)]
    [InlineData("ten", false, 0.0)]
    [InlineData("", false, 0.0)]
    public void Numbers_AreReadInTheInvariantCulture_AndMustBeFinite(string text, bool ok, double expected)
    {
        // Surrounding spaces and exponents are accepted, commas are not. "1e400" is too large for
        // a double and .NET parses it to infinity, so it takes the finite check to refuse it.
        var value = new ConfigValue(text);
        Assert.Equal(ok, value.TryGetDouble(out double d));
        // A refused text leaves 0 in the out value, so callers must look at the returned flag.
        Assert.Equal(expected, d);
        if (!ok) Assert.Throws<FormatException>(() => value.DoubleValue);
    }

    [Theory]
    [InlineData("true", true, true)]
    [InlineData("TRUE", true, true)]
    [InlineData("1", true, true)]
    [InlineData(" false ", true, false)]
    [InlineData("0", true, false)]
    [InlineData("yes", false, false)]
    [InlineData("2", false, false)]
    [InlineData("", false, false)]
    public void Booleans_AreTrueFalseOneOrZero(string text, bool ok, bool expected)
    {
        // Case and surrounding spaces are ignored. "2" and "yes" are refused instead of counting
        // as true, and the out value is then false.
        var value = new ConfigValue(text);
        Assert.Equal(ok, value.TryGetBoolean(out bool b));
        Assert.Equal(expected, b);
    }
}
