/*
 * Checks how anchors, pivot, position and size turn into screen rectangles, and how those
 * rectangles follow the screen, the transform and a rotation. Elements are built through the
 * interface fixture, the world is stepped where layout has to catch up with a change, and the
 * result is read from the element's RectTransform. Y grows upwards, and the canvas is laid out
 * against a 1920 x 1080 reference.
 */
using System.Numerics;
using Casebook.Engine.UI;

namespace Casebook.Engine.Tests.UI;

public sealed class RectTransformLayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1920 and height / 1080: 2 for 3840 x 2160, 1 for 2400 x
    /// 1080 and 0.75 for 1440 x 1080. In the stretched row the canvas is 1920 x 1440 units, the
    /// size of -20 leaves 1900 x 1420, and 0.75 of that is 1425 x 1065 with a margin of 7.5.
    /// </summary>
    public static TheoryData<float, float, float[], float[]> Placements => new()
    {
        // screen width, height, {anchorMinX, anchorMinY, anchorMaxX, anchorMaxY, pivotX, pivotY, posX, posY, sizeX, sizeY}, expected {x, y, w, h}
        { 1920, 1080, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 200, 100], [960, 540, 200, 100] },
        { 3840, 2160, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 200, 100], [1920, 1080, 400, 200] },
        { 2400, 1080, [1, 1, 1, 1, 1, 1, -10, -10, 100, 100], [2290, 970, 100, 100] },
        { 1440, 1080, [0, 0, 0, 0, 0, 0, 0, 0, 100, 100], [0, 0, 75, 75] },
        { 1440, 1080, [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -20], [7.5f, 7.5f, 1425, 1065] },
        { 1920, 1080, [0, 1, 0, 1, 0, 1, 20, -20, 300, 60], [20, 1000, 300, 60] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_screen_rectangle_follows_anchors_pivot_position_and_size_on_a_uniformly_scaled_reference_canvas(
        float screenWidth, float screenHeight, float[] layout, float[] expected)
    {
        var ui = new InterfaceFixture(screenWidth, screenHeight);
        var element = ui.Element("E", new Vector2(layout[6], layout[7]), new Vector2(layout[8], layout[9]),
            anchorMin: new Vector2(layout[0], layout[1]), anchorMax: new Vector2(layout[2], layout[3]), pivot: new Vector2(layout[4], layout[5]));
        ui.World.Step(1f / 60f);

        var rect = element.GetComponent<RectTransform>()!.ScreenRect;

        // Compared to three decimals, since the scaled values are floats.
        Assert.Equal(expected[0], rect.Min.X, 3);
        Assert.Equal(expected[1], rect.Min.Y, 3);
        Assert.Equal(expected[2], rect.Size.X, 3);
        Assert.Equal(expected[3], rect.Size.Y, 3);
    }

    [Fact]
    public void A_child_is_placed_inside_its_parents_rectangle_and_follows_a_resized_screen()
    {
        var ui = new InterfaceFixture();
        var panel = ui.Element("Panel", Vector2.Zero, new Vector2(400, 200));
        // With anchors and pivot at zero the child's lower left corner sits on the panel's. The
        // panel is 400 x 200 around (960, 540), so that corner is (760, 440).
        var child = ui.Element("Child", Vector2.Zero, new Vector2(50, 50), panel, anchorMin: Vector2.Zero, anchorMax: Vector2.Zero, pivot: Vector2.Zero);
        ui.World.Step(1f / 60f);
        Assert.Equal(new Vector2(760, 440), child.GetComponent<RectTransform>()!.ScreenRect.Min);

        // Half the reference size gives a scale of 0.5, which halves the child's corner and its
        // size alike.
        ui.World.ScreenSize = new Vector2(960, 540);
        ui.World.Step(1f / 60f);

        var rect = child.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(new Vector2(380, 220), rect.Min);
        Assert.Equal(new Vector2(25, 25), rect.Size);
    }

    [Fact]
    public void Moving_the_transform_changes_the_anchored_position_and_a_new_anchored_position_moves_the_transform()
    {
        var ui = new InterfaceFixture();
        var element = ui.Element("E", new Vector2(10, 20), new Vector2(100, 100));
        var rect = element.GetComponent<RectTransform>()!;
        // The local position already matches the anchored one before any step, measured from the
        // canvas centre.
        Assert.Equal(new Vector3(10, 20, 0), element.Transform.LocalPosition);

        // A world position is turned back into an offset from the anchor at (960, 540): 1000 - 960
        // = 40 and 600 - 540 = 60.
        element.Transform.Position = new Vector3(1000, 600, 0);
        ui.World.Step(1f / 60f);
        Assert.Equal(new Vector2(40, 60), rect.anchoredPosition);

        // The other direction: 960 - 5 = 955 and 540 + 5 = 545. The later write wins over the
        // position set through the transform before.
        rect.anchoredPosition = new Vector2(-5, 5);
        ui.World.Step(1f / 60f);
        Assert.Equal(new Vector3(955, 545, 0), element.Transform.Position);
    }

    [Fact]
    public void A_screen_point_hits_the_rectangle_as_it_is_drawn_after_a_half_turn()
    {
        var ui = new InterfaceFixture();
        // The pivot is at the middle of the left edge, so the half turn swings the element from x
        // 960..1060 to 860..960. With a centred pivot it would cover the same area after the turn
        // and the test would show nothing.
        var element = ui.Element("E", Vector2.Zero, new Vector2(100, 40), pivot: new Vector2(0, 0.5f));
        element.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        var rect = element.GetComponent<RectTransform>()!;

        // A check that ignored the rotation would give the opposite answer for both points.
        Assert.True(rect.ContainsScreenPoint(new Vector2(900, 540)));
        Assert.False(rect.ContainsScreenPoint(new Vector2(1020, 540)));
    }
}
