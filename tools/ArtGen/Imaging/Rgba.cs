namespace Casebook.Tools.ArtGen.Imaging;

/// <summary>A straight (not premultiplied) colour with float channels in 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static Rgba Hex(string hex, float alpha = 1f)
    {
        var h = hex.TrimStart('#');
        int v = Convert.ToInt32(h, 16);
        return new Rgba(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f, alpha);
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>Mixes towards another colour; t = 0 keeps this one.</summary>
    public Rgba Mix(Rgba other, float t) => new(
        R + (other.R - R) * t, G + (other.G - G) * t, B + (other.B - B) * t, A + (other.A - A) * t);

    public Rgba Darker(float t) => Mix(new Rgba(0.06f, 0.05f, 0.12f, A), t);

    public Rgba Lighter(float t) => Mix(new Rgba(1f, 0.97f, 0.9f, A), t);
}
