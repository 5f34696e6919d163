/*
 * Renders small scenes in a real window, saves a screenshot and compares single pixels with
 * colours worked out by hand. Most tests write a scene into a temporary content folder and pass it
 * to Screenshot, which runs the game for a few frames and reads the PNG back; the sandbox test
 * runs the shipped content itself. Probe points follow from the camera: orthographicSize 5 shows
 * 10 units of height, so a picture 1080 high has 108 pixels to the unit, with y counted downwards
 * from the top.
 */
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these windows do not compete with
/// those of the other classes in it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenshotTests(DisplayFixture display)
{
    /// <summary>
    /// Colours for the generated PNGs are packed as red, green, blue, alpha from the highest byte
    /// down.
    /// </summary>
    private const uint White = 0xFFFFFFFF;
    private const uint Red = 0xFF0000FF;

    [SkippableTheory]
    [InlineData(2400, 1080)]
    [InlineData(1440, 1080)]
    public void The_letterbox_bars_around_the_sixteen_by_nine_view_are_black(int width, int height)
    {
        // Skip.If ends the test by throwing, so it stands before anything that needs the display.
        Skip.If(display.Display is null, display.SkipReason);
        using var content = new TestContent();
        content.Scene("Letterbox", LetterboxScene.Yaml);

        var picture = Screenshot(content, "Letterbox", width, height);

        Assert.Equal((width, height), (picture.Width, picture.Height));
        // The threshold is the width at which 16:9 fits exactly: 1080 * 16 / 9 = 1920. At 2400 the
        // view is 1920 wide, leaving 240 on each side; at 1440 it is 810 high, leaving 135 above
        // and below.
        if (width > height * 16 / 9)
        {
            // Width 0.8 of the screen, from x = 0.1 of it: bars left and right.
            var barWidth = width / 10;
            Assert.True(picture.IsBlack(barWidth / 2, height / 2), "left bar");
            Assert.True(picture.IsBlack(width - barWidth / 2, height / 2), "right bar");
            // Probing four pixels to each side of the edge, here x 236 and 244, pins the bar's
            // size but tolerates a slightly soft or rounded boundary.
            Assert.True(picture.IsBlack(barWidth - 4, height / 2), "inside the left bar's edge");
            Assert.True(picture.IsNear(barWidth + 4, height / 2, 0x33, 0x66, 0xCC), "the view begins at the bar's edge");
        }
        else
        {
            // Height 0.75 of the screen, from y = 0.125 of it: bars top and bottom.
            var barHeight = height / 8;
            Assert.True(picture.IsBlack(width / 2, barHeight / 2), "top bar");
            Assert.True(picture.IsBlack(width / 2, height - barHeight / 2), "bottom bar");
            // The same pair of probes for the horizontal edge at y 135: 131 must be black and 139
            // must show the camera's background.
            Assert.True(picture.IsBlack(width / 2, barHeight - 4), "inside the top bar's edge");
            Assert.True(picture.IsNear(width / 2, barHeight + 4, 0x33, 0x66, 0xCC), "the view begins at the bar's edge");
        }
        Assert.True(picture.IsNear(width / 2, height / 2, 0x33, 0x66, 0xCC), "the view");
    }

    [SkippableFact]
    public void A_sprite_at_positive_x_is_drawn_right_of_centre_and_a_half_turn_about_y_mirrors_it()
    {
        Skip.If(display.Display is null, display.SkipReason);
        using var content = new TestContent();
        // White with a red band along its right edge: the band shows which way the sprite faces.
        content.Png("sprites/marker.png", 40, 40, (x, _) => x >= 30 ? Red : White);
        // 40 pixels at 40 to the unit make the sprite one unit, 108 screen pixels, wide. Centred
        // on x 1284 it spans 1230 to 1338, and the band, its last quarter, starts at about 1311.
        content.File("sprites/marker.png.yaml", "pixelsPerUnit: 40\n");
        content.Scene("Pixels", """
            objects:
              - name: Main Camera
                position: [0, 0, -10]
                components:
                  - Camera: { orthographicSize: 5, backgroundColor: "#202020" }
              - name: Facing
                position: [3, 2, 0]
                components:
                  - SpriteRenderer: { sprite: sprites/marker.png }
              - name: Mirrored
                position: [3, -2, 0]
                rotation: [0, 180, 0]
                components:
                  - SpriteRenderer: { sprite: sprites/marker.png }
            """);

        var picture = Screenshot(content, "Pixels", 1920, 1080);

        // 1 unit = 108 pixels: the sprites' centres are at x 1284, y 324 (facing) and 756 (mirrored).
        Assert.True(picture.IsNear(1284, 324, 255, 255, 255), "the sprite is right of centre");
        // 636 is 960 - 324, where the sprite would land if the x axis were flipped.
        Assert.True(picture.IsNear(636, 324, 0x20, 0x20, 0x20), "nothing at the mirror image left of centre");
        Assert.True(picture.IsNear(1324, 324, 255, 0, 0), "the band is on the right of the facing sprite");
        Assert.True(picture.IsNear(1244, 324, 255, 255, 255), "white on its left");
        // The half turn moves the band to x 1230 to 1257, so the two probes, 40 pixels either side
        // of the centre, swap colours. It also shows that a sprite seen from behind is still
        // drawn.
        Assert.True(picture.IsNear(1244, 756, 255, 0, 0), "the band is on the left of the mirrored sprite");
        Assert.True(picture.IsNear(1324, 756, 255, 255, 255), "white on its right");
    }

    [SkippableFact]
    public void An_interface_image_at_half_display_alpha_blends_with_what_the_camera_drew()
    {
        Skip.If(display.Display is null, display.SkipReason);
        using var content = new TestContent();
        content.Scene("Blend", """
            objects:
              - name: Main Camera
                position: [0, 0, -10]
                components:
                  - Camera: { orthographicSize: 5, backgroundColor: "#202020" }
              - name: Canvas
                components:
                  - Canvas: {}
                children:
                  - name: Veil
                    components:
                      - RectTransform: { anchorMin: [0, 0], anchorMax: [0, 0], pivot: [0, 0], anchoredPosition: [100, 100], sizeDelta: [300, 200] }
                      - Image: { color: "#FFFFFF", displayAlpha: 0.5 }
                  - name: Faded
                    components:
                      - RectTransform: { anchorMin: [0, 0], anchorMax: [0, 0], pivot: [0, 0], anchoredPosition: [600, 100], sizeDelta: [300, 200] }
                      - CanvasGroup: { alpha: 0.5 }
                      - Image: { color: "#FFFFFF", displayAlpha: 0.5 }
            """);

        // Both images are anchored to the bottom left corner, while the picture counts y from the
        // top. A bottom edge 100 up and a height of 200 give y 780 to 980, so 880 is the middle
        // row; the x centres are 100 + 150 and 600 + 150.
        var picture = Screenshot(content, "Blend", 1920, 1080);

        // 0.5 of white over #202020 is 143; a further group alpha of 0.5 gives 88.
        Assert.True(picture.IsNear(250, 880, 143, 143, 143, tolerance: 4), $"half alpha: {picture.At(250, 880)}");
        // The two alphas multiply to 0.25: 0.25 * 255 + 0.75 * 32 is 87.75. The single alpha gives
        // 0.5 * 255 + 0.5 * 32, or 143.5, and the tolerance absorbs the rounding.
        Assert.True(picture.IsNear(750, 880, 88, 88, 88, tolerance: 4), $"quarter alpha: {picture.At(750, 880)}");
        // This probe lies 80 pixels above the veil's top edge at y 780.
        Assert.True(picture.IsNear(250, 700, 0x20, 0x20, 0x20), "outside the image");
    }

    [SkippableFact]
    public void Overlapping_opaque_and_translucent_sprites_show_as_if_drawn_one_after_another_in_sorting_order()
    {
        Skip.If(display.Display is null, display.SkipReason);
        using var content = new TestContent();
        content.Png("sprites/red.png", 40, 40, (_, _) => Red);
        content.Png("sprites/blue.png", 40, 40, (_, _) => 0x0000FFFF);
        content.Png("sprites/veil.png", 40, 40, (_, _) => 0xFFFFFF80);
        // Green is half transparent, so drawing it after red by mistake would tint the red instead
        // of leaving it pure.
        content.Png("sprites/green.png", 40, 40, (_, _) => 0x00FF0080);
        foreach (var name in new[] { "red", "blue", "veil", "green" })
        {
            content.File($"sprites/{name}.png.yaml", "pixelsPerUnit: 40\n");
        }
        // Each sprite is 3 units (324 pixels) wide: green behind red, the veil over red, blue over the veil.
        content.Scene("Layers", """
            objects:
              - name: Main Camera
                position: [0, 0, -10]
                components:
                  - Camera: { orthographicSize: 5, backgroundColor: "#202020" }
              - name: Hidden
                scale: [3, 3, 1]
                components:
                  - SpriteRenderer: { sprite: sprites/green.png, sortingOrder: -1 }
              - name: Front
                position: [2, 0, 0]
                scale: [3, 3, 1]
                components:
                  - SpriteRenderer: { sprite: sprites/blue.png, sortingOrder: 2 }
              - name: Veil
                position: [1, 0, 0]
                scale: [3, 3, 1]
                components:
                  - SpriteRenderer: { sprite: sprites/veil.png, sortingOrder: 1 }
              - name: Back
                scale: [3, 3, 1]
                components:
                  - SpriteRenderer: { sprite: sprites/red.png }
            """);

        // Red and green span x 798 to 1122, the veil 906 to 1230 and blue 1014 to 1338, so each
        // probe falls on a different stack. The scene lists the objects out of sorting order, so
        // drawing them simply as listed would put red on top and fail.
        var picture = Screenshot(content, "Layers", 1920, 1080);

        // 1 unit = 108 pixels from the centre at x 960.
        Assert.True(picture.IsNear(852, 540, 255, 0, 0, tolerance: 2), $"red hides the green behind it: {picture.At(852, 540)}");
        // The veil's alpha 0x80 is 128 of 255, so white adds about 128 to the green and blue that
        // red lacks, while the red channel stays full.
        Assert.True(picture.IsNear(960, 540, 255, 128, 128, tolerance: 2), $"the veil over red: {picture.At(960, 540)}");
        // All the layers but green's effect matter here: red and the veil both lie under this
        // point, and opaque blue must cover them.
        Assert.True(picture.IsNear(1068, 540, 0, 0, 255, tolerance: 2), $"blue over the veil: {picture.At(1068, 540)}");
        Assert.True(picture.IsNear(1284, 540, 0, 0, 255, tolerance: 2), $"blue alone: {picture.At(1284, 540)}");
        // 32 pixels left of where the red sprite begins at x 798.
        Assert.True(picture.IsNear(766, 540, 0x20, 0x20, 0x20, tolerance: 2), $"the background: {picture.At(766, 540)}");
    }

    [SkippableFact]
    public void Meshes_are_drawn_by_the_camera_lit_from_the_front_with_their_far_faces_hidden()
    {
        Skip.If(display.Display is null, display.SkipReason);
        using var content = new TestContent();
        content.Scene("Meshes", """
            objects:
              - name: Main Camera
                position: [0, 0, -10]
                components:
                  - Camera: { orthographicSize: 5, backgroundColor: "#101010" }
              - name: Box
                position: [-4, 0, 0]
                rotation: [25, 35, 0]
                scale: [3, 3, 3]
                components:
                  - MeshRenderer: { shape: Box, color: "#E0C080" }
              - name: Drum
                rotation: [20, 0, 0]
                scale: [3, 3, 3]
                components:
                  - MeshRenderer: { shape: Cylinder, color: "#80C0E0" }
              - name: Card
                position: [4, 0, 0]
                rotation: [0, 150, 0]
                scale: [3, 2, 1]
                components:
                  - MeshRenderer: { shape: Quad, color: "#C080E0" }
            """);

        // At 720 high a unit is 72 pixels, which puts the box's centre at x 352, the drum's at 640
        // and the card's at 928.
        var picture = Screenshot(content, "Meshes", 1280, 720);

        // The box's front face looks at the light; its right face, turned away, gets mostly the ambient part.
        Assert.True(picture.IsNear(300, 310, 0xE0, 0xC0, 0x80, tolerance: 10), $"front face: {picture.At(300, 310)}");
        // The shade depends on the light, so only a range is asked of red. Hue is checked by
        // ratio: the box colour has green at 0xC0 / 0xE0 of red, so a red of 112 calls for a green
        // near 96, give or take 11.
        var side = picture.At(460, 380);
        Assert.InRange(side.R, 70, 140);
        Assert.True(side.R * 0xC0 / 0xE0 - side.G is > -12 and < 12, $"the side keeps the box's hue: {side}");
        Assert.True(picture.At(640, 350).B > 150, $"the cylinder: {picture.At(640, 350)}");
        // Turned 150 degrees about y, the quad faces away from the camera, so hiding back faces
        // here would leave the background showing.
        Assert.False(picture.IsNear(900, 360, 0x10, 0x10, 0x10), "the back of the card is drawn too");
        Assert.True(picture.IsNear(100, 100, 0x10, 0x10, 0x10), "the background");
    }

    [SkippableFact]
    public void The_sandbox_scene_shows_its_street_detectives_and_caption()
    {
        Skip.If(display.Display is null, display.SkipReason);
        using var content = new TestContent();
        var shot = content.PathOf("sandbox.png");

        // No size is passed, so the picture also shows the default of 1280x720.
        var run = AppProcess.Run(content.Root, display.Environment(),
            "--content", AppProcess.ShippedContent, "--scene", "Sandbox", "--data-dir", content.Data, "--mute", "--frames", "5", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.ToString());
        var picture = TestPng.Read(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        // The two detectives' red scarves face each other's way: right of the left one, left of the right one.
        Assert.True(picture.IsNear(368, 515, 0xE6, 0x39, 0x46, tolerance: 20), $"left scarf end: {picture.At(368, 515)}");
        // The right one is tinted #D8E2FF.
        Assert.True(picture.IsNear(912, 515, 0xC3, 0x33, 0x46, tolerance: 20), $"right scarf end: {picture.At(912, 515)}");
        // The caption's text: dark letters across the middle of the card.
        var letters = 0;
        // Glyph edges are blended, so the letters are found by counting near-matches over a strip
        // instead of by probing single points.
        for (var y = 95; y < 135; y++)
        {
            for (var x = 300; x < 980; x++)
            {
                letters += picture.IsNear(x, y, 0x2B, 0x2D, 0x42, tolerance: 40) ? 1 : 0;
            }
        }
        // The strip holds 680 * 40 = 27200 pixels. Too few dark ones mean the text is missing, and
        // too many mean a filled block instead of letters.
        Assert.InRange(letters, 1500, 15000);
        Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_camera_canvas_is_clipped_to_the_letterboxed_picture_and_a_scroll_view_to_its_viewport()
    {
        Skip.If(display.Display is null, display.SkipReason);
        using var content = new TestContent();
        // 2400 x 1080: the 16:9 picture spans x 240..2160. The band is 400 pixels wider than the
        // picture; the strip 1200 wide inside a 400-wide viewport centred at x 1200, 240 up.
        content.Scene("Clipped", LetterboxScene.Yaml + """

              - name: Picture
                components:
                  - Canvas: { renderMode: Camera, worldCamera: Main Camera }
                children:
                  - name: Band
                    components:
                      - RectTransform: { anchorMin: [0, 0.5], anchorMax: [1, 0.5], sizeDelta: [400, 100] }
                      - Image: { color: "#FFFFFF" }
              - name: Hud
                components:
                  - Canvas: {}
                children:
                  - name: Viewport
                    components:
                      - RectTransform: { anchoredPosition: [0, -300], sizeDelta: [400, 200] }
                      - ScrollView: { content: Hud/Viewport/Strip }
                    children:
                      - name: Strip
                        components:
                          - RectTransform: { sizeDelta: [1200, 200] }
                          - Image: { color: "#FF0000" }
            """);

        // The extra blank line at the head of the appended YAML ends the letterbox scene's last
        // line, and the indentation makes the new objects continue its list.
        var picture = Screenshot(content, "Clipped", 2400, 1080);

        Assert.True(picture.IsNear(300, 540, 255, 255, 255), $"the band inside the picture: {picture.At(300, 540)}");
        // The band reaches 200 pixels past the picture on each side, from x 40 to 2360, so without
        // clipping this point would be white.
        Assert.True(picture.IsBlack(100, 540), $"the band over the letterbox bar: {picture.At(100, 540)}");
        Assert.True(picture.IsNear(1200, 840, 255, 0, 0), $"the strip inside its viewport: {picture.At(1200, 840)}");
        // The strip runs from x 600 to 1800 but its viewport only from 1000 to 1400, so here the
        // camera's background must show through.
        Assert.True(picture.IsNear(800, 840, 0x33, 0x66, 0xCC), $"the strip outside its viewport: {picture.At(800, 840)}");
    }

    /// <summary>
    /// Runs one scene of the test's own content at the given window size and returns its picture.
    /// The file name is fixed, so a second call with the same content would write to the same path.
    /// </summary>
    private Picture Screenshot(TestContent content, string scene, int width, int height)
    {
        var shot = content.PathOf("shot.png");
        var run = AppProcess.Run(content.Root, display.Environment(),
            content.Arguments("--scene", scene, "--size", $"{width}x{height}", "--mute", "--frames", "3", "--screenshot", shot));
        // Checked before the file is read, so a failed run reports its own output and not a
        // missing picture.
        Assert.True(run.ExitCode == 0, run.ToString());
        return TestPng.Read(shot);
    }
}
