namespace Casebook.Engine.Content.AssetChecks;

/// <summary>A seekable asset file read forward: what is left of it, whole reads and skips that never pass its end.</summary>
internal sealed class AssetStream(Stream stream)
{
    public Stream Source => stream;

    public long Position => stream.Position;

    public long Length { get; } = stream.Length;

    public long Remaining => Length - stream.Position;

    public bool TryRead(Span<byte> into)
    {
        if (into.Length > Remaining)
        {
            return false;
        }
        stream.ReadExactly(into);
        return true;
    }

    public bool TrySkip(long count)
    {
        if (count < 0 || count > Remaining)
        {
            return false;
        }
        stream.Seek(count, SeekOrigin.Current);
        return true;
    }
}
