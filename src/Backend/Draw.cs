using System.Numerics;
using Raylib_cs;
using EngineColor = Casebook.Engine.Rendering.Color;

namespace Casebook.Backend;

/// <summary>Textured quads and triangles in window pixels (y down) through raylib's batch, as raylib's own texture drawing does.</summary>
internal static class Draw
{
    private const int Quads = 0x0007;
    private const int Triangles = 0x0004;

    /// <summary>A picture over four corners: its upper-left, lower-left, lower-right and upper-right in window pixels.</summary>
    public static void Quad(uint texture, Vector2 upperLeft, Vector2 lowerLeft, Vector2 lowerRight, Vector2 upperRight, EngineColor color, float alpha)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Quads);
        SetColor(color, alpha);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(upperLeft.X, upperLeft.Y);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex2f(lowerLeft.X, lowerLeft.Y);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex2f(lowerRight.X, lowerRight.Y);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex2f(upperRight.X, upperRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static void BeginTriangles(uint texture, int vertexCount)
    {
        Rlgl.CheckRenderBatchLimit(vertexCount);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Triangles);
    }

    public static void TriangleVertex(Vector2 window, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(window.X, window.Y);
    }

    public static void EndTriangles()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static void SetColor(EngineColor color, float alpha) =>
        Rlgl.Color4ub(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(alpha));

    public static Raylib_cs.Color ToRaylib(EngineColor color, float alpha) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(alpha));

    public static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
