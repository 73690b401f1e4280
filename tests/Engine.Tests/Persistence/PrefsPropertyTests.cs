/*
 * Runs the preference store and its parser on generated input through Seeded.ForAll. The first
 * test feeds in arbitrary bytes and uses the number of new warnings to tell a loaded file from a
 * rejected one. The second writes typed pairs through one store and reads them back through
 * another on the same FakeDisk. The third skips the store and counts the comparer calls made while
 * PrefsFormat.Parse fills a dictionary. The scope supplies the path and gathers warnings across
 * the cases of a test.
 */
using System.Text;
using CsCheck;
using TestKit;

namespace Engine.Tests.Persistence;

/// <summary>Properties of the preference file over generated contents and values.</summary>
public sealed class PrefsPropertyTests : IDisposable
{
    /// <summary>
    /// Starting points for the byte generator. JSON has no number for infinity, so "gain" holds it
    /// as a string; the second document carries a member besides version and values.
    /// </summary>
    private static readonly byte[][] Documents =
    [
        "{\"version\":1,\"values\":{\"coins\":{\"int\":120},\"volume\":{\"float\":0.75},\"gain\":{\"float\":\"-Infinity\"},\"name\":{\"string\":\"Ann \\u00e9\"}}}"u8.ToArray(),
        "{\"version\":1,\"extra\":[1,{\"x\":2}],\"values\":{}}"u8.ToArray(),
    ];

    private readonly HostScope scope = new();

    public void Dispose() => scope.Dispose();

    [Fact]
    public void Any_file_contents_load_or_are_moved_aside_whole_and_nothing_escapes()
    {
        Seeded.ForAll(Seeded.JsonishBytes(Documents), 2000, bytes =>
        {
            var disk = new FakeDisk(new Dictionary<string, byte[]> { [scope.PrefsPath] = bytes });
            // The scope outlives a single case, so only the growth of the list belongs to this
            // one. That needs the cases to run one after another.
            int warningsBefore = scope.Warnings.Count;

            using var store = new PrefsStore(scope.PrefsPath, disk);

            int warnings = scope.Warnings.Count - warningsBefore;
            Assert.InRange(warnings, 0, 1);
            // A warning means nothing was loaded and the exact bytes now sit under .bad-1; without
            // one the file must be untouched.
            if (warnings == 1)
            {
                Assert.Equal(0, store.Count);
                Assert.Equal(bytes, disk.Peek(scope.PrefsPath + ".bad-1"));
                Assert.Null(disk.Peek(scope.PrefsPath));
            }
            else Assert.Equal(bytes, disk.Peek(scope.PrefsPath));
            Assert.Empty(scope.Errors);
        });
    }

    [Fact]
    public void Whatever_is_stored_reads_back_the_same_in_the_next_session()
    {
        var value = Gen.OneOf<object>(Gen.Int.Select(i => (object)i), Gen.Float.Select(f => (object)f), Gen.String.Select(s => (object)s));
        // The setters throw on a key with a lone surrogate, so only keys that Clean leaves alone
        // are used.
        var key = Gen.String[Gen.Char, 0, 10].Where(k => PrefsText.Clean(k) == k);
        var entries = Gen.Select(key, value).Array[0, 30];
        Seeded.ForAll(entries, 300, pairs =>
        {
            var disk = new FakeDisk();
            var expected = new Dictionary<string, object>(StringComparer.Ordinal);
            using (var store = new PrefsStore(scope.PrefsPath, disk))
            {
                foreach (var (k, v) in pairs)
                {
                    switch (v)
                    {
                        case int i: store.SetInt(k, i); break;
                        case float f: store.SetFloat(k, f); break;
                        default: store.SetString(k, (string)v); break;
                    }
                    // A repeated key overwrites here as it does in the store, so the last value
                    // counts. Strings are expected in their cleaned form.
                    expected[k] = v is string s ? PrefsText.Clean(s) : v;
                }
                Assert.True(store.Flush());
            }
            using var next = new PrefsStore(scope.PrefsPath, disk);
            Assert.Equal(expected.Count, next.Count);
            foreach (var (k, v) in expected)
            {
                object read = v switch
                {
                    int => next.GetInt(k, -1),
                    float => next.GetFloat(k, -1),
                    _ => next.GetString(k, null),
                };
                Assert.Equal(v, read);
            }
        });
    }

    [Fact]
    public void Parsing_makes_a_bounded_number_of_key_look_ups_per_key()
    {
        // The loaded values go into a dictionary: a file of n keys costs O(n), however the keys collide in name.
        Seeded.ForAll(Gen.Int[0, 20000], 12, n =>
        {
            // For n = 2 the text is {"version":1,"values":{"k0":{"int":0},"k1":{"int":1}}}.
            var text = new StringBuilder("{\"version\":1,\"values\":{");
            for (int i = 0; i < n; i++) text.Append(i == 0 ? "" : ",").Append("\"k").Append(i).Append("\":{\"int\":").Append(i).Append('}');
            text.Append("}}");
            var into = new Dictionary<string, PrefsValue>(new CountingComparer());
            PrefsFormat.Parse(Encoding.UTF8.GetBytes(text.ToString()), into);
            Assert.Equal(n, into.Count);
            // The bound grows linearly: 4 calls for n = 0, 80004 for n = 20000. Comparing each key
            // with the ones before it would take about 200 million.
            Assert.True(((CountingComparer)into.Comparer).Calls <= 4L * n + 4);
        });
    }

    private sealed class CountingComparer : IEqualityComparer<string>
    {
        /// <summary>
        /// Counts hashing and equality together, since a dictionary hashes the key first and calls
        /// Equals only on entries with the same hash.
        /// </summary>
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
