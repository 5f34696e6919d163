/*
 * Splits the text at x or X and accepts it only when exactly two whole numbers within the limits
 * come out; null is read as empty text and fails.
 */
using System.Globalization;
using System.Numerics;

namespace Casebook.App;

/// <summary>Reads "WIDTHxHEIGHT" (like 1280x720) in pixels.</summary>
public static class WindowSizeParser
{
    public const string Allowed = "give the size as WIDTHxHEIGHT in pixels, each from 64 to 16384, like 1280x720";

    public static bool TryParse(string text, out Vector2 size)
    {
        size = default;
        var parts = (text ?? "").Split('x', 'X');
        // NumberStyles.None takes bare digits, so "+1280x720" and "1280 x720" return false, as
        // does "1x2x3" with its three parts.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width is < 64 or > 16384 || height is < 64 or > 16384)
        {
            return false;
        }
        size = new Vector2(width, height);
        return true;
    }
}
