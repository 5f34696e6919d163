/*
 * Fills lines greedily, word by word, taking widths from the caller's measure function and keeping
 * no state between calls.
 */
namespace Casebook.Engine.UI;

/// <summary>Breaks a text into lines: at its own line breaks, and (when wrapping) between words so that each line fits a width.</summary>
public static class TextLayout
{
    public static List<string> Lines(string text, float maxWidth, bool wrap, Func<string, float> measure)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!wrap || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : $"{line} {word}";
                // The length test lets a word wider than maxWidth overflow on its own line, with
                // no empty line added before it. At one unit per character and width 5, "ab cd ef"
                // gives "ab cd" and "ef".
                if (line.Length > 0 && measure(candidate) > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            // The loop stores a line only when the next word overflows it, so the last one is
            // still pending here.
            lines.Add(line);
        }
        return lines;
    }
}
