/*
 * Runs the static Prefs facade against real EngineHost instances, whose current one supplies the
 * store. Creating a host makes it current, and the last test needs none to be left, so each test
 * disposes the hosts it makes.
 */
namespace Engine.Tests.Persistence;

public sealed class PrefsFacadeTests
{
    [Fact]
    public void The_facade_reads_and_writes_the_current_hosts_store_and_a_new_host_finds_the_values()
    {
        using var scope = new HostScope("nested/data");
        Prefs.SetInt("coins", 5);
        Prefs.SetFloat("volume", 0.25f);
        Prefs.SetString("name", "Ann");
        Assert.Equal(5, Prefs.GetInt("coins"));
        Assert.True(Prefs.HasKey("volume"));
        Prefs.DeleteKey("volume");
        Prefs.Save();
        scope.Host.FlushPrefs();
        Assert.True(File.Exists(Path.Combine(scope.DataDirectory, "prefs.json")));
        // Ends the first host before the next one opens the same folder. The scope disposes it
        // again on leaving, so a second Dispose must be harmless.
        scope.Host.Dispose();

        using var next = new EngineHost(new EngineHostOptions { DataDirectory = scope.DataDirectory });
        Assert.Equal(5, Prefs.GetInt("coins"));
        Assert.False(Prefs.HasKey("volume"));
        Assert.Equal("Ann", Prefs.GetString("name"));
        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("coins"));
        Assert.Empty(scope.Warnings);
    }

    [Fact]
    public void Disposing_the_host_writes_what_is_pending()
    {
        using var scope = new HostScope();
        Prefs.SetInt("level", 3);
        // Nothing was saved or flushed before this, so the value found below can only have been
        // written by Dispose.
        scope.Host.Dispose();
        Assert.Throws<ObjectDisposedException>(() => scope.Host.Prefs);
        using var reopened = new PrefsStore(scope.PrefsPath);
        Assert.Equal(3, reopened.GetInt("level"));
    }

    [Fact]
    public void A_host_that_only_reads_creates_no_file()
    {
        using var scope = new HostScope("never-written");
        // 4 is the caller's fallback for a missing key. Neither this read, the flush nor Dispose
        // may create the file.
        Assert.Equal(4, Prefs.GetInt("missing", 4));
        scope.Host.FlushPrefs();
        scope.Host.Dispose();
        Assert.False(File.Exists(scope.PrefsPath));
    }

    [Fact]
    public void Without_a_host_the_facade_throws()
    {
        // A precondition: a host left over from another test would let the call below succeed.
        Assert.Null(EngineHost.CurrentOrNull);
        Assert.Throws<InvalidOperationException>(() => Prefs.GetInt("a"));
    }
}
