/*
 * Computes a box's world-space bounds from its object's position and scale, leaving rotation out,
 * for wall and trigger tests.
 */
using System.Numerics;

namespace Casebook.Engine.Physics2D;

/// <summary>An axis-aligned box collider, sized in the object's local units.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var scale = Transform.LossyScale;
            var position = Transform.Position;
            // Abs keeps Min at or below Max when a negative scale mirrors the object.
            var half = new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y)) * 0.5f;
            var center = new Vector2(position.X + offset.X * scale.X, position.Y + offset.Y * scale.Y);
            return (center - half, center + half);
        }
    }
}
