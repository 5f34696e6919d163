using System.Numerics;
using Casebook.Engine.Rendering;

namespace Casebook.Backend;

/// <summary>
/// Draws a mesh renderer's triangles, flat-shaded by one fixed light from the upper left front.
/// The cameras look along +z, so a face whose normal points away (+z) is hidden: that culling is
/// exact for the convex built-in shapes and needs no depth buffer. A quad shows both sides.
/// </summary>
internal static class MeshDrawer
{
    private const float Ambient = 0.45f;
    private static readonly Vector3 TowardLight = Vector3.Normalize(new Vector3(-1f, 1.2f, -1.5f));

    public static void Draw(MeshRenderer renderer, uint texture, Projection projection)
    {
        var transform = renderer.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        var scale = transform.LossyScale;
        var doubleSided = renderer.shape == MeshShape.Quad;
        var triangles = MeshGeometry.Of(renderer.shape);
        Backend.Draw.BeginTriangles(texture, triangles.Length * 3);
        foreach (var triangle in triangles)
        {
            var normal = Vector3.Normalize(Vector3.Transform(triangle.Normal / NonZero(scale), rotation));
            if (normal.Z > 0f)
            {
                if (!doubleSided)
                {
                    continue;
                }
                normal = -normal;
            }
            var light = Ambient + (1f - Ambient) * MathF.Max(0f, Vector3.Dot(normal, TowardLight));
            var color = renderer.color;
            Backend.Draw.SetColor(new Color(color.R * light, color.G * light, color.B * light), color.A);
            Backend.Draw.TriangleVertex(projection.ToWindow(position + Vector3.Transform(triangle.A * scale, rotation)), triangle.UvA);
            Backend.Draw.TriangleVertex(projection.ToWindow(position + Vector3.Transform(triangle.B * scale, rotation)), triangle.UvB);
            Backend.Draw.TriangleVertex(projection.ToWindow(position + Vector3.Transform(triangle.C * scale, rotation)), triangle.UvC);
        }
        Backend.Draw.EndTriangles();
    }

    private static Vector3 NonZero(Vector3 v) => new(v.X == 0f ? 1f : v.X, v.Y == 0f ? 1f : v.Y, v.Z == 0f ? 1f : v.Z);
}
