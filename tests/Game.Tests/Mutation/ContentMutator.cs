/*
 * Turns valid YAML files into broken ones in a repeatable way. Mutants walks a folder and, for
 * each file, kind and seed, calls Mutate, which seeds its own Random and passes it down through
 * the helpers. Byte-level kinds insert raw bytes, while the others go through MutateText, which
 * edits lines or swaps one regex match by way of ReplaceOne. The result depends on the order and
 * number of random draws, so adding, removing or moving a draw changes which mutant a given seed
 * names.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Casebook.Game.Tests.Mutation;

/// <summary>
/// Makes broken copies of content files, each from a file, a kind of mistake and a seed, so any
/// mutant that finds a fault can be made again exactly.
/// </summary>
public static partial class ContentMutator
{
    /// <summary>
    /// Includes values just outside the int range (2147483648, -2147483649), one too large for any
    /// 64-bit integer, and 1e39 and 1e-50, which overflow and underflow a float but fit a double.
    /// </summary>
    private static readonly string[] NumberReplacements = ["0", "-1", "-0", "0.5", "1e39", "-1e39", "2147483648", "-2147483649", "99999999999999999999", "1e-50", "0x10", "1_000"];

    /// <summary>
    /// Mixes YAML's dotted spellings with the .NET words; 1e309 looks like an ordinary number but
    /// is beyond the range of a double.
    /// </summary>
    private static readonly string[] NonFiniteReplacements = [".nan", ".NaN", ".inf", "-.inf", "+.inf", "NaN", "Infinity", "-Infinity", "1e309"];

    private static readonly string[] OtherShapes = ["[1, 2]", "[]", "[[1]]", "{ a: 1 }", "{}", "~", "\"\"", "''", "true", "- x", "*a", "&a 1", "!!str 3", "|", "? x"];

    private static readonly byte[][] BadSequences =
    [
        [0xFF],
        [0xC3],
        [0x80],
        [0xC0, 0xAF],
        [0xED, 0xA0, 0x80],
        [0xF4, 0x90, 0x80, 0x80],
        [0xE2, 0x82],
    ];

    /// <summary>
    /// MisplacedMark takes the first entry by its index for marks placed inside a file, so the
    /// order of this table matters.
    /// </summary>
    private static readonly byte[][] ByteOrderMarks =
    [
        [0xEF, 0xBB, 0xBF],
        [0xFF, 0xFE],
        [0xFE, 0xFF],
        [0xFF, 0xFE, 0x00, 0x00],
    ];

    /// <summary>The mutants of every YAML file under a content folder: for each file (in name order) and kind, seeds 1 to <paramref name="seedsPerKind"/>.</summary>
    public static IEnumerable<ContentMutant> Mutants(string contentFolder, int seedsPerKind)
    {
        // Forward slashes and an ordinal sort give the same paths in the same order on every
        // platform, and callers can filter on prefixes such as "scenes/".
        var files = Directory.EnumerateFiles(contentFolder, "*.yaml", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(contentFolder, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal);
        foreach (var contentPath in files)
        {
            // Read once and shared by all mutants of the file, which works because Mutate builds a
            // new array and leaves this one untouched.
            var original = File.ReadAllBytes(Path.Combine(contentFolder, contentPath));
            // A new enum member is picked up here by itself, so it also needs a case in Mutate or
            // MutateText, or the latter throws.
            foreach (var kind in Enum.GetValues<MutationKind>())
            {
                for (var seed = 1; seed <= seedsPerKind; seed++)
                {
                    // Mutants are made lazily, one per request, so a caller that stops early skips
                    // the remaining work.
                    yield return new ContentMutant(contentPath, kind, seed, Mutate(original, kind, seed));
                }
            }
        }
    }

    public static byte[] Mutate(byte[] original, MutationKind kind, int seed)
    {
        ArgumentNullException.ThrowIfNull(original);
        var random = new Random(seed);
        // Invalid bytes have to be inserted into the raw array: a round trip through a string
        // would replace them with U+FFFD. The upper bound of Next is exclusive, so Length + 1 lets
        // the insertion also fall at the very end.
        return kind switch
        {
            MutationKind.BadUtf8 => Insert(original, random.Next(original.Length + 1), Pick(random, BadSequences)),
            MutationKind.ByteOrderMark => MisplacedMark(original, random),
            _ => Encoding.UTF8.GetBytes(MutateText(Encoding.UTF8.GetString(original), kind, random)),
        };
    }

    private static string MutateText(string text, MutationKind kind, Random random)
    {
        // Split returns at least one element even for empty text, so index 0 is valid when no line
        // has content. A carriage return before the line feed stays at the end of its line.
        var lines = text.Split('\n').ToList();
        var withContent = Enumerable.Range(0, lines.Count).Where(i => lines[i].Trim().Length > 0).ToList();
        // Drawn for every kind, even those that ignore the line; moving it into the cases would
        // shift the later draws of the others.
        var line = withContent.Count == 0 ? 0 : withContent[random.Next(withContent.Count)];
        switch (kind)
        {
            case MutationKind.DeleteLine:
                lines.RemoveAt(line);
                return string.Join('\n', lines);
            case MutationKind.DuplicateLine:
                lines.Insert(line, lines[line]);
                return string.Join('\n', lines);
            case MutationKind.Indentation:
                lines[line] = Reindented(lines[line], random);
                return string.Join('\n', lines);
            case MutationKind.ValueType:
                // Either a whole one-line list or mapping becomes a scalar or an unclosed bracket,
                // or a plain value becomes another YAML construct.
                return random.Next(2) == 0
                    ? ReplaceOne(text, FlowNode(), random, _ => Pick(random, ["x", "3", "", "[", "{ a"]))
                    : ReplaceOne(text, Value(), random, _ => Pick(random, OtherShapes));
            case MutationKind.Number:
                return ReplaceOne(text, Value(), random, _ => Pick(random, NumberReplacements), IsNumber);
            case MutationKind.NonFiniteNumber:
                return ReplaceOne(text, Value(), random, _ => Pick(random, NonFiniteReplacements), IsNumber);
            case MutationKind.LongText:
                var length = Pick(random, [1_100, 5_000, 100_000]);
                // One time in three a key grows, otherwise a value. The value is one unbroken
                // token or many words: length 1,100 gives 220 words and, with the last space
                // trimmed, 1,099 characters.
                return random.Next(3) == 0
                    ? ReplaceOne(text, Key(), random, _ => new string('k', length))
                    : ReplaceOne(text, Value(), random, _ => random.Next(2) == 0 ? new string('x', length) : string.Concat(Enumerable.Repeat("word ", length / 5)).TrimEnd());
            case MutationKind.WindowsLineEnds:
                // All line ends become CRLF, all become a lone CR, one line gains a CR at its end,
                // or one line gains a CR at a random position, possibly inside a word.
                return random.Next(4) switch
                {
                    0 => text.Replace("\n", "\r\n", StringComparison.Ordinal),
                    1 => text.Replace("\n", "\r", StringComparison.Ordinal),
                    2 => string.Join('\n', lines.Select((l, i) => i == line ? l + "\r" : l)),
                    _ => string.Join('\n', lines.Select((l, i) => i == line ? l.Insert(random.Next(l.Length + 1), "\r") : l)),
                };
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a text mutation");
        }
    }

    private static string Reindented(string line, Random random)
    {
        var indent = line.Length - line.TrimStart(' ').Length;
        // A guard that fails falls through to the last two arms. A draw of 3 on a line indented by
        // one space gives a tab in place of that space; a draw of 2 on an unindented line adds
        // three spaces.
        return random.Next(6) switch
        {
            0 => " " + line,
            1 => "  " + line,
            2 when indent >= 1 => line[1..],
            3 when indent >= 2 => line[2..],
            4 => "\t" + line,
            _ when indent >= 1 => "\t" + line[1..],
            _ => "   " + line,
        };
    }

    /// <summary>Replaces one match (one that passes <paramref name="fits"/>); with none, the replacement is added as a new key.</summary>
    private static string ReplaceOne(string text, Regex pattern, Random random, Func<string, string> replacement, Func<string, bool>? fits = null)
    {
        var matches = pattern.Matches(text).Where(m => fits?.Invoke(m.Value) ?? true).ToList();
        if (matches.Count == 0)
        {
            // Keeps the mutant different from its source when nothing matches, for example a
            // Number mutation of a file without numbers.
            return text + $"\nextra: {replacement("")}\n";
        }
        var match = matches[random.Next(matches.Count)];
        // Splicing by index inserts the replacement literally and touches this match alone, even
        // if the same text occurs elsewhere.
        return string.Concat(text.AsSpan(0, match.Index), replacement(match.Value), text.AsSpan(match.Index + match.Length));
    }

    private static byte[] MisplacedMark(byte[] original, Random random)
    {
        var mark = Pick(random, ByteOrderMarks);
        if (random.Next(2) == 0)
        {
            return Insert(original, 0, random.Next(2) == 0 ? mark : [.. mark, .. mark]);
        }
        // Offset 0 and each offset after a line feed: "a\nb" gives 0 and 2. A final line feed adds
        // no start, since the range ends at the last byte.
        var lineStarts = Enumerable.Range(0, original.Length).Where(i => i == 0 || original[i - 1] == '\n').ToList();
        return Insert(original, lineStarts[random.Next(lineStarts.Count)], ByteOrderMarks[0]);
    }

    private static byte[] Insert(byte[] original, int at, byte[] inserted) => [.. original.AsSpan(0, at), .. inserted, .. original.AsSpan(at)];

    /// <summary>
    /// The invariant culture keeps the choice of matches, and so the mutant, the same whatever the
    /// machine's regional settings.
    /// </summary>
    private static bool IsNumber(string text) => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    private static T Pick<T>(Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];

    // A value: after ": ", "- ", "[" or ", ", up to the next comma, bracket, comment or line end; a key (followed by ':') never matches.
    [GeneratedRegex(@"(?<=(?:: |- |\[ ?|, ))[^\s,\[\]{}:#][^,\[\]{}:#\n\r]*?(?= *(?:[,\]}]| #|\r?$))", RegexOptions.Multiline)]
    private static partial Regex Value();

    // A key at the start of a line or after a list dash.
    [GeneratedRegex(@"(?<=^ *(?:- )?)[A-Za-z_][A-Za-z0-9_]*(?=:)", RegexOptions.Multiline)]
    private static partial Regex Key();

    // A one-line flow mapping or list with no other inside it.
    [GeneratedRegex(@"\{[^{}\n]*\}|\[[^\[\]\n]*\]")]
    private static partial Regex FlowNode();
}
