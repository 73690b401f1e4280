/*
 * Checks how command lines become launch options, and which message a bad one produces. Good pairs
 * each line with a predicate on the parsed options, while the bad lines pair with a piece of the
 * expected error. Both go through Split, which stands in for the shell. A last test runs the
 * program's entry point to see the exit code.
 */
using Game.Core;
using Services.Ads;

namespace Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each predicate checks just the options its line sets; the empty line checks defaults. The
    /// values also show that case is ignored and that "--name=value" works like "--name value".
    /// </summary>
    public static TheoryData<string, Func<LaunchOptions, bool>> Good => new()
    {
        { "", o => o.Scene == null && o.Frames == 0 && o.Ads == AdPolicyKind.Fill && !o.Stats && o.Mode == null },
        { "--scene GamePlay --frames 300", o => o.Scene == "GamePlay" && o.Frames == 300 },
        { "--mode zombie", o => o.Mode == GameMode.Zombie },
        { "--mode Stunt", o => o.Mode == GameMode.Stunt },
        { "--ads nofill", o => o.Ads == AdPolicyKind.NoFill },
        { "--ads OFF", o => o.Ads == AdPolicyKind.Off },
        { "--ads=slow", o => o.Ads == AdPolicyKind.Slow },
        { "--screenshot /tmp/a b.png --data-dir /tmp/d", o => o.ScreenshotPath == "/tmp/a b.png" && o.DataDirectory == "/tmp/d" },
        { "--stats --help", o => o.Stats && o.Help },
        { "-h", o => o.Help },
        { "--frames=1 --list-scenes", o => o.Frames == 1 && o.ListScenes },
        { "--check-image shot.png", o => o.CheckImagePath == "shot.png" },
        { "--offline", o => o.Offline },
    };

    [Theory, MemberData(nameof(Good))]
    public void GoodCommandLines_Parse(string line, Func<LaunchOptions, bool> check)
    {
        var o = CommandLine.Parse(Split(line), out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.True(check(o));
    }

    [Theory]
    [InlineData("--sceen Test", "unknown option '--sceen'")]
    [InlineData("Test", "unknown option 'Test'")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene --frames 3", "--scene needs a value")]
    [InlineData("--frames 0", "--frames needs a whole number of at least 1")]
    [InlineData("--frames -5", "--frames needs a whole number")]
    [InlineData("--frames 1e3", "--frames needs a whole number")]
    [InlineData("--frames 99999999999", "--frames needs a whole number")]
    [InlineData("--mode Racing", "--mode must be Simple, Zombie or Stunt")]
    [InlineData("--mode 1", "--mode must be")]
    [InlineData("--ads 2", "--ads must be fill, nofill")]
    [InlineData("--ads fill,off", "--ads must be")]
    [InlineData("--ads", "--ads needs a value")]
    [InlineData("--stats=yes", "--stats takes no value")]
    [InlineData("--frames 3 --frames 4", "--frames is given twice")]
    [InlineData("--help -h", "-h is given twice")]
    [InlineData("--scene=", "--scene needs a non-empty value")]
    public void BadCommandLines_FailWithAMessageNamingTheProblem(string line, string message)
    {
        // Parse returns either options or an error, never both in these cases: here null options
        // with a message, above a result with a null error.
        var o = CommandLine.Parse(Split(line), out var error);
        Assert.Null(o);
        // Only part of the message has to match, so a row can give just its beginning.
        Assert.Contains(message, error);
    }

    [Fact]
    public void BadCommandLine_ExitsWithTheUsageCode()
    {
        // "zero" is not a number, so Main returns the usage code.
        Assert.Equal(2, Program.Main(new[] { "--frames", "zero" }));
        Assert.Equal(2, CommandLine.UsageExitCode);
    }

    // Splits on spaces except inside a path with a space, marked by the one case that needs it.
    private static string[] Split(string line)
    {
        // Splitting an empty string would give one empty argument, not the empty array that a
        // start without arguments passes.
        if (line.Length == 0) return Array.Empty<string>();
        if (line.Contains("/tmp/a b.png")) return new[] { "--screenshot", "/tmp/a b.png", "--data-dir", "/tmp/d" };
        return line.Split(' ');
    }
}
