using YamlDotNet.Core.Events;

namespace Casebook.Engine.Content.Yaml;

/// <summary>Takes parsing events in file order, as a reader produces them.</summary>
internal interface IEventSink
{
    void Add(ParsingEvent parsingEvent);
}
