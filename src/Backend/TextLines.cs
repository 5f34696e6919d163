using System.Numerics;
using System.Text;
using TextFit = Casebook.Engine.UI.TextFit;
using TextLayout = Casebook.Engine.UI.TextLayout;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>
/// One text laid out into lines for one font, pixel size and box: fitted to the box
/// (<see cref="TextFit"/>: wrapped, and drawn smaller down to a legible minimum where it must be),
/// each line's width and its zero-terminated UTF-8 bytes for raylib, built once and drawn as often
/// as asked.
/// </summary>
internal sealed class TextLines
{
    private string _text = "";
    private uint _fontTexture;
    private float _pixelSize;
    private float _spacing;
    private bool _wrap;
    private Vector2 _box;
    private float[] _widths = [];
    private byte[][] _utf8 = [];

    public int Count => _widths.Length;

    /// <summary>The pixel size the lines are drawn at: the text's own, or smaller to fit its box.</summary>
    public float FittedSize { get; private set; }

    /// <summary>False when even the smallest legible size leaves the text past its box, which then clips it.</summary>
    public bool Fits { get; private set; } = true;

    public float Width(int line) => _widths[line];

    /// <summary>The line's bytes, ending with a zero as raylib reads them.</summary>
    public byte[] Utf8(int line) => _utf8[line];

    /// <summary>Lays the text out again unless it is laid out for exactly these.</summary>
    public void Update(string text, Font font, float pixelSize, float spacing, bool wrap, Vector2 box)
    {
        if (Count > 0 && string.Equals(_text, text, StringComparison.Ordinal) && _fontTexture == font.Texture.Id
            && _pixelSize == pixelSize && _spacing == spacing && _wrap == wrap && _box == box)
        {
            return;
        }
        _text = text;
        _fontTexture = font.Texture.Id;
        _pixelSize = pixelSize;
        _spacing = spacing;
        _wrap = wrap;
        _box = box;
        Lay(text, font, pixelSize, spacing, wrap, box);
    }

    // Apart from the check above: the measuring closure is allocated on entry to the method that captures.
    private void Lay(string text, Font font, float pixelSize, float spacing, bool wrap, Vector2 box)
    {
        float Measure(string line) => Raylib.MeasureTextEx(font, line, pixelSize, spacing).X;
        FittedSize = TextFit.Size(text, box, pixelSize, wrap, Measure, out var fits);
        Fits = fits;
        var share = FittedSize / pixelSize;
        var lines = TextLayout.Lines(text, box.X / share, wrap, Measure);
        _widths = new float[lines.Count];
        _utf8 = new byte[lines.Count][];
        for (var i = 0; i < lines.Count; i++)
        {
            _widths[i] = Measure(lines[i]) * share;
            var bytes = new byte[Encoding.UTF8.GetByteCount(lines[i]) + 1];
            Encoding.UTF8.GetBytes(lines[i], bytes);
            _utf8[i] = bytes;
        }
    }
}
