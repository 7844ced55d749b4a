using System.Runtime.InteropServices;

namespace Inkstaff.Platform;

/// <summary>
/// The two things about files that .NET does not say on Linux: whether a path is a regular file
/// (a FIFO would hang the reader, /dev/zero never ends) and making a rename durable by flushing
/// the directory that holds it. Elsewhere both fall back to what .NET offers.
/// </summary>
internal static class PosixFiles
{
    const int AtFdCwd = -100, StatxType = 0x1, StatxSize = 0x200;
    const ushort TypeMask = 0xF000, TypeRegular = 0x8000, TypeDirectory = 0x4000;
    // struct statx is laid out the same on every Linux architecture: stx_mode is the u16 at 28, stx_size the u64 at 40.
    const int StatxBufferSize = 256, ModeOffset = 28, SizeOffset = 40;

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);

    /// <summary>
    /// What kind of thing <paramref name="path"/> is (symbolic links followed): null for a regular
    /// file, else a short description ("a folder", "not a regular file (a device, a FIFO or a socket)").
    /// <paramref name="size"/> is the file's size.
    /// </summary>
    public static string? CheckRegular(string path, out long size)
    {
        size = 0;
        if (OperatingSystem.IsLinux())
        {
            var buffer = new byte[StatxBufferSize];
            try
            {
                if (statx(AtFdCwd, path, 0, StatxType | StatxSize, buffer) == 0)
                {
                    var mode = (ushort)(BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask);
                    size = BitConverter.ToInt64(buffer, SizeOffset);
                    if (mode == TypeRegular) return null;
                    return mode == TypeDirectory ? "a folder" : "not a regular file (a device, a FIFO or a socket)";
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        // Elsewhere: a folder is told apart; a size of 0 is as good as empty (devices and pipes report 0).
        var info = new FileInfo(path);
        if (info.LinkTarget != null && info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target) info = target;
        if ((info.Attributes & FileAttributes.Directory) != 0 || Directory.Exists(info.FullName)) return "a folder";
        size = info.Exists ? info.Length : 0;
        return null;
    }

    /// <summary>Flushes the directory entry list of <paramref name="dir"/> to the disk, so a rename in it survives a power cut. Best effort.</summary>
    public static void SyncDirectory(string dir)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return; // NTFS journals the rename itself
        try
        {
            int fd = open(dir, 0); // O_RDONLY: a directory opens for reading
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
