/*
 * Looks up the stops by distance from the centre over the radius: 0 at the centre, 1 on the
 * circle, more beyond it.
 */
namespace Casebook.Tools.ArtGen.Imaging;

public sealed class RadialGradient(float cx, float cy, float radius, GradientStops stops) : Paint
{
    public RadialGradient(float cx, float cy, float radius, Rgba inner, Rgba outer)
        : this(cx, cy, radius, new GradientStops((0, inner), (1, outer)))
    {
    }

    public override Rgba At(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        return stops.Sample(MathF.Sqrt(dx * dx + dy * dy) / radius);
    }
}
