using System.Runtime.InteropServices;

namespace Engine;

/// <summary>What stands at a path, told apart without opening it: opening a FIFO for reading waits for a writer.</summary>
public static partial class FileKind
{
    /// <summary>The kinds <see cref="Of"/> reports.</summary>
    public enum Kind
    {
        Missing,
        Regular,
        Directory,
        /// <summary>A FIFO, socket, device or anything else that is not a plain file.</summary>
        Other,
    }

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int ENOENT = 2, ENOTDIR = 20;
    private const int TypeMask = 0xF000, TypeRegular = 0x8000, TypeDirectory = 0x4000;

    private static bool statxMissing = !OperatingSystem.IsLinux();

    /// <summary>What stands at <paramref name="path"/>, following symbolic links. Never throws.</summary>
    public static Kind Of(string path)
    {
        if (string.IsNullOrEmpty(path)) return Kind.Missing;
        if (!statxMissing)
        {
            try
            {
                return OfLinux(path);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                statxMissing = true;
            }
        }
        try
        {
            if (Directory.Exists(path)) return Kind.Directory;
            return File.Exists(path) ? Kind.Regular : Kind.Missing;
        }
        catch (Exception)
        {
            return Kind.Missing;
        }
    }

    /// <summary>True when <paramref name="path"/> is a plain file (through links).</summary>
    public static bool IsRegularFile(string path) => Of(path) == Kind.Regular;

    private static unsafe Kind OfLinux(string path)
    {
        // struct statx has one layout on every Linux architecture: stx_mode is the u16 at byte 28.
        byte* buffer = stackalloc byte[256];
        if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            return errno is ENOENT or ENOTDIR ? Kind.Missing : Kind.Other;
        }
        int mode = *(ushort*)(buffer + 28) & TypeMask;
        return mode switch
        {
            TypeRegular => Kind.Regular,
            TypeDirectory => Kind.Directory,
            _ => Kind.Other,
        };
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int dirfd, string path, int flags, uint mask, byte* buffer);
}
