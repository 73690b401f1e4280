namespace Engine;

public sealed partial class PrefsStore
{
    private const int MaxBadFiles = 1000;

    private readonly string directory;

    // Set when an unreadable file could not be moved aside: no write may replace it until it has been.
    private volatile bool unreadableInTheWay;

    private void Load()
    {
        RemoveStaleTemp();
        try
        {
            long length = fileSystem.GetLength(FilePath);
            if (length < 0) return;
            if (length > MaxFileBytes) throw new InvalidDataException($"it is {length} bytes, over the {MaxFileBytes}-byte limit");
            byte[] bytes = fileSystem.ReadFile(FilePath, MaxFileBytes);
            if (bytes.Length > MaxFileBytes) throw new InvalidDataException($"it is over the {MaxFileBytes}-byte limit");
            var loaded = new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
            PrefsFormat.Parse(bytes, loaded);
            foreach (var pair in loaded) values.Add(pair.Key, pair.Value);
        }
        catch (Exception e)
        {
            // Any exception at all: invalid UTF-8, for one, surfaces as InvalidOperationException, not JsonException.
            values.Clear();
            SetUnreadableAside(Describe(e));
        }
    }

    // A temporary file is only ever a write that did not reach its rename: never newer than the real file.
    private void RemoveStaleTemp()
    {
        try
        {
            fileSystem.Delete(TempPath);
        }
        catch (Exception)
        {
            // The next write truncates it anyway.
        }
    }

    private void SetUnreadableAside(string reason)
    {
        string name = Path.GetFileName(FilePath);
        if (TryMoveAside(out string aside, out string moveError))
        {
            Debug.LogWarning($"PREFS: could not load {name} ({reason}); moved it to {Path.GetFileName(aside)} and started with empty preferences.");
            return;
        }
        unreadableInTheWay = true;
        Debug.LogWarning($"PREFS: could not load {name} ({reason}) nor move it aside ({moveError}); started with empty " +
            "preferences and will not write over it.");
    }

    /// <summary>Renames the file to the first free "name.bad-N", never replacing an earlier one.</summary>
    private bool TryMoveAside(out string aside, out string error)
    {
        error = "every name up to .bad-" + MaxBadFiles + " is taken";
        for (int i = 1; i <= MaxBadFiles; i++)
        {
            aside = FilePath + ".bad-" + i;
            try
            {
                if (fileSystem.Exists(aside)) continue;
                fileSystem.MoveAside(FilePath, aside);
                return true;
            }
            catch (Exception e)
            {
                error = Describe(e);
                if (!SafeExists(aside)) break;
            }
        }
        aside = null;
        return false;
    }

    private bool SafeExists(string path)
    {
        try
        {
            return fileSystem.Exists(path);
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static string Describe(Exception e) => e is InvalidDataException ? e.Message : e.GetType().Name + ": " + e.Message;
}
