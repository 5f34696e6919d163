using System.Text;
using System.Text.Unicode;
using Casebook.Engine.Content.Errors;

namespace Casebook.Engine.Content.Files;

/// <summary>
/// Checks on a content file's text as read from the disk: it is UTF-8 throughout, and its only byte
/// order mark is the one its first bytes may hold (another one, left by joining files, is invisible
/// in an editor but would become part of a name or a line of dialogue).
/// </summary>
internal static class FileText
{
    /// <summary>Refuses bytes that are no UTF-8, instead of putting replacement characters in their place.</summary>
    public static readonly Encoding StrictUtf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private const char ByteOrderMark = '\uFEFF';

    /// <summary>The error at the first bytes of the file that are no UTF-8.</summary>
    public static ContentError NotUtf8(string file, string fullPath)
    {
        var bytes = File.ReadAllBytes(fullPath);
        var start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        var chars = new char[bytes.Length];
        Utf8.ToUtf16(bytes.AsSpan(start), chars, out var read, out var written, replaceInvalidSequences: false);
        var (line, column) = TextPlace.Of(chars, written);
        var bad = start + read < bytes.Length ? $" (byte 0x{bytes[start + read]:X2})" : "";
        return new ContentError(file, line, column, $"the file is not UTF-8 text here{bad}; content files are UTF-8: save the file in that encoding");
    }

    /// <summary>Whether the file's last bytes begin a UTF-8 character they do not finish: a reader drops those without a word.</summary>
    public static bool EndsInsideCharacter(Stream stream)
    {
        var count = (int)Math.Min(4, stream.Length);
        Span<byte> tail = stackalloc byte[count];
        stream.Seek(-count, SeekOrigin.End);
        stream.ReadExactly(tail);
        for (var i = count - 1; i >= 0; i--)
        {
            if ((tail[i] & 0xC0) != 0x80)
            {
                var length = tail[i] >= 0xF0 ? 4 : tail[i] >= 0xE0 ? 3 : tail[i] >= 0xC0 ? 2 : 1;
                return count - i < length;
            }
        }
        return false;
    }

    /// <summary>The error at a byte order mark inside the text (the reader has already dropped one at its start), or null.</summary>
    public static ContentError? InnerByteOrderMark(string file, ReadOnlySpan<char> text)
    {
        var at = text.IndexOf(ByteOrderMark);
        if (at < 0)
        {
            return null;
        }
        var (line, column) = TextPlace.Of(text, at);
        return new ContentError(file, line, column, "an invisible byte order mark (U+FEFF) inside the file; it may stand only at the very start: delete it");
    }
}
