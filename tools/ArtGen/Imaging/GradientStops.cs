/*
 * Finds the first stop at or beyond t and mixes it with the one before, so the stops must be in
 * rising order and there must be at least one.
 */
namespace Casebook.Tools.ArtGen.Imaging;

/// <summary>Colour stops along 0..1, interpolated linearly.</summary>
public sealed class GradientStops
{
    private readonly (float At, Rgba Colour)[] _stops;

    public GradientStops(params (float At, Rgba Colour)[] stops) => _stops = stops;

    public Rgba Sample(float t)
    {
        if (t <= _stops[0].At)
        {
            return _stops[0].Colour;
        }
        for (int i = 1; i < _stops.Length; i++)
        {
            if (t <= _stops[i].At)
            {
                var (a, ca) = _stops[i - 1];
                var (b, cb) = _stops[i];
                // Between stops at 0.4 and 0.68, t = 0.54 mixes both halves equally.
                return ca.Mix(cb, (t - a) / MathF.Max(b - a, 1e-6f));
            }
        }
        return _stops[^1].Colour;
    }
}
