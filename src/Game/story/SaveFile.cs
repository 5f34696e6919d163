using Casebook.Engine.Core;

namespace Casebook.Game.Story;

/// <summary>
/// The one save slot, "playerData.dat" in the persistent data folder. A save goes to a temporary
/// file in the same folder, flushed to the disk, then renamed over the old file: a save that fails
/// or is cut off part way leaves the previous file as it was.
/// </summary>
public sealed class SaveFile
{
    public const string FileName = "playerData.dat";

    /// <summary>Larger files are refused unread: a real save is a few hundred bytes.</summary>
    public const int MaximumLength = 1 << 20;

    private readonly Func<string, Stream> _createTemporary;

    /// <param name="folder">The persistent data folder.</param>
    /// <param name="createTemporary">Opens the temporary file for writing; tests put a failing stream here.</param>
    public SaveFile(string folder, Func<string, Stream>? createTemporary = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
        Path = folder + "/" + FileName;
        TemporaryPath = Path + ".tmp";
        _createTemporary = createTemporary ?? CreateTemporary;
    }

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

    public string Folder { get; }

    public string Path { get; }

    public string TemporaryPath { get; }

    public bool Exists => File.Exists(Path);

    /// <summary>Reads and checks the whole record; the file is closed before its bytes are judged.</summary>
    /// <exception cref="SaveFileException">The file cannot be read or is not a save record.</exception>
    public PersistentData Read()
    {
        byte[] bytes;
        try
        {
            // Read whole into one array: the stream needs no buffer of its own.
            using var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            if (stream.Length > MaximumLength)
            {
                throw new SaveFileException($"'{Path}' is not a save file this game reads: it holds {stream.Length} bytes, more than the {MaximumLength} allowed.");
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileException($"'{Path}' could not be read: {e.Message}", e);
        }
        try
        {
            return PersistentDataReader.Read(bytes);
        }
        catch (SaveFileFormatException e)
        {
            throw new SaveFileException($"'{Path}' is not a save file this game reads: {e.Message}", e);
        }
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
        Stream stream;
        try
        {
            Directory.CreateDirectory(Folder);
            stream = _createTemporary(TemporaryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new SaveFileException($"'{Path}' could not be created: {e.Message}", e);
        }
        try
        {
            using (stream)
            {
                stream.Write(PersistentDataWriter.Write(record()));
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
                else
                {
                    stream.Flush();
                }
            }
            File.Move(TemporaryPath, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            DeleteTemporary();
            throw new SaveFileException($"'{Path}' could not be written: {e.Message}", e);
        }
        catch
        {
            DeleteTemporary();
            throw;
        }
    }

    private static FileStream CreateTemporary(string path) =>
        new(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);

    private void DeleteTemporary()
    {
        try
        {
            File.Delete(TemporaryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file is overwritten by the next save; the failure already being reported matters more.
        }
    }
}
