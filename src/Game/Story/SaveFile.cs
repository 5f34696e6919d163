using Casebook.Engine.Core;
using Casebook.Game.Platform;
using Casebook.Game.Story.SaveFormat;

namespace Casebook.Game.Story;

/// <summary>
/// The one save slot, "playerData.dat" in the persistent data folder. A save goes to a temporary
/// file created new in the same folder, flushed to the disk, renamed over the old file, and the
/// folder flushed after it: a save that fails or is cut off part way leaves the previous file as it
/// was, and a finished one survives a power cut. Only a regular file is read as a save.
/// </summary>
public sealed class SaveFile
{
    public const string FileName = "playerData.dat";

    /// <summary>Larger files are refused unread: a real save is a few hundred bytes.</summary>
    public const int MaximumLength = 1 << 20;

    private readonly AtomicFile _file;

    /// <param name="folder">The persistent data folder.</param>
    /// <param name="createTemporary">Opens the temporary file for writing; tests put a failing stream here.</param>
    public SaveFile(string folder, Func<string, Stream>? createTemporary = null) => _file = new AtomicFile(folder, FileName, createTemporary);

    /// <summary>The world's save slot.</summary>
    /// <exception cref="SaveFileException">The world has no persistent data folder.</exception>
    public static SaveFile Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (string.IsNullOrEmpty(world.PersistentDataPath))
        {
            throw new SaveFileException($"No persistent data folder is set, so there is no '{FileName}' to read or write.");
        }
        return new SaveFile(world.PersistentDataPath);
    }

    public string Folder => _file.Folder;

    public string Path => _file.Path;

    internal string TemporaryPath => _file.TemporaryPath;

    /// <summary>Whether anything stands at the save's place: a file, a folder or a link, even a broken one.</summary>
    public bool Exists => File.Exists(Path) || Directory.Exists(Path) || new FileInfo(Path).LinkTarget is not null;

    /// <summary>
    /// Reads and checks the whole record; the file is closed before its bytes are judged. Only a
    /// regular file is read, opened without waiting, so a pipe or a device at the save's place is
    /// refused at once; a link is followed only to a file inside the data folder.
    /// </summary>
    /// <exception cref="SaveFileException">The file cannot be read or is not a save record.</exception>
    public PersistentData Read()
    {
        var bytes = ReadBytes();
        try
        {
            return PersistentDataReader.Read(bytes);
        }
        catch (SaveFileFormatException e)
        {
            throw NotASave(e.Message, e);
        }
    }

    /// <summary>A save file refused for what it is; the message names the file and the reason.</summary>
    public SaveFileException NotASave(string reason, Exception? inner = null)
    {
        var message = $"{Quoted.OfPath(Path)} is not a save file this game reads: {reason}";
        return inner is null ? new SaveFileException(message) : new SaveFileException(message, inner);
    }

    private byte[] ReadBytes()
    {
        try
        {
            // Read whole into one array: the stream needs no buffer of its own.
            using var stream = UnixFiles.OpenForReadingWithoutBlocking(RegularFileToRead());
            if (!stream.CanSeek)
            {
                throw NotASave("it is a pipe or a socket, not a regular file.");
            }
            if (stream.Length > MaximumLength)
            {
                throw NotASave($"it holds {stream.Length} bytes, more than the {MaximumLength} allowed.");
            }
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new SaveFileException($"{Quoted.OfPath(Path)} could not be read: {e.Message}", e);
        }
    }

    /// <summary>The save itself, or the file inside the data folder that a link at its place leads to.</summary>
    private string RegularFileToRead()
    {
        var target = DataFolderPath.Resolve(Folder, FileName, out var problem);
        if (problem is not null)
        {
            throw NotASave(problem + ".");
        }
        if (Directory.Exists(target))
        {
            throw NotASave("it is a folder.");
        }
        return target;
    }

    /// <summary>Replaces the file with the record, whole or not at all.</summary>
    /// <exception cref="SaveFileException">The file could not be written; the old one, if any, is unchanged.</exception>
    public void Write(PersistentData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Write(() => data);
    }

    /// <summary>
    /// Opens the temporary file first and only then asks for the record, so that a folder that
    /// cannot be written to stops the caller before it has changed anything.
    /// </summary>
    /// <exception cref="SaveFileException">The file could not be written; the old one, if any, is unchanged.</exception>
    public void Write(Func<PersistentData> record)
    {
        ArgumentNullException.ThrowIfNull(record);
        try
        {
            _file.Write(() => PersistentDataWriter.Write(record()));
        }
        catch (AtomicFileException e)
        {
            var inner = e.InnerException ?? e;
            throw new SaveFileException(e.Stage switch
            {
                AtomicFile.FailedAt.Creating => $"{Quoted.OfPath(Path)} could not be created: {inner.Message}",
                AtomicFile.FailedAt.Writing => $"{Quoted.OfPath(Path)} could not be written: {inner.Message}",
                _ => $"{Quoted.OfPath(Path)} was written, but its folder could not be flushed to the disk, so the save may not survive a power cut: {inner.Message}",
            }, inner);
        }
    }
}
