using Raylib_cs;

namespace Casebook.Backend;

/// <summary>
/// A font rasterised at one pixel size in CPU memory: raylib's glyphs and their packed atlas, made
/// the way raylib's own font loading makes them but without the texture, so it can run on any
/// thread. <see cref="Upload"/> then only hands the atlas to the GPU, on the GL thread.
/// </summary>
internal sealed unsafe class RasterisedFont
{
    /// <summary>What raylib pads each glyph of a TrueType font by in its atlas.</summary>
    public const int GlyphPadding = 4;

    private readonly int _pixelSize;
    private readonly int _glyphCount;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private RasterisedFont(int pixelSize, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        _pixelSize = pixelSize;
        _glyphCount = glyphCount;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    /// <summary>The font file's glyphs at the size; null when raylib reads none from it (not a TrueType or OpenType font, or damaged).</summary>
    public static RasterisedFont? Of(ReadOnlySpan<byte> file, string extension, int pixelSize, int[] codepoints)
    {
        if (extension is not (".ttf" or ".otf") || file.IsEmpty)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, pixelSize, points, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            return null;
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, GlyphPadding, 0);
        // As raylib keeps them: each glyph's picture cut from the atlas, so text drawn into images matches.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        return new RasterisedFont(pixelSize, codepoints.Length, glyphs, recs, atlas);
    }

    public int PixelSize => _pixelSize;

    public int GlyphCount => _glyphCount;

    /// <summary>The glyphs and their places in the atlas, until uploaded or freed.</summary>
    public GlyphInfo* Glyphs => _glyphs;

    public Rectangle* Recs => _recs;

    /// <summary>The font with its atlas uploaded; GL thread only, once. The font then owns the glyphs (unloaded with it).</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _pixelSize,
            GlyphCount = _glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        return font;
    }

    /// <summary>Frees what was never uploaded; any thread.</summary>
    public void Free()
    {
        if (_glyphs == null)
        {
            return;
        }
        Raylib.UnloadFontData(_glyphs, _glyphCount);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
    }
}
