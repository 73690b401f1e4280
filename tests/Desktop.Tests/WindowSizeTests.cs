/*
 * Checks how the opening window size is picked: a valid --window flag comes first, then the size
 * saved in the folder, then 1280x720, with the result limited to the screen. Choose passes the
 * test's own folder and warning list to WindowSize.Choose, so each test can tell a silent default
 * from one caused by bad input. Parsing the command line only carries the flag's text along.
 */
namespace Desktop.Tests;

public class WindowSizeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder and an empty
    /// warning list. The folder is not created here, which is why Dispose checks for it.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "opencity-window-tests", Guid.NewGuid().ToString("N"));
    private readonly List<string> warnings = new();

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>
    /// A screen size of 0 sets no limit, so tests that leave it out get the chosen size unchanged.
    /// </summary>
    private (int, int) Choose(string flag, int screenW = 0, int screenH = 0) => WindowSize.Choose(flag, dir, screenW, screenH, warnings.Add);

    [Theory]
    [InlineData("1920x1080", 1920, 1080)]
    [InlineData("800X600", 800, 600)]
    [InlineData("320x180", 320, 180)]
    public void Flag_SetsTheSize(string flag, int w, int h)
    {
        Assert.Equal((w, h), Choose(flag));
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData("0x0")]
    [InlineData("-1280x720")]
    [InlineData("1280x-720")]
    [InlineData("100000x100000")]
    [InlineData("99999999999x720")]
    [InlineData("1280")]
    [InlineData("1280x")]
    [InlineData("x720")]
    [InlineData("1e3x720")]
    [InlineData("1280x720x3")]
    [InlineData("big")]
    [InlineData("")]
    public void BadFlag_FallsBackToTheDefault_WithAWarning(string flag)
    {
        // The saved size is there to show that a bad flag leads to the default and not to the
        // remembered size.
        WindowSize.Save(dir, 1600, 900, warnings.Add);
        Assert.Equal((1280, 720), Choose(flag));
        Assert.Single(warnings);
        Assert.StartsWith("WINDOW: --window", warnings[0]);
    }

    [Fact]
    public void RememberedSize_OpensNextTime_AndTheFlagWinsOverIt()
    {
        // Nothing has been saved yet, and a missing file is no reason to warn, as the empty list
        // below confirms.
        Assert.Equal((1280, 720), Choose(null));
        WindowSize.Save(dir, 1600, 900, warnings.Add);
        Assert.Equal((1600, 900), Choose(null));
        Assert.Equal((1024, 768), Choose("1024x768"));
        Assert.Empty(warnings);
        // Kept apart from the game's own preferences.
        Assert.False(File.Exists(Path.Combine(dir, "prefs.json")));
    }

    [Fact]
    public void RememberedSize_LargerThanTheScreen_IsClamped()
    {
        WindowSize.Save(dir, 2560, 1440, warnings.Add);
        Assert.Equal((1920, 1080), Choose(null, 1920, 1080));
        // The flag is limited as well, each side by itself: 3000x2000 becomes 1280x720 although
        // the proportions change.
        Assert.Equal((1280, 720), Choose("3000x2000", 1280, 720));
    }

    [Theory]
    [InlineData("{\"width\": 0, \"height\": 720}")]
    [InlineData("{\"width\": 1e9, \"height\": 720}")]
    [InlineData("{\"height\": 720}")]
    [InlineData("[1600, 900]")]
    [InlineData("not json")]
    [InlineData("")]
    public void BadRememberedFile_OpensAtTheDefault_WithAWarning(string content)
    {
        // Nothing has called Save, so the folder must be made before the file is written by hand.
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, WindowSize.FileName), content);
        Assert.Equal((1280, 720), Choose(null));
        Assert.Single(warnings);
    }

    [Fact]
    public void WindowFlag_ParsesWithoutFailingTheCommandLine()
    {
        // Parsing accepts any text for the flag. Judging it is left to WindowSize.Choose, which
        // warns and carries on instead of ending the program.
        var o = CommandLine.Parse(new[] { "--window", "abc" }, out var error);
        Assert.Null(error);
        Assert.Equal("abc", o.Window);
        Assert.Equal("1920x1080", CommandLine.Parse(new[] { "--window=1920x1080" }, out _).Window);
    }
}
