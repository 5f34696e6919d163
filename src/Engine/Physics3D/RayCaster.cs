using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.Physics3D;

/// <summary>
/// Casts rays into the 3D colliders of a world. A ray hits the enabled box colliders of active
/// objects on the layers of its mask, at any distance ahead of its origin, never one it starts
/// inside of; the nearest hit wins, and among equally near ones the first in scene order.
/// </summary>
public static class RayCaster
{
    /// <summary>Every layer: the engine reserves none for colliders that rays pass through.</summary>
    public const int DefaultLayers = -1;

    public static bool Raycast(World world, Ray3D ray, out RaycastHit3D hit, int layerMask = DefaultLayers)
    {
        ArgumentNullException.ThrowIfNull(world);
        hit = default;
        var best = float.PositiveInfinity;
        BoxCollider3D? bestCollider = null;
        var colliders = world.Roster<BoxCollider3D>().Items;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsActiveAndEnabled || (layerMask & (1 << collider.SceneObject.Layer)) == 0)
            {
                continue;
            }
            var transform = collider.Transform;
            var scale = transform.LossyScale;
            var position = transform.Position;
            // A quick miss first, for a box centred on its object (as most are): the ray passes the
            // sphere around it, and the box's turn need not be looked up.
            if (collider.center == Vector3.Zero)
            {
                var radius = (collider.size * scale).LengthSquared() * 0.25f;
                if (Vector3.Cross(position - ray.Origin, ray.Direction).LengthSquared() > radius)
                {
                    continue;
                }
            }
            var distance = Enter(collider, transform, position, scale, ray);
            if (distance < best)
            {
                best = distance;
                bestCollider = collider;
            }
        }
        if (bestCollider is null)
        {
            return false;
        }
        hit = new RaycastHit3D(bestCollider, ray.Origin + ray.Direction * best, best);
        return true;
    }

    /// <summary>
    /// The distance at which the ray enters the box (infinity if it does not), found in the box's
    /// own space (a slab test), where the distance along the ray is the same as in the world's.
    /// </summary>
    private static float Enter(BoxCollider3D collider, Transform transform, Vector3 position, Vector3 scale, Ray3D ray)
    {
        if (scale.X == 0f || scale.Y == 0f || scale.Z == 0f)
        {
            return float.PositiveInfinity;
        }
        var inverse = Quaternion.Conjugate(transform.Rotation);
        var origin = Vector3.Transform(ray.Origin - position, inverse) / scale - collider.center;
        var direction = Vector3.Transform(ray.Direction, inverse) / scale;
        var half = Vector3.Abs(collider.size) * 0.5f;
        var near = 0f;
        var far = float.PositiveInfinity;
        if (!Slab(origin.X, direction.X, half.X, ref near, ref far)
            || !Slab(origin.Y, direction.Y, half.Y, ref near, ref far)
            || !Slab(origin.Z, direction.Z, half.Z, ref near, ref far))
        {
            return float.PositiveInfinity;
        }
        // A ray that starts inside the box enters it nowhere ahead.
        return near > 0f ? near : float.PositiveInfinity;
    }

    private static bool Slab(float origin, float direction, float half, ref float near, ref float far)
    {
        if (direction == 0f)
        {
            return origin >= -half && origin <= half;
        }
        var a = (-half - origin) / direction;
        var b = (half - origin) / direction;
        if (a > b)
        {
            (a, b) = (b, a);
        }
        near = MathF.Max(near, a);
        far = MathF.Min(far, b);
        return near <= far;
    }
}
