using System.Numerics;

namespace Casebook.Engine.UI;

/// <summary>
/// A frame drawn in nine pieces (<see cref="Image.sliceBorder"/>): its corners at their own size in
/// reference units (the sprite's pixels) times the interface's scale, its edges and middle
/// stretched between them; a rectangle narrower or lower than its two borders shrinks them in
/// proportion, so the corners meet and never overlap (the backend draws it so).
/// </summary>
public static class NineSlice
{
    /// <summary>The problem with a frame's borders for a sprite of that size, or null when they fit.</summary>
    public static string? BorderProblem(Vector4 border, int spriteWidth, int spriteHeight)
    {
        if (border.X < 0 || border.Y < 0 || border.Z < 0 || border.W < 0)
        {
            return "a border is negative; each of left, bottom, right and top is 0 or more pixels of the sprite";
        }
        if (border.X + border.Z >= spriteWidth || border.Y + border.W >= spriteHeight)
        {
            return $"the borders leave no middle in the {spriteWidth}x{spriteHeight} sprite; left + right must be under its width and bottom + top under its height";
        }
        return null;
    }
}
