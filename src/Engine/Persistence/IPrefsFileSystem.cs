namespace Engine;

/// <summary>
/// The file operations the preference store needs, one call per step of a durable replace, so tests can fail any
/// step or model what survives a power cut. The store calls every member except the load-time reads from its
/// writer thread, so an implementation must be safe to call from a thread other than the one that created it.
/// </summary>
public interface IPrefsFileSystem
{
    /// <summary>Size of the file in bytes, or -1 when there is no such file.</summary>
    long GetLength(string path);

    /// <summary>Reads the file, but never more than <paramref name="maxBytes"/> + 1 bytes.</summary>
    byte[] ReadFile(string path, int maxBytes);

    /// <summary>True when a file or folder of that name exists.</summary>
    bool Exists(string path);

    /// <summary>Creates or truncates the file and writes <paramref name="data"/>; not yet durable.</summary>
    void WriteFile(string path, ReadOnlySpan<byte> data);

    /// <summary>Makes the file's contents durable (fsync).</summary>
    void SyncFile(string path);

    /// <summary>Renames <paramref name="from"/> over <paramref name="to"/> in one atomic step (same folder).</summary>
    void Rename(string from, string to);

    /// <summary>Renames <paramref name="from"/> to <paramref name="to"/>; throws when <paramref name="to"/> exists.</summary>
    void MoveAside(string from, string to);

    /// <summary>Makes the folder's entries (creations, renames) durable; a no-op where the platform has no such call.</summary>
    void SyncDirectory(string directory);

    /// <summary>Deletes the file; no error when it is absent.</summary>
    void Delete(string path);

    /// <summary>What stands at the path; a disk that knows only files says Regular or Missing.</summary>
    FileKind.Kind GetKind(string path) => Exists(path) ? FileKind.Kind.Regular : FileKind.Kind.Missing;

    /// <summary>Creates the folder (and its parents) when it is missing.</summary>
    void CreateDirectory(string directory) { }

    /// <summary>Names (full paths) of the files in <paramref name="directory"/> whose names start with <paramref name="prefix"/>.</summary>
    IEnumerable<string> ListFiles(string directory, string prefix) => [];

    /// <summary>
    /// Takes an exclusive advisory lock held by the returned handle until it is disposed; null when another process
    /// (or store) holds it. Throws when the lock file cannot be made at all.
    /// </summary>
    IDisposable TryLock(string path) => new NoLock();

    private sealed class NoLock : IDisposable
    {
        public void Dispose() { }
    }
}
