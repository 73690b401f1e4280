namespace Engine;

public sealed partial class PrefsStore
{
    // A failed move never tries another name: a file that cannot be renamed may be copied by the attempt.
    private const int MaxAsideNames = 50;

    private readonly string directory;
    private IDisposable folderLock;

    private void Load()
    {
        TakeLock();
        if (!IsReadOnly) RemoveStaleTemps();
        try
        {
            switch (fileSystem.GetKind(FilePath))
            {
                case FileKind.Kind.Missing: return;
                case FileKind.Kind.Directory: throw new InvalidDataException("a folder stands at its place");
                case FileKind.Kind.Other: throw new InvalidDataException("it is not a regular file");
            }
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

    // One game per data folder writes: a second one would interleave its writes with the first one's.
    private void TakeLock()
    {
        try
        {
            folderLock = fileSystem.TryLock(LockPath);
            if (folderLock != null) return;
            ReadOnlyReason = "another Open City is using this data folder";
            Debug.LogWarning($"PREFS: {ReadOnlyReason}; this one reads the preferences but saves nothing.");
        }
        catch (Exception)
        {
            // No lock file can be made (a missing or read-only folder): the writes will fail and say so.
        }
    }

    private void ReleaseLock()
    {
        folderLock?.Dispose();
        folderLock = null;
    }

    // A temporary file is only ever a write that did not reach its rename: never newer than the real file.
    private void RemoveStaleTemps()
    {
        try
        {
            fileSystem.Delete(FilePath + ".tmp");
            foreach (string temp in fileSystem.ListFiles(directory, Path.GetFileName(FilePath) + "."))
                if (temp.EndsWith(".tmp", StringComparison.Ordinal) && temp != TempPath) fileSystem.Delete(temp);
        }
        catch (Exception)
        {
            // Left for a later start.
        }
    }

    private void SetUnreadableAside(string reason)
    {
        string name = Path.GetFileName(FilePath);
        if (IsReadOnly)
        {
            Debug.LogWarning($"PREFS: could not load {name} ({reason}); started with empty preferences and leave it as it is.");
            return;
        }
        if (TryMoveAside(out string aside, out string moveError))
        {
            Debug.LogWarning($"PREFS: could not load {name} ({reason}); moved it to {Path.GetFileName(aside)} and started with empty preferences.");
            return;
        }
        ReadOnlyReason = $"the unreadable {name} cannot be moved aside";
        Debug.LogWarning($"PREFS: could not load {name} ({reason}) nor move it aside ({moveError}); started with empty " +
            "preferences, leave it in place and save nothing over it.");
    }

    /// <summary>Renames the file to the first free "name.bad-N", never replacing an earlier one; one attempt at most.</summary>
    private bool TryMoveAside(out string aside, out string error)
    {
        error = "every name up to .bad-" + MaxAsideNames + " is taken";
        for (int i = 1; i <= MaxAsideNames; i++)
        {
            aside = FilePath + ".bad-" + i;
            try
            {
                if (fileSystem.Exists(aside)) continue;
            }
            catch (Exception e)
            {
                error = Describe(e);
                break;
            }
            try
            {
                fileSystem.MoveAside(FilePath, aside);
                return true;
            }
            catch (Exception e)
            {
                error = Describe(e);
                RemoveLeftover(aside);
                break;
            }
        }
        aside = null;
        return false;
    }

    // A move that fell back to copying and then failed can leave a copy under the new name.
    private void RemoveLeftover(string aside)
    {
        try
        {
            if (fileSystem.GetKind(aside) == FileKind.Kind.Regular && fileSystem.GetKind(FilePath) != FileKind.Kind.Missing) fileSystem.Delete(aside);
        }
        catch (Exception)
        {
            // Nothing more to do: the original is still in place.
        }
    }

    private static string Describe(Exception e) => e is InvalidDataException ? e.Message : e.GetType().Name + ": " + e.Message;
}
