/*
 * Finds one value in the JSON state dump by a written path and compares it with the text a script
 * expects. Parse turns the path into a list of steps once, so a malformed path is refused before
 * there is a dump to look at. Find then walks those steps from the root, each taking the element
 * the one before it reached, and gives the last element as text. The step that cannot go on words
 * the message itself, from the element it stopped at and the path walked so far. Matches compares
 * such a text with the expected one and needs no path.
 */
using System.Globalization;
using System.Text.Json;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Core;

namespace Casebook.App;

/// <summary>
/// A place in the state dump, as an autoplay <c>expect</c> names it: keys joined by dots
/// (<c>variables.Cortona</c>, <c>pause.paused</c>), an item of a list by its position from 0
/// (<c>log.0.message</c>) or by the value of one of its keys in brackets
/// (<c>objects[path=Curtain/Caption].activeInHierarchy</c>, <c>audio.sources[path=AudioManager/Music].volume</c>).
/// A path with a space in it is written in double quotes: <c>"objects[path=Main Camera].position"</c>.
/// </summary>
public sealed class DumpPath
{
    /// <summary>
    /// Holds at least one step, the first a top-level key of the dump, since only Parse calls the
    /// constructor and it checks both.
    /// </summary>
    private readonly IReadOnlyList<Step> _steps;

    private DumpPath(string text, IReadOnlyList<Step> steps)
    {
        Text = text;
        _steps = steps;
    }

    public string Text { get; }

    /// <summary>Reads a path; null with <paramref name="problem"/> when it is malformed or does not begin with a key of the dump.</summary>
    public static DumpPath? Parse(string text, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(text);
        var steps = new List<Step>();
        var i = 0;
        // Each round reads one key and the selections attached to it. The end is tested only after
        // those, so a trailing dot starts another round and is reported as an empty key.
        while (true)
        {
            var start = i;
            while (i < text.Length && text[i] is not ('.' or '['))
            {
                i++;
            }
            var key = text[start..i];
            // An empty key passes only before a bracket that follows an earlier step, so
            // "log.[a=b]" reads like "log[a=b]", while a path cannot begin with a bracket.
            if (key.Length == 0 && (i >= text.Length || text[i] != '[' || steps.Count == 0))
            {
                problem = "a key is empty; join keys with single dots, like variables.Cortona";
                return null;
            }
            if (key.Length > 0)
            {
                // A part of digits alone becomes a list position: "log.0.message" gives the key
                // log, position 0 and the key message. With no sign allowed, a position is never
                // negative, and "-1" stays a key.
                steps.Add(int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var index) ? Step.At(index) : Step.Key(key));
            }
            while (i < text.Length && text[i] == '[')
            {
                var close = text.IndexOf(']', i);
                // The search stops at the closing bracket, so an equals sign further along the
                // path is not taken for this one. The first equals sign splits key from value: the
                // value may hold dots, more equals signs or nothing, but no closing bracket.
                var equals = close < 0 ? -1 : text.IndexOf('=', i, close - i);
                if (close < 0 || equals < 0 || equals == i + 1)
                {
                    problem = "a selection is written [KEY=VALUE], like objects[path=Hero]";
                    return null;
                }
                steps.Add(Step.Where(text[(i + 1)..equals], text[(equals + 1)..close]));
                i = close + 1;
            }
            if (i >= text.Length)
            {
                break;
            }
            // Only text directly after a closing bracket gets here, as in "objects[path=Hero]x",
            // because a key ends at a dot, a bracket or the end.
            if (text[i] != '.')
            {
                problem = "a selection is followed by a dot and a key, or by nothing";
                return null;
            }
            i++;
        }
        if (steps[0].Name is not { } first || !StateDump.TopLevelKeys.Contains(first))
        {
            problem = $"the state dump begins with one of {string.Join(", ", StateDump.TopLevelKeys)}";
            return null;
        }
        problem = null;
        return new DumpPath(text, steps);
    }

    /// <summary>The value at the path as text (see <see cref="TextOf"/>), or null with where the path leaves the dump.</summary>
    public string? Find(JsonElement root, out string? missing)
    {
        var here = root;
        var walked = "";
        foreach (var step in _steps)
        {
            if (!step.TryTake(here, out var next))
            {
                missing = step.Missing(here, walked);
                return null;
            }
            here = next;
            // Rebuilds the path as a script writes it: a selection joins without a dot, so objects
            // and then [path=Hero] become "objects[path=Hero]".
            walked = walked.Length == 0 ? step.ToString() : step.IsSelection ? walked + step : $"{walked}.{step}";
        }
        missing = null;
        return TextOf(here);
    }

    /// <summary>A string as it stands, null as null, any other value as compact JSON (<c>[0,0,-10]</c>, <c>true</c>, <c>2.5</c>).</summary>
    public static string TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Null => "null",
        _ => JsonSerializer.Serialize(value),
    };

    /// <summary>
    /// Whether an expected value, as a script writes it, matches the text of a dump value: numbers
    /// by value, lists and objects by their JSON whatever the spacing, anything else as written.
    /// </summary>
    public static bool Matches(string expected, string actual)
    {
        ArgumentNullException.ThrowIfNull(expected);
        ArgumentNullException.ThrowIfNull(actual);
        if (expected == actual)
        {
            return true;
        }
        // Numbers are compared exactly, with no tolerance: "2.50" matches "2.5", but "0.33" does
        // not match "0.333".
        if (double.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var wanted)
            && double.TryParse(actual, NumberStyles.Float, CultureInfo.InvariantCulture, out var found))
        {
            return wanted == found;
        }
        if (expected.StartsWith('[') || expected.StartsWith('{'))
        {
            try
            {
                using var written = JsonDocument.Parse(expected);
                // Writing the expected JSON out again drops its spacing, so "[0, 0, -10]" equals
                // "[0,0,-10]". The order of an object's keys still counts.
                return JsonSerializer.Serialize(written.RootElement) == actual;
            }
            catch (JsonException)
            {
                // A plain text may begin with a bracket without being JSON; it already differed as
                // written, so it is a mismatch and not an error.
                return false;
            }
        }
        return false;
    }

    /// <summary>
    /// One move down the dump, in one of three forms: a key, a list position or a selection. The
    /// factory methods leave the fields of the other forms null or -1, and the methods below tell
    /// the forms apart by testing Name first, then SelectKey.
    /// </summary>
    private sealed class Step
    {
        private Step(string? name, int index, string? selectKey, string? selectValue)
        {
            Name = name;
            Index = index;
            SelectKey = selectKey;
            SelectValue = selectValue;
        }

        public string? Name { get; }

        public int Index { get; }

        public string? SelectKey { get; }

        public string? SelectValue { get; }

        public bool IsSelection => SelectKey is not null;

        public static Step Key(string name) => new(name, -1, null, null);

        public static Step At(int index) => new(null, index, null, null);

        public static Step Where(string key, string value) => new(null, -1, key, value);

        public bool TryTake(JsonElement here, out JsonElement next)
        {
            next = default;
            if (Name is not null)
            {
                // The kind is tested first because TryGetProperty throws on anything but an
                // object.
                return here.ValueKind == JsonValueKind.Object && here.TryGetProperty(Name, out next);
            }
            if (here.ValueKind != JsonValueKind.Array)
            {
                return false;
            }
            if (SelectKey is null)
            {
                // Only the upper bound needs a test, as Parse lets no negative position through.
                if (Index >= here.GetArrayLength())
                {
                    return false;
                }
                next = here[Index];
                return true;
            }
            foreach (var item in here.EnumerateArray())
            {
                // The first matching item wins. Values are compared as text, so [paused=true] can
                // select a boolean, but [volume=0.50] does not find 0.5.
                if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty(SelectKey, out var value) && TextOf(value) == SelectValue)
                {
                    next = item;
                    return true;
                }
            }
            return false;
        }

        /// <summary>
        /// Explains a failed TryTake on the same element, so its cases must stay in the same order
        /// as there.
        /// </summary>
        public string Missing(JsonElement here, string walked)
        {
            var place = walked.Length == 0 ? "the dump" : walked;
            if (Name is not null)
            {
                if (here.ValueKind != JsonValueKind.Object)
                {
                    return $"{place} is {Describe(here)}, which has no keys";
                }
                var keys = here.EnumerateObject().Select(p => p.Name).ToList();
                return $"{place} has no {Quoted.Of(Name)}{Nearest(Name, keys)}";
            }
            if (here.ValueKind != JsonValueKind.Array)
            {
                return $"{place} is {Describe(here)}, not a list";
            }
            if (SelectKey is null)
            {
                return $"{place} has {here.GetArrayLength()} items, so none at {Index}";
            }
            // Gathers what the items hold under that key, so that a misspelt value can be answered
            // with a near one; items without the key are passed over.
            var values = here.EnumerateArray()
                .Where(item => item.ValueKind == JsonValueKind.Object && item.TryGetProperty(SelectKey, out _))
                .Select(item => TextOf(item.GetProperty(SelectKey)))
                .ToList();
            return $"{place} has no item whose {SelectKey} is {Quoted.Of(SelectValue!)}{Nearest(SelectValue!, values)}";
        }

        private static string Describe(JsonElement value) => value.ValueKind switch
        {
            JsonValueKind.Null => "null",
            JsonValueKind.Array => "a list",
            JsonValueKind.String => $"the text {Quoted.Of(value.GetString()!)}",
            _ => TextOf(value),
        };

        private static string Nearest(string wanted, List<string> known)
        {
            if (known.Count == 0)
            {
                return " (it is empty)";
            }
            var hint = NearestNames.Hint(wanted, known);
            return hint.Length == 0 ? "" : $"; {hint}";
        }

        /// <summary>
        /// Gives the step in the path's own spelling, which Find joins into the place its message
        /// names.
        /// </summary>
        public override string ToString() => Name ?? (SelectKey is null ? Index.ToString(CultureInfo.InvariantCulture) : $"[{SelectKey}={SelectValue}]");
    }
}
