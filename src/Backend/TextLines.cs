using System.Text;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>
/// One text laid out into lines for one font, pixel size and (when wrapping) box width: each line's
/// width and its zero-terminated UTF-8 bytes for raylib, built once and drawn as often as asked.
/// </summary>
internal sealed class TextLines
{
    private string _text = "";
    private uint _fontTexture;
    private float _pixelSize;
    private float _spacing;
    private bool _wrap;
    private float _boxWidth;
    private float[] _widths = [];
    private byte[][] _utf8 = [];

    public int Count => _widths.Length;

    public float Width(int line) => _widths[line];

    /// <summary>The line's bytes, ending with a zero as raylib reads them.</summary>
    public byte[] Utf8(int line) => _utf8[line];

    /// <summary>Lays the text out again unless it is laid out for exactly these: a box width matters only when wrapping.</summary>
    public void Update(string text, Font font, float pixelSize, float spacing, bool wrap, float boxWidth)
    {
        if (Count > 0 && string.Equals(_text, text, StringComparison.Ordinal) && _fontTexture == font.Texture.Id
            && _pixelSize == pixelSize && _spacing == spacing && _wrap == wrap && (!wrap || _boxWidth == boxWidth))
        {
            return;
        }
        _text = text;
        _fontTexture = font.Texture.Id;
        _pixelSize = pixelSize;
        _spacing = spacing;
        _wrap = wrap;
        _boxWidth = boxWidth;
        Lay(text, font, pixelSize, spacing, wrap, boxWidth);
    }

    // Apart from the check above: the measuring closure is allocated on entry to the method that captures.
    private void Lay(string text, Font font, float pixelSize, float spacing, bool wrap, float boxWidth)
    {
        var lines = TextLayout.Lines(text, boxWidth, wrap, line => Raylib.MeasureTextEx(font, line, pixelSize, spacing).X);
        _widths = new float[lines.Count];
        _utf8 = new byte[lines.Count][];
        for (var i = 0; i < lines.Count; i++)
        {
            _widths[i] = Raylib.MeasureTextEx(font, lines[i], pixelSize, spacing).X;
            var bytes = new byte[Encoding.UTF8.GetByteCount(lines[i]) + 1];
            Encoding.UTF8.GetBytes(lines[i], bytes);
            _utf8[i] = bytes;
        }
    }
}
