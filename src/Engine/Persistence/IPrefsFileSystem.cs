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
}
