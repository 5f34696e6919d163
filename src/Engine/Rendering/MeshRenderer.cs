using Casebook.Engine.Core;

namespace Casebook.Engine.Rendering;

/// <summary>
/// Draws a built-in mesh at its object's transform with the same cameras as the sprites, after
/// them, depth-tested, lit by one fixed light from the upper left front; the texture (a sprite's
/// picture) wraps each face, tinted by the colour.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh = Mesh.Box;

    public Sprite? texture;

    public Color color = Color.White;
}
