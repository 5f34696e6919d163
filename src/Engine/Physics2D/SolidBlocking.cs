using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.Physics2D;

/// <summary>
/// Cuts a body's move short where one of its solid colliders would pass into a wall. A wall is an
/// active, enabled, non-trigger collider that belongs to no body, or to a body marked
/// <see cref="Body2D.blocksBodies"/>. A body's own colliders, and colliders on its object, its
/// children or its ancestors, never stop it. The move is swept along x, then along y, so no step
/// is long enough to jump through a wall; a collider that already overlaps a wall may leave it.
/// </summary>
internal sealed class SolidBlocking
{
    // Faces closer than this count as touching: positions rebuilt from a clipped move round a little.
    private const float Contact = 1e-4f;

    private readonly List<Collider2D> _walls = [];
    private readonly List<Collider2D> _own = [];

    /// <summary>Finds this step's walls; false when there are none, and no move needs cutting.</summary>
    public bool Gather(List<Collider2D> colliders)
    {
        _walls.Clear();
        foreach (var collider in colliders)
        {
            if (collider.isTrigger || !collider.IsActiveAndEnabled || collider.IsGone)
            {
                continue;
            }
            if (collider.AttachedBody is not { } body || body.blocksBodies)
            {
                _walls.Add(collider);
            }
        }
        return _walls.Count > 0;
    }

    /// <summary>The part of the move from the body's position to <paramref name="target"/> that no wall stops.</summary>
    public Vector2 Clip(Body2D body, Vector2 target)
    {
        var delta = target - body.Position;
        FindOwnSolids(body);
        if (_own.Count == 0)
        {
            return target;
        }
        var shift = Vector2.Zero;
        shift.X = ClipAxis(body, delta.X, shift, alongX: true);
        shift.Y = ClipAxis(body, delta.Y, shift, alongX: false);
        _own.Clear();
        return shift == delta ? target : body.Position + shift;
    }

    private float ClipAxis(Body2D body, float move, Vector2 shift, bool alongX)
    {
        if (move == 0f)
        {
            return 0f;
        }
        foreach (var own in _own)
        {
            var (ownMin, ownMax) = own.Bounds;
            ownMin += shift;
            ownMax += shift;
            foreach (var wall in _walls)
            {
                if (IsRelated(body.SceneObject, wall.SceneObject))
                {
                    continue;
                }
                var (wallMin, wallMax) = wall.Bounds;
                move = alongX
                    ? Limit(move, ownMin.X, ownMax.X, wallMin.X, wallMax.X, ownMin.Y, ownMax.Y, wallMin.Y, wallMax.Y)
                    : Limit(move, ownMin.Y, ownMax.Y, wallMin.Y, wallMax.Y, ownMin.X, ownMax.X, wallMin.X, wallMax.X);
            }
        }
        return move;
    }

    /// <summary>The move along one axis that stops at the wall's near face, when the boxes share the other axis.</summary>
    private static float Limit(float move, float min, float max, float wallMin, float wallMax, float acrossMin, float acrossMax, float wallAcrossMin, float wallAcrossMax)
    {
        if (acrossMin >= wallAcrossMax - Contact || wallAcrossMin >= acrossMax - Contact)
        {
            return move;
        }
        if (move > 0f && max <= wallMin + Contact)
        {
            return MathF.Min(move, MathF.Max(0f, wallMin - max));
        }
        if (move < 0f && min >= wallMax - Contact)
        {
            return MathF.Max(move, MathF.Min(0f, wallMax - min));
        }
        return move;
    }

    private void FindOwnSolids(Body2D body)
    {
        _own.Clear();
        AddOwnSolids(body, body.SceneObject);
    }

    private void AddOwnSolids(Body2D body, SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D { isTrigger: false, IsActiveAndEnabled: true, IsGone: false } collider && collider.AttachedBody == body)
            {
                _own.Add(collider);
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            AddOwnSolids(body, children[i]);
        }
    }

    /// <summary>True when one object is the other or lies below it: an object's parts never stop it.</summary>
    private static bool IsRelated(SceneObject a, SceneObject b) => IsAtOrBelow(a, b) || IsAtOrBelow(b, a);

    private static bool IsAtOrBelow(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }
        return false;
    }
}
