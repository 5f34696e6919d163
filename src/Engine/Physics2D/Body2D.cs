using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.Physics2D;

/// <summary>
/// A kinematic 2D body. Moves asked for with <see cref="MovePosition"/> apply at the next physics
/// step's simulation; when several are asked for before it, the last request counts. A move stops
/// where the body's solid (non-trigger) colliders meet a wall: a solid collider of no body, or of a
/// body that <see cref="blocksBodies"/>.
/// </summary>
public sealed class Body2D : Component
{
    /// <summary>When true, this body's solid colliders stop other bodies as walls do; bodies pass through each other by default.</summary>
    public bool blocksBodies;

    private Vector2? _pendingMove;

    /// <summary>The body's position in the plane (the transform's x and y).</summary>
    public Vector2 Position => new(Transform.Position.X, Transform.Position.Y);

    public bool HasPendingMove => _pendingMove.HasValue;

    /// <summary>True when the last move asked for was cut short by a wall; false again at the next request.</summary>
    public bool WasBlocked { get; private set; }

    public void MovePosition(Vector2 target)
    {
        _pendingMove = target;
        WasBlocked = false;
    }

    internal void ApplyPendingMove(SolidBlocking? blocking)
    {
        if (_pendingMove is not { } target)
        {
            return;
        }
        _pendingMove = null;
        var allowed = blocking?.Clip(this, target) ?? target;
        WasBlocked = allowed != target;
        var position = Transform.Position;
        Transform.Position = new Vector3(allowed.X, allowed.Y, position.Z);
    }
}
