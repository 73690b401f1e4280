/*
 * Checks the store against a real folder that something else has changed: another open store,
 * leftover files, a deleted directory, a file already at its largest size. The tests arrange the
 * folder through File and Directory or a first store, then open a store from the scope and look at
 * its values, the files and the warnings. Which store is opened first matters, because a later one
 * is read-only while the earlier one lives.
 */
namespace Engine.Tests.Persistence;

/// <summary>The data folder as other programs leave it: a second game on it, deleted under us, a file at the cap.</summary>
public sealed class PrefsSharedFolderTests : IDisposable
{
    private readonly HostScope scope = new();

    public void Dispose() => scope.Dispose();

    [Fact]
    public void A_second_store_on_the_folder_reads_the_values_and_saves_nothing_with_one_notice()
    {
        using var first = scope.OpenStore();
        first.SetInt("coins", 5);
        Assert.True(first.Flush());

        using var second = scope.OpenStore();
        Assert.True(second.IsReadOnly);
        Assert.Equal(5, second.GetInt("coins"));
        second.SetInt("coins", 99);
        second.SetInt("other", 1);
        // The read-only store reports that it could not save, here and without throwing.
        Assert.False(second.Flush());

        first.SetInt("coins", 6);
        Assert.True(first.Flush());
        // Assert.Single covers the opening, both sets and the failed flush of the second store:
        // together they give one warning.
        Assert.Contains("another Open City", Assert.Single(scope.Warnings));
        Assert.DoesNotContain("other", File.ReadAllText(scope.PrefsPath));
        Assert.Contains("\"coins\":{\"int\":6}", File.ReadAllText(scope.PrefsPath));
        Assert.NotEqual(first.TempPath, second.TempPath);
    }

    [Fact]
    public void Once_the_first_store_is_gone_the_next_one_writes()
    {
        // No flush is made: leaving the using block is what ends the first store's hold on the
        // folder.
        using (var first = scope.OpenStore()) first.SetInt("a", 1);
        using var next = scope.OpenStore();
        Assert.False(next.IsReadOnly);
        next.SetInt("a", 2);
        Assert.True(next.Flush());
        Assert.Empty(scope.Warnings);
    }

    [Fact]
    public void Stale_temporary_files_of_earlier_writers_are_removed_at_load()
    {
        // Both forms of temporary name must go, with and without the twelve hex digits; the .bad-1
        // file must stay.
        File.WriteAllText(scope.PrefsPath + ".0123456789ab.tmp", "{\"version\":1,");
        File.WriteAllText(scope.PrefsPath + ".tmp", "{\"version\":1,");
        File.WriteAllText(scope.PrefsPath + ".bad-1", "kept");
        using var store = scope.OpenStore();
        // The lock file is there because the store is still open. GetFiles promises no order,
        // hence the sort.
        Assert.Equal(["prefs.json.bad-1", "prefs.json.lock"], Directory.GetFiles(scope.DataDirectory).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_data_folder_deleted_during_play_is_made_again_by_the_next_save()
    {
        // A scope with its own folder, so that deleting it leaves the outer scope's folder alone.
        using var inner = new HostScope("data");
        Directory.CreateDirectory(inner.DataDirectory);
        using var store = inner.OpenStore();
        store.SetInt("a", 1);
        Assert.True(store.Flush());

        Directory.Delete(inner.DataDirectory, recursive: true);
        // The new value gives the store something to write, and finding 2 in the file proves the
        // write came after the deletion.
        store.SetInt("a", 2);

        Assert.True(store.Flush());
        Assert.Contains("\"a\":{\"int\":2}", File.ReadAllText(inner.PrefsPath));
        Assert.Empty(inner.Warnings);
    }

    [Fact]
    public void With_a_file_at_the_size_cap_a_change_that_grows_it_is_refused_once_and_nothing_throws()
    {
        string prefix = "{\"version\":1,\"values\":{\"big\":{\"string\":\"", suffix = "\"}}}";
        // The text is plain ASCII, so characters equal bytes: the prefix takes 40 and the suffix
        // 4, which leaves MaxFileBytes - 44 for the filler.
        File.WriteAllText(scope.PrefsPath, prefix + new string('x', PrefsStore.MaxFileBytes - prefix.Length - suffix.Length) + suffix);
        Assert.Equal(PrefsStore.MaxFileBytes, new FileInfo(scope.PrefsPath).Length);
        using var store = scope.OpenStore();
        Assert.True(store.HasKey("big"));

        store.SetInt("ad_count", 1);
        store.SetString("name", "Ann");
        store.SetFloat("volume", 0.5f);

        Assert.False(store.HasKey("ad_count"));
        Assert.Contains("limit", Assert.Single(scope.Warnings));
        // Removing the filler frees nearly the whole cap, so the same set that was refused above
        // now goes through.
        store.DeleteKey("big");
        store.SetInt("ad_count", 1);
        Assert.True(store.Flush());
        Assert.Equal(1, store.GetInt("ad_count"));
    }
}
