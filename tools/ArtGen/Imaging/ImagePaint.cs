using System.Numerics;

namespace Casebook.Tools.ArtGen.Imaging;

/// <summary>Paints another picture, its top-left corner at <paramref name="origin"/> and scaled, sampled bilinearly.</summary>
public sealed class ImagePaint(Canvas source, Vector2 origin, float scale) : Paint
{
    public override Rgba At(float x, float y)
    {
        float sx = (x - origin.X) / scale - 0.5f, sy = (y - origin.Y) / scale - 0.5f;
        int x0 = (int)MathF.Floor(sx), y0 = (int)MathF.Floor(sy);
        float fx = sx - x0, fy = sy - y0;
        // Mixed premultiplied, so transparent neighbours do not darken the edges.
        var top = Vector4.Lerp(source.PremultipliedAt(x0, y0), source.PremultipliedAt(x0 + 1, y0), fx);
        var bottom = Vector4.Lerp(source.PremultipliedAt(x0, y0 + 1), source.PremultipliedAt(x0 + 1, y0 + 1), fx);
        var c = Vector4.Lerp(top, bottom, fy);
        return c.W <= 0 ? new Rgba(0, 0, 0, 0) : new Rgba(c.X / c.W, c.Y / c.W, c.Z / c.W, c.W);
    }
}
