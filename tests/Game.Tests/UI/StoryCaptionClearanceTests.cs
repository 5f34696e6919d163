/*
 * Checks that the caption over a story scene leaves its hotspots uncovered. For each window size a
 * scene is opened, everything under HUD is switched on, and one more frame is run before
 * rectangles are read. Each button under HUD and its Label child are then compared with the
 * caption's rectangle. Below supplies the objects both for switching on and for checking, and
 * clashes from all sizes are reported together.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Game.Tests.UI;

/// <summary>
/// The caption a story scene shows over its top (HUD/Notice: the place's line, what a hotspot
/// says) covers none of the scene's hotspots or their labels, whichever of them the story shows,
/// at the window shapes players use.
/// </summary>
public sealed class StoryCaptionClearanceTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("casebook-caption-");

    public void Dispose() => _data.Delete(recursive: true);

    public static TheoryData<string> Scenes => new()
    {
        "DublinLab", "GameOpeningLondon", "Cortona", "LaviniaHome", "Graveyard", "SergioHome", "VolterraTomb", "VieCave", "PopuloniaTown", "PopuloniaBis", "Diavolino", "Ending",
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_hotspot_or_its_label_lies_under_the_caption(string scene)
    {
        var problems = new List<string>();
        foreach (var size in new[] { new Vector2(1920, 1080), new Vector2(800, 600), new Vector2(2560, 1080) })
        {
            var world = ShippedWorld.FromTitle(scene, _data.FullName, size);
            world.StepFrames(10, ShippedWorld.Frame);
            var hud = world.FindByPath("HUD")!;
            // Every hotspot the story may show, at once.
            ShowAll(hud);
            // Objects just switched on need a frame to be laid out; reading rectangles before it
            // could give stale places.
            world.StepFrames(1, ShippedWorld.Frame);
            // The notice lies under HUD, so ShowAll has switched it on as well, and its rectangle
            // is measured along with the hotspots.
            var caption = world.FindByPath("HUD/Notice")!.GetComponent<RectTransform>()!.ScreenRect;
            foreach (var button in Below(hud).Where(o => o.GetComponent<Button>() is not null))
            {
                // The label is checked on its own because it may reach beyond its button. A
                // missing label, or a part without a RectTransform, is skipped.
                foreach (var part in new[] { button, button.FindChild("Label") })
                {
                    if (part?.GetComponent<RectTransform>() is { } rect && Overlap(caption, rect.ScreenRect))
                    {
                        problems.Add($"{size.X}x{size.Y}: {part.Path} lies under the caption");
                    }
                }
            }
        }
        Assert.Empty(problems);
    }

    private static bool Overlap(InterfaceRect a, InterfaceRect b)
    {
        var overlap = Vector2.Min(a.Max, b.Max) - Vector2.Max(a.Min, b.Min);
        // Sharing up to half a pixel on either axis counts as touching, not covering.
        return overlap.X > 0.5f && overlap.Y > 0.5f;
    }

    private static void ShowAll(SceneObject root)
    {
        foreach (var o in Below(root))
        {
            o.SetActive(true);
        }
    }

    /// <summary>
    /// Walks depth first and yields a parent before its children, leaving out the root itself.
    /// ShowAll therefore never switches on the HUD object, only what is under it.
    /// </summary>
    private static IEnumerable<SceneObject> Below(SceneObject root)
    {
        foreach (var child in root.Children)
        {
            yield return child;
            foreach (var deeper in Below(child))
            {
                yield return deeper;
            }
        }
    }
}
