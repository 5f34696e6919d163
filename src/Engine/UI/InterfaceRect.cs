/*
 * Derives the far corner, centre and point and overlap tests from the stored corner and size, with
 * borders counted as inside.
 */
using System.Numerics;

namespace Casebook.Engine.UI;

/// <summary>An axis-aligned rectangle: lower-left corner and size.</summary>
public readonly record struct InterfaceRect(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;

    public Vector2 Center => Min + Size * 0.5f;

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.Y >= Min.Y && point.X <= Min.X + Size.X && point.Y <= Min.Y + Size.Y;

    /// <summary>
    /// Shared edges count: x spans 0 to 10 and 10 to 20 overlap if the y spans also meet.
    /// </summary>
    internal bool Overlaps(InterfaceRect other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;
}
