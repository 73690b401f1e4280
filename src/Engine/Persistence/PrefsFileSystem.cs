using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The real disk behind <see cref="PrefsStore"/>.</summary>
public sealed partial class PrefsFileSystem : IPrefsFileSystem
{
    private const int EINVAL = 22;

    /// <inheritdoc/>
    public long GetLength(string path)
    {
        var info = new FileInfo(path);
        return info.Exists ? info.Length : -1;
    }

    /// <inheritdoc/>
    public byte[] ReadFile(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        int size = (int)Math.Min(stream.Length, (long)maxBytes + 1);
        var bytes = new byte[size];
        int read = 0;
        while (read < size)
        {
            int n = stream.Read(bytes, read, size - read);
            if (n == 0) break;
            read += n;
        }
        if (read < size) Array.Resize(ref bytes, read);
        return bytes;
    }

    /// <inheritdoc/>
    public bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    /// <inheritdoc/>
    public void WriteFile(string path, ReadOnlySpan<byte> data)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        stream.Write(data);
    }

    /// <inheritdoc/>
    public void SyncFile(string path)
    {
        // Flush(true) is fsync on Unix and FlushFileBuffers on Windows; either flushes the file, whichever handle wrote it.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 1);
        stream.Flush(flushToDisk: true);
    }

    /// <inheritdoc/>
    public void Rename(string from, string to) => File.Move(from, to, overwrite: true);

    /// <inheritdoc/>
    public void MoveAside(string from, string to)
    {
        // A folder standing where the file belongs is moved aside the same way.
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to, overwrite: false);
    }

    /// <inheritdoc/>
    public void SyncDirectory(string directory)
    {
        // .NET has no folder fsync; without it a renamed file can come back under its old name after a power cut.
        if (!OperatingSystem.IsLinux()) return;
        int fd = Open(directory, 0 /* O_RDONLY */);
        if (fd < 0) throw new IOException($"cannot open folder {directory} to sync it (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            // Some file systems cannot sync a folder (EINVAL); they have nothing more to flush.
            if (FSync(fd) != 0 && Marshal.GetLastPInvokeError() is int errno && errno != EINVAL)
                throw new IOException($"cannot sync folder {directory} (errno {errno})");
        }
        finally
        {
            Close(fd);
        }
    }

    /// <inheritdoc/>
    public void Delete(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }

    /// <inheritdoc/>
    public FileKind.Kind GetKind(string path) => FileKind.Of(path);

    /// <inheritdoc/>
    public void CreateDirectory(string directory) => Directory.CreateDirectory(directory);

    /// <inheritdoc/>
    public IEnumerable<string> ListFiles(string directory, string prefix) =>
        Directory.Exists(directory) ? Directory.GetFiles(directory, prefix + "*") : [];

    /// <inheritdoc/>
    public IDisposable TryLock(string path)
    {
        try
        {
            // On Unix FileShare.None takes flock(LOCK_EX | LOCK_NB) on the file: advisory, and gone with the process.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
        }
        catch (IOException) when (File.Exists(path) && !Directory.Exists(path))
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
