namespace Casebook.Engine.Content.Files;

/// <summary>
/// Opens content files only once their size is known to be sane: an empty file (which is also what
/// a pipe or a device looks like, so it is never opened and cannot block) or one over its limit is
/// refused before a byte is read, and a file that grows while read is cut at the limit.
/// </summary>
public static class ContentFile
{
    /// <summary>Why a file of this size may not be read, worded to follow its name; null when it may.</summary>
    /// <param name="knownLength">The length if it was just looked up, saving a second look.</param>
    public static string? SizeProblem(string fullPath, long limit, long? knownLength = null)
    {
        ArgumentNullException.ThrowIfNull(fullPath);
        var length = knownLength ?? new FileInfo(fullPath).Length;
        if (length == 0)
        {
            return "is empty (or not a plain file)";
        }
        return length > limit ? $"is {length} bytes, over the limit of {limit} bytes ({limit / (1024 * 1024)} MiB) for such a file" : null;
    }

    // The checks that read through an opened file take headers of a few dozen bytes and seek over
    // the rest, and a whole read bypasses the buffer: a small one is all they use.
    private const int BufferBytes = 512;

    /// <summary>The file for reading, or null with the reason.</summary>
    public static FileStream? Open(string fullPath, long limit, out string? problem, long? knownLength = null)
    {
        problem = SizeProblem(fullPath, limit, knownLength);
        return problem is null ? new FileStream(fullPath, FileMode.Open, FileAccess.Read, FileShare.Read, BufferBytes) : null;
    }

    /// <summary>The whole file, or null with the reason; never more than the limit is read.</summary>
    public static byte[]? ReadAll(string fullPath, long limit, out string? problem)
    {
        using var stream = Open(fullPath, limit, out problem);
        if (stream is null)
        {
            return null;
        }
        var bytes = new byte[Math.Min(stream.Length, limit)];
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (read < bytes.Length || stream.ReadByte() >= 0)
        {
            problem = "changed while it was read";
            return null;
        }
        return bytes;
    }
}
