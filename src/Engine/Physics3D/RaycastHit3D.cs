using System.Numerics;

namespace Casebook.Engine.Physics3D;

/// <summary>Where a ray first met a collider: the point and its distance from the ray's origin.</summary>
public readonly record struct RaycastHit3D(BoxCollider3D Collider, Vector3 Point, float Distance);
