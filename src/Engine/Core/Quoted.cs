using System.Globalization;
using System.Text;

namespace Casebook.Engine.Core;

/// <summary>
/// Outside text (a value from a content file, a name from a save file or a script line) as a
/// message quotes it: in single quotes, cut to a readable length, and with line breaks and other
/// control characters written as escapes, so one bad value can neither flood the output nor break
/// its lines.
/// </summary>
public static class Quoted
{
    /// <summary>The most characters of the text a message shows.</summary>
    public const int Longest = 80;

    /// <summary>The most characters of a path a message shows: a path is only useful whole, and the system allows no longer one.</summary>
    public const int LongestPath = 4096;

    /// <summary>The text in single quotes (or the quote given), cut and escaped as needed.</summary>
    public static string Of(string? text, char quote = '\'', int longest = Longest) => Shown(text ?? "", quote.ToString(), longest);

    /// <summary>The text cut and escaped as needed, without quotes: for names listed in a message.</summary>
    public static string Cut(string? text) => Shown(text ?? "", "", Longest);

    /// <summary>A path (or a message naming one) escaped, without quotes, cut only past the longest path the system allows.</summary>
    public static string CutPath(string? path) => Shown(path ?? "", "", LongestPath);

    /// <summary>A path in single quotes, escaped, cut only past the longest path the system allows.</summary>
    public static string OfPath(string? path) => Of(path, '\'', LongestPath);

    private static string Shown(string text, string quote, int longest)
    {
        if (text.Length <= longest && !text.Any(char.IsControl))
        {
            return quote.Length == 0 ? text : quote + text + quote;
        }
        var shown = new StringBuilder(Math.Min(text.Length, longest) + 32).Append(quote);
        var end = Math.Min(text.Length, longest);
        // A character made of two halves is kept whole or left out whole.
        if (end < text.Length && char.IsHighSurrogate(text[end - 1]))
        {
            end--;
        }
        foreach (var c in text.AsSpan(0, end))
        {
            Append(shown, c);
        }
        if (end < text.Length)
        {
            shown.Append(CultureInfo.InvariantCulture, $"...{quote} ({text.Length} characters)");
            return shown.ToString();
        }
        return shown.Append(quote).ToString();
    }

    private static void Append(StringBuilder shown, char c)
    {
        switch (c)
        {
            case '\n':
                shown.Append("\\n");
                break;
            case '\r':
                shown.Append("\\r");
                break;
            case '\t':
                shown.Append("\\t");
                break;
            case var _ when char.IsControl(c):
                shown.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
                break;
            default:
                shown.Append(c);
                break;
        }
    }
}
