using Casebook.Backend;

namespace Casebook.App.Tests.Backend;

public sealed class TexturePiecesTests
{
    [Fact]
    public void A_small_picture_is_one_piece_trimmed_to_what_shows_with_a_texel_of_margin()
    {
        Assert.Empty(TexturePieces.Of(Alpha(100, 50, (_, _) => 0), 100, 50));
        Assert.Equal([new TexturePiece(0f, 0f, 1f, 1f, Opaque: true)], TexturePieces.Of(Alpha(100, 50, (_, _) => 255), 100, 50));

        // Visible texels from x 10 to 29 and y 5 to 14, the middle of them opaque.
        var blob = Alpha(100, 50, (x, y) => x is >= 10 and < 30 && y is >= 5 and < 15 ? (x is > 10 and < 29 ? 255 : 40) : 0);
        Assert.Equal([new TexturePiece(9 / 100f, 4 / 50f, 31 / 100f, 16 / 50f, Opaque: false)], TexturePieces.Of(blob, 100, 50));
    }

    [Fact]
    public void A_large_picture_leaves_out_transparent_cells_and_marks_opaque_ones_a_texel_away_from_any_edge()
    {
        // Transparent above y 256, opaque below: the cells either side of the edge read across it.
        var half = Alpha(600, 512, (_, y) => y < 256 ? 0 : 255);

        var pieces = TexturePieces.Of(half, 600, 512);

        Assert.Equal(
            [new TexturePiece(0f, 192 / 512f, 1f, 320 / 512f, Opaque: false), new TexturePiece(0f, 320 / 512f, 1f, 1f, Opaque: true)],
            pieces.OrderBy(p => p.V0));
    }

    [Fact]
    public void A_lone_visible_texel_in_a_large_picture_keeps_its_cell_and_the_cell_its_margin_reaches()
    {
        // At x 64 the texel sits on the first column of cell 1, so cell 0 reads it through its margin.
        var dot = Alpha(1024, 512, (x, y) => x == 64 && y == 300 ? 128 : 0);

        var piece = Assert.Single(TexturePieces.Of(dot, 1024, 512));

        Assert.Equal(new TexturePiece(0f, 256 / 512f, 128 / 1024f, 320 / 512f, Opaque: false), piece);
    }

    private static byte[] Alpha(int width, int height, Func<int, int, int> at)
    {
        var alpha = new byte[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                alpha[y * width + x] = (byte)at(x, y);
            }
        }
        return alpha;
    }
}
