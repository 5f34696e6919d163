using Casebook.Engine.Core;

namespace Casebook.Engine.Rendering;

/// <summary>
/// Draws a built-in mesh at its object's transform with the same cameras as the sprites, after
/// them, lit by one fixed light from the upper left front; the texture (a sprite's picture) covers
/// each face, tinted by the colour.
/// </summary>
public sealed class MeshRenderer : Component
{
    public MeshShape shape = MeshShape.Box;

    public Sprite? texture;

    public Color color = Color.White;
}
