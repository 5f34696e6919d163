/*
 * Presents chosen byte ranges of a seekable stream as one forward-only stream. The constructor and
 * Add queue ranges in the order they are to be read; Read walks them with a shared cursor, _range
 * for the current range and _inRange for the bytes already taken from it. The source is positioned
 * anew before each read, so its own position may move between calls.
 */
namespace Casebook.Engine.Content.AssetChecks;

/// <summary>
/// Several byte ranges of one stream read as one, such as the image data a PNG splits over many
/// chunks; reads never leave the ranges.
/// </summary>
internal sealed class AssetWindowStream : Stream
{
    private readonly Stream _source;
    private readonly List<(long Start, long Count)> _ranges = [];
    private int _range;
    private long _inRange;

    public AssetWindowStream(Stream source, long start, long count)
    {
        _source = source;
        Add(start, count);
    }

    public void Add(long start, long count)
    {
        // A negative count would give Read a negative slice length, so it is dropped along with
        // empty ranges.
        if (count > 0)
        {
            _ranges.Add((start, count));
        }
    }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        while (_range < _ranges.Count)
        {
            var (start, length) = _ranges[_range];
            var left = length - _inRange;
            // With ranges (10, 4) and (30, 2), the fifth byte comes from position 30.
            if (left == 0)
            {
                _range++;
                _inRange = 0;
                continue;
            }
            _source.Position = start + _inRange;
            var read = _source.Read(buffer[..(int)Math.Min(buffer.Length, left)]);
            // A source that ends inside a range ends the whole stream; later ranges are not tried.
            if (read == 0)
            {
                return 0;
            }
            _inRange += read;
            return read;
        }
        return 0;
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
