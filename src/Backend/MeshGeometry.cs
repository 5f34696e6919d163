/*
 * Builds the box, cylinder and quad once, when the class is first used, and hands out the same
 * arrays from then on. The shapes are centred on the origin and one unit across, so a renderer's
 * scale is directly its size. Box and quad faces go through AddQuad, while the cylinder makes its
 * own triangles segment by segment.
 */
using System.Numerics;
using Casebook.Engine.Rendering;

namespace Casebook.Backend;

/// <summary>The triangles of the built-in meshes in their own space, each with its face normal and texture coordinates.</summary>
internal static class MeshGeometry
{
    private const int CylinderSegments = 32;
    private static readonly MeshTriangle[] BoxTriangles = BuildBox();
    private static readonly MeshTriangle[] CylinderTriangles = BuildCylinder();
    private static readonly MeshTriangle[] QuadTriangles = BuildQuad();

    /// <summary>
    /// Returns the shared array itself, so callers must only read it. Any value other than Box or
    /// Cylinder gets the quad.
    /// </summary>
    public static MeshTriangle[] Of(MeshShape shape) => shape switch
    {
        MeshShape.Box => BoxTriangles,
        MeshShape.Cylinder => CylinderTriangles,
        _ => QuadTriangles,
    };

    private static MeshTriangle[] BuildBox()
    {
        var triangles = new List<MeshTriangle>();
        // Each face: its normal and two in-plane axes (u to the right, v up as seen from outside).
        (Vector3 Normal, Vector3 U, Vector3 V)[] faces =
        [
            (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        ];
        foreach (var (normal, u, v) in faces)
        {
            // The face lies half a unit out along its normal. For +X, with u along +Z, the upper
            // left corner comes out at (0.5, 0.5, -0.5).
            var centre = normal * 0.5f;
            AddQuad(triangles, normal,
                centre - u * 0.5f + v * 0.5f, centre - u * 0.5f - v * 0.5f, centre + u * 0.5f - v * 0.5f, centre + u * 0.5f + v * 0.5f);
        }
        return [.. triangles];
    }

    private static MeshTriangle[] BuildCylinder()
    {
        var triangles = new List<MeshTriangle>();
        for (var i = 0; i < CylinderSegments; i++)
        {
            var a0 = i * MathF.Tau / CylinderSegments;
            // For the last segment this is a full turn and u1 is 1; wrapping the index to 0
            // instead would run the texture backwards across that segment.
            var a1 = (i + 1) * MathF.Tau / CylinderSegments;
            // Angle 0 faces the camera at (0, 0, -0.5), and a quarter turn, at segment 8, reaches
            // (0.5, 0, 0).
            var p0 = new Vector3(MathF.Sin(a0) * 0.5f, 0f, -MathF.Cos(a0) * 0.5f);
            var p1 = new Vector3(MathF.Sin(a1) * 0.5f, 0f, -MathF.Cos(a1) * 0.5f);
            var mid = (a0 + a1) * 0.5f;
            // Taken at the middle of the segment, so each side strip is one flat face.
            var normal = new Vector3(MathF.Sin(mid), 0f, -MathF.Cos(mid));
            var u0 = (float)i / CylinderSegments;
            var u1 = (float)(i + 1) / CylinderSegments;
            var up = new Vector3(0f, 0.5f, 0f);
            triangles.Add(new MeshTriangle(normal, p0 + up, new Vector2(u0, 0f), p0 - up, new Vector2(u0, 1f), p1 - up, new Vector2(u1, 1f)));
            triangles.Add(new MeshTriangle(normal, p0 + up, new Vector2(u0, 0f), p1 - up, new Vector2(u1, 1f), p1 + up, new Vector2(u1, 0f)));
            foreach (var sign in new[] { 1f, -1f })
            {
                var cap = new Vector3(0f, 0.5f * sign, 0f);
                // Adding 0.5 to x and z moves the rim from -0.5..0.5 into 0..1, so the cap shows
                // the circle that fits inside the texture.
                triangles.Add(new MeshTriangle(Vector3.UnitY * sign,
                    cap, new Vector2(0.5f, 0.5f),
                    p0 + cap, new Vector2(0.5f + p0.X, 0.5f + p0.Z),
                    p1 + cap, new Vector2(0.5f + p1.X, 0.5f + p1.Z)));
            }
        }
        return [.. triangles];
    }

    private static MeshTriangle[] BuildQuad()
    {
        var triangles = new List<MeshTriangle>();
        AddQuad(triangles, -Vector3.UnitZ,
            new Vector3(-0.5f, 0.5f, 0f), new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f));
        return [.. triangles];
    }

    private static void AddQuad(List<MeshTriangle> triangles, Vector3 normal, Vector3 upperLeft, Vector3 lowerLeft, Vector3 lowerRight, Vector3 upperRight)
    {
        // Texture v runs down, from 0 at the upper corners to 1 at the lower ones. Both triangles
        // share the diagonal from upper left to lower right.
        triangles.Add(new MeshTriangle(normal, upperLeft, Vector2.Zero, lowerLeft, Vector2.UnitY, lowerRight, Vector2.One));
        triangles.Add(new MeshTriangle(normal, upperLeft, Vector2.Zero, lowerRight, Vector2.One, upperRight, Vector2.UnitX));
    }
}
