using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Casebook.Game.Platform;

/// <summary>
/// The two file calls .NET does not offer on Linux and macOS: opening a file for reading without
/// blocking (a FIFO's open waits for a writer forever), and flushing a folder so that a rename in
/// it survives a power cut. Elsewhere (Windows) neither is needed and these calls do nothing special.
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

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(SafeFileHandle descriptor);
}
