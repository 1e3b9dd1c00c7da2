using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tenwave.Platform;

/// <summary>What a path leads to: nothing, a file, a folder, or one of the system's special files.</summary>
enum FileKind
{
    Missing,
    File,
    Folder,
    Pipe,
    Socket,
    CharacterDevice,
    BlockDevice,
    Other,

    /// <summary>The path goes round a loop of symbolic links: it leads nowhere, and nothing can be made there.</summary>
    Loop,
}

/// <summary>
/// The kind and identity (device and inode) of what a path or an open handle leads to, from the system's
/// <c>statx</c> on Linux. The store tells by the identity whether its path still leads to the file it
/// opened: a file moved over it or put in its place has another. Where <c>statx</c> is not there, the kind
/// comes from .NET (a file, a folder or nothing) and every identity is unknown (zero).
/// </summary>
static class FileFacts
{
    const int AtCurrentFolder = -100;
    const int AtEmptyPath = 0x1000;
    const uint WantTypeAndInode = 0x1 | 0x100;
    const int Enoent = 2, Enotdir = 20, Eloop = 40;
    static bool missing = !OperatingSystem.IsLinux();
    // The system's answer, 256 bytes; one a thread, so a look allocates nothing.
    [ThreadStatic] static byte[]? answer;

    // The answer of statvfs, 112 bytes on 64-bit Linux; one a thread, so a look allocates nothing.
    [ThreadStatic] static byte[]? room;

    [DllImport("libc", EntryPoint = "statvfs", SetLastError = true)]
    static extern int StatVfs([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] result);

    /// <summary>The bytes free for this user on the disk that holds <paramref name="folder"/>; null where the system does not say.</summary>
    public static long? FreeBytes(string folder)
    {
        if (missing || !Environment.Is64BitProcess) return null;
        var buffer = room ??= new byte[112];
        try
        {
            if (StatVfs(folder, buffer) != 0) return null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { return null; }
        // f_frsize at 8, f_bavail at 32.
        var free = (long)MemoryMarshal.Read<ulong>(buffer.AsSpan(32)) * (long)MemoryMarshal.Read<ulong>(buffer.AsSpan(8));
        return free >= 0 ? free : null;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] result);

    /// <summary>The kind of what <paramref name="path"/> leads to (links followed) and its identity.</summary>
    public static FileKind Of(string path, out (ulong Device, ulong Inode) id) => Ask(AtCurrentFolder, path, 0, path, out id);

    /// <summary>The kind of the open file and its identity.</summary>
    public static FileKind Of(SafeFileHandle handle, string path, out (ulong Device, ulong Inode) id)
    {
        var added = false;
        handle.DangerousAddRef(ref added);
        try { return Ask((int)handle.DangerousGetHandle(), "", AtEmptyPath, path, out id); }
        finally { if (added) handle.DangerousRelease(); }
    }

    static FileKind Ask(int folder, string path, int flags, string shown, out (ulong Device, ulong Inode) id)
    {
        id = default;
        if (!missing)
        {
            var buffer = answer ??= new byte[256];
            try
            {
                if (Statx(folder, path, flags, WantTypeAndInode, buffer) == 0)
                {
                    // stx_dev_major and stx_dev_minor at 136 and 140, stx_ino at 32, stx_mode at 28.
                    id = (((ulong)MemoryMarshal.Read<uint>(buffer.AsSpan(136)) << 32) | MemoryMarshal.Read<uint>(buffer.AsSpan(140)),
                        MemoryMarshal.Read<ulong>(buffer.AsSpan(32)));
                    return (MemoryMarshal.Read<ushort>(buffer.AsSpan(28)) & 0xF000) switch
                    {
                        0x8000 => FileKind.File,
                        0x4000 => FileKind.Folder,
                        0x1000 => FileKind.Pipe,
                        0xC000 => FileKind.Socket,
                        0x2000 => FileKind.CharacterDevice,
                        0x6000 => FileKind.BlockDevice,
                        _ => FileKind.Other,
                    };
                }
                var error = Marshal.GetLastPInvokeError();
                if (error is Enoent or Enotdir) return FileKind.Missing;
                if (error == Eloop) return FileKind.Loop;
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                missing = true;
            }
        }
        return File.Exists(shown) ? FileKind.File : Directory.Exists(shown) ? FileKind.Folder : FileKind.Missing;
    }
}
