/*
 * Projects a point onto the line between two ends and looks up the resulting fraction in the
 * stops.
 */
using System.Numerics;

namespace Casebook.Tools.ArtGen.Imaging;

public sealed class LinearGradient(Vector2 from, Vector2 to, GradientStops stops) : Paint
{
    /// <summary>
    /// Dividing by the squared length makes the dot product in At 0 at from and 1 at to; the floor
    /// avoids dividing by zero when the ends coincide.
    /// </summary>
    private readonly Vector2 _axis = (to - from) / MathF.Max((to - from).LengthSquared(), 1e-6f);

    public LinearGradient(float x0, float y0, float x1, float y1, Rgba a, Rgba b)
        : this(new Vector2(x0, y0), new Vector2(x1, y1), new GradientStops((0, a), (1, b)))
    {
    }

    public override Rgba At(float x, float y) => stops.Sample(Vector2.Dot(new Vector2(x, y) - from, _axis));
}
