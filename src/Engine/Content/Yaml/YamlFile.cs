using System.Buffers;
using System.Text;
using Casebook.Engine.Content.Assets;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Files;
using Casebook.Engine.Core;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content.Yaml;

/// <summary>Reads one YAML document, turning every parser failure into an error at its line and column.</summary>
public static class YamlFile
{
    private const string DuplicateKeyPrefix = "Duplicate key ";
    private const string EmptyFile = "the file is empty; a content file holds one YAML mapping";

    /// <summary>The document's root node; null (with the error recorded) when the text is not valid YAML or is empty.</summary>
    public static YamlNode? Parse(string file, string text, ContentErrors errors, Action<float>? reportProgress = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(errors);
        return Parse(file, text, text, errors, reportProgress);
    }

    /// <summary>Reads a content file's one document; null (with the errors recorded) when it cannot be read.</summary>
    public static YamlNode? ParseFile(string file, string fullPath, ContentErrors errors, Action<float>? reportProgress = null) =>
        ReadText(file, fullPath, errors, text => Parse(file, text, null, errors, reportProgress));

    /// <summary>
    /// Reads a content file's text through a pooled buffer and hands it to <paramref name="use"/>: a
    /// scene's text is big enough to land on the large object heap otherwise, and every refill of that
    /// costs a collection of all generations. A file that cannot be text is refused at its place.
    /// </summary>
    internal static T? ReadText<T>(string file, string fullPath, ContentErrors errors, TextUse<T> use)
        where T : class
    {
        // Sized before it is opened: an empty name may be a pipe, and a huge file is refused at once.
        if (new FileInfo(fullPath).Length == 0)
        {
            errors.Add(new ContentError(file, 1, 1, EmptyFile));
            return null;
        }
        if (ContentFile.SizeProblem(fullPath, AssetLimits.YamlFileBytes) is { } tooLarge)
        {
            errors.Add(new ContentError(file, 0, 0, $"the file {tooLarge}; split it into smaller files"));
            return null;
        }
        using var reader = new StreamReader(fullPath, FileText.StrictUtf8, detectEncodingFromByteOrderMarks: true);
        // A file's characters never outnumber its bytes.
        var buffer = ArrayPool<char>.Shared.Rent((int)Math.Max(1, reader.BaseStream.Length));
        try
        {
            var length = reader.ReadBlock(buffer);
            if (length == buffer.Length && reader.Peek() >= 0)
            {
                // The file grew while being read: what was sized is what is read, never more.
                errors.Add(new ContentError(file, 0, 0, "the file changed while it was read; read it again once it is written"));
                return null;
            }
            if (reader.CurrentEncoding is UTF8Encoding && FileText.EndsInsideCharacter(reader.BaseStream))
            {
                errors.Add(FileText.NotUtf8(file, fullPath));
                return null;
            }
            if (FileText.InnerByteOrderMark(file, buffer.AsSpan(0, length)) is { } mark)
            {
                errors.Add(mark);
                return null;
            }
            return use(buffer.AsSpan(0, length));
        }
        catch (DecoderFallbackException)
        {
            errors.Add(FileText.NotUtf8(file, fullPath));
            return null;
        }
        finally
        {
            ArrayPool<char>.Shared.Return(buffer);
        }
    }

    /// <summary>Reads the text with YamlDotNet's parser only, for a text already known to be outside the plain form.</summary>
    internal static YamlNode? ParseWithFullParser(string file, ReadOnlySpan<char> characters, ContentErrors errors, Action<float>? reportProgress) =>
        Parse(file, characters, null, errors, reportProgress, tryPlainForm: false);

    /// <param name="text">The characters as a string if the caller has one; made only if YamlDotNet's parser must read them.</param>
    private static YamlNode? Parse(string file, ReadOnlySpan<char> characters, string? text, ContentErrors errors, Action<float>? reportProgress, bool tryPlainForm = true)
    {
        // The plain form most files are written in is read quickly, straight into nodes; anything else by YamlDotNet's parser.
        if (tryPlainForm)
        {
            var builder = new YamlNodeBuilder(characters.Length, reportProgress);
            try
            {
                if (PlainYamlReader.TryRead(characters, builder))
                {
                    return builder.TakeFinished();
                }
            }
            catch (YamlException e)
            {
                errors.Add(SyntaxError(file, text ?? new string(characters), e));
                return null;
            }
        }
        var parser = new ProgressParser(new Parser(new StringReader(text ??= new string(characters))), characters.Length, reportProgress);
        var stream = new YamlStream();
        try
        {
            stream.Load(parser);
        }
        catch (YamlException e)
        {
            errors.Add(SyntaxError(file, text ?? new string(characters), e));
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // The scanner gives up on some malformed input without a position of its own.
            errors.Add(new ContentError(file, (int)parser.LastPosition.Line, (int)parser.LastPosition.Column, "YAML syntax error: the text cannot be read from here on; check the brackets, quotes and indentation"));
            return null;
        }
        if (stream.Documents.Count == 0)
        {
            errors.Add(new ContentError(file, 1, 1, EmptyFile));
            return null;
        }
        if (stream.Documents.Count > 1)
        {
            var second = stream.Documents[1].RootNode;
            errors.Add(file, second, "a second YAML document ('---') is not allowed; a content file holds one document");
            return null;
        }
        return stream.Documents[0].RootNode;
    }

    internal static ContentError SyntaxError(string file, string text, YamlException e)
    {
        var reason = Reason(e);
        if (reason.StartsWith(DuplicateKeyPrefix, StringComparison.Ordinal))
        {
            var key = reason[DuplicateKeyPrefix.Length..];
            return new ContentError(file, (int)e.Start.Line, (int)e.Start.Column, $"the key {Quoted.Of(key)} is written twice in one mapping; write each key once");
        }
        // The scanner places a tab at the start of the mapping it was in; the author needs the tab itself.
        if (reason.Contains("tab", StringComparison.Ordinal) && FirstIndentingTab(text) is { } tab)
        {
            return new ContentError(file, tab.Line, tab.Column, "YAML syntax error: a tab in the indentation; YAML indents with spaces only");
        }
        var words = AuthorWords.FirstOrDefault(w => reason.StartsWith(w.Parser, StringComparison.Ordinal)).Author;
        return new ContentError(file, (int)e.Start.Line, (int)e.Start.Column, words is not null
            ? $"YAML syntax error: {words}"
            : $"YAML syntax error: {reason}; see docs/content.md for the file form");
    }

    // What the parser says of the common slips, said in the words of someone writing the file.
    private static readonly (string Parser, string Author)[] AuthorWords =
    [
        ("While parsing a block mapping, did not find expected key",
            "this line is no 'key: value' of the mapping it stands in: a key lacks its ':', or the line is indented differently from the keys beside it; the keys of one mapping start at the same column"),
        ("While parsing a block collection, did not find expected '-' indicator",
            "this line breaks the list above it: each item of a list starts with '- ' at the same column, and what belongs to an item is indented under it"),
        ("While parsing a flow mapping, did not find expected ',' or '}'",
            "a { } mapping is not closed before here, or two of its entries lack the ',' between them; close it with '}'"),
        ("While parsing a flow sequence, did not find expected ',' or ']'",
            "a [ ] list is not closed before here, or two of its items lack the ',' between them; close it with ']'"),
        ("While scanning a plain scalar value, found invalid mapping",
            "a ': ' inside this value would start a mapping where a text is expected; put the text in quotes, like \"A: B\""),
        ("Mapping values are not allowed in this context",
            "a ': ' here follows a value on the same line; put a text that holds ': ' in quotes, or start the mapping on a line of its own"),
        ("Block sequence entries are not allowed in this context",
            "a '- ' list item stands on the line of the key it belongs to; start the list on the next line, indented under the key, or write it as [a, b]"),
        ("While scanning a quoted scalar, found unexpected end of stream",
            "a quoted text starts here and is never closed; end it with the same quote mark"),
        ("While scanning a quoted scalar, found unknown escape character",
            "a '\\' in this double-quoted text starts an escape YAML does not know; write '\\\\' for a backslash, or use single quotes"),
        ("While scanning an anchor or alias",
            "an '&' or '*' here must be followed by a name of letters and digits; put a text that starts with & or * in quotes"),
        ("While parsing a node, did not find expected node content",
            "a value is missing here (two commas in a row, or a ',' or '-' with nothing after it); write the value or take the separator out"),
        ("While scanning a simple key, could not find expected ':'",
            "a key here has no ':' after it, or a text runs over several lines without quotes; write key: value on one line, or quote the text"),
    ];

    private static (int Line, int Column)? FirstIndentingTab(string text)
    {
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var indent = lines[i].Length - lines[i].TrimStart(' ', '\t').Length;
            var tab = lines[i].IndexOf('\t', StringComparison.Ordinal);
            if (tab >= 0 && tab < indent)
            {
                return (i + 1, tab + 1);
            }
        }
        return null;
    }

    private static string Reason(YamlException e)
    {
        var message = e.Message;
        // YamlDotNet prefixes positions to some messages; the error already carries them.
        var close = message.IndexOf("): ", StringComparison.Ordinal);
        if (message.StartsWith('(') && close > 0)
        {
            message = message[(close + 3)..];
        }
        return message.TrimEnd('.');
    }
}
