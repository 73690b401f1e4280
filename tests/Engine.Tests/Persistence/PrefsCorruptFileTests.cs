using System.Text;

namespace Engine.Tests.Persistence;

public sealed class PrefsCorruptFileTests : IDisposable
{
    private const string Good = "{\"version\":1,\"values\":{\"coins\":{\"int\":120},\"volume\":{\"float\":0.75},\"name\":{\"string\":\"Ann\"}}}";

    private static readonly Dictionary<string, Func<byte[]>> Cases = new()
    {
        ["empty"] = () => [],
        ["all NUL"] = () => new byte[Good.Length],
        ["invalid UTF-8 in a key"] = () => Utf8(Good).Select((b, i) => i == Good.IndexOf("coins") + 1 ? (byte)0xFF : b).ToArray(),
        ["an array"] = () => Utf8("[1,2]"),
        ["a string"] = () => Utf8("\"prefs\""),
        ["no version"] = () => Utf8("{\"values\":{}}"),
        ["no values"] = () => Utf8("{\"version\":1}"),
        ["newer version"] = () => Utf8("{\"version\":2,\"values\":{}}"),
        ["version twice"] = () => Utf8("{\"version\":1,\"version\":1,\"values\":{}}"),
        ["values an array"] = () => Utf8("{\"version\":1,\"values\":[]}"),
        ["entry not an object"] = () => Utf8("{\"version\":1,\"values\":{\"a\":5}}"),
        ["empty entry"] = () => Utf8("{\"version\":1,\"values\":{\"a\":{}}}"),
        ["int as a string"] = () => Utf8("{\"version\":1,\"values\":{\"a\":{\"int\":\"5\"}}}"),
        ["int out of range"] = () => Utf8("{\"version\":1,\"values\":{\"a\":{\"int\":3000000000}}}"),
        ["fractional int"] = () => Utf8("{\"version\":1,\"values\":{\"a\":{\"int\":1.5}}}"),
        ["float overflow"] = () => Utf8("{\"version\":1,\"values\":{\"a\":{\"float\":1e39}}}"),
        ["unknown float name"] = () => Utf8("{\"version\":1,\"values\":{\"a\":{\"float\":\"nan\"}}}"),
        ["string as a number"] = () => Utf8("{\"version\":1,\"values\":{\"a\":{\"string\":5}}}"),
        ["unknown type"] = () => Utf8("{\"version\":1,\"values\":{\"a\":{\"bool\":true}}}"),
        ["two values in an entry"] = () => Utf8("{\"version\":1,\"values\":{\"a\":{\"int\":1,\"float\":2}}}"),
        ["duplicate key"] = () => Utf8("{\"version\":1,\"values\":{\"a\":{\"int\":1},\"a\":{\"int\":2}}}"),
        ["trailing garbage"] = () => Utf8(Good + "x"),
        ["two objects"] = () => Utf8(Good + Good),
        ["a comment"] = () => Utf8("{/*c*/\"version\":1,\"values\":{}}"),
        ["over the size cap"] = () => Utf8("{\"version\":1,\"values\":{\"a\":{\"string\":\"" + new string('x', PrefsStore.MaxFileBytes) + "\"}}}"),
        ["100,000 deep in a value"] = () => Utf8("{\"version\":1,\"values\":{\"a\":" + new string('[', 100_000) + new string(']', 100_000) + "}}"),
        ["100,000 deep in an unknown member"] = () => Utf8("{\"version\":1,\"extra\":" + new string('[', 100_000) + new string(']', 100_000) + ",\"values\":{}}"),
    };

    private readonly HostScope scope = new();

    public void Dispose() => scope.Dispose();

    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_bad_file_is_moved_aside_with_one_warning_and_the_store_starts_empty(string name)
    {
        byte[] bad = Cases[name]();
        File.WriteAllBytes(scope.PrefsPath, bad);
        File.WriteAllText(scope.PrefsPath + ".bad-1", "an earlier bad file");

        using var store = scope.OpenStore();

        Assert.Equal(0, store.Count);
        Assert.False(store.HasKey("coins"));
        Assert.Single(scope.Warnings);
        Assert.StartsWith("PREFS: ", scope.Warnings[0]);
        Assert.Contains("prefs.json.bad-2", scope.Warnings[0]);
        Assert.False(File.Exists(scope.PrefsPath));
        Assert.Equal(bad, File.ReadAllBytes(scope.PrefsPath + ".bad-2"));
        Assert.Equal("an earlier bad file", File.ReadAllText(scope.PrefsPath + ".bad-1"));
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void A_file_truncated_at_any_offset_is_moved_aside()
    {
        byte[] good = Utf8(Good);
        for (int length = 0; length < good.Length; length++)
        {
            var disk = new FakeDisk(new Dictionary<string, byte[]> { [scope.PrefsPath] = good[..length] });
            int before = scope.Warnings.Count;
            using var store = scope.OpenStore(disk);
            Assert.True(store.Count == 0, $"truncated to {length} bytes, yet loaded {store.Count} keys");
            Assert.True(scope.Warnings.Count == before + 1, $"truncated to {length} bytes: {scope.Warnings.Count - before} warnings");
            Assert.Equal(["prefs.json.bad-1"], disk.FileNames());
        }
    }

    [Fact]
    public void The_good_file_itself_loads()
    {
        File.WriteAllText(scope.PrefsPath, Good);
        using var store = scope.OpenStore();
        Assert.Equal(120, store.GetInt("coins"));
        Assert.Equal(0.75f, store.GetFloat("volume"));
        Assert.Equal("Ann", store.GetString("name"));
        Assert.Empty(scope.Warnings);
    }

    [Fact]
    public void A_read_error_counts_as_a_bad_file()
    {
        var disk = new FakeDisk(new Dictionary<string, byte[]> { [scope.PrefsPath] = Utf8(Good) });
        disk.Fault = verb => verb == "read" ? new UnauthorizedAccessException("denied") : null;
        using var store = scope.OpenStore(disk);
        Assert.Equal(0, store.Count);
        Assert.Single(scope.Warnings);
        Assert.Equal(Utf8(Good), disk.Peek(scope.PrefsPath + ".bad-1"));
    }

    [Fact]
    public void After_a_bad_file_the_next_write_makes_a_good_one()
    {
        File.WriteAllText(scope.PrefsPath, "{\"version\":");
        using (var store = scope.OpenStore())
        {
            store.SetInt("a", 1);
            Assert.True(store.Flush());
        }
        using var reopened = scope.OpenStore();
        Assert.Equal(1, reopened.GetInt("a"));
        Assert.Equal("{\"version\":", File.ReadAllText(scope.PrefsPath + ".bad-1"));
        Assert.Single(scope.Warnings);
    }

    [Fact]
    public void An_empty_store_never_writes_over_a_file_it_could_not_read_nor_move_aside()
    {
        byte[] unreadable = Utf8("{\"version\":1,\"values\":{\"coins\":{\"int\":");
        var disk = new FakeDisk(new Dictionary<string, byte[]> { [scope.PrefsPath] = unreadable });
        disk.Fault = verb => verb == "moveaside" ? new IOException("read-only folder") : null;
        using var store = scope.OpenStore(disk);
        Assert.Single(scope.Warnings);

        store.SetInt("a", 1);
        Assert.False(store.Flush());
        Assert.True(store.LastWriteFailed);
        Assert.Equal(unreadable, disk.Peek(scope.PrefsPath));
        Assert.DoesNotContain(disk.Ops, op => op.StartsWith("write"));

        disk.Fault = null;
        Assert.True(store.Flush());
        Assert.Equal(unreadable, disk.Peek(scope.PrefsPath + ".bad-1"));
        using var reopened = new PrefsStore(scope.PrefsPath, disk);
        Assert.Equal(1, reopened.GetInt("a"));
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
