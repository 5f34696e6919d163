using System.Numerics;
using Casebook.Engine.Rendering;

namespace Casebook.Engine.UI;

/// <summary>
/// A sprite stretched over its rectangle, or a plain colour when it has none. With a
/// <see cref="sliceBorder"/> the sprite is a frame drawn in nine pieces (<see cref="NineSlice"/>):
/// its corners keep their shape, its edges and middle stretch to the rectangle.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;

    /// <summary>The frame's borders in the sprite's pixels: left, bottom, right, top; all 0 stretches the whole sprite.</summary>
    public Vector4 sliceBorder;

    /// <summary>True when the sprite is drawn as a nine-slice frame.</summary>
    public bool IsSliced => sprite is not null && sliceBorder != Vector4.Zero;
}
