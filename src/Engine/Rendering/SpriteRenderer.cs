using Casebook.Engine.Core;

namespace Casebook.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted, in sorting order among the sprites a camera sees.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite;

    public Color color = Color.White;

    public int sortingOrder;
}
