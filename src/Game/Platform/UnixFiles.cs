using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Casebook.Game.Platform;

/// <summary>
/// The file calls .NET does not offer on Linux and macOS: opening a file for reading without
/// blocking (a FIFO's open waits for a writer forever), telling a regular file from a FIFO, socket
/// or device, and flushing a folder so that a rename in it survives a power cut. Elsewhere
/// (Windows) none is needed and these calls do nothing special.
/// </summary>
public static partial class UnixFiles
{
    private static bool IsUnix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    // O_RDONLY is 0 everywhere; the other flags differ between the two systems.
    private static int NonBlockingReadFlags => OperatingSystem.IsMacOS()
        ? 0x0004 | 0x0100_0000 // O_NONBLOCK | O_CLOEXEC
        : 0x0800 | 0x0008_0000; // O_NONBLOCK | O_CLOEXEC

    /// <summary>Opens the file for reading; a FIFO or device opens at once instead of waiting.</summary>
    /// <exception cref="IOException">The file could not be opened; the message says why.</exception>
    public static FileStream OpenForReadingWithoutBlocking(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!IsUnix)
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        }
        var descriptor = Open(path, NonBlockingReadFlags);
        if (descriptor < 0)
        {
            throw new IOException(Marshal.GetLastPInvokeErrorMessage());
        }
        return new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }

    /// <summary>
    /// What stands at the path when it is neither a regular file nor a folder, links followed ("a
    /// FIFO", "a socket", "a character device", "a block device"); null for a regular file, a
    /// folder, nothing at all, or where the system cannot say (outside Linux, where a FIFO still
    /// shows as a stream that cannot seek).
    /// </summary>
    public static string? SpecialFileKind(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        // statx's record has one layout on every Linux architecture, unlike stat's.
        Span<byte> record = stackalloc byte[StatxRecordLength];
        try
        {
            if (Statx(AtCurrentFolder, path, flags: 0, StatxType, record) != 0)
            {
                return null;
            }
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        var mode = BitConverter.ToUInt16(record[StatxModeOffset..]) & FileTypeMask;
        return mode switch
        {
            0x1000 => "a FIFO",
            0xC000 => "a socket",
            0x2000 => "a character device",
            0x6000 => "a block device",
            _ => null,
        };
    }

    /// <summary>Writes the folder's entries (a rename done in it) through to the disk.</summary>
    /// <exception cref="IOException">The folder could not be flushed.</exception>
    public static void FlushFolder(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        if (!IsUnix)
        {
            return;
        }
        using var handle = new SafeFileHandle(Open(folder, NonBlockingReadFlags), ownsHandle: true);
        if (handle.IsInvalid)
        {
            throw new IOException(Marshal.GetLastPInvokeErrorMessage());
        }
        if (Fsync(handle) != 0)
        {
            throw new IOException(Marshal.GetLastPInvokeErrorMessage());
        }
    }

    /// <summary>
    /// Takes an exclusive advisory lock (flock) on the file, created if need be, for as long as the
    /// handle stays open; a link at the path is never followed. Elsewhere (Windows) a file opened
    /// unshared is the same lock.
    /// </summary>
    /// <returns>The handle holding the lock; null when another process holds it.</returns>
    /// <exception cref="IOException">The file could not be opened or locked for another reason.</exception>
    public static SafeFileHandle? TryLockExclusive(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!IsUnix)
        {
            try
            {
                return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException e) when ((e.HResult & 0xFFFF) is 32 or 33)
            {
                return null;
            }
        }
        // O_RDWR | O_CREAT | O_NOFOLLOW | O_CLOEXEC
        var flags = OperatingSystem.IsMacOS() ? 0x0002 | 0x0200 | 0x0100 | 0x0100_0000 : 0x0002 | 0x0040 | 0x2_0000 | 0x8_0000;
        var handle = new SafeFileHandle(Open(path, flags, 0x1A4), ownsHandle: true);
        if (handle.IsInvalid)
        {
            var message = Marshal.GetLastPInvokeErrorMessage();
            handle.Dispose();
            throw new IOException(message);
        }
        const int exclusiveWithoutWaiting = 2 | 4; // LOCK_EX | LOCK_NB
        if (Flock(handle, exclusiveWithoutWaiting) == 0)
        {
            return handle;
        }
        var error = Marshal.GetLastPInvokeError();
        var why = Marshal.GetLastPInvokeErrorMessage();
        handle.Dispose();
        // EWOULDBLOCK: 11 on Linux, 35 on macOS.
        return error == (OperatingSystem.IsMacOS() ? 35 : 11) ? null : throw new IOException(why);
    }

    /// <summary>
    /// The path with every link along it followed and every "." and ".." gone; null when it leads
    /// nowhere (a dangling link, a loop of links). Elsewhere (Windows) the last link is followed.
    /// </summary>
    public static string? RealPath(string path) => RealPath(path, out _);

    /// <inheritdoc cref="RealPath(string)"/>
    /// <param name="path">The path.</param>
    /// <param name="leadsNowhere">Set when it fails because something along the way does not exist (rather than a loop or a denied folder).</param>
    public static string? RealPath(string path, out bool leadsNowhere)
    {
        leadsNowhere = false;
        ArgumentNullException.ThrowIfNull(path);
        if (!IsUnix)
        {
            var info = new FileInfo(path);
            var target = info.LinkTarget is null ? info : info.ResolveLinkTarget(returnFinalTarget: true);
            leadsNowhere = target is null || !(target.Exists || Directory.Exists(target.FullName));
            return leadsNowhere ? null : target!.FullName;
        }
        var resolved = RealPathOf(path, IntPtr.Zero);
        if (resolved == IntPtr.Zero)
        {
            leadsNowhere = Marshal.GetLastPInvokeError() == 2; // ENOENT
            return null;
        }
        try
        {
            return Marshal.PtrToStringUTF8(resolved);
        }
        finally
        {
            Free(resolved);
        }
    }

    /// <summary>The device and file number of what stands at the path (a link is not followed), or of an open file; null where the system cannot say.</summary>
    public static (ulong Device, ulong Node)? Identity(string path) => IdentityAt(AtCurrentFolder, path, AtSymlinkNoFollow);

    /// <inheritdoc cref="Identity(string)"/>
    public static (ulong Device, ulong Node)? Identity(SafeFileHandle file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var added = false;
        try
        {
            file.DangerousAddRef(ref added);
            return IdentityAt((int)file.DangerousGetHandle(), "", AtEmptyPath);
        }
        finally
        {
            if (added)
            {
                file.DangerousRelease();
            }
        }
    }

    private static (ulong Device, ulong Node)? IdentityAt(int folder, string path, int flags)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        Span<byte> record = stackalloc byte[StatxRecordLength];
        try
        {
            if (Statx(folder, path, flags, StatxIno, record) != 0)
            {
                return null;
            }
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        var device = ((ulong)BitConverter.ToUInt32(record[StatxDeviceMajorOffset..]) << 32) | BitConverter.ToUInt32(record[StatxDeviceMinorOffset..]);
        return (device, BitConverter.ToUInt64(record[StatxInoOffset..]));
    }

    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxIno = 0x0100;
    private const int StatxInoOffset = 32;
    private const int StatxDeviceMajorOffset = 136;
    private const int StatxDeviceMinorOffset = 140;

    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x0001;
    private const int StatxRecordLength = 256;
    private const int StatxModeOffset = 28;
    private const int FileTypeMask = 0xF000;

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, Span<byte> record);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "realpath", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr RealPathOf(string path, IntPtr resolved);

    [LibraryImport("libc", EntryPoint = "free")]
    private static partial void Free(IntPtr pointer);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(SafeFileHandle descriptor, int operation);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(SafeFileHandle descriptor);
}
