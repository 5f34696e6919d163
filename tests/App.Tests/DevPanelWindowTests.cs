/*
 * Draws one small scene twice in a window, with and without --dev, and compares single pixels of
 * the screenshots. The red cover fills the screen at sorting order 500 and the blue panel covers a
 * quarter at order 0, so blue can appear only if the panel is drawn last in spite of its order.
 * The test is skipped where there is no display.
 */
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>The developer panel in a window: its canvas is drawn after every other, whatever their sorting orders.</summary>
[Collection(WindowCollection.Name)]
public sealed class DevPanelWindowTests(DisplayFixture display)
{
    // A red canvas over the whole screen sorted far above the panel's, which is blue in its lower-left quarter.
    private const string Scene = """
        objects:
          - name: Main Camera
            position: [0, 0, -10]
            components:
              - Camera: { backgroundColor: "#000000" }
          - name: DialogueController
            components:
              - DialogueController: {}
          - name: Cover
            components:
              - Canvas: { sortingOrder: 500 }
            children:
              - name: Red
                components:
                  - RectTransform: { anchorMin: [0, 0], anchorMax: [1, 1], sizeDelta: [0, 0] }
                  - Image: { color: "#E02020", raycastTarget: false }
          - name: Panel
            components:
              - Canvas: { sortingOrder: 0 }
              - DevPanel: { Btn_Invisible: Panel/Glass, Buttons: Panel/Buttons }
            children:
              - name: Glass
                components:
                  - RectTransform: { anchorMin: [1, 1], anchorMax: [1, 1], pivot: [1, 1], sizeDelta: [100, 100] }
                  - Image: { color: "#00000000" }
                  - Button: {}
              - name: Buttons
                components:
                  - RectTransform: { anchorMin: [0, 0], anchorMax: [0.5, 0.5], sizeDelta: [0, 0] }
                  - Image: { color: "#2040E0" }
        """;

    [SkippableFact]
    public void With_dev_the_panel_shows_at_once_drawn_over_a_canvas_sorted_above_it_and_without_it_stays_hidden()
    {
        Skip.If(display.Display is null, display.SkipReason);
        using var content = new TestContent();
        content.Scene("Panel", Scene);
        var shown = content.PathOf("dev.png");
        var hidden = content.PathOf("plain.png");

        // The two runs differ only in --dev and the picture's name, so a difference between the
        // pictures comes from that option.
        var dev = AppProcess.Run(content.Root, display.Environment(), content.Arguments("--scene", "Panel", "--mute", "--dev", "--frames", "3", "--screenshot", shown));
        var plain = AppProcess.Run(content.Root, display.Environment(), content.Arguments("--scene", "Panel", "--mute", "--frames", "3", "--screenshot", hidden));

        Assert.True(dev.ExitCode == 0, dev.ToString());
        Assert.True(plain.ExitCode == 0, plain.ToString());
        var withDev = TestPng.Read(shown);
        var without = TestPng.Read(hidden);
        // Window pixels, y down: the panel's quarter is the lower left.
        Assert.True(withDev.IsNear(320, 540, 0x20, 0x40, 0xE0), $"the panel: {withDev.At(320, 540)}");
        // At 1280x720 the panel spans x 0 to 640 and window y 360 to 720, and this point lies
        // outside it. Red here proves that the cover was drawn, so the blue was not seen merely
        // because the cover was missing.
        Assert.True(withDev.IsNear(960, 180, 0xE0, 0x20, 0x20), $"the cover: {withDev.At(960, 180)}");
        // The same point as in the first check, now red: without --dev the buttons stay hidden and
        // the cover shows through.
        Assert.True(without.IsNear(320, 540, 0xE0, 0x20, 0x20), $"no panel: {without.At(320, 540)}");
    }
}
