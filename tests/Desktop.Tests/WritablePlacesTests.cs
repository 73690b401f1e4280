/*
 * Checks that unusable data folders and screenshot paths are reported, and that Program.Main then
 * returns the usage exit code. WritableCheck returns a message for a problem and null for a usable
 * place, and the tests compare both that message and the exit code. Everything is placed under a
 * temporary root made for each test case. The last test follows SaveNotice as a preferences store
 * goes from working, to opened twice, to failing.
 */
using Engine;
using TestKit;

namespace Desktop.Tests;

/// <summary>The places the command line names are checked before the window opens; saving trouble later shows in game.</summary>
public sealed class WritablePlacesTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "opencity-tests", Guid.NewGuid().ToString("N"));

    public WritablePlacesTests() => Directory.CreateDirectory(root);

    public void Dispose()
    {
        // An IOException during cleanup is ignored so that leftover files do not fail a test that
        // passed.
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    private string AFile()
    {
        string file = Path.Combine(root, "a-file");
        File.WriteAllText(file, "x");
        return file;
    }

    [Theory]
    [InlineData("file", "is a file, not a folder")]
    [InlineData("under a file", "cannot make the data folder")]
    public void An_unusable_data_folder_exits_with_the_usage_code_before_the_run(string kind, string message)
    {
        // A folder cannot be made below a plain file, so the second case fails on creation and not
        // on the check of the path itself.
        string dir = kind == "file" ? AFile() : Path.Combine(AFile(), "data");
        Assert.Contains(message, WritableCheck.DataFolderProblem(dir));
        Assert.Equal(CommandLine.UsageExitCode, Program.Main(["--data-dir", dir, "--frames", "1", "--scene", "Splash"]));
    }

    [Theory]
    [InlineData("folder", "is a folder")]
    [InlineData("under a file", "is a file")]
    [InlineData("not png", "must be a .png file")]
    public void An_unusable_screenshot_path_exits_with_the_usage_code_before_the_run(string kind, string message)
    {
        // The folder is named shot.png so that its extension is acceptable and the folder itself
        // is the problem. Likewise shot.txt lies in a usable folder, leaving only the extension
        // wrong.
        string path = kind switch
        {
            "folder" => Directory.CreateDirectory(Path.Combine(root, "shot.png")).FullName,
            "under a file" => Path.Combine(AFile(), "shot.png"),
            _ => Path.Combine(root, "shot.txt"),
        };
        Assert.Contains(message, WritableCheck.ScreenshotProblem(path));
        // The data folder given here is usable, so the exit code can only come from the screenshot
        // path.
        Assert.Equal(CommandLine.UsageExitCode, Program.Main(["--screenshot", path, "--frames", "1", "--data-dir", Path.Combine(root, "d")]));
    }

    [Fact]
    public void Usable_places_pass_are_made_when_missing_and_keep_no_probe()
    {
        string data = Path.Combine(root, "new", "data");
        Assert.Null(WritableCheck.DataFolderProblem(data));
        Assert.Null(WritableCheck.ScreenshotProblem(Path.Combine(root, "shots", "a.PNG")));
        // GetFiles throws when the folder is missing, so an empty result shows both that the check
        // made it and that it left no file behind.
        Assert.Empty(Directory.GetFiles(data));
        Assert.Empty(Directory.GetFiles(Path.Combine(root, "shots")));
    }

    [Fact]
    public void The_notice_shows_while_saving_fails_and_briefly_when_nothing_is_saved()
    {
        using var t = new TestHost();
        var notice = new SaveNotice();
        Assert.Null(notice.Text(t.Host.OpenedPrefs, 0));
        var store = t.Host.Prefs;
        Assert.Null(notice.Text(store, 0));

        // The first store still has the same file open, so this one cannot save.
        using var second = new PrefsStore(store.FilePath);
        Assert.Contains("another Open City", notice.Text(second, 1));
        // The notice is first asked for at time 1 and counts from there: still shown 0.1 seconds
        // before the period ends, gone exactly at its end.
        Assert.NotNull(notice.Text(second, 1 + SaveNotice.ReadOnlySeconds - 0.1));
        Assert.Null(notice.Text(second, 1 + SaveNotice.ReadOnlySeconds));

        store.SetInt("a", 1);
        // Saving works first, so the later failure comes from the blocked folder alone.
        Assert.True(store.Flush());
        Directory.Delete(t.DataDirectory, true);
        // A file with the folder's name keeps the store from simply making the folder again.
        File.WriteAllText(t.DataDirectory, "in the way");
        store.SetInt("a", 2);
        Assert.False(store.Flush());
        Assert.StartsWith("Saving failed", new SaveNotice().Text(store, 0));
        File.Delete(t.DataDirectory);
    }
}
