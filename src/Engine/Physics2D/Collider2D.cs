using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.Physics2D;

/// <summary>
/// A 2D collider. It belongs to the nearest <see cref="Body2D"/> on its object or an ancestor, if any.
/// A trigger collider reports entries instead of blocking.
/// </summary>
public abstract class Collider2D : Collider
{
    public bool isTrigger;

    public Vector2 offset;

    internal int Id { get; set; }

    private Body2D? _attachedBody;
    private long _attachedAtVersion = -1;

    /// <summary>The body that carries this collider, found on the object or its ancestors.</summary>
    public Body2D? AttachedBody
    {
        get
        {
            // Looked up again only after a component was added or removed or an object moved.
            var version = World.HierarchyVersion;
            if (version != _attachedAtVersion)
            {
                _attachedBody = SceneObject.GetComponentInParent<Body2D>();
                _attachedAtVersion = version;
            }
            return _attachedBody;
        }
    }

    /// <summary>The collider's world-space bounds as minimum and maximum corners.</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }
}
