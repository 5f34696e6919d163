using Casebook.Backend;
using Raylib_cs;

namespace Casebook.App.Tests.Backend;

/// <summary>A font rasterised off the GL thread is the font raylib's own loading makes (without a window raylib makes no texture, so both stay in CPU memory).</summary>
public sealed class RasterisedFontTests
{
    private static readonly int[] Codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2019, 0x2026, 0x20AC];

    public static TheoryData<int> Sizes => [6, 13, 27, 40, 120];

    [Theory]
    [MemberData(nameof(Sizes))]
    public unsafe void Glyphs_rasterised_on_a_worker_are_raylibs_own_glyph_for_glyph(int pixelSize)
    {
        var file = FontLocator.FindDefault();
        Assert.True(file is not null, "fontconfig finds no TrueType font here; the drawn texts need one");
        var bytes = File.ReadAllBytes(file);

        RasterisedFont? ours = null;
        var worker = new Thread(() => ours = RasterisedFont.Of(bytes, Path.GetExtension(file).ToLowerInvariant(), pixelSize, Codepoints));
        worker.Start();
        worker.Join();
        Assert.NotNull(ours);
        var raylib = Raylib.LoadFontFromMemory(Path.GetExtension(file), bytes, pixelSize, Codepoints, Codepoints.Length);
        try
        {
            Assert.Equal((raylib.BaseSize, raylib.GlyphCount, raylib.GlyphPadding), (ours.PixelSize, ours.GlyphCount, RasterisedFont.GlyphPadding));
            for (var i = 0; i < raylib.GlyphCount; i++)
            {
                var (expected, found) = (raylib.Glyphs[i], ours.Glyphs[i]);
                Assert.Equal((expected.Value, expected.OffsetX, expected.OffsetY, expected.AdvanceX), (found.Value, found.OffsetX, found.OffsetY, found.AdvanceX));
                Assert.Equal(raylib.Recs[i], ours.Recs[i]);
                Assert.Equal(Pixels(expected.Image), Pixels(found.Image));
            }
        }
        finally
        {
            ours.Free();
            // No texture was made without a window: the glyphs and their places are all there is to free.
            Raylib.UnloadFontData(raylib.Glyphs, raylib.GlyphCount);
            Raylib.MemFree(raylib.Recs);
        }
    }

    [Theory]
    [InlineData(".ttf", 0)]
    [InlineData(".fnt", 4096)]
    [InlineData(".ttf", 64)]
    public void What_raylib_reads_no_glyphs_from_gives_no_font(string extension, int length)
    {
        // Zeros: no font file of any kind, and a kind raylib only reads from its own files.
        Assert.Null(RasterisedFont.Of(new byte[length], extension, 20, Codepoints));
    }

    private static unsafe byte[] Pixels(Image image)
    {
        var length = Raylib.GetPixelDataSize(image.Width, image.Height, image.Format);
        return length == 0 ? [] : new ReadOnlySpan<byte>(image.Data, length).ToArray();
    }
}
