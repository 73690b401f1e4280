/*
 * Pins down the everyday contract of the store: typed reads with defaults, exact round trips, key
 * comparison, deletes, the size cap and how a save reaches the disk. Most tests set values through
 * one store, end it by Dispose or a using block, and open another on the same path to see what was
 * really saved. Tests about the writing itself pass in a FakeDisk, whose Ops list records the file
 * operations in order. Warnings are read from the scope, which is shared by the stores of a test.
 */
namespace Engine.Tests.Persistence;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly HostScope scope = new();

    public void Dispose() => scope.Dispose();

    [Fact]
    public void A_read_never_creates_a_key_or_a_file()
    {
        using (var store = scope.OpenStore())
        {
            Assert.Equal(7, store.GetInt("missing", 7));
            Assert.Equal(1.5f, store.GetFloat("missing", 1.5f));
            Assert.Equal("x", store.GetString("missing", "x"));
            Assert.Null(store.GetString("missing", null));
            Assert.False(store.HasKey("missing"));
            Assert.Equal(0, store.Count);
            // Flush also succeeds when there is nothing to save, so true does not mean that a file
            // exists.
            Assert.True(store.Flush());
        }
        Assert.False(File.Exists(scope.PrefsPath));
    }

    [Fact]
    public void Values_survive_a_new_store_over_the_same_file()
    {
        // Values that a decimal text form loses easily: the sign of zero, the smallest subnormal,
        // both ends of the range, NaN and the infinities.
        float[] floats = [0.1f, -0f, float.Epsilon, float.MaxValue, float.MinValue, float.NaN, float.PositiveInfinity, float.NegativeInfinity];
        using (var store = scope.OpenStore())
        {
            store.SetInt("int.min", int.MinValue);
            store.SetInt("int.max", int.MaxValue);
            for (int i = 0; i < floats.Length; i++) store.SetFloat("f" + i, floats[i]);
            store.SetString("", "empty key");
            store.SetString("text", "quote \" backslash \\ newline \n tab \t nul \0 ü € 😀 <b>");
            // An empty string is a stored value, not a missing one; HasKey below tells the two
            // apart.
            store.SetString("Straße / 名前", "");
            Assert.True(store.Flush());
        }
        using var reopened = scope.OpenStore();
        Assert.Equal(int.MinValue, reopened.GetInt("int.min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("int.max"));
        // Bits are compared because -0f equals 0f as a number. The default 42f is not in the list,
        // so a lost key cannot pass.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("f" + i, 42f)));
        Assert.Equal("empty key", reopened.GetString(""));
        Assert.Equal("quote \" backslash \\ newline \n tab \t nul \0 ü € 😀 <b>", reopened.GetString("text"));
        Assert.True(reopened.HasKey("Straße / 名前"));
        // Two ints, eight floats and three strings make 13 keys.
        Assert.Equal(2 + floats.Length + 3, reopened.Count);
        Assert.Empty(scope.Warnings);
    }

    public enum Kind { Int, Float, String }

    /// <summary>
    /// The six pairs of unlike types. The stored 5, 5f and "5" could easily be converted into one
    /// another, so a lenient read would show up.
    /// </summary>
    [Theory]
    [InlineData(Kind.Int, Kind.Float)]
    [InlineData(Kind.Int, Kind.String)]
    [InlineData(Kind.Float, Kind.Int)]
    [InlineData(Kind.Float, Kind.String)]
    [InlineData(Kind.String, Kind.Int)]
    [InlineData(Kind.String, Kind.Float)]
    public void A_typed_read_of_a_key_of_another_type_gives_the_default(Kind stored, Kind read)
    {
        using (var store = scope.OpenStore())
        {
            switch (stored)
            {
                case Kind.Int: store.SetInt("k", 5); break;
                case Kind.Float: store.SetFloat("k", 5f); break;
                default: store.SetString("k", "5"); break;
            }
            // Checked before and after the reload: the type must be kept in the file as well as in
            // memory.
            AssertDefaultRead(store, read);
            store.Flush();
        }
        using var reopened = scope.OpenStore();
        AssertDefaultRead(reopened, read);
        // A read of the wrong type gives the default but leaves the key in place.
        Assert.True(reopened.HasKey("k"));
    }

    /// <summary>
    /// The defaults differ from the stored values 5, 5f and "5", so a converted value cannot be
    /// taken for a default.
    /// </summary>
    private static void AssertDefaultRead(PrefsStore store, Kind read)
    {
        switch (read)
        {
            case Kind.Int: Assert.Equal(-1, store.GetInt("k", -1)); break;
            case Kind.Float: Assert.Equal(-1f, store.GetFloat("k", -1f)); break;
            default: Assert.Equal("default", store.GetString("k", "default")); break;
        }
    }

    [Fact]
    public void Setting_another_type_replaces_the_value_and_writes_are_visible_at_once()
    {
        using var store = scope.OpenStore();
        store.SetInt("k", 3);
        Assert.Equal(3, store.GetInt("k"));
        store.SetString("k", "three");
        Assert.Equal("three", store.GetString("k"));
        // The key now holds a string, so the int read falls back to its default of 0, not to the
        // earlier 3.
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal(1, store.Count);
    }

    [Fact]
    public void Keys_are_ordinal_and_case_sensitive()
    {
        using var store = scope.OpenStore();
        store.SetInt("Key", 1);
        store.SetInt("key", 2);
        store.SetInt("KEY", 3);
        // Stored as "strasse" and asked for as "straße": a linguistic comparison may treat these
        // as equal, an ordinal one does not.
        store.SetInt("strasse", 4);
        Assert.Equal(1, store.GetInt("Key"));
        Assert.Equal(2, store.GetInt("key"));
        Assert.Equal(3, store.GetInt("KEY"));
        Assert.False(store.HasKey("straße"));
        Assert.False(store.HasKey("Key "));
    }

    [Fact]
    public void Deletes_are_saved_too()
    {
        using (var store = scope.OpenStore())
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetInt("c", 3);
            store.DeleteKey("b");
            // Deleting an unknown key does nothing and must not throw.
            store.DeleteKey("never there");
            Assert.False(store.HasKey("b"));
            store.Flush();
        }
        using (var store = scope.OpenStore())
        {
            Assert.Equal(2, store.Count);
            Assert.False(store.HasKey("b"));
            // Starts from a loaded file, so the last store sees 0 keys only if the emptied state
            // was written over the two saved ones.
            store.DeleteAll();
            Assert.Equal(0, store.Count);
            store.Flush();
        }
        using var reopened = scope.OpenStore();
        Assert.Equal(0, reopened.Count);
    }

    [Fact]
    public void Strings_the_file_cannot_hold_exactly_are_stored_as_the_file_gives_them_back()
    {
        using (var store = scope.OpenStore())
        {
            store.SetString("null", null);
            // Holds a high surrogate without its low half and a low one without its high half.
            // Each becomes U+FFFD, while the emoji is a complete pair and stays.
            store.SetString("lone", "a\uD800b\uDC00c😀");
            // The replaced forms are visible before the flush, so a session reads the same values
            // as the one after it. Null turns into an empty string, which is why the default is
            // not returned.
            Assert.Equal("", store.GetString("null", "default"));
            Assert.Equal("a\uFFFDb\uFFFDc😀", store.GetString("lone"));
            store.Flush();
        }
        using var reopened = scope.OpenStore();
        Assert.Equal("", reopened.GetString("null", "default"));
        Assert.Equal("a\uFFFDb\uFFFDc😀", reopened.GetString("lone"));
    }

    [Fact]
    public void Misuse_throws_a_change_past_the_cap_is_refused_with_one_warning_and_the_store_stays_as_it_was()
    {
        using var store = scope.OpenStore();
        store.SetString("big", "small");
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null, 1));
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null));
        // A lone surrogate is replaced in a value but refused in a key.
        Assert.Throws<ArgumentException>(() => store.SetInt("bad\uD800", 1));
        // The value alone has as many characters as the file may have bytes, so with the JSON
        // around it the file would pass the cap. The old value must survive the refusal.
        store.SetString("big", new string('x', PrefsStore.MaxFileBytes));
        store.SetString("other", new string('x', PrefsStore.MaxFileBytes));
        Assert.Contains("limit", Assert.Single(scope.Warnings));
        Assert.Equal("small", store.GetString("big"));
        Assert.False(store.HasKey("other"));
        Assert.Equal(1, store.Count);
        Assert.True(store.Flush());
        // The using declaration disposes the store again at the end of the method, so a second
        // Dispose has to be harmless.
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 1));
        using var reopened = scope.OpenStore();
        Assert.Equal("small", reopened.GetString("big"));
    }

    [Fact]
    public void A_write_goes_to_a_temporary_file_that_is_synced_renamed_over_the_old_one_and_the_folder_synced()
    {
        var disk = new FakeDisk();
        using var store = scope.OpenStore(disk);
        // Drops whatever opening the store did, which leaves only the operations of the save.
        disk.Ops.Clear();
        store.SetInt("a", 1);
        Assert.True(store.Flush());
        string temp = Path.GetFileName(store.TempPath);
        Assert.Matches(@"^prefs\.json\.[0-9a-f]{12}\.tmp$", temp);
        // The order is what protects the data. Syncing before the rename keeps the real name from
        // pointing at content that is not yet on disk, and syncing the folder makes the rename
        // itself last.
        Assert.Equal([$"write {temp}", $"sync {temp}", $"rename {temp} prefs.json", "syncdir"], disk.Ops);
        Assert.Equal(["prefs.json"], disk.FileNames());
    }

    [Fact]
    public void Many_sets_coalesce_into_one_write()
    {
        var disk = new FakeDisk();
        using var store = scope.OpenStore(disk);
        for (int i = 0; i < 1000; i++) store.SetInt("counter", i);
        for (int i = 0; i < 100; i++) store.SetString("k" + i, "v" + i);
        Assert.True(store.Flush());
        // The 1100 sets and the flush lead to one write, so a set must not write by itself.
        Assert.Single(disk.Ops, op => op.StartsWith("write"));
        using var reopened = new PrefsStore(store.FilePath, disk);
        Assert.Equal(999, reopened.GetInt("counter"));
        Assert.Equal("v99", reopened.GetString("k99"));
    }

    [Fact]
    public void Save_writes_without_a_flush()
    {
        var disk = new FakeDisk();
        // Declared before the store and therefore disposed after it, so the store is gone before
        // the event its writer signals.
        using var synced = new ManualResetEventSlim();
        disk.DirectorySynced += synced.Set;
        using var store = scope.OpenStore(disk);
        store.SetInt("a", 1);
        store.Save();
        // Bounded only so a broken writer fails the test instead of hanging it.
        Assert.True(synced.Wait(TimeSpan.FromSeconds(30)));
        Assert.NotNull(disk.Peek(store.FilePath));
    }

    [Fact]
    public void Dispose_writes_what_is_pending()
    {
        var store = scope.OpenStore();
        store.SetInt("a", 11);
        // Dispose is the call under test, hence no using and no flush before it.
        store.Dispose();
        using var reopened = scope.OpenStore();
        Assert.Equal(11, reopened.GetInt("a"));
    }

    [Fact]
    public void A_stale_temporary_file_is_ignored_and_removed_at_load()
    {
        using (var store = scope.OpenStore())
        {
            store.SetInt("a", 1);
            store.Flush();
        }
        // Holds a different value, 2, and lacks its last two closing braces. Reading 1 without a
        // warning shows that it was never taken for the real file.
        File.WriteAllText(scope.PrefsPath + ".tmp", "{\"version\":1,\"values\":{\"a\":{\"int\":2}");
        using var reopened = scope.OpenStore();
        Assert.Equal(1, reopened.GetInt("a"));
        Assert.False(File.Exists(scope.PrefsPath + ".tmp"));
        Assert.Empty(scope.Warnings);
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_loads()
    {
        // The first three bytes are the UTF-8 byte order mark, which has to be skipped before the
        // JSON is parsed.
        File.WriteAllBytes(scope.PrefsPath, [0xEF, 0xBB, 0xBF, .. "{\"version\":1,\"values\":{\"a\":{\"int\":4}}}"u8]);
        using var store = scope.OpenStore();
        Assert.Equal(4, store.GetInt("a"));
        Assert.Empty(scope.Warnings);
    }
}
