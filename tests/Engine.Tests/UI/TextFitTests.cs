using System.Numerics;
using Casebook.Engine.UI;

namespace Casebook.Engine.Tests.UI;

/// <summary>A text kept inside its box: wrapped, then smaller down to a legible minimum, and said not to fit past that.</summary>
public sealed class TextFitTests
{
    // Every character 10 pixels wide at the text's size of 20: "aaaa" is 40 wide.
    private static float Measure(string line) => line.Length * 10f;

    public static TheoryData<string, float, float, float, bool> Cases => new()
    {
        // Fits at its own size on one line (20 * 1.15 = 23 high).
        { "aaaa", 100, 23, 20, true },
        // Wraps to two lines, 46 high: fits a box of 46 at its size.
        { "aaaa bbbb", 50, 46, 20, true },
        // Two lines in a box of 40: 5 % smaller a step, 18.05 still makes 41.5, 17.15 makes 39.4.
        { "aaaa bbbb", 50, 40, 17.1475f, true },
        // A word too wide for the box: 80 wide at 20, 61.9 at 15.48, 58.8 at 14.70.
        { "aaaaaaaa", 60, 100, 14.7018f, true },
        // Far too long for the box: stops at 70 % of its size, and says it does not fit.
        { "aaaa bbbb cccc dddd eeee ffff", 50, 30, 14f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_text_is_made_smaller_only_as_far_as_it_must_and_never_under_the_legible_minimum(string text, float width, float height, float size, bool fits)
    {
        var fitted = TextFit.Size(text, new Vector2(width, height), 20f, wrap: true, Measure, out var fitsAtAll);

        Assert.Equal(size, fitted, 3);
        Assert.Equal(fits, fitsAtAll);
    }

    [Fact]
    public void A_small_text_is_never_drawn_under_twelve_pixels_nor_above_its_own_size()
    {
        Assert.Equal(12f, TextFit.Size("aaaa bbbb cccc", new Vector2(10, 10), 14f, wrap: true, Measure, out var fits));
        Assert.False(fits);
        Assert.Equal(10f, TextFit.Size("aaaa bbbb cccc", new Vector2(10, 10), 10f, wrap: true, Measure, out _));
    }
}
