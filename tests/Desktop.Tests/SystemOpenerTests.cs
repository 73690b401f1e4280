/*
 * Checks how a web address is handed to the system's opener program, and what is logged when there
 * is none. A small script stands in for the opener and records what it was given, so no browser is
 * started.
 */
using Desktop;
using Engine;
using TestKit;

namespace Desktop.Tests;

public class SystemOpenerTests
{
    [Fact]
    public void The_address_reaches_the_opener_as_one_argument_that_no_shell_reads()
    {
        // The fake opener needs /bin/sh and Unix file modes.
        if (OperatingSystem.IsWindows()) return;
        using var t = new TestHost();
        string dir = Path.Combine(t.DataDirectory, "opener");
        Directory.CreateDirectory(dir);
        string seen = Path.Combine(dir, "seen"), script = Path.Combine(dir, "fake-open");
        // Writes the argument count, a bar and the first argument to the file named by seen.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s|%s' \"$#\" \"$1\" > '{seen}'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string planted = Path.Combine(dir, "planted");
        // Every form of command here would create the planted file if a shell interpreted the
        // address.
        var uri = new Uri($"https://example.com/a?q=$(touch%20{planted})&b=`touch {planted}`;touch {planted}");

        using var process = SystemOpener.Open(uri, script);
        Assert.NotNull(process);
        // The script must finish before its output is read.
        process.WaitForExit();

        Assert.Equal("1|" + uri.AbsoluteUri, File.ReadAllText(seen));
        Assert.False(File.Exists(planted));
    }

    [Fact]
    public void Without_an_opener_the_log_says_so_and_nothing_throws()
    {
        using var t = new TestHost();
        Assert.Null(SystemOpener.Open(new Uri("https://example.com/privacy"), null));
        Assert.Single(t.Lines(LogLevel.Warning), l => l.StartsWith("APP: not opening https://example.com/privacy: no system opener"));
    }

    [Fact]
    public void A_host_without_an_opener_logs_the_link_it_did_not_open()
    {
        using var t = new TestHost();
        Application.OpenURL("https://example.com/rate");
        Assert.Single(t.Lines(LogLevel.Warning), l => l.Contains("no system opener"));
    }
}
