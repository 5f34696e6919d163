using Casebook.Engine.Rendering;

namespace Casebook.Engine.UI;

/// <summary>
/// A sprite (or a plain colour) drawn in its rectangle. Its display alpha is kept apart from the
/// colour, so a cross-fade does not overwrite what the author or the game set as colour.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;

    /// <summary>The alpha the image is drawn with, on top of its colour's.</summary>
    public float DisplayAlpha { get; set; } = 1f;
}
