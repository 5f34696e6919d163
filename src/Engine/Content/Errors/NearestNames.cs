using Casebook.Engine.Core;

namespace Casebook.Engine.Content.Errors;

/// <summary>Suggests the known names closest to a misspelt one (edit distance, ignoring case).</summary>
public static class NearestNames
{
    // Beyond this length a name is no misspelling of a word, and comparing it would take long.
    private const int LongestCompared = 200;

    /// <summary>Up to <paramref name="count"/> names within a distance that grows with the word's length, nearest first.</summary>
    public static IReadOnlyList<string> Find(string wrong, IEnumerable<string> known, int count = 3)
    {
        ArgumentNullException.ThrowIfNull(wrong);
        ArgumentNullException.ThrowIfNull(known);
        if (wrong.Length > LongestCompared)
        {
            return [];
        }
        var limit = Math.Max(2, wrong.Length / 3);
        return known
            .Where(name => name.Length <= LongestCompared)
            .Distinct(StringComparer.Ordinal)
            .Select(name => (name, distance: Distance(wrong.ToUpperInvariant(), name.ToUpperInvariant())))
            .Where(c => c.distance <= limit)
            .OrderBy(c => c.distance)
            .ThenBy(c => c.name, StringComparer.Ordinal)
            .Take(count)
            .Select(c => c.name)
            .ToList();
    }

    /// <summary>"did you mean A or B?" or an empty string when nothing is close.</summary>
    public static string Hint(string wrong, IEnumerable<string> known)
    {
        var nearest = Find(wrong, known);
        return nearest.Count == 0 ? "" : $"did you mean {string.Join(" or ", nearest.Select(Quoted.Cut))}?";
    }

    /// <summary>The hint followed by a space, to lead the rest of a message; empty when nothing is close.</summary>
    public static string LeadingHint(string wrong, IEnumerable<string> known)
    {
        var hint = Hint(wrong, known);
        return hint.Length == 0 ? "" : hint + " ";
    }

    public static int Distance(string a, string b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++)
        {
            previous[j] = j;
        }
        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                current[j] = Math.Min(Math.Min(current[j - 1] + 1, previous[j] + 1), previous[j - 1] + cost);
            }
            (previous, current) = (current, previous);
        }
        return previous[b.Length];
    }
}
