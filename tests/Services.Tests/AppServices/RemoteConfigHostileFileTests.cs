/*
 * Feeds RemoteConfigService broken, oversized and non-file input. The failure tests first load a
 * good file through WithGoodValues, then replace it and fetch again, expecting one "Faulted"
 * report, one warning and the earlier value of 30 still active. Two further tests cover scale: one
 * calls TryParse directly with a counting comparer, the other sends a file just under the size cap
 * through a complete fetch and activation.
 */
using System.Diagnostics;
using System.Text;
using Engine;
using Services.AppServices;
using TestKit;

namespace Services.Tests.AppServices;

/// <summary>Remote-config files as a hostile or broken machine leaves them: the fetch fails once, the values stay.</summary>
public class RemoteConfigHostileFileTests
{
    /// <summary>
    /// Keyed by a readable name so the theory passes strings and looks the bytes up. 0xFF is never
    /// valid in UTF-8, and 0xC3 needs a continuation byte but is followed by a quote. The escaped
    /// surrogates are plain ASCII in the file and become invalid only when unescaped. The last
    /// three begin with a complete object and then carry on.
    /// </summary>
    private static readonly Dictionary<string, byte[]> BadDocuments = new()
    {
        ["invalid UTF-8 in a key"] = [.. "{\"k"u8, 0xFF, .. "\":1}"u8],
        ["invalid UTF-8 in a value"] = [.. "{\"k\":\""u8, 0xC3, .. "\"}"u8],
        ["escaped lone surrogate in a key"] = "{\"k\\ud800\":1}"u8.ToArray(),
        ["escaped lone surrogate in a value"] = "{\"k\":\"\\udc00x\"}"u8.ToArray(),
        ["trailing word"] = "{} x"u8.ToArray(),
        ["two objects"] = "{\"a\":1}{\"a\":2}"u8.ToArray(),
        ["trailing number"] = "{\"a\":1} 5"u8.ToArray(),
    };

    public static TheoryData<string> BadNames() => new(BadDocuments.Keys);

    /// <summary>
    /// Runs one fetch to its end and returns what was reported, in order. Activation is requested
    /// only after a completed fetch, so the result is either "Faulted" alone or "Completed"
    /// followed by "activated ...".
    /// </summary>
    private static List<string> Fetch(TestHost t, RemoteConfigService config)
    {
        var steps = new List<string>();
        config.Fetch(TimeSpan.Zero, outcome =>
        {
            steps.Add(outcome.ToString());
            if (outcome == FetchOutcome.Completed) config.Activate(changed => steps.Add("activated " + changed));
        });
        // A fault ends the wait after one step, while success needs a second one from Activate.
        t.Until(() => steps.Count > 0 && (steps[0] == "Faulted" || steps.Count > 1), 120);
        return steps;
    }

    /// <summary>
    /// Makes 30 the active value and asserts that it was activated; without that, the later checks
    /// that the old value survived would prove nothing.
    /// </summary>
    private static RemoteConfigService WithGoodValues(TestHost t)
    {
        var config = RemoteConfigService.Current;
        Directory.CreateDirectory(t.DataDirectory);
        config.FilePath = Path.Combine(t.DataDirectory, "remote-config.json");
        File.WriteAllText(config.FilePath, "{ \"gameplay_timer_ad\": 30 }");
        Assert.Equal(["Completed", "activated True"], Fetch(t, config));
        return config;
    }

    [Theory]
    [MemberData(nameof(BadNames))]
    public void A_document_that_cannot_be_read_whole_fails_the_fetch_with_one_warning(string name)
    {
        using var t = new TestHost();
        var config = WithGoodValues(t);
        File.WriteAllBytes(config.FilePath, BadDocuments[name]);

        Assert.Equal(["Faulted"], Fetch(t, config));

        Assert.Single(t.Lines(LogLevel.Warning), l => l.StartsWith("REMOTE: remote-config.json"));
        Assert.Equal(LastFetchStatus.Failure, config.Info.LastFetchStatus);
        Assert.Equal("30", config.GetValue("gameplay_timer_ad").StringValue);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("folder")]
    public void Something_other_than_a_file_at_the_path_fails_the_fetch_without_waiting_on_it(string kind)
    {
        using var t = new TestHost();
        var config = WithGoodValues(t);
        // The path has to be free first, since neither a folder nor a pipe can be created over an
        // existing file.
        File.Delete(config.FilePath);
        // Opening a pipe for reading normally blocks until a writer appears, and none does here,
        // so a plain read would hang.
        if (kind == "folder") Directory.CreateDirectory(config.FilePath);
        else MakeFifo(config.FilePath);

        Assert.Equal(["Faulted"], Fetch(t, config));

        Assert.Single(t.Lines(LogLevel.Warning), l => l.Contains("remote-config.json is not a regular file"));
        Assert.Equal("30", config.GetValue("gameplay_timer_ad").StringValue);
    }

    [Fact]
    public void Reading_compares_each_key_a_bounded_number_of_times_however_many_there_are()
    {
        // Two sizes show that the cost grows in line with the keys: at 20,000 keys the limit is
        // 80,000 calls, which comparing each key with all earlier ones would far exceed.
        foreach (int keys in new[] { 1_000, 20_000 })
        {
            var comparer = new CountingComparer();
            var text = new StringBuilder("{");
            for (int i = 0; i < keys; i++) text.Append(i == 0 ? "" : ",").Append("\"key").Append(i).Append("\":").Append(i);
            // Repeats an existing key. The last value wins, but the entry keeps its first
            // position, index 7, and the count does not grow.
            text.Append(",\"key7\":\"again\"}");

            Assert.True(RemoteConfigService.TryParse(Encoding.UTF8.GetBytes(text.ToString()), comparer, out var values, out string problem), problem);

            Assert.Equal(keys, values.Count);
            Assert.Equal("again", values.Get("key7").StringValue);
            Assert.Equal("key7", values.InOrder[7].Key);
            Assert.True(comparer.Calls <= 4L * keys, $"{keys} keys took {comparer.Calls} key comparisons");
        }
    }

    [Fact]
    public void A_file_near_the_size_cap_with_many_keys_is_read_whole_and_looked_up_by_key()
    {
        using var t = new TestHost();
        var config = RemoteConfigService.Current;
        Directory.CreateDirectory(t.DataDirectory);
        config.FilePath = Path.Combine(t.DataDirectory, "remote-config.json");
        var text = new StringBuilder("{");
        int keys = 0;
        // The text is ASCII, so its length equals its size in bytes, and the 32 spare bytes leave
        // room for the last entry and the closing brace. keys++ is evaluated last, so an entry's
        // name and value carry the same number.
        while (text.Length < RemoteConfigService.MaxFileBytes - 32)
            text.Append(keys == 0 ? "" : ",").Append("\"k").Append(keys).Append("\":").Append(keys++);
        text.Append('}');
        File.WriteAllText(config.FilePath, text.ToString());

        var steps = new List<string>();
        config.Fetch(TimeSpan.Zero, outcome => steps.Add(outcome.ToString()));
        // The read has to be under way before its handle can be waited on below.
        t.Seconds(0.6f);
        // The document is read off the frame: the fetch is still pending until the worker is done.
        Assert.True(((IAsyncResult)config.ReadInProgress).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30)));
        // The worker being done is not enough; the outcome is delivered on a frame of the host.
        t.Until(() => steps.Count > 0, 5);
        Assert.Equal(["Completed"], steps);
        config.Activate(_ => steps.Add("activated"));
        t.Seconds(0.6f);

        // Guards the test itself: it is only meaningful while the cap leaves room for this many
        // keys.
        Assert.True(keys > 60_000);
        Assert.Equal(keys, config.AllValues.Count);
        // Looks up the final key, which would be missing if the file had been cut short.
        Assert.Equal((keys - 1).ToString(), config.GetValue("k" + (keys - 1)).StringValue);
    }

    /// <summary>
    /// Creates a named pipe with the mkfifo command, which must be installed. It waits for the
    /// command to exit and checks its code, so the pipe exists on return.
    /// </summary>
    internal static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path } });
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Compares by ordinal and counts hash calls as well as equality calls, so the limit of four
    /// per key covers both.
    /// </summary>
    private sealed class CountingComparer : IEqualityComparer<string>
    {
        public long Calls;

        public bool Equals(string x, string y)
        {
            Calls++;
            return string.Equals(x, y, StringComparison.Ordinal);
        }

        public int GetHashCode(string s)
        {
            Calls++;
            return StringComparer.Ordinal.GetHashCode(s);
        }
    }
}
