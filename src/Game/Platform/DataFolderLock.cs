using System.Globalization;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Casebook.Game.Platform;

/// <summary>
/// The run's claim on its data folder: an exclusive advisory lock on "casebook.lock" in it, held
/// until the run ends (or the process dies, when the system lets it go). A second run on the same
/// folder finds it held and is refused, so saves, settings and the log are only ever written by one.
/// The file holds the number of the process that holds it, for the refusal's message.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "casebook.lock";

    private readonly SafeFileHandle? _handle;

    private DataFolderLock(SafeFileHandle? handle, int? holder, string? problem)
    {
        _handle = handle;
        Holder = holder;
        Problem = problem;
    }

    /// <summary>This run holds the folder.</summary>
    internal bool Held => _handle is not null;

    /// <summary>When another run holds the folder: its process number, if the file says.</summary>
    public int? Holder { get; }

    /// <summary>Why the folder could not be locked at all (a folder that cannot be written); null otherwise.</summary>
    public string? Problem { get; }

    /// <summary>Whether another run holds the folder.</summary>
    public bool HeldElsewhere => _handle is null && Problem is null;

    /// <summary>Creates the folder if need be and tries to lock it, without waiting.</summary>
    public static DataFolderLock Take(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (new FileInfo(path).LinkTarget is not null)
            {
                // Never lock, nor write into, what a link planted here leads to.
                File.Delete(path);
            }
            var handle = UnixFiles.TryLockExclusive(path);
            if (handle is null)
            {
                return new DataFolderLock(null, ReadHolder(path), null);
            }
            WriteHolder(handle);
            return new DataFolderLock(handle, null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new DataFolderLock(null, null, e.Message);
        }
    }

    public void Dispose() => _handle?.Dispose();

    /// <summary>Puts this process's number in the file; on a full disk the lock holds without it.</summary>
    private static void WriteHolder(SafeFileHandle handle)
    {
        try
        {
            RandomAccess.SetLength(handle, 0);
            RandomAccess.Write(handle, Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"), 0);
        }
        catch (IOException)
        {
            // The refusal of a second run then names no process; it is refused all the same.
        }
    }

    private static int? ReadHolder(string path)
    {
        try
        {
            using var stream = UnixFiles.OpenForReadingWithoutBlocking(path);
            var bytes = new byte[16];
            var length = stream.Read(bytes);
            return int.TryParse(Encoding.ASCII.GetString(bytes, 0, length).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
