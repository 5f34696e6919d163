/*
 * Checks which rows of a camera's view still need drawing once opaque pieces have been laid over
 * it. Each case resets an OpaqueCover to the camera's columns, adds the pieces in order, then asks
 * for the uncovered parts of a row range. The answer is a count plus that many top and bottom
 * pairs written into a span the caller provides. The cover keeps its pieces until the next Reset,
 * so one must come before each camera.
 */
using System.Numerics;
using Casebook.Backend;

namespace Casebook.App.Tests.Backend;

public sealed class OpaqueCoverTests
{
    // A camera drawing window columns 0 to 1280; pieces are (x0, y0, x1, y1) in window pixels, y down.
    public static TheoryData<string, float[][], float, float, float[][]> Cases => new()
    {
        { "nothing drawn yet", [], 0f, 720f, [[0f, 720f]] },
        { "a full-width piece hides its rows", [[-100f, 200f, 1400f, 500f]], -300f, 720f, [[-300f, 200f], [500f, 720f]] },
        { "two tiles meeting edge to edge", [[-700f, 300f, 640f, 800f], [640f, 300f, 1900f, 800f]], 0f, 720f, [[0f, 300f]] },
        { "two tiles with a gap between them", [[-700f, 300f, 600f, 800f], [700f, 300f, 1900f, 800f]], 0f, 720f, [[0f, 720f]] },
        { "a piece short of the left edge", [[10f, 300f, 1300f, 800f]], 0f, 720f, [[0f, 720f]] },
        { "a narrow piece closing the gap hides nothing", [[0f, 100f, 1270f, 200f], [1265f, 100f, 1285f, 200f]], 0f, 720f, [[0f, 720f]] },
        { "overlapping rows of two layers make one band", [[0f, 200f, 1280f, 400f], [0f, 380f, 1280f, 600f]], 0f, 720f, [[0f, 200f], [600f, 720f]] },
        { "two bands leave the rows between them", [[0f, 100f, 1280f, 200f], [0f, 400f, 1280f, 500f]], 0f, 720f, [[0f, 100f], [200f, 400f], [500f, 720f]] },
        { "a piece wholly behind a band", [[0f, 100f, 1280f, 600f]], 150f, 550f, [] },
        { "a piece reaching out of a band downwards", [[0f, 100f, 1280f, 600f]], 150f, 700f, [[600f, 700f]] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rows_are_left_to_draw_only_where_the_pieces_drawn_together_do_not_span_the_camera(
        string situation, float[][] drawn, float top, float bottom, float[][] expected)
    {
        var cover = new OpaqueCover();
        cover.Reset(0f, 1280f);
        foreach (var piece in drawn)
        {
            // Pieces count together: tiles from -700 to 640 and 640 to 1900 span 0 to 1280 and
            // hide their rows. An answer may also leave more to draw than strictly needed, as the
            // case of the narrow piece closing a gap expects.
            cover.Add(piece[0], piece[1], piece[2], piece[3]);
        }
        // The buffer has room for MaxParts parts, the size the class itself names.
        Span<Vector2> parts = stackalloc Vector2[OpaqueCover.MaxParts];

        // X is a part's top and Y its bottom, listed downwards: with rows 200 to 500 hidden,
        // asking for -300 to 720 gives 2 parts, (-300, 200) and (500, 720).
        var count = cover.Uncovered(top, bottom, parts);

        Assert.True(expected.Length == count, $"{situation}: {count} parts, expected {expected.Length}");
        // Only the first count entries are answers; a piece wholly behind a band has a count of 0
        // and nothing to compare.
        for (var i = 0; i < count; i++)
        {
            // Each part may reach a hundredth of a pixel into the band beside it, never less far.
            Assert.InRange(parts[i].X, expected[i][0] - 0.02f, expected[i][0]);
            // The tolerance runs one way, outwards: a bottom expected at 200 may be 200 to 200.02.
            // A part ending at 199.99 would leave a sliver neither covered nor drawn.
            Assert.InRange(parts[i].Y, expected[i][1], expected[i][1] + 0.02f);
        }
    }

    [Fact]
    public void A_reset_forgets_what_the_last_camera_covered()
    {
        var cover = new OpaqueCover();
        cover.Reset(0f, 1280f);
        cover.Add(0f, 0f, 1280f, 720f);
        cover.Reset(0f, 1280f);
        Span<Vector2> parts = stackalloc Vector2[OpaqueCover.MaxParts];

        Assert.Equal(1, cover.Uncovered(0f, 720f, parts));
        Assert.Equal(new Vector2(0f, 720f), parts[0]);
    }
}
