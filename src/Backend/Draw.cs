using System.Numerics;
using Raylib_cs;
using EngineColor = Casebook.Engine.Rendering.Color;

namespace Casebook.Backend;

/// <summary>
/// Textured quads and triangles in window pixels (y down) through raylib's batch, as raylib's own
/// texture drawing does. Quads of one texture in a row go to the GPU as one draw call; a switch
/// between blended and unblended drawing flushes the batch.
/// </summary>
internal static class Draw
{
    private const int Quads = 0x0007;
    private const int Triangles = 0x0004;

    private const float Middle = 0.5f;

    private static bool _unblended;

    /// <summary>
    /// A texture's pieces over four corners of the whole picture: its upper-left, lower-left,
    /// lower-right and upper-right in window pixels. Opaque pieces under an opaque tint are drawn
    /// without blending, which gives the same pixels for less work.
    /// </summary>
    public static void Texture(LoadedTexture texture, Vector2 upperLeft, Vector2 lowerLeft, Vector2 lowerRight, Vector2 upperRight, EngineColor color, float alpha)
    {
        // Unblended pieces first: they never overlap the blended ones of the same picture.
        Pieces(texture, upperLeft, lowerLeft, lowerRight, upperRight, color, alpha, opaque: true, Middle);
        Pieces(texture, upperLeft, lowerLeft, lowerRight, upperRight, color, alpha, opaque: false, Middle);
    }

    /// <summary>
    /// Only the opaque pieces of a texture (under an opaque tint: unblended), or only the others
    /// (blended), at a depth between 0 (front) and 1 (back) for the depth test. Opaque pieces drawn
    /// front to back may pass a <paramref name="cover"/>: an upright picture's opaque pieces are
    /// then drawn only outside the rows nearer ones already cover, and added to it.
    /// </summary>
    public static void Pieces(LoadedTexture texture, Vector2 upperLeft, Vector2 lowerLeft, Vector2 lowerRight, Vector2 upperRight,
        EngineColor color, float alpha, bool opaque, float depth, OpaqueCover? cover = null)
    {
        var pieces = texture.Pieces;
        var opaqueTint = ToByte(alpha) == 255;
        var across = upperRight - upperLeft;
        var down = lowerLeft - upperLeft;
        // rlgl's two-dimensional projection maps z 0 to depth 0 and z -1 to depth 1.
        var z = -depth;
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            if ((piece.Opaque && opaqueTint) != opaque)
            {
                continue;
            }
            SetBlending(!opaque);
            if (opaque && cover is not null && across.Y == 0f && down.X == 0f && down.Y != 0f)
            {
                UncoveredQuads(texture.Id, piece, upperLeft, across, down, z, color, alpha, cover);
                continue;
            }
            if (piece is { U0: 0f, V0: 0f, U1: 1f, V1: 1f })
            {
                Quad(texture.Id, piece, upperLeft, lowerLeft, lowerRight, upperRight, z, color, alpha);
                continue;
            }
            Quad(texture.Id, piece,
                upperLeft + across * piece.U0 + down * piece.V0, upperLeft + across * piece.U0 + down * piece.V1,
                upperLeft + across * piece.U1 + down * piece.V1, upperLeft + across * piece.U1 + down * piece.V0,
                z, color, alpha);
        }
    }

    /// <summary>The rows of an upright opaque piece that the cover leaves open; then the piece covers its own.</summary>
    private static void UncoveredQuads(uint texture, TexturePiece piece, Vector2 upperLeft, Vector2 across, Vector2 down, float z,
        EngineColor color, float alpha, OpaqueCover cover)
    {
        var xa = upperLeft.X + across.X * piece.U0;
        var xb = upperLeft.X + across.X * piece.U1;
        var ya = upperLeft.Y + down.Y * piece.V0;
        var yb = upperLeft.Y + down.Y * piece.V1;
        var top = MathF.Min(ya, yb);
        var bottom = MathF.Max(ya, yb);
        Span<Vector2> parts = stackalloc Vector2[OpaqueCover.MaxParts];
        var count = cover.Uncovered(top, bottom, parts);
        for (var i = 0; i < count; i++)
        {
            // Back from window rows to the picture's v, so each part samples the texels it did whole.
            var v0 = (parts[i].X - upperLeft.Y) / down.Y;
            var v1 = (parts[i].Y - upperLeft.Y) / down.Y;
            var part = piece with { V0 = MathF.Min(v0, v1), V1 = MathF.Max(v0, v1) };
            Quad(texture, part,
                upperLeft + across * part.U0 + down * part.V0, upperLeft + across * part.U0 + down * part.V1,
                upperLeft + across * part.U1 + down * part.V1, upperLeft + across * part.U1 + down * part.V0,
                z, color, alpha);
        }
        cover.Add(MathF.Min(xa, xb), top, MathF.Max(xa, xb), bottom);
    }

    /// <summary>Back to blending, as everything but opaque pieces is drawn; call before drawing anything else.</summary>
    public static void EndTextures() => SetBlending(true);

    private static void Quad(uint texture, TexturePiece piece, Vector2 upperLeft, Vector2 lowerLeft, Vector2 lowerRight, Vector2 upperRight, float z, EngineColor color, float alpha)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Quads);
        SetColor(color, alpha);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(piece.U0, piece.V0);
        Rlgl.Vertex3f(upperLeft.X, upperLeft.Y, z);
        Rlgl.TexCoord2f(piece.U0, piece.V1);
        Rlgl.Vertex3f(lowerLeft.X, lowerLeft.Y, z);
        Rlgl.TexCoord2f(piece.U1, piece.V1);
        Rlgl.Vertex3f(lowerRight.X, lowerRight.Y, z);
        Rlgl.TexCoord2f(piece.U1, piece.V0);
        Rlgl.Vertex3f(upperRight.X, upperRight.Y, z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void SetBlending(bool blended)
    {
        if (_unblended != blended)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (blended)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }
        _unblended = !blended;
    }

    public static void BeginTriangles(uint texture, int vertexCount)
    {
        Rlgl.CheckRenderBatchLimit(vertexCount);
        // rlgl's Begin gives a batch entry of a new mode the default (white) texture, so the texture
        // is set again after it; the first call keeps a previous entry's vertices with their own.
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Triangles);
        Rlgl.SetTexture(texture);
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
