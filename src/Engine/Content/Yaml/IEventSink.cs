using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Casebook.Engine.Content.Yaml;

/// <summary>
/// Takes parsing events in file order, as a reader produces them. The plain reader hands its
/// scalars, mappings and lists through the calls below, which make the event; a sink that builds
/// from what an event says may take them without one being made.
/// </summary>
internal interface IEventSink
{
    void Add(ParsingEvent parsingEvent);

    void Scalar(string value, ScalarStyle style, bool isKey, Mark start, Mark end) =>
        Add(new Scalar(AnchorName.Empty, TagName.Empty, value, style, style == ScalarStyle.Plain, style != ScalarStyle.Plain, start, end, isKey));

    void MappingStart(MappingStyle style, Mark start, Mark end) =>
        Add(new MappingStart(AnchorName.Empty, TagName.Empty, true, style, start, end));

    void MappingEnd(Mark at) => Add(new MappingEnd(at, at));

    void SequenceStart(SequenceStyle style, Mark start, Mark end) =>
        Add(new SequenceStart(AnchorName.Empty, TagName.Empty, true, style, start, end));

    void SequenceEnd(Mark at) => Add(new SequenceEnd(at, at));
}
