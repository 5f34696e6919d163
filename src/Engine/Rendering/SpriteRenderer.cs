using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's transform, tinted, in sorting order among the sprites a camera
/// sees. The whole rotation applies: a half turn about the vertical axis mirrors the sprite.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite;

    public Color color = Color.White;

    public int sortingOrder;

    /// <summary>
    /// The sprite's corners in world space: lower-left, upper-left, upper-right, lower-right of the
    /// picture as authored (after a mirroring turn the "left" corners lie on the right).
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        if (sprite is null)
        {
            corners[..4].Fill(Transform.Position);
            return;
        }
        var size = sprite.WorldSize;
        var min = -sprite.Pivot * size;
        var max = min + size;
        corners[0] = Transform.TransformPoint(new Vector3(min.X, min.Y, 0f));
        corners[1] = Transform.TransformPoint(new Vector3(min.X, max.Y, 0f));
        corners[2] = Transform.TransformPoint(new Vector3(max.X, max.Y, 0f));
        corners[3] = Transform.TransformPoint(new Vector3(max.X, min.Y, 0f));
    }

    /// <summary>The world rectangle (x, y) the sprite covers, for culling.</summary>
    internal ViewportRect WorldBounds
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            var minX = MathF.Min(MathF.Min(corners[0].X, corners[1].X), MathF.Min(corners[2].X, corners[3].X));
            var maxX = MathF.Max(MathF.Max(corners[0].X, corners[1].X), MathF.Max(corners[2].X, corners[3].X));
            var minY = MathF.Min(MathF.Min(corners[0].Y, corners[1].Y), MathF.Min(corners[2].Y, corners[3].Y));
            var maxY = MathF.Max(MathF.Max(corners[0].Y, corners[1].Y), MathF.Max(corners[2].Y, corners[3].Y));
            return new ViewportRect(minX, minY, maxX - minX, maxY - minY);
        }
    }
}
