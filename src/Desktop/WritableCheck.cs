namespace Desktop;

/// <summary>
/// Checks, before the window opens, that the places the command line names can be written: a run that would save
/// nothing is refused at once rather than found out at quit.
/// </summary>
public static class WritableCheck
{
    /// <summary>Why <paramref name="directory"/> cannot hold the game's data (it is made when missing), or null.</summary>
    public static string DataFolderProblem(string directory)
    {
        string full = Path.GetFullPath(directory);
        if (File.Exists(full)) return $"the data folder '{full}' is a file, not a folder";
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"cannot make the data folder '{full}' ({e.Message})";
        }
        return ProbeProblem(full, "the data folder");
    }

    /// <summary>Why a PNG cannot be saved at <paramref name="path"/> (its folder is made when missing), or null.</summary>
    public static string ScreenshotProblem(string path)
    {
        string full = Path.GetFullPath(path);
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"the screenshot '{full}' must be a .png file";
        if (Directory.Exists(full)) return $"the screenshot '{full}' is a folder";
        string folder = Path.GetDirectoryName(full);
        if (File.Exists(folder)) return $"the folder of the screenshot '{full}' is a file";
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"cannot make the folder of the screenshot '{full}' ({e.Message})";
        }
        return ProbeProblem(folder, "the folder of the screenshot");
    }

    // Writing a block and syncing it finds a read-only or full disk, which permission bits alone do not show.
    private static string ProbeProblem(string folder, string what)
    {
        string probe = Path.Combine(folder, ".opencity-write-check-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1))
            {
                stream.Write(new byte[4096]);
                stream.Flush(flushToDisk: true);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write {what} '{folder}' ({e.Message})";
        }
        finally
        {
            try { File.Delete(probe); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
