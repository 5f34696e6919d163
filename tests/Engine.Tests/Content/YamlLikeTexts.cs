using CsCheck;

namespace Casebook.Engine.Tests.Content;

/// <summary>
/// Texts in and just outside the plain form of content files: block mappings and lists at varying
/// indents, flow nodes, every kind of one-line scalar, comments and blank lines, then now and then a
/// change that takes the text out of the form (carriage returns, tabs, document markers, a lost
/// character or line feed).
/// </summary>
internal static class YamlLikeTexts
{
    private const int DeepestBlock = 3;

    private const int DeepestFlow = 2;

    // The weight, among about two dozen, of a nested block that is less indented than its parent.
    private const int Dedented = 1;

    // Pieces that plain scalars are made of, chosen to sit at the edges of the plain form.
    private static readonly Gen<string> Word = Gen.OneOf(
        "a", "key", "Door", "x1", "1", "-2.5", "1e3", "0x1F", "~", "null", "true", "café", "Où", "naïve",
        "x:y", "a: b", "a:", ":a", "#", "a#b", "a #b", "-", "-x", "- x", "[", "]", "{", "}", ",", "a,b",
        "it's", "say \"hi\"", "http://x.y/z", "?", "? x", "&a", "*a", "!t", "|", ">", "%", "@", "`", "...", "---");

    private static readonly Gen<string> Plain = Gen.Frequency(
        (8, Gen.OneOf("a", "key", "name", "Door", "1", "2.5", "~", "café", "tag", "x y", "Où est-il ?")),
        (2, Gen.Select(Word, Gen.OneOf("", " ", "  ", ""), Word, (first, gap, second) => first + gap + second)),
        (1, Word));

    private static readonly Gen<string> SingleQuoted = Gen.OneOf(
        "''", "'a'", "'it''s'", "''''", "'a: b'", "'#x'", "'[1, 2]'", "' padded '", "'say \"hi\"'", "'é'", "'a\\b'", "'open");

    private static readonly Gen<string> DoubleQuoted = Gen.OneOf(
        "\"\"", "\"a\"", "\"#FFCC00\"", "\"a: b\"", "\"it's\"", "\"q\\\"x\"", "\"line\\nbreak\"", "\"\\\\\"", "\"\\t\"",
        "\"\\u00e9\"", "\"' '\"", "\" padded \"", "\"open");

    private static readonly Gen<string> Special = Gen.OneOf(
        "&x 1", "*x", "!t 2", "!!str 3", "&y", "|", ">", "? a", "@a", "`a", "%a", "- - a");

    private static readonly Gen<string> Scalar = Gen.Frequency(
        (16, Plain),
        (3, SingleQuoted),
        (3, DoubleQuoted),
        (1, Special));

    private static readonly Gen<string> Key = Gen.Frequency(
        (30, Gen.Select(Gen.OneOf("a", "b", "name", "tag", "x y", "é", "1", "~", "a-b", "a.b"), Gen.Int[0, 99], (name, number) => name + number)),
        (3, Gen.OneOf("a", "b", "c")),
        (1, Gen.OneOf("'q'", "\"d\"", "a:b", "a#b", "-a", "[k]", "{k}", "a,b", "? k", "&k a", "!t k", "")));

    private static readonly Gen<string> FlowGap = Gen.OneOf("", " ", "", "  ");

    private static readonly Gen<string> InlineValue = Gen.Frequency((5, Scalar), (2, Flow(DeepestFlow)));

    // What ends a line with content: its line feed, with a comment, spaces or blank and comment lines around it.
    private static readonly Gen<string> LineEnd = Gen.Frequency(
        (30, Gen.Const("\n")),
        (2, Gen.OneOf(" # note\n", "  #c\n", " #\n", "#c\n", "   \n")),
        (2, Gen.OneOf("\n\n", "\n# own line\n", "\n   # indented\n", "\n#\n\n", "\n  \n", "\n \n# a: b\n")));

    // A value after its key's colon or its entry's dash, ending its line.
    private static readonly Gen<string> SameLineValue = Gen.Select(Rarely(" ", "  ", ""), InlineValue, LineEnd, (gap, value, end) => gap + value + end);

    // A value at the deepest level: on its line, or empty.
    private static readonly Gen<string> LastValue = Gen.Frequency((4, SameLineValue), (1, LineEnd));

    // Built last: it is made of every piece above.
    public static readonly Gen<string> Text = Gen.Frequency(
        (12, Gen.Int[1, DeepestBlock].SelectMany(depth => Block(Gen.Int[0, 2], depth))),
        (1, Flow(DeepestFlow).Select(flow => flow + "\n")),
        (1, InlineValue.Select(value => value + "\n")))
        .SelectMany(Disturbed);

    private static Gen<string> Block(Gen<int> indent, int depth) =>
        indent.SelectMany(at => Gen.OneOf(Mapping(at, depth), List(at, depth)));

    private static Gen<string> Mapping(int indent, int depth) =>
        Gen.Select(Key, Rarely(":", " :", "::"), MappingValue(indent, depth), (key, colon, value) => Spaces(indent) + key + colon + value)
            .Array[1, 3]
            .Select(string.Concat);

    /// <summary>Everything after a key's colon, through its last line.</summary>
    private static Gen<string> MappingValue(int indent, int depth)
    {
        if (depth == 0)
        {
            return LastValue;
        }
        return Gen.Frequency(
            (10, SameLineValue),
            (2, LineEnd),
            (6, Gen.Select(LineEnd, Block(Gen.Int[indent + 1, indent + 3], depth - 1), (end, block) => end + block)),
            (4, Gen.Select(LineEnd, List(indent, depth - 1), (end, list) => end + list)),
            (Dedented, Gen.Select(LineEnd, Block(Gen.Int[0, indent], depth - 1), (end, block) => end + block)));
    }

    private static Gen<string> List(int indent, int depth) =>
        Gen.Select(Rarely("-", "--"), ListValue(indent, depth), (dash, value) => Spaces(indent) + dash + value)
            .Array[1, 3]
            .Select(string.Concat);

    /// <summary>Everything after an entry's dash, through its last line.</summary>
    private static Gen<string> ListValue(int indent, int depth)
    {
        if (depth == 0)
        {
            return LastValue;
        }
        // A mapping that starts on the dash's line, its keys lined up after the dash and its spaces.
        var compactMapping = Gen.Int[1, 3].SelectMany(gap =>
            Mapping(indent + 1 + gap, depth - 1).Select(mapping => mapping[(indent + 1)..]));
        return Gen.Frequency(
            (10, SameLineValue),
            (2, LineEnd),
            (6, compactMapping),
            (4, Gen.Select(LineEnd, Block(Gen.Int[indent + 1, indent + 3], depth - 1), (end, block) => end + block)),
            (Dedented, Gen.Select(LineEnd, Block(Gen.Int[0, indent], depth - 1), (end, block) => end + block)));
    }

    private static Gen<string> Flow(int depth)
    {
        // Edge words are more frequent here: brackets, commas and colons end plain scalars in flow nodes.
        var scalar = Gen.Frequency((3, Scalar), (1, Word));
        var item = depth == 0 ? scalar : Gen.Frequency((4, scalar), (1, Flow(depth - 1)));
        var pair = Gen.Frequency(
            (8, Gen.Select(Key, FlowGap, item, (key, gap, value) => key + ":" + (gap.Length == 0 ? " " : gap) + value)),
            (1, Gen.Select(Key, item, (key, value) => key + ":" + value)),
            (1, Key));
        return Gen.OneOf(Bracketed('[', item, ']'), Bracketed('{', pair, '}'));
    }

    private static Gen<string> Bracketed(char open, Gen<string> entry, char close) =>
        Gen.Select(
            Gen.Select(FlowGap, entry, FlowGap, (before, text, after) => before + text + after).Array[0, 3],
            Gen.Frequency((6, Gen.Const("")), (1, Gen.OneOf(",", ", ", " ,"))),
            (entries, trailing) => open + string.Join(",", entries) + trailing + close);

    /// <summary>Most texts stay as they are; the others get one change that often takes them out of the plain form.</summary>
    private static Gen<string> Disturbed(string text) => Gen.Frequency(
        (20, Gen.Const(text)),
        (1, Gen.Const(text.Replace("\n", "\r\n", StringComparison.Ordinal))),
        (2, Gen.Const(text.TrimEnd('\n'))),
        (1, Gen.OneOf("---\n", "--- ", "# head\n---\n", "\n", "  \n").Select(head => head + text)),
        (1, Gen.OneOf("...\n", "---\n", "--- b: 1\n", "# end").Select(tail => text + tail)),
        (2, Gen.Select(Gen.Int[0, text.Length], Gen.OneOf("\t", " ", "\n", ":", "#", "-", "'", "\"", "[", "}", ",", "\r", "\u00A0", "\uFEFF"),
            (at, inserted) => text.Insert(at, inserted))),
        (2, Gen.Int[0, Math.Max(0, text.Length - 1)].Select(at => text.Length == 0 ? text : text.Remove(at, 1))));

    /// <summary>Mostly the usual text, now and then one of the unusual ones.</summary>
    private static Gen<string> Rarely(string usual, params string[] unusual) =>
        Gen.Frequency((12, Gen.Const(usual)), (1, Gen.OneOf(unusual)));

    private static string Spaces(int count) => new(' ', count);
}
