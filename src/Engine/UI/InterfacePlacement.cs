using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// An object's world position, rotation and scale, built down the tree from its parent's by the
/// same arithmetic as <see cref="Transform"/> but without walking up the parents again for each
/// object: the hit test visits a whole canvas this way.
/// </summary>
internal readonly record struct InterfacePlacement(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static InterfacePlacement Of(Transform transform) => new(transform.Position, transform.Rotation, transform.LossyScale);

    public InterfacePlacement Child(Transform child) => new(
        Position + Vector3.Transform(child.LocalPosition * Scale, Rotation),
        Quaternion.Normalize(Rotation * child.LocalRotation),
        Scale * child.LocalScale);

    /// <summary>A world point in the object's own space.</summary>
    public Vector2 ToLocal(Vector2 world)
    {
        var unrotated = Vector3.Transform(new Vector3(world, Position.Z) - Position, Quaternion.Inverse(Rotation));
        return new Vector2(unrotated.X / NonZero(Scale.X), unrotated.Y / NonZero(Scale.Y));
    }

    private static float NonZero(float value) => value == 0f ? 1f : value;
}
