using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Bladewind.Platform;

/// <summary>
/// The few file-system calls .NET does not expose: the file type behind a path or an open file, opening without
/// following a link or waiting on a pipe, whole-file locks, and syncing a folder. The open flags are Linux's on x64 and arm64.
/// </summary>
internal static class UnixFileCalls
{
    public const int ReadOnly = 0x0;
    public const int ReadWrite = 0x2;
    public const int WriteOnly = 0x1;
    public const int Create = 0x40;
    public const int Exclusive = 0x80;
    public const int Append = 0x400;
    public const int NonBlocking = 0x800;
    public const int NoFollow = 0x20000;
    public const int CloseOnExec = 0x80000;

    public const int NoSuchFile = 2;
    public const int NoReader = 6;
    public const int WouldBlock = 11;
    public const int Exists = 17;
    public const int TooManyLinks = 40;

    private const int AtFdCwd = -100;
    private const int AtEmptyPath = 0x1000;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const uint StatxInode = 0x100;
    private const int StatxInodeOffset = 32;
    private const int StatxDeviceOffset = 136;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int StatxModeOffset = 28;
    private const int FileTypeMask = 0xF000;
    private const int RegularFileType = 0x8000;
    private const int SymbolicLinkType = 0xA000;

    /// <summary>
    /// Whether the path (after symlinks) is a regular file. Only Linux can tell cheaply; elsewhere every
    /// existing path counts as regular and the size cap is the guard.
    /// </summary>
    public static bool IsRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux())
            return true;
        var buffer = new byte[256];
        if (statx(AtFdCwd, path, 0, StatxType, buffer) != 0)
            return true; // the open that follows reports the real failure
        int mode = BitConverter.ToUInt16(buffer, StatxModeOffset);
        return (mode & FileTypeMask) == RegularFileType;
    }

    /// <summary>Whether the path itself, not what it leads to, is a symbolic link. Linux only.</summary>
    public static bool IsSymbolicLink(string path)
    {
        var buffer = new byte[256];
        return statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType, buffer) == 0
            && (BitConverter.ToUInt16(buffer, StatxModeOffset) & FileTypeMask) == SymbolicLinkType;
    }

    /// <summary>Whether an open file is a regular file: asked of the file opened, so a swap after a check cannot fool it.</summary>
    public static bool IsRegularFile(SafeFileHandle file)
    {
        var buffer = new byte[256];
        if (statx((int)file.DangerousGetHandle(), "", AtEmptyPath, StatxType, buffer) != 0)
            return false;
        return (BitConverter.ToUInt16(buffer, StatxModeOffset) & FileTypeMask) == RegularFileType;
    }

    /// <summary>
    /// Whether the path, not followed if it is a link, is the very file that is open, and not one put in its place since.
    /// Only Linux can tell; elsewhere it always is.
    /// </summary>
    public static bool IsStillAt(SafeFileHandle file, string path)
    {
        if (!OperatingSystem.IsLinux())
            return true;
        var open = new byte[256];
        var named = new byte[256];
        return statx((int)file.DangerousGetHandle(), "", AtEmptyPath, StatxType | StatxInode, open) == 0
            && statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType | StatxInode, named) == 0
            && BitConverter.ToUInt64(open, StatxInodeOffset) == BitConverter.ToUInt64(named, StatxInodeOffset)
            && BitConverter.ToUInt64(open, StatxDeviceOffset) == BitConverter.ToUInt64(named, StatxDeviceOffset);
    }

    /// <summary>Opens with open(2)'s own flags; an invalid handle and the error number when it fails.</summary>
    public static SafeFileHandle Open(string path, int flags, out int error)
    {
        int fd = open(path, flags | CloseOnExec, 0x1A4); // rw-r--r--, less the umask
        error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>Takes an exclusive whole-file lock without waiting; 0, or the error number (<see cref="WouldBlock"/> when another holds it).</summary>
    public static int TryLock(SafeFileHandle file) =>
        flock((int)file.DangerousGetHandle(), LockExclusive | LockNonBlocking) == 0 ? 0 : Marshal.GetLastPInvokeError();

    /// <summary>The path with every link and dot resolved, or null when some part of it does not exist.</summary>
    public static string? RealPath(string path)
    {
        IntPtr resolved = realpath(path, IntPtr.Zero);
        if (resolved == IntPtr.Zero)
            return null;
        try
        {
            return Marshal.PtrToStringUTF8(resolved);
        }
        finally
        {
            free(resolved);
        }
    }

    /// <summary>Syncs a folder's entries to disk, so a rename inside it survives a power cut. Best effort.</summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        int fd = open(folder, 0);
        if (fd < 0)
            return;
        fsync(fd);
        close(fd);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern IntPtr realpath([MarshalAs(UnmanagedType.LPUTF8Str)] string path, IntPtr resolved);

    [DllImport("libc")]
    private static extern void free(IntPtr pointer);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
