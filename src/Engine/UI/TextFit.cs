using System.Numerics;

namespace Casebook.Engine.UI;

/// <summary>
/// How a text keeps inside its rectangle: wrapped at its width, and where the lines are still too
/// many or too wide, drawn smaller, in steps, down to a legible minimum (<see cref="MinimumShare"/>
/// of its size, and never under <see cref="MinimumPixels"/>); past that it is clipped to its box.
/// The backend fits with the font's own widths; validate, which has no fonts, with
/// <see cref="EstimateWidth"/>.
/// </summary>
public static class TextFit
{
    /// <summary>A line's height over the text's pixel size.</summary>
    public const float LineHeight = 1.15f;

    /// <summary>The smallest a text is drawn, as a share of its own size.</summary>
    public const float MinimumShare = 0.7f;

    /// <summary>The smallest a text is drawn on screen, in pixels.</summary>
    public const float MinimumPixels = 12f;

    private const float Step = 0.95f;

    /// <summary>
    /// The size (at most <paramref name="pixelSize"/>) at which the text fits the box, and whether it
    /// does at all. <paramref name="measure"/> gives a line's width at <paramref name="pixelSize"/>;
    /// widths are taken to scale with the size.
    /// </summary>
    public static float Size(string text, Vector2 box, float pixelSize, bool wrap, Func<string, float> measure, out bool fits)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        var minimum = MathF.Min(pixelSize, MathF.Max(pixelSize * MinimumShare, MinimumPixels));
        var size = pixelSize;
        while (true)
        {
            if (Fits(text, box, size / pixelSize, size, wrap, measure))
            {
                fits = true;
                return size;
            }
            if (size <= minimum)
            {
                fits = false;
                return minimum;
            }
            size = MathF.Max(size * Step, minimum);
        }
    }

    /// <summary>A width for a line at a pixel size without a font: the widths of a common sans-serif face, rounded up a little.</summary>
    public static float EstimateWidth(string line, float pixelSize)
    {
        ArgumentNullException.ThrowIfNull(line);
        var ems = 0f;
        foreach (var c in line)
        {
            ems += c switch
            {
                ' ' or 'i' or 'j' or 'l' or 'I' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' => 0.3f,
                'f' or 't' or 'r' or '(' or ')' or '-' => 0.4f,
                'm' or 'w' => 0.85f,
                'M' or 'W' => 0.95f,
                >= 'A' and <= 'Z' => 0.7f,
                _ => 0.57f,
            };
        }
        return ems * pixelSize;
    }

    private static bool Fits(string text, Vector2 box, float share, float size, bool wrap, Func<string, float> measure)
    {
        // Wrapping a smaller text at the box's width is wrapping the full-size text at a wider box.
        var lines = TextLayout.Lines(text, box.X / share, wrap, measure);
        if (lines.Count * size * LineHeight > box.Y + 0.5f)
        {
            return false;
        }
        foreach (var line in lines)
        {
            if (measure(line) * share > box.X + 0.5f)
            {
                return false;
            }
        }
        return true;
    }
}
