using System.Numerics;

namespace Casebook.Backend;

/// <summary>One flat triangle of a built-in mesh: its face normal, and three corners with texture coordinates.</summary>
internal readonly record struct MeshTriangle(Vector3 Normal, Vector3 A, Vector2 UvA, Vector3 B, Vector2 UvB, Vector3 C, Vector2 UvC);
