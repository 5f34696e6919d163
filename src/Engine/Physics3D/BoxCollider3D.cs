using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.Physics3D;

/// <summary>
/// A box that rays can hit (<see cref="RayCaster"/>): <see cref="size"/> around <see cref="center"/>,
/// both in the object's local units, turned and scaled with the object.
/// </summary>
public sealed class BoxCollider3D : Component
{
    public Vector3 size = Vector3.One;

    public Vector3 center;
}
