using Casebook.Engine.Core;
using System.Text;
using Casebook.Game.Platform;

namespace Casebook.App;

/// <summary>
/// Reads the <c>--autoplay</c> file: only a regular file, opened without waiting, so a FIFO (whose
/// ordinary open waits for a writer forever), a socket or a device ends the run at once with one line.
/// </summary>
public static class AutoplayScriptFile
{
    /// <summary>Far more than any script needs; a larger file is refused unread.</summary>
    public const int MaximumLength = 4 << 20;

    /// <exception cref="AutoplayScriptException">The file is missing, not a regular file, too large, unreadable or holds a bad line.</exception>
    public static IReadOnlyList<AutoplayStep> Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return AutoplayScript.Parse(path, ReadText(path));
    }

    private static string ReadText(string path)
    {
        if (Directory.Exists(path))
        {
            throw new AutoplayScriptException($"--autoplay {Quoted.OfPath(path)}: that is a folder; give the script's file");
        }
        if (!File.Exists(path))
        {
            throw new AutoplayScriptException($"{Quoted.CutPath(path)}: the autoplay script does not exist");
        }
        if (UnixFiles.SpecialFileKind(path) is { } kind)
        {
            throw NotRegular(path, kind);
        }
        try
        {
            using var stream = UnixFiles.OpenForReadingWithoutBlocking(path);
            // What changed at the path since the look above still cannot make the read wait.
            if (!stream.CanSeek)
            {
                throw NotRegular(path, "a pipe or a socket");
            }
            if (stream.Length > MaximumLength)
            {
                throw new AutoplayScriptException($"--autoplay {Quoted.OfPath(path)}: it holds {stream.Length} bytes, more than the {MaximumLength} a script may have");
            }
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            // As File.ReadAllText reads: a byte order mark picks the encoding and is dropped.
            using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AutoplayScriptException($"--autoplay {Quoted.OfPath(path)}: the script cannot be read ({e.Message}); give a text file that can be read");
        }
    }

    private static AutoplayScriptException NotRegular(string path, string kind) =>
        new($"--autoplay {Quoted.OfPath(path)}: that is {kind}, not a regular file; give the script's file");
}
