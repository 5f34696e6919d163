using Casebook.Engine.Core;
using Casebook.Game.Platform;

namespace Casebook.App;

/// <summary>
/// Every file the run writes for the person running it (the state dump, the frame times, a
/// screenshot, a script's dump) goes through one check and one writer. The check allows a regular
/// file that can be written or a new name in a folder that exists, never a folder, a FIFO, a socket
/// or a device (whose open or write could wait for ever or go nowhere). The writer writes a new
/// file of its own beside the target and renames it into place, so whatever came to stand at the
/// name after the check is replaced, not written through, and a failed write leaves no half file.
/// </summary>
public static class OutputFile
{
    private const string Wanted = "give a file name, in a folder that can be written";

    /// <summary>Null when the run may write the file there, else why not.</summary>
    public static string? Problem(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OptionChecks.NameProblem(path, "a file name") is { } problem)
        {
            return problem;
        }
        if (Directory.Exists(path))
        {
            return $"that is a folder; {Wanted}";
        }
        if (UnixFiles.SpecialFileKind(path) is { } kind)
        {
            return $"that is {kind}, not a regular file; {Wanted}";
        }
        if (File.Exists(path) && !OperatingSystem.IsWindows()
            && (File.GetUnixFileMode(path) & (UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) == 0)
        {
            return "that file is read-only; give a file that can be written";
        }
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } folder && !Directory.Exists(folder))
        {
            return $"the folder {Quoted.OfPath(folder)} does not exist; give a file in an existing folder";
        }
        return null;
    }

    /// <summary>Checks the path again, writes the file and renames it into place.</summary>
    /// <returns>Null when the file stands written at the path, else why not.</returns>
    public static OutputFailure? Write(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        if (Problem(path) is { } problem)
        {
            return new OutputFailure(problem, Refused: true);
        }
        var full = Path.GetFullPath(path);
        var temporary = Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: the failure below is what the run reports.
            }
            return new OutputFailure($"it could not be written ({e.Message}); {Wanted}", Refused: false);
        }
    }
}
