/*
 * Lays out each shipped scene and gathers layout faults as readable lines, so a failing test lists
 * them together. The first test runs every window size through Problems, which compares the screen
 * rectangles of tappable elements and of texts with their frames. The second uses the smallest
 * window with enlarged text in both languages and asks TextFit whether each text fits its box.
 * TitleScreenTests reuses Sizes and Problems, so changes to either reach that class too.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Platform;
using Casebook.Engine.UI;
using Casebook.Game.Feedback;
using Casebook.Game.UI;

namespace Casebook.Game.Tests.UI;

/// <summary>
/// Every shipped scene laid out for windows from 800x600 to 3840x2160 and from 4:3 to 21:9: every
/// tappable element on screen, no two overlapping, and every text inside the picture it is drawn on.
/// </summary>
public sealed class ShippedLayoutTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("casebook-layout-");

    public void Dispose() => _data.Delete(recursive: true);

    /// <summary>
    /// The smallest window must stay first, because the large-text test takes Sizes[0] as its
    /// tightest case.
    /// </summary>
    public static readonly Vector2[] Sizes = [new(800, 600), new(900, 700), new(1280, 720), new(2560, 1080), new(3840, 2160)];

    public static TheoryData<string> Scenes => new()
    {
        "Title", "Extras", "Credits", "CrowdStreet", "TapGame", "LabBench", "Cutscene", "Inspection", "DevTitle",
        "StoryTest", "WalkTest", "MuseumHall", "InvestigationWall", "StagingTest", "CaseFile",
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_tappable_element_is_on_screen_none_overlaps_another_and_every_text_keeps_to_its_frame(string scene)
    {
        var problems = new List<string>();
        foreach (var size in Sizes)
        {
            // Each size gets a fresh world, so no layout state carries over from the window
            // before.
            var world = ShippedWorld.FromTitle(scene, _data.FullName, size);
            world.StepFrames(30, ShippedWorld.Frame);
            problems.AddRange(Problems(world, size).Select(p => $"{size.X}x{size.Y}: {p}"));
        }
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void At_the_largest_text_size_every_text_still_fits_its_box_made_no_smaller_than_legible(string scene)
    {
        var problems = new List<string>();
        foreach (var language in new[] { "en", "it" })
        {
            var world = ShippedWorld.FromTitle(scene, _data.FullName, Sizes[0]);
            // Scale and language are both set before the frames run, so the layout that is
            // measured already reflects them.
            world.Services.Get<Accessibility>().TextScale = 1.4f;
            Casebook.Dialogue.DialogueController.Find(world)!.language = language;
            world.StepFrames(30, ShippedWorld.Frame);
            foreach (var text in world.FindComponents<Text>())
            {
                if (!text.IsActiveAndEnabled || text.text.Length == 0 || text.RectTransform is not { } rect)
                {
                    continue;
                }
                var scale = MathF.Abs(text.Transform.LossyScale.Y);
                // ScreenRect is in pixels, so the font size is brought to pixels too: size 20 at
                // scale 0.5 becomes 20 × 0.5 × 1.4 = 14.
                var pixels = text.fontSize * scale * 1.4f;
                // The size TextFit returns is ignored; only its verdict matters here. Widths are
                // estimated from the characters' count and size by EstimateWidth, at the same
                // pixel size.
                TextFit.Size(text.text, rect.ScreenRect.Size, pixels, text.wrap, line => TextFit.EstimateWidth(line, pixels), out var fits);
                if (!fits)
                {
                    // Dividing by the scale puts the box back into the units of fontSize, so the
                    // two numbers in the message can be compared.
                    problems.Add($"{language}: {text.SceneObject.Path} ('{text.text}', {rect.ScreenRect.Size / scale} at {text.fontSize})");
                }
            }
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// An iterator: nothing is checked until the caller enumerates it, so it must be read before
    /// the world is stepped again.
    /// </summary>
    public static IEnumerable<string> Problems(World world, Vector2 size)
    {
        var rects = new List<RectTransform>();
        Tappables.Find(world, rects, int.MaxValue);
        for (var i = 0; i < rects.Count; i++)
        {
            var a = rects[i].ScreenRect;
            // Half a pixel of tolerance on each side absorbs rounding: an edge at -0.4 passes, one
            // at -0.6 is reported.
            if (a.Min.X < -0.5f || a.Min.Y < -0.5f || a.Max.X > size.X + 0.5f || a.Max.Y > size.Y + 0.5f)
            {
                yield return $"{rects[i].SceneObject.Path} at {a.Min}..{a.Max} leaves the window";
            }
            // Starting at i + 1 compares each pair once and never an element with itself.
            for (var j = i + 1; j < rects.Count; j++)
            {
                var b = rects[j].ScreenRect;
                // The smaller maximum less the larger minimum is the shared length on each axis.
                // Spans 0..100 and 90..200 share 10; spans that are apart give a negative number.
                // Both axes must exceed the tolerance to count as an overlap.
                var overlap = Vector2.Min(a.Max, b.Max) - Vector2.Max(a.Min, b.Min);
                if (overlap.X > 0.5f && overlap.Y > 0.5f)
                {
                    yield return $"{rects[i].SceneObject.Path} overlaps {rects[j].SceneObject.Path}";
                }
            }
        }
        foreach (var text in world.FindComponents<Text>())
        {
            // Hidden or empty texts are skipped, and so are texts with no picture above them, as
            // they have no frame to leave.
            if (!text.IsActiveAndEnabled || text.text.Length == 0 || Frame(text.SceneObject) is not { } frame || text.RectTransform is not { } own)
            {
                continue;
            }
            var (inner, outer) = (own.ScreenRect, frame.ScreenRect);
            if (inner.Min.X < outer.Min.X - 0.5f || inner.Min.Y < outer.Min.Y - 0.5f || inner.Max.X > outer.Max.X + 0.5f || inner.Max.Y > outer.Max.Y + 0.5f)
            {
                yield return $"the text of {text.SceneObject.Path} leaves its frame {frame.SceneObject.Path}";
            }
        }
    }

    // The nearest picture the text is drawn on: an image with a sprite on an object above it.
    private static RectTransform? Frame(SceneObject obj)
    {
        // The search starts at the parent, so an image on the text's own object is not its frame.
        // Images without a sprite are passed over, and null means that no picture was found up to
        // the root.
        for (var o = obj.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Image>() is { sprite: not null } && o.GetComponent<RectTransform>() is { } rect)
            {
                return rect;
            }
        }
        return null;
    }
}
