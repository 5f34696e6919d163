using System.Numerics;

namespace Casebook.Engine.Physics3D;

/// <summary>A half-line from <see cref="Origin"/> along <see cref="Direction"/> (of length 1), in world units.</summary>
public readonly record struct Ray3D(Vector3 Origin, Vector3 Direction);
