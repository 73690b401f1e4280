/*
 * Makes one step of a save fail and checks that the old file, the values in memory and a later
 * retry all hold up. SaveOld first writes a good file; then a delegate in disk.Fault picks the
 * operation that throws, and Flush reports the result. The stores of a test share the disk field,
 * so the fault must be set after SaveOld and lifted before the retry.
 */
namespace Engine.Tests.Persistence;

public sealed class PrefsWriteFailureTests : IDisposable
{
    private readonly HostScope scope = new();
    private readonly FakeDisk disk = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// Four steps, each failing once or until lifted, with either kind of exception: 4 x 2 x 2 = 16
    /// rows.
    /// </summary>
    public static TheoryData<string, bool, bool> Failures()
    {
        var data = new TheoryData<string, bool, bool>();
        foreach (string verb in new[] { "write", "sync", "rename", "syncdir" })
        foreach (bool persistent in new[] { false, true })
        foreach (bool denied in new[] { false, true })
            data.Add(verb, persistent, denied);
        return data;
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_write_keeps_the_old_file_and_the_values_and_a_retry_succeeds(string verb, bool persistent, bool denied)
    {
        byte[] old = SaveOld();
        using var store = scope.OpenStore(disk);
        store.SetInt("a", 2);
        store.SetString("s", "new");
        bool failNow = true;
        disk.Fault = v => v == verb && failNow ? Fault(denied) : null;
        // Fails once only. The assignment inside the condition yields false, so its negation lets
        // this call through to the fault while switching off later ones; it is reached only when
        // the verb matches.
        if (!persistent) disk.Fault = v => v == verb && failNow && !(failNow = false) ? Fault(denied) : null;

        Assert.False(store.Flush());
        Assert.True(store.LastWriteFailed);
        // A fault that strikes once is already used up, so a second flush would succeed there.
        if (persistent) Assert.False(store.Flush());

        AssertOldFileKept(verb, old);
        Assert.False(disk.Exists(store.TempPath));
        Assert.Equal(2, store.GetInt("a"));
        Assert.Equal("new", store.GetString("s"));
        // Up to two failed flushes give one warning, and the successful retry below adds none.
        Assert.Single(scope.Warnings);
        Assert.StartsWith("PREFS: could not save", scope.Warnings[0]);

        failNow = false;
        Assert.True(store.Flush());
        Assert.False(store.LastWriteFailed);
        Assert.Single(scope.Warnings);
        using var reopened = new PrefsStore(store.FilePath, disk);
        Assert.Equal(2, reopened.GetInt("a"));
        Assert.Equal("new", reopened.GetString("s"));
    }

    [Fact]
    public void A_change_made_while_a_write_fails_is_written_by_the_retry()
    {
        SaveOld();
        using var store = scope.OpenStore(disk);
        disk.Fault = v => v == "sync" ? new IOException("disk full") : null;
        store.SetInt("a", 2);
        Assert.False(store.Flush());
        // Set between the failure and the retry: the retry has to save the current values, not
        // repeat the text that failed.
        store.SetInt("b", 3);
        disk.Fault = null;
        Assert.True(store.Flush());
        using var reopened = new PrefsStore(store.FilePath, disk);
        Assert.Equal(2, reopened.GetInt("a"));
        Assert.Equal(3, reopened.GetInt("b"));
    }

    private byte[] SaveOld()
    {
        using (var store = scope.OpenStore(disk))
        {
            store.SetInt("a", 1);
            Assert.True(store.Flush());
        }
        return disk.Peek(scope.PrefsPath);
    }

    private void AssertOldFileKept(string verb, byte[] old)
    {
        byte[] now = disk.Peek(scope.PrefsPath);
        if (verb != "syncdir")
        {
            Assert.Equal(old, now);
            return;
        }
        // The rename happened before the folder sync failed: the file is the complete new save, which is not yet
        // known to be durable, so the write still counts as failed and is made again.
        using var view = new PrefsStore(scope.PrefsPath, new FakeDisk(new Dictionary<string, byte[]> { [scope.PrefsPath] = now }));
        // SaveOld stores only "a", so finding "s" proves that this is the new save. The view has
        // its own FakeDisk and cannot disturb the one under test.
        Assert.Equal("new", view.GetString("s"));
    }

    /// <summary>
    /// UnauthorizedAccessException does not derive from IOException, so a handler for IOException
    /// alone would miss it.
    /// </summary>
    private static Exception Fault(bool denied) =>
        denied ? new UnauthorizedAccessException("permission denied") : new IOException("No space left on device");
}
