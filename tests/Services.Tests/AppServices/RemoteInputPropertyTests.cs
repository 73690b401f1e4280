/*
 * Runs the readers of remote config and country answers over generated input through
 * Seeded.ForAll. One group calls RemoteConfigService.TryParse directly, which is cheap enough for
 * thousands of documents. Another sends files through a real fetch and activation, with a fresh
 * TestHost for each document. The country property restates the acceptance rule independently and
 * compares it with CountryLookup.Parse.
 */
using System.Text;
using CsCheck;
using Engine;
using Services.AppServices;
using Services.Device;
using TestKit;

namespace Services.Tests.AppServices;

/// <summary>Properties of the readers of remote input over generated documents: nothing escapes, the defaults stand.</summary>
public class RemoteInputPropertyTests
{
    /// <summary>
    /// Starting documents for the JsonishBytes generator. The second packs in the awkward cases: a
    /// repeated key, an escaped surrogate pair, nested arrays, a comment and a trailing comma.
    /// </summary>
    private static readonly byte[][] Documents =
    [
        """{ "Use_AppOpen_Ad": false, "gameplay_timer_ad": 45, "Rate_us_popup": "30", "deviceIds": ["a", "b"], "Device_Settings": { "platform": "Android" }, "n": null }"""u8.ToArray(),
        """{"a":1,"a":2,"b":"\u00e9\ud83d\ude00","c":[1,[2,{"d":3}]], /* note */ "e":1.5e3,}"""u8.ToArray(),
        "{}"u8.ToArray(),
    ];

    [Fact]
    public void Parsing_any_bytes_throws_nothing_and_a_document_it_accepts_finds_every_key()
    {
        Seeded.ForAll(Seeded.JsonishBytes(Documents), 3000, bytes =>
        {
            bool ok = RemoteConfigService.TryParse(bytes, out var document, out string problem);
            // A problem text is present exactly when parsing fails. An exception escaping from
            // TryParse would fail the property as well.
            Assert.Equal(ok, problem == null);
            if (!ok) return;
            // Same instance, not just equal text: for a repeated key the ordered list and the
            // lookup must agree on one value.
            foreach (var kv in document.InOrder) Assert.Same(kv.Value, document.Get(kv.Key));
        });
    }

    [Fact]
    public void A_fetch_of_any_file_completes_or_fails_once_and_a_failure_keeps_the_active_values()
    {
        // Far fewer rounds than the parser property, because each one builds a host and writes
        // files.
        Seeded.ForAll(Seeded.JsonishBytes(Documents), 150, bytes =>
        {
            using var t = new TestHost();
            var config = RemoteConfigService.Current;
            Directory.CreateDirectory(t.DataDirectory);
            config.FilePath = Path.Combine(t.DataDirectory, "remote-config.json");
            // Activates a known value first, so a failing second fetch has something to preserve.
            File.WriteAllText(config.FilePath, "{ \"gameplay_timer_ad\": 30 }");
            FetchAndActivate(t, config);
            File.WriteAllBytes(config.FilePath, bytes);

            var outcome = FetchAndActivate(t, config);

            var warnings = t.Lines(LogLevel.Warning).Where(l => l.StartsWith("REMOTE:")).ToList();
            // Only a fault guarantees that 30 is still there; a generated document that is
            // accepted may replace or drop it.
            if (outcome == FetchOutcome.Faulted)
            {
                Assert.Single(warnings);
                Assert.Equal("30", config.GetValue("gameplay_timer_ad").StringValue);
            }
            else Assert.Empty(warnings);
        });
    }

    [Fact]
    public void Reading_makes_a_bounded_number_of_key_comparisons_per_key()
    {
        // Alphanumeric names of one to three characters make repeats likely, while the other kind
        // brings in empty names and characters that need escaping. The array may also be empty.
        var keys = Gen.OneOf(Gen.String[Gen.Char.AlphaNumeric, 1, 3], Gen.String[Gen.Char, 0, 12]).Array[0, 4000];
        Seeded.ForAll(keys, 40, names =>
        {
            var json = new StringBuilder("{");
            for (int i = 0; i < names.Length; i++)
                json.Append(i == 0 ? "" : ",").Append(System.Text.Json.JsonSerializer.Serialize(names[i])).Append(':').Append(i);
            json.Append('}');
            var comparer = new CountingComparer();
            bool ok = RemoteConfigService.TryParse(Encoding.UTF8.GetBytes(json.ToString()), comparer, out var document, out string problem);
            // Names with lone surrogates serialize as escapes the reader refuses; every other document is read whole.
            if (!ok) return;
            // Repeated names share one entry, so the expected count is that of the distinct names.
            Assert.Equal(names.Distinct(StringComparer.Ordinal).Count(), document.Count);
            // The extra 4 keeps the limit above zero when there are no names.
            Assert.True(comparer.Calls <= 4L * names.Length + 4, $"{names.Length} keys cost {comparer.Calls} comparisons");
        }, show: names => names.Length + " keys");
    }

    [Fact]
    public void A_country_answer_is_two_ascii_letters_or_a_failure_whatever_the_text()
    {
        // Purely random strings would rarely be two letters long, so short alphanumeric ones are
        // mixed in to reach the accepting case. The last range holds letters outside ASCII, which
        // must be refused.
        var text = Gen.OneOf(Gen.String, Gen.String[Gen.Char.AlphaNumeric, 0, 4], Gen.String[Gen.Char[' ', 'z'], 0, 4], Gen.String[Gen.Char['\u0100', '\uFFFF'], 0, 3]);
        Seeded.ForAll(text, 3000, s =>
        {
            var answer = CountryLookup.Parse(s);
            string trimmed = s.Trim();
            bool twoLetters = trimmed.Length == 2 && char.IsAsciiLetter(trimmed[0]) && char.IsAsciiLetter(trimmed[1]);
            Assert.Equal(twoLetters, answer.Succeeded);
            // The accepted answer is trimmed but keeps its case.
            Assert.Equal(twoLetters ? trimmed : null, answer.Country);
        });
    }

    /// <summary>
    /// Fetches, activates on success and returns the outcome. The activated flag really means
    /// "finished": it is set on a fault too, otherwise the wait would use up its limit of 200.
    /// </summary>
    private static FetchOutcome FetchAndActivate(TestHost t, RemoteConfigService config)
    {
        FetchOutcome? outcome = null;
        bool activated = false;
        config.Fetch(TimeSpan.Zero, o =>
        {
            outcome = o;
            if (o == FetchOutcome.Completed) config.Activate(_ => activated = true);
            else activated = true;
        });
        t.Until(() => activated, 200);
        return outcome.Value;
    }

    /// <summary>
    /// Counts equality calls only, not hash calls, so the limit measures how often keys meet in the
    /// lookup.
    /// </summary>
    private sealed class CountingComparer : IEqualityComparer<string>
    {
        public long Calls;

        public bool Equals(string x, string y)
        {
            Calls++;
            return string.Equals(x, y, StringComparison.Ordinal);
        }

        public int GetHashCode(string s) => StringComparer.Ordinal.GetHashCode(s);
    }
}
