/*
 * Checks what a PrefsStore does when it cannot load what stands at its path: damaged JSON, a
 * cut-off file, a read error, a folder or a fifo. The usual outcome is an empty store, one
 * warning, and the bad item kept under the next free ".bad-N" name, after which saving works as
 * normal. If the move fails, the store turns read-only and holds new values in memory alone. Tests
 * use real files in the HostScope folder where the file system's own behaviour matters, and a
 * FakeDisk where they need injected failures or many quick variations.
 */
using System.Text;

namespace Engine.Tests.Persistence;

public sealed class PrefsCorruptFileTests : IDisposable
{
    /// <summary>
    /// Holds one value of each type and is the base that several cases damage. It is pure ASCII, so
    /// a character index is also a byte index, which the invalid UTF-8 case relies on when it
    /// replaces the "o" of "coins" with 0xFF, a byte UTF-8 never uses.
    /// </summary>
    private const string Good = "{\"version\":1,\"values\":{\"coins\":{\"int\":120},\"volume\":{\"float\":0.75},\"name\":{\"string\":\"Ann\"}}}";

    /// <summary>
    /// Factories, so an input is built only when its case runs. Some sit just past a limit:
    /// 3000000000 exceeds int.MaxValue (2147483647), 1e39 exceeds the largest float (about 3.4e38),
    /// and the string in "over the size cap" already fills MaxFileBytes before the JSON around it
    /// is counted.
    /// </summary>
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

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own folder
    /// and its own list of warnings.
    /// </summary>
    private readonly HostScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// Hands over the names alone; the test looks the bytes up again, which keeps huge or binary
    /// inputs out of the test's arguments.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_bad_file_is_moved_aside_with_one_warning_and_the_store_starts_empty(string name)
    {
        byte[] bad = Cases[name]();
        File.WriteAllBytes(scope.PrefsPath, bad);
        // With .bad-1 taken, the store has to go on to .bad-2. The last checks confirm that the
        // earlier file was not overwritten.
        File.WriteAllText(scope.PrefsPath + ".bad-1", "an earlier bad file");

        using var store = scope.OpenStore();

        Assert.Equal(0, store.Count);
        Assert.False(store.HasKey("coins"));
        Assert.Single(scope.Warnings);
        Assert.StartsWith("PREFS: ", scope.Warnings[0]);
        Assert.Contains("prefs.json.bad-2", scope.Warnings[0]);
        Assert.False(File.Exists(scope.PrefsPath));
        // Comparing bytes shows that the file was kept exactly as found, even where it is not
        // valid text.
        Assert.Equal(bad, File.ReadAllBytes(scope.PrefsPath + ".bad-2"));
        Assert.Equal("an earlier bad file", File.ReadAllText(scope.PrefsPath + ".bad-1"));
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void A_file_truncated_at_any_offset_is_moved_aside()
    {
        byte[] good = Utf8(Good);
        // Stops one short of the full length, because the whole text does load. The last round
        // lacks only the closing brace and must still be refused; the first is an empty file.
        for (int length = 0; length < good.Length; length++)
        {
            var disk = new FakeDisk(new Dictionary<string, byte[]> { [scope.PrefsPath] = good[..length] });
            // The scope outlives the rounds and its warnings add up, so each round counts from
            // here. The disk is new each time, which is why the name is .bad-1 in every round.
            int before = scope.Warnings.Count;
            using var store = scope.OpenStore(disk);
            Assert.True(store.Count == 0, $"truncated to {length} bytes, yet loaded {store.Count} keys");
            Assert.True(scope.Warnings.Count == before + 1, $"truncated to {length} bytes: {scope.Warnings.Count - before} warnings");
            Assert.Equal(["prefs.json.bad-1"], disk.FileNames());
        }
    }

    /// <summary>
    /// The control for the damage tests: since Good loads without a warning, their failures come
    /// from the damage done to it. 0.75 is exact in binary, so the float can be compared directly.
    /// </summary>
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
        // FakeDisk uses the verb "read" for both GetLength and ReadFile, so either one throws.
        // Moving aside still works, and the content, though valid, ends up in .bad-1.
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
        // This store is closed before the next one opens, so the value read below must come from
        // the file. The single warning at the end shows that the reopened store found nothing
        // wrong.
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
    public void A_file_that_cannot_be_moved_aside_is_tried_once_then_left_in_place_and_nothing_is_saved()
    {
        byte[] unreadable = Utf8("{\"version\":1,\"values\":{\"coins\":{\"int\":");
        var disk = new FakeDisk(new Dictionary<string, byte[]> { [scope.PrefsPath] = unreadable });
        // As an immutable file does: the move falls back to a copy, then fails to remove the original.
        var copying = new CopyThenFailDisk(disk);
        using var store = scope.OpenStore(copying);
        Assert.Contains("save nothing over it", Assert.Single(scope.Warnings));
        Assert.True(store.IsReadOnly);

        // A read-only store still accepts and returns values, so play goes on; only Flush reports,
        // by returning false, that they were not written.
        store.SetInt("a", 1);
        Assert.Equal(1, store.GetInt("a"));
        store.SetInt("b", 2);
        Assert.False(store.Flush());

        // Two changes and a flush after loading have not caused another attempt at the move.
        Assert.Equal(1, copying.Moves);
        Assert.Equal(unreadable, disk.Peek(scope.PrefsPath));
        // The failed move had left a copy behind, so finding prefs.json alone means the store
        // removed that copy.
        Assert.Equal(["prefs.json"], disk.FileNames());
        Assert.DoesNotContain(disk.Ops, op => op.StartsWith("write"));
        Assert.Single(scope.Warnings);
    }

    /// <summary>
    /// The fifo shows why the item must stay unopened: opening one for reading normally blocks
    /// until a writer appears, so the test would hang.
    /// </summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    public void Something_other_than_a_file_at_the_place_is_moved_aside_unopened(string kind)
    {
        // The inner folder makes this one non-empty, so a plain non-recursive delete could not
        // clear the place.
        if (kind == "folder") Directory.CreateDirectory(Path.Combine(scope.PrefsPath, "inner"));
        else MakeFifo(scope.PrefsPath);

        using (var store = scope.OpenStore())
        {
            Assert.Equal(0, store.Count);
            Assert.False(store.IsReadOnly);
            store.SetInt("a", 1);
            Assert.True(store.Flush());
        }

        Assert.Single(scope.Warnings, w => w.Contains("prefs.json.bad-1"));
        Assert.Equal(kind == "folder", Directory.Exists(scope.PrefsPath + ".bad-1"));
        using var reopened = scope.OpenStore();
        Assert.Equal(1, reopened.GetInt("a"));
    }

    [Fact]
    public void A_folder_put_at_the_place_during_play_is_moved_aside_at_the_next_save_saying_so_once()
    {
        using var store = scope.OpenStore();
        store.SetInt("a", 1);
        Assert.True(store.Flush());
        // The store is already open and has saved once, so the check made at loading cannot catch
        // this folder; the save itself has to.
        File.Delete(scope.PrefsPath);
        Directory.CreateDirectory(scope.PrefsPath);

        store.SetInt("a", 2);
        Assert.True(store.Flush());
        // By now a regular file is back in place, so this save has nothing to move and must not
        // repeat the warning.
        store.SetInt("a", 3);
        Assert.True(store.Flush());

        Assert.Single(scope.Warnings, w => w.Contains("a folder stood at prefs.json; moved it to prefs.json.bad-1"));
        Assert.True(Directory.Exists(scope.PrefsPath + ".bad-1"));
        Assert.Equal(3, ReadBack());
    }

    /// <summary>
    /// Loads a copy of the file's bytes on a separate FakeDisk, so this second store cannot touch
    /// the real file while the test's own store is still open.
    /// </summary>
    private int ReadBack()
    {
        var disk = new FakeDisk(new Dictionary<string, byte[]> { [scope.PrefsPath] = File.ReadAllBytes(scope.PrefsPath) });
        using var store = new PrefsStore(scope.PrefsPath, disk);
        return store.GetInt("a");
    }

    /// <summary>
    /// Runs the mkfifo command, which must be on the path. ArgumentList passes the path as one
    /// argument, so spaces need no quoting, and the exit code is checked so that a failed setup is
    /// not taken for a store failure.
    /// </summary>
    internal static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("mkfifo") { ArgumentList = { path } });
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>A disk whose moves copy the file and then fail, as a move of an immutable file does.</summary>
    private sealed class CopyThenFailDisk(FakeDisk disk) : IPrefsFileSystem
    {
        public int Moves;

        public long GetLength(string path) => disk.GetLength(path);
        public byte[] ReadFile(string path, int maxBytes) => disk.ReadFile(path, maxBytes);
        public bool Exists(string path) => disk.Exists(path);
        public void WriteFile(string path, ReadOnlySpan<byte> data) => disk.WriteFile(path, data);
        public void SyncFile(string path) => disk.SyncFile(path);
        public void Rename(string from, string to) => disk.Rename(from, to);
        public void SyncDirectory(string directory) => disk.SyncDirectory(directory);
        public void Delete(string path) => disk.Delete(path);

        public void MoveAside(string from, string to)
        {
            Moves++;
            // Put and Peek are not logged in Ops, so this copy does not show up as a write, which
            // the test forbids.
            disk.Put(to, disk.Peek(from));
            throw new UnauthorizedAccessException("Operation not permitted");
        }
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
