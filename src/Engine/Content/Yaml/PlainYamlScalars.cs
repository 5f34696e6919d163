/*
 * Reads single-line scalars and skips the spaces, comments and line ends between nodes, all by
 * moving one shared cursor over the text. ReadScalar picks a reader by the first character, and
 * each reader cuts its value out through Text, which reuses short strings. FinishLineValue then
 * checks the rest of the line and moves on with SkipToContent, which keeps the line count and line
 * start in step with the cursor. Input outside the supported form is given up by throwing
 * OutsidePlainFormException, which is given no position or reason.
 */
using YamlDotNet.Core;

namespace Casebook.Engine.Content.Yaml;

/// <summary>The plain reader's scalars and the line-level reading between the nodes.</summary>
internal ref partial struct PlainYamlReader
{
    /// <summary>A plain or quoted scalar on this line; the position ends right after its last character.</summary>
    private ScalarText ReadScalar(bool inFlow)
    {
        if (AtEnd)
        {
            throw new OutsidePlainFormException();
        }
        return Current switch
        {
            '\'' => ReadSingleQuoted(),
            '"' => ReadDoubleQuoted(),
            _ => ReadPlain(inFlow),
        };
    }

    private ScalarText ReadPlain(bool inFlow)
    {
        var first = Current;
        // A leading '-' is accepted only when text follows, so -5 is a scalar and "- 5" is
        // refused. '?' and ':' are refused even before text, where YAML itself would allow them.
        if (first is ',' or '[' or ']' or '{' or '}' or '#' or '&' or '*' or '!' or '|' or '>' or '%' or '@' or '`' or '?' or ':'
            || (first == '-' && !NextContinuesPlain(inFlow)))
        {
            throw new OutsidePlainFormException();
        }
        var start = Here;
        var contentEnd = _position;
        while (!AtEnd && Current != '\n')
        {
            var c = Current;
            // In block context a:b stays one scalar, since only a ':' before a space or line end
            // stops it. In a flow node every ':' stops it, so {a:b} leaves the cursor on a ':'
            // that AtKeyIndicator does not accept.
            if (c == ':' && (!NextIsText() || inFlow))
            {
                break;
            }
            if (c == ' ' && _position + 1 < _text.Length && _text[_position + 1] == '#')
            {
                break;
            }
            if (inFlow && c is ',' or '[' or ']' or '{' or '}')
            {
                break;
            }
            _position++;
            // Spaces count only once a later character follows them: "a b  # note" yields "a b".
            if (c != ' ')
            {
                contentEnd = _position;
            }
        }
        // Steps back over trailing spaces, so the end mark sits right after the last character.
        _position = contentEnd;
        return new ScalarText(Text((int)start.Index, contentEnd), ScalarStyle.Plain, start, Here);
    }

    private ScalarText ReadSingleQuoted()
    {
        var start = Here;
        _position++;
        var hasDoubledQuote = false;
        while (true)
        {
            if (AtEnd || Current == '\n')
            {
                throw new OutsidePlainFormException();
            }
            if (Current == '\'')
            {
                // A doubled quote is an escaped one: 'it''s' reads as it's. Both are passed
                // together, or the second would end the scalar.
                if (_position + 1 < _text.Length && _text[_position + 1] == '\'')
                {
                    hasDoubledQuote = true;
                    _position += 2;
                    continue;
                }
                break;
            }
            _position++;
        }
        // Cut while the cursor is still on the closing quote, so neither quote is included.
        var inner = Text((int)start.Index + 1, _position);
        _position++;
        return new ScalarText(hasDoubledQuote ? inner.Replace("''", "'", StringComparison.Ordinal) : inner, ScalarStyle.SingleQuoted, start, Here);
    }

    private ScalarText ReadDoubleQuoted()
    {
        var start = Here;
        _position++;
        // AtEnd is tested first so that an unclosed text enters the loop and is refused there. A
        // backslash is refused too, so the inner text never needs unescaping.
        while (AtEnd || Current != '"')
        {
            if (AtEnd || Current is '\n' or '\\')
            {
                throw new OutsidePlainFormException();
            }
            _position++;
        }
        var inner = Text((int)start.Index + 1, _position);
        _position++;
        return new ScalarText(inner, ScalarStyle.DoubleQuoted, start, Here);
    }

    /// <summary>After a one-line value: only a comment may follow, and no more indented line (that would continue or break it).</summary>
    private void FinishLineValue(int parentIndent)
    {
        SkipSpaces();
        if (!AtLineEnd())
        {
            throw new OutsidePlainFormException();
        }
        SkipToContent();
        // With parentIndent 0, "a: b" followed by a line indented by 2 is refused.
        if (!AtEnd && Indent > parentIndent)
        {
            throw new OutsidePlainFormException();
        }
    }

    /// <summary>Moves past spaces, comments and line ends to the next content, refusing document markers.</summary>
    private void SkipToContent()
    {
        while (true)
        {
            SkipSpaces();
            if (AtEnd)
            {
                return;
            }
            if (Current == '\n')
            {
                _position++;
                _line++;
                _lineStart = _position;
                // Tested only just after a line break, so a marker at the very start of the text
                // is not noticed here. Any line beginning with these three characters counts, even
                // "---x".
                if (StartsDocumentMarker())
                {
                    throw new OutsidePlainFormException();
                }
            }
            else if (AtComment())
            {
                while (!AtEnd && Current != '\n')
                {
                    _position++;
                }
            }
            else
            {
                return;
            }
        }
    }

    private bool StartsDocumentMarker() =>
        _text[_position..].StartsWith("---", StringComparison.Ordinal) || _text[_position..].StartsWith("...", StringComparison.Ordinal);

    private void SkipSpaces()
    {
        while (!AtEnd && Current == ' ')
        {
            _position++;
        }
    }

    private bool AtLineEnd() => AtEnd || Current == '\n' || AtComment();

    /// <summary>
    /// A '#' right after text, as in a#b, is no comment. There is no end check here, so callers
    /// must test AtEnd first.
    /// </summary>
    private bool AtComment() => Current == '#' && (_position == _lineStart || _text[_position - 1] == ' ');

    private bool AtListEntry() => !AtEnd && Current == '-' && !NextIsText();

    private bool AtKeyIndicator() => !AtEnd && Current == ':' && !NextIsText();

    /// <summary>Whether the character after this one continues a word (not a space, a line end or the end).</summary>
    private bool NextIsText() => _position + 1 < _text.Length && _text[_position + 1] is not (' ' or '\n');

    /// <summary>Whether the next character may carry on a plain scalar; in a flow node its brackets and commas may not.</summary>
    private bool NextContinuesPlain(bool inFlow) => NextIsText() && !(inFlow && _text[_position + 1] is ',' or '[' or ']' or '{' or '}');

    private string Text(int start, int end)
    {
        var span = _text[start..end];
        // Longer texts bypass the table and get a new string each time; shorter ones that repeat,
        // such as keys, return the same instance.
        if (span.Length > LongestSharedText)
        {
            return span.ToString();
        }
        if (!_sharedTexts.TryGetValue(span, out var text))
        {
            text = span.ToString();
            _sharedTexts[span] = text;
        }
        return text;
    }
}
