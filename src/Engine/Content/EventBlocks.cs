using YamlDotNet.Core.Events;

namespace Casebook.Engine.Content;

/// <summary>
/// Parsing events kept in blocks below the large-object size, so a big file's events never land
/// on the large object heap, whose every refill costs a full collection that stops the main thread too.
/// </summary>
internal sealed class EventBlocks
{
    // 8,192 references are 64 KB, under the 85,000 bytes that make an array a large object.
    private const int BlockSize = 8192;

    private readonly List<ParsingEvent[]> _blocks = [];

    public int Count { get; private set; }

    public ParsingEvent this[int index] => _blocks[index / BlockSize][index % BlockSize];

    public void Add(ParsingEvent parsingEvent)
    {
        if (Count % BlockSize == 0)
        {
            _blocks.Add(new ParsingEvent[BlockSize]);
        }
        _blocks[^1][Count % BlockSize] = parsingEvent;
        Count++;
    }
}
