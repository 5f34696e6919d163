using YamlDotNet.Core.Events;

namespace Casebook.Engine.Content.Yaml;

/// <summary>
/// Parsing events kept in blocks below the large-object size, so a big file's events never land
/// on the large object heap, whose every refill costs a full collection that stops the main thread too.
/// </summary>
internal sealed class EventBlocks : IEventSink
{
    // 8,192 references are 64 KB, under the 85,000 bytes that make an array a large object.
    private const int BlockSize = 8192;

    private readonly List<ParsingEvent[]> _blocks = [];

    public int Count { get; private set; }

    public ParsingEvent this[int index] => _blocks[index / BlockSize][index % BlockSize];

    /// <summary>Empties the list for reuse, keeping its first block.</summary>
    public void Clear()
    {
        if (_blocks.Count > 1)
        {
            _blocks.RemoveRange(1, _blocks.Count - 1);
        }
        if (_blocks.Count == 1)
        {
            Array.Clear(_blocks[0]);
        }
        Count = 0;
    }

    public void Add(ParsingEvent parsingEvent)
    {
        if (Count / BlockSize == _blocks.Count)
        {
            _blocks.Add(new ParsingEvent[BlockSize]);
        }
        _blocks[Count / BlockSize][Count % BlockSize] = parsingEvent;
        Count++;
    }
}
