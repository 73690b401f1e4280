/*
 * Checks how analytics events travel from the two logging front ends into AnalyticsSink. An event
 * is in the sink's memory as soon as it is logged, and the end of the frame appends it to a file
 * as one line of JSON. The tests step the host to trigger that write, then parse the lines back,
 * try names that need escaping, and block the file to see that memory still holds the events.
 */
using System.Text.Json;
using Engine;
using Services.Analytics;
using Services.AppServices;
using TestKit;

namespace Services.Tests.Analytics;

public class AnalyticsSinkTests
{
    [Fact]
    public void Events_AreKeptInMemory_AndAppendedAsJsonLines_AtTheEndOfTheFrame()
    {
        using var t = new TestHost();
        AppAnalytics.LogEvent("In_House_Gameplay_start");
        AppAnalytics.LogEvent("ad_impression", new AnalyticsParameter("ad_format", "INTER"), new AnalyticsParameter("value", 0.0015));
        EngineAnalytics.CustomEvent("Ads_Analysis", new Dictionary<string, object> { ["1.0.0"] = "ad_banner" });
        var sink = AnalyticsSink.Current;
        Assert.Equal(3, sink.Events.Count);
        // Logging alone touches no file; the write waits for the step below.
        Assert.False(File.Exists(sink.FilePath));
        t.Step();
        var lines = File.ReadAllLines(sink.FilePath);
        Assert.Equal(3, lines.Length);
        // Lines keep the order of logging, so index 1 is the ad_impression event.
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("app", second.RootElement.GetProperty("service").GetString());
        Assert.Equal("ad_impression", second.RootElement.GetProperty("name").GetString());
        Assert.Equal(0.0015, second.RootElement.GetProperty("params").GetProperty("value").GetDouble());
        using var third = JsonDocument.Parse(lines[2]);
        Assert.Equal("ad_banner", third.RootElement.GetProperty("params").GetProperty("1.0.0").GetString());

        AppAnalytics.LogEvent("next");
        t.Step();
        // 3 + 1 = 4 lines: a later frame appends and does not rewrite or repeat earlier events.
        Assert.Equal(4, File.ReadAllLines(sink.FilePath).Length);
    }

    [Theory]
    [InlineData("quote\"inside")]
    [InlineData("line\nbreak")]
    [InlineData("back\\slash")]
    [InlineData("é ü 中")]
    public void EventNames_FromContent_StayOneValidLine(string name)
    {
        using var t = new TestHost();
        // The same text serves as event name, parameter key and parameter value, so escaping is
        // tested in all three places.
        var e = AnalyticsSink.Current.Record("app", name, new[] { new KeyValuePair<string, object>(name, name) });
        string line = AnalyticsSink.ToJsonLine(e);
        Assert.DoesNotContain('\n', line);
        using var doc = JsonDocument.Parse(line);
        Assert.Equal(name, doc.RootElement.GetProperty("name").GetString());
        Assert.Equal(name, doc.RootElement.GetProperty("params").GetProperty(name).GetString());
    }

    [Fact]
    public void AFileThatCannotBeWritten_IsReportedOnce_AndEventsStayInMemory()
    {
        using var t = new TestHost();
        // A directory occupying the file's path makes the write fail in both frames below, yet one
        // warning is expected.
        Directory.CreateDirectory(Path.Combine(t.DataDirectory, AnalyticsSink.FileName));
        AppAnalytics.LogEvent("a");
        t.Step();
        AppAnalytics.LogEvent("b");
        t.Step();
        Assert.Single(t.Lines(LogLevel.Warning), l => l.StartsWith("ANALYTICS: cannot write"));
        Assert.Equal(2, AnalyticsSink.Current.Events.Count);
    }
}
