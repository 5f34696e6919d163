using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Game.Actions.SceneObjects;

/// <summary>Right is the identity rotation, left a half turn about the vertical axis.</summary>
internal static class Facing
{
    public static readonly Quaternion Left = Euler.ToQuaternion(0f, 180f, 0f);

    /// <summary>Two unit rotations count as the same when their dot product is above this.</summary>
    private const float SameRotationDot = 0.999999f;

    public static Quaternion Of(bool right) => right ? Quaternion.Identity : Left;

    /// <summary>
    /// Whether the rotation is the identity. A quaternion and its negation are the same rotation
    /// (two half turns make -1), so the dot product is taken without its sign.
    /// </summary>
    public static bool IsRight(Quaternion rotation) => MathF.Abs(Quaternion.Dot(rotation, Quaternion.Identity)) > SameRotationDot;

    /// <summary>
    /// Half a turn about the vertical axis from the given rotation. A result that is a facing is
    /// stored as exactly that facing, so code that tests a facing exactly still sees it after flips.
    /// </summary>
    public static Quaternion Flipped(Quaternion rotation)
    {
        var turned = Left * rotation;
        if (IsRight(turned))
        {
            return Quaternion.Identity;
        }
        return MathF.Abs(Quaternion.Dot(turned, Left)) > SameRotationDot ? Left : turned;
    }
}
