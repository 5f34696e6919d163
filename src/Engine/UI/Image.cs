using Casebook.Engine.Rendering;

namespace Casebook.Engine.UI;

/// <summary>A sprite stretched over its rectangle, or a plain colour when it has none.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
}
