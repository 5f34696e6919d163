namespace Casebook.Tools.ArtGen.Imaging;

/// <summary>What a shape is filled with, sampled at pixel centres.</summary>
public abstract class Paint
{
    public abstract Rgba At(float x, float y);

    public static implicit operator Paint(Rgba colour) => new SolidPaint(colour);
}
