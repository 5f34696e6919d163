/*
 * Runs the real program in a window with one font file per case and reads its error output. Each
 * case writes a generated font into a temporary content folder, adds a scene whose only text uses
 * it, and runs five frames. A damaged font must give exactly one line naming the fault, a sound
 * one no line at all, and both runs must reach their last frame.
 */
using Casebook.App.Tests.Support;
using static Casebook.TestSupport.FontBytes;

namespace Casebook.App.Tests;

/// <summary>Fonts whose tables lie never reach raylib: the text falls back to raylib's own font with one line, and the window runs on.</summary>
[Collection(WindowCollection.Name)]
public sealed class BadFontWindowTests(DisplayFixture display)
{
    /// <summary>
    /// The third value is the expected fault, null for a sound font. The numbers follow from the
    /// tables: short 'loca' entries store half the offset, so 0x7000 at byte 4, the end of glyph 1,
    /// reads as 57344. In "past-glyphs" character 65 with a delta of -60 maps to glyph 5 of 2.
    /// </summary>
    public static TheoryData<string, byte[], string?> Fonts => new()
    {
        { "sound", Font(), null },
        { "far-cmap", Font(t => t["cmap"] = Cmap(Format4((65, 65, -64, 0), (0xFFFF, 0xFFFF, 1, 0)), offset: 0x7FFFFFFF)), "its 'cmap' table has a subtable 0 at byte 2147483647, past its end at 44" },
        { "self-made", Font(t => { t["glyf"] = Composite(1); t["loca"] = [0, 0, 0, 0, 0, 8]; }), "its glyph 1 is built, through its parts, from itself" },
        { "far-glyph", Font(t => t["loca"] = With16(t["loca"], 4, 0x7000)), "its 'loca' table puts glyph 1 at bytes 0 to 57344" },
        { "past-glyphs", Font(t => t["cmap"] = Cmap(Format4((65, 90, -60, 0), (0xFFFF, 0xFFFF, 1, 0)))), "its 'cmap' table has a Unicode subtable at byte 12 that maps a character to glyph 5 of a font of 2 glyphs" },
    };

    [SkippableTheory]
    [MemberData(nameof(Fonts))]
    public void A_lying_font_falls_back_to_raylibs_own_with_one_line_and_a_sound_one_draws(string name, byte[] font, string? problem)
    {
        Skip.If(display.Display is null, display.SkipReason);
        using var content = new TestContent();
        Directory.CreateDirectory(Path.Combine(content.Content, "fonts"));
        File.WriteAllBytes(Path.Combine(content.Content, "fonts", name + ".ttf"), font);
        // With two dollar signs only doubled braces are filled in, so the single braces stay as
        // YAML.
        content.Scene("Lettering", $$"""
            objects:
              - name: Main Camera
                components:
                  - Camera: {}
              - name: Canvas
                components:
                  - Canvas: {}
                children:
                  - name: Sign
                    components:
                      - RectTransform: { sizeDelta: [800, 200] }
                      - Text: { text: AAA, font: fonts/{{name}}.ttf, fontSize: 80 }
            """);

        var run = AppProcess.Run(content.Root, display.Environment(), content.Arguments("--scene", "Lettering", "--mute", "--frames", "5"));

        Assert.True(run.ExitCode == 0, run.ToString());
        // The error output holds other lines too, such as the closing one, so only those naming
        // this font are counted.
        var fontLines = run.Errors.Split('\n').Where(l => l.Contains($"fonts/{name}.ttf", StringComparison.Ordinal)).ToList();
        if (problem is null)
        {
            Assert.Empty(fontLines);
        }
        else
        {
            // The text is on screen for five frames, so a single line also shows that the fault is
            // not reported again on each frame.
            var line = Assert.Single(fontLines);
            Assert.Contains($"Font 'fonts/{name}.ttf' cannot be used, texts use raylib's own font: 'fonts/{name}.ttf' is a damaged font file: {problem}", line, StringComparison.Ordinal);
        }
        Assert.Contains("Stopped after 5 frames.", run.Errors, StringComparison.Ordinal);
    }
}
