namespace Casebook.App.Tests.Support;

/// <summary>A decoded picture: (x, y) from the top-left, as a screenshot shows.</summary>
internal sealed record Picture(int Width, int Height, int Channels, byte[] Pixels)
{
    public (int R, int G, int B) At(int x, int y)
    {
        var i = (y * Width + x) * Channels;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }

    /// <summary>The pixel's alpha, 255 for a picture without one.</summary>
    public int AlphaAt(int x, int y) => Channels == 4 ? Pixels[((y * Width) + x) * Channels + 3] : 255;

    public bool IsBlack(int x, int y)
    {
        var (r, g, b) = At(x, y);
        return r < 8 && g < 8 && b < 8;
    }

    public bool IsNear(int x, int y, int r, int g, int b, int tolerance = 12)
    {
        var c = At(x, y);
        return Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance;
    }
}
