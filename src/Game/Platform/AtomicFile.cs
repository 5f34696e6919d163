using Casebook.Engine.Core;

namespace Casebook.Game.Platform;

/// <summary>
/// Replaces a file in the data folder whole or not at all: the bytes go to a temporary file created
/// new beside it, flushed to the disk, renamed over the file, and the folder flushed after it. A
/// write that fails or is cut off part way leaves the previous file as it was, and a finished one
/// survives a power cut. The save and the settings both write so. The temporary file's name is
/// this writer's own (the process and a random part), the bytes go through the handle that created
/// it, and the write succeeds only when the file then standing at the name is that very file, so
/// two writers in one folder can neither rename each other's files into place nor report another's.
/// </summary>
public sealed class AtomicFile
{
    private readonly Func<string, Stream> _createTemporary;
    private readonly string _fileName;

    /// <param name="folder">The data folder the file lives in.</param>
    /// <param name="fileName">The file's name in it; the temporary file is that name with this writer's own part and ".tmp" added.</param>
    /// <param name="createTemporary">Opens the temporary file for writing; <see cref="CreateNew"/> unless a test puts a failing stream here.</param>
    public AtomicFile(string folder, string fileName, Func<string, Stream>? createTemporary = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        Folder = folder;
        Path = folder + "/" + fileName;
        _fileName = fileName;
        TemporaryPath = $"{Path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        _createTemporary = createTemporary ?? CreateNew;
    }

    public string Folder { get; }

    public string Path { get; }

    public string TemporaryPath { get; }

    /// <summary>Where a write stopped, for the caller's own message.</summary>
    public enum FailedAt
    {
        /// <summary>The temporary file could not be created; nothing was changed.</summary>
        Creating,

        /// <summary>The bytes could not be written or renamed into place; the temporary file is gone and the old file whole.</summary>
        Writing,

        /// <summary>The new file is in place, but the folder could not be flushed to the disk.</summary>
        FlushingFolder,
    }

    /// <param name="bytes">Asked for only once the temporary file is open, so a folder that cannot be written stops the caller before it has changed anything.</param>
    /// <exception cref="AtomicFileException">The write failed; <see cref="AtomicFileException.Stage"/> says where.</exception>
    public void Write(Func<byte[]> bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var (folder, path, temporaryPath) = (Folder, Path, TemporaryPath);
        Stream stream;
        try
        {
            Directory.CreateDirectory(folder);
            RemoveLeftovers();
            stream = _createTemporary(temporaryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new AtomicFileException(FailedAt.Creating, e);
        }
        try
        {
            using (stream)
            {
                stream.Write(bytes());
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
                else
                {
                    stream.Flush();
                }
                // A rename replaces a link at the file's place, never the file it points to.
                File.Move(temporaryPath, path, overwrite: true);
                if (stream is FileStream written && UnixFiles.Identity(written.SafeFileHandle) is { } mine && UnixFiles.Identity(path) != mine)
                {
                    throw new IOException($"another writer replaced {Quoted.OfPath(path)} as it was renamed into place");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            DeleteTemporary(temporaryPath);
            throw new AtomicFileException(FailedAt.Writing, e);
        }
        catch
        {
            DeleteTemporary(temporaryPath);
            throw;
        }
        try
        {
            // The rename is only on the disk once the folder's entries are.
            UnixFiles.FlushFolder(folder);
        }
        catch (IOException e)
        {
            throw new AtomicFileException(FailedAt.FlushingFolder, e);
        }
    }

    /// <summary>
    /// A new file, never one opened through what stands there: a leftover or a link planted at the
    /// temporary path is removed (the link itself, not its target), then the file is created exclusively.
    /// </summary>
    public static FileStream CreateNew(string path)
    {
        File.Delete(path);
        // Shared for reading: the handle stays open through the rename, and an unshared one would
        // hold a lock that refuses every reader of the new file meanwhile.
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0);
    }

    /// <summary>
    /// Removes the temporary files of earlier writes that never finished (a killed run), and a link
    /// planted at such a name (the link itself). The data folder is the run's alone (see
    /// <see cref="DataFolderLock"/>), so no other writer's file is among them.
    /// </summary>
    private void RemoveLeftovers()
    {
        if (!Directory.Exists(Folder))
        {
            return;
        }
        foreach (var leftover in Directory.EnumerateFileSystemEntries(Folder, _fileName + ".*tmp"))
        {
            if (leftover != TemporaryPath && !Directory.Exists(leftover))
            {
                DeleteTemporary(leftover);
            }
        }
    }

    private static void DeleteTemporary(string temporaryPath)
    {
        try
        {
            File.Delete(temporaryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file is overwritten by the next write; the failure already being reported matters more.
        }
    }
}
