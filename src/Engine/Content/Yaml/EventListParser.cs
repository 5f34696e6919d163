using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Casebook.Engine.Content.Yaml;

/// <summary>Hands on events read beforehand, as a parser would.</summary>
internal sealed class EventListParser(EventBlocks events) : IParser
{
    private int _next;

    public ParsingEvent? Current { get; private set; }

    public bool MoveNext()
    {
        Current = _next < events.Count ? events[_next++] : null;
        return Current is not null;
    }
}
