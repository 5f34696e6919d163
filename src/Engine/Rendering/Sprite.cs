using System.Numerics;

namespace Casebook.Engine.Rendering;

/// <summary>
/// A picture from the content folder. The engine knows its size; the backend turns the file into a
/// texture when it first draws it. Pixels per unit and the pivot (fractions from the bottom-left)
/// decide its size and anchor in the world.
/// </summary>
public sealed class Sprite
{
    public Sprite(string contentPath, int pixelWidth, int pixelHeight, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        ContentPath = contentPath;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    /// <summary>The file's path inside the content folder, with "/" separators.</summary>
    public string ContentPath { get; }

    /// <summary>The full path the backend reads the pixels from; empty for pictures made in code.</summary>
    public string FilePath { get; init; } = "";

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    public float PixelsPerUnit { get; }

    public Vector2 Pivot { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(PixelWidth / PixelsPerUnit, PixelHeight / PixelsPerUnit);

    public override string ToString() => ContentPath;
}
