using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Casebook.Engine.Content.Yaml;

/// <summary>
/// Reads the plain form content files are written in (block mappings and lists, one-line flow
/// mappings and lists, plain and simply quoted one-line scalars, comments) into what YamlDotNet's
/// parser gives for it (its events, or calls that carry what they would say), at its positions,
/// several times faster. Anything else (anchors, tags, block and multi-line scalars, escapes, tabs,
/// document markers, and every mistake) makes it give up; the file is then read by YamlDotNet's
/// parser, so every message and position stays that parser's.
/// </summary>
internal ref partial struct PlainYamlReader
{
    // Far deeper than any content file; deeper files go to the full parser, which refuses them.
    private const int DeepestNesting = 32;

    private const int LongestKey = 1000;

    // Keys and common values repeat throughout a file: each short text is made once.
    private const int LongestSharedText = 32;

    private readonly ReadOnlySpan<char> _text;
    private readonly IEventSink _events;
    private bool _lastWasScalar;
    private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _sharedTexts = new Dictionary<string, string>(StringComparer.Ordinal).GetAlternateLookup<ReadOnlySpan<char>>();
    private int _position;
    private int _line = 1;
    private int _lineStart;
    private int _depth;

    private PlainYamlReader(ReadOnlySpan<char> text, IEventSink events)
    {
        _text = text;
        _events = events;
    }

    /// <summary>
    /// Hands the events to <paramref name="events"/> as they are read, so a caller can use each part
    /// of a big file and let it go; false when the text turns out not to be in the plain form, and
    /// then the events handed so far are to be thrown away.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<char> text, IEventSink events)
    {
        if (!HasOnlyPlainCharacters(text))
        {
            return false;
        }
        var reader = new PlainYamlReader(text, events);
        try
        {
            reader.ReadStream();
            return true;
        }
        catch (OutsidePlainFormException)
        {
            return false;
        }
    }

    private bool AtEnd => _position >= _text.Length;

    private char Current => _text[_position];

    private int Indent => _position - _lineStart;

    private Mark Here => new(_position, _line, _position - _lineStart + 1);

    /// <summary>Where a block ends: here, or on the line after a last line that lacks its line feed.</summary>
    private Mark BlockEnd => AtEnd && _position > _lineStart ? new Mark(_position, _line + 1, 1) : Here;

    private void ReadStream()
    {
        var origin = Here;
        Emit(new StreamStart(origin, origin));
        if (StartsDocumentMarker())
        {
            throw new OutsidePlainFormException();
        }
        SkipToContent();
        if (AtEnd)
        {
            // An empty file is reported by the full reading.
            throw new OutsidePlainFormException();
        }
        Emit(new DocumentStart(null, null, true, Here, Here));
        ReadBlockNode(-1, NodeStart.OwnLine);
        // A lone scalar is no content file (and its document is placed differently).
        if (!AtEnd || _lastWasScalar)
        {
            throw new OutsidePlainFormException();
        }
        Emit(new DocumentEnd(true, BlockEnd, BlockEnd));
        Emit(new StreamEnd(BlockEnd, BlockEnd));
    }

    /// <summary>
    /// A node starting here: a block list only on a line of its own, a block mapping anywhere but
    /// right after a key, otherwise a one-line value.
    /// </summary>
    private void ReadBlockNode(int parentIndent, NodeStart start)
    {
        if (AtListEntry())
        {
            if (start != NodeStart.OwnLine)
            {
                throw new OutsidePlainFormException();
            }
            ReadBlockList(Indent, indentless: false);
            return;
        }
        if (Current is '{' or '[')
        {
            ReadFlowNode();
            FinishLineValue(parentIndent);
            return;
        }
        var scalar = ReadScalar(inFlow: false);
        if (AtKeyIndicator())
        {
            if (start == NodeStart.AfterKey)
            {
                throw new OutsidePlainFormException();
            }
            ReadBlockMapping(scalar);
            return;
        }
        Add(scalar, isKey: false);
        FinishLineValue(parentIndent);
    }

    private void ReadBlockMapping(ScalarText firstKey)
    {
        Enter();
        var indent = (int)firstKey.Start.Column - 1;
        _lastWasScalar = false;
        _events.MappingStart(MappingStyle.Block, firstKey.Start, firstKey.Start);
        var key = firstKey;
        while (true)
        {
            Add(key, isKey: true);
            _position++;
            ReadMappingValue(indent, Here);
            if (AtEnd || Indent < indent)
            {
                break;
            }
            if (Indent > indent || AtListEntry() || Current is '{' or '[')
            {
                throw new OutsidePlainFormException();
            }
            key = ReadScalar(inFlow: false);
            if (!AtKeyIndicator())
            {
                throw new OutsidePlainFormException();
            }
        }
        _lastWasScalar = false;
        _events.MappingEnd(BlockEnd);
        Leave();
    }

    /// <summary>The value after "key:": on the same line, on the lines below, a list at the key's own indent, or empty.</summary>
    private void ReadMappingValue(int keyIndent, Mark afterColon)
    {
        SkipSpaces();
        if (!AtLineEnd())
        {
            ReadBlockNode(keyIndent, NodeStart.AfterKey);
            return;
        }
        SkipToContent();
        if (!AtEnd && Indent > keyIndent)
        {
            ReadBlockNode(keyIndent, NodeStart.OwnLine);
        }
        else if (!AtEnd && Indent == keyIndent && AtListEntry())
        {
            ReadBlockList(keyIndent, indentless: true);
        }
        else
        {
            AddEmpty(afterColon);
        }
    }

    private void ReadBlockList(int indent, bool indentless)
    {
        Enter();
        var start = Here;
        var end = indentless ? new Mark(start.Index + 1, start.Line, start.Column + 1) : start;
        _lastWasScalar = false;
        _events.SequenceStart(SequenceStyle.Block, start, end);
        while (true)
        {
            _position++;
            var afterDash = Here;
            SkipSpaces();
            if (!AtLineEnd())
            {
                ReadBlockNode(indent, NodeStart.AfterDash);
            }
            else
            {
                SkipToContent();
                if (!AtEnd && Indent > indent)
                {
                    ReadBlockNode(indent, NodeStart.OwnLine);
                }
                else
                {
                    AddEmpty(afterDash);
                }
            }
            if (AtEnd || Indent < indent)
            {
                break;
            }
            if (Indent > indent)
            {
                throw new OutsidePlainFormException();
            }
            if (!AtListEntry())
            {
                // Only a list at its key's own indent gives way to the next key there.
                if (indentless)
                {
                    break;
                }
                throw new OutsidePlainFormException();
            }
        }
        _lastWasScalar = false;
        _events.SequenceEnd(BlockEnd);
        Leave();
    }

    /// <summary>A flow list or mapping, on one line.</summary>
    private void ReadFlowNode()
    {
        Enter();
        var isMapping = Current == '{';
        var close = isMapping ? '}' : ']';
        var start = Here;
        _lastWasScalar = false;
        if (isMapping)
        {
            _events.MappingStart(MappingStyle.Flow, start, start);
        }
        else
        {
            _events.SequenceStart(SequenceStyle.Flow, start, start);
        }
        _position++;
        SkipSpaces();
        while (AtEnd || Current != close)
        {
            if (isMapping)
            {
                ReadFlowPair();
            }
            else
            {
                ReadFlowItem();
            }
            SkipSpaces();
            if (!AtEnd && Current == ',')
            {
                _position++;
                SkipSpaces();
                if (AtEnd || Current == close || Current == ',')
                {
                    throw new OutsidePlainFormException();
                }
            }
            else if (AtEnd || Current != close)
            {
                throw new OutsidePlainFormException();
            }
        }
        var end = Here;
        _lastWasScalar = false;
        if (isMapping)
        {
            _events.MappingEnd(end);
        }
        else
        {
            _events.SequenceEnd(end);
        }
        _position++;
        Leave();
    }

    private void ReadFlowPair()
    {
        if (AtEnd || Current is '{' or '[')
        {
            throw new OutsidePlainFormException();
        }
        Add(ReadScalar(inFlow: true), isKey: true);
        if (!AtKeyIndicator())
        {
            throw new OutsidePlainFormException();
        }
        _position++;
        SkipSpaces();
        if (AtEnd || Current is ',' or '}')
        {
            throw new OutsidePlainFormException();
        }
        ReadFlowItem();
    }

    private void ReadFlowItem()
    {
        if (AtEnd)
        {
            throw new OutsidePlainFormException();
        }
        if (Current is '{' or '[')
        {
            ReadFlowNode();
            return;
        }
        Add(ReadScalar(inFlow: true), isKey: false);
        if (!AtEnd && Current == ':')
        {
            throw new OutsidePlainFormException();
        }
    }

    private void Add(ScalarText scalar, bool isKey)
    {
        // YAML limits a key on its line to 1,024 characters; the full parser reports longer ones.
        if (isKey && scalar.End.Index - scalar.Start.Index > LongestKey)
        {
            throw new OutsidePlainFormException();
        }
        _lastWasScalar = true;
        _events.Scalar(scalar.Value, scalar.Style, isKey, scalar.Start, scalar.End);
    }

    private void Emit(ParsingEvent parsingEvent)
    {
        _lastWasScalar = false;
        _events.Add(parsingEvent);
    }

    private void AddEmpty(Mark at) => Add(new ScalarText("", ScalarStyle.Plain, at, at), isKey: false);

    private void Enter()
    {
        if (++_depth > DeepestNesting)
        {
            throw new OutsidePlainFormException();
        }
    }

    private void Leave() => _depth--;

    /// <summary>Line feeds and printable characters only: no tabs, carriage returns, byte order marks or other breaks.</summary>
    private static bool HasOnlyPlainCharacters(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            var plain = c == '\n'
                || c is >= ' ' and <= '~'
                || (c is >= '\u00A0' and <= '\uD7FF' && c is not ('\u2028' or '\u2029'))
                || (c is >= '\uE000' and <= '\uFFFD' && c != '\uFEFF');
            if (!plain)
            {
                return false;
            }
        }
        return true;
    }

    private enum NodeStart
    {
        OwnLine,
        AfterDash,
        AfterKey,
    }

    private readonly record struct ScalarText(string Value, ScalarStyle Style, Mark Start, Mark End);

    /// <summary>Unwinds the reading at the first thing outside the plain form.</summary>
    private sealed class OutsidePlainFormException : Exception;
}
