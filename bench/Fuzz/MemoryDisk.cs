/*
 * Feeds fuzz input to the preference store as its file, until MoveAside drops the bytes and the
 * file reads as absent.
 */
using Engine;

namespace Fuzz;

/// <summary>A disk holding one preference file in memory; writes go nowhere.</summary>
internal sealed class MemoryDisk(byte[] content) : IPrefsFileSystem
{
    private byte[] file = content;

    public long GetLength(string path) => IsFile(path) && file != null ? file.Length : -1;
    /// <summary>
    /// Returns up to one byte past maxBytes, which shows an oversized file: 10 bytes with a limit
    /// of 4 give 5.
    /// </summary>
    public byte[] ReadFile(string path, int maxBytes) => file.AsSpan(0, Math.Min(file.Length, maxBytes + 1)).ToArray();
    public bool Exists(string path) => IsFile(path) && file != null;
    public void WriteFile(string path, ReadOnlySpan<byte> data) { }
    public void SyncFile(string path) { }
    public void Rename(string from, string to) { }
    public void MoveAside(string from, string to) => file = null;
    public void SyncDirectory(string directory) { }
    public void Delete(string path) { }

    private static bool IsFile(string path) => path.EndsWith("prefs.json", StringComparison.Ordinal);
}
