using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.Physics2D;

/// <summary>
/// A kinematic 2D body. Moves asked for with <see cref="MovePosition"/> apply at the next physics
/// step's simulation; when several are asked for before it, the last request counts.
/// </summary>
public sealed class Body2D : Component
{
    private Vector2? _pendingMove;

    /// <summary>The body's position in the plane (the transform's x and y).</summary>
    public Vector2 Position => new(Transform.Position.X, Transform.Position.Y);

    public bool HasPendingMove => _pendingMove.HasValue;

    public void MovePosition(Vector2 target) => _pendingMove = target;

    internal void ApplyPendingMove()
    {
        if (_pendingMove is not { } target)
        {
            return;
        }
        _pendingMove = null;
        var position = Transform.Position;
        Transform.Position = new Vector3(target.X, target.Y, position.Z);
    }
}
