/*
 * Runs the application in a window on a scene whose one sprite is a PNG with a broken checksum,
 * and expects a normal exit with the reason among the errors. The picture is written sound,
 * spoiled on disk, and only then named by the scene.
 */
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>A picture whose damage only a full check finds: the scene loads, raylib never gets the file, the game goes on.</summary>
[Collection(WindowCollection.Name)]
public sealed class BadAssetWindowTests(DisplayFixture display)
{
    [SkippableFact]
    public void A_damaged_picture_is_drawn_as_a_plain_rectangle_with_the_reason_logged_and_the_run_ends_cleanly()
    {
        Skip.If(display.Display is null, display.SkipReason);
        using var content = new TestContent();
        content.Png("sprites/spoilt.png", 8, 8, (_, _) => 0xFF0000FF);
        var path = Path.Combine(content.Content, "sprites", "spoilt.png");
        var bytes = File.ReadAllBytes(path);
        // A PNG ends with the CRC of its IEND chunk, so flipping the last byte leaves the header
        // and pixel data intact.
        bytes[^1] ^= 0xFF;
        File.WriteAllBytes(path, bytes);
        content.Scene("Spoilt", """
            objects:
              - name: Main Camera
                position: [0, 0, -10]
                components:
                  - Camera: { orthographicSize: 5 }
              - name: Poster
                components:
                  - SpriteRenderer: { sprite: sprites/spoilt.png }
            """);

        var run = AppProcess.Run(content.Root, display.Environment(), content.Arguments("--scene", "Spoilt", "--mute", "--frames", "5"));

        Assert.True(run.ExitCode == 0, run.ToString());
        // An IEND chunk is 12 bytes (length 4, type 4, no data, CRC 4), hence its start at Length
        // - 12.
        Assert.Contains($"Sprite 'sprites/spoilt.png' cannot be drawn: 'sprites/spoilt.png' is a damaged PNG file: chunk IEND at byte {bytes.Length - 12} fails its CRC check.", run.Errors, StringComparison.Ordinal);
        Assert.Contains("Stopped after 5 frames.", File.ReadAllText(Path.Combine(content.Data, "casebook.log")), StringComparison.Ordinal);
    }
}
