/*
 * Returns one fixed colour at every point, ignoring the coordinates.
 */
namespace Casebook.Tools.ArtGen.Imaging;

public sealed class SolidPaint(Rgba colour) : Paint
{
    public override Rgba At(float x, float y) => colour;
}
