using System.Numerics;
using Casebook.Dialogue;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;
using Casebook.Game.Movement;

namespace Casebook.Game.Tests.Content;

/// <summary>
/// The extras button that docs/content.md adds, laid out on the shipped extras screen at 1920 x 1080:
/// in each place the docs give for a new scene it stays on the screen and covers nothing else.
/// </summary>
public sealed class ExtrasRecipeTests
{
    private const string Document = "docs/content.md";

    // The free places the docs name: y -690 at x 0 or 560, then y -840 at any of the three columns.
    public static TheoryData<float, float> Places => new() { { 0f, -690f }, { 560f, -690f }, { -560f, -840f }, { 0f, -840f }, { 560f, -840f } };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_documented_extras_button_covers_nothing_on_the_extras_screen(float x, float y)
    {
        var (place, screen, others) = Lay(new Vector2(x, y));

        Assert.True(place.Min.X >= 0 && place.Min.Y >= 0 && place.Max.X <= screen.Max.X && place.Max.Y <= screen.Max.Y, $"{place} leaves the screen");
        Assert.True(others.Count > 10, $"only {others.Count} extras elements");
        Assert.Empty(others.Where(o => o.Rect.Overlaps(place)).Select(o => o.Name));
    }

    [Fact]
    public void The_last_row_s_first_place_is_taken()
    {
        var (place, _, others) = Lay(new Vector2(-560f, -690f));

        Assert.Equal(["CutsceneButton"], others.Where(o => o.Rect.Overlaps(place)).Select(o => o.Name));
    }

    // The extras screen with the documented button at a place, its rectangle, the screen's, and those of the screen's own elements.
    private static (InterfaceRect Place, InterfaceRect Screen, List<(string Name, InterfaceRect Rect)> Others) Lay(Vector2 anchoredPosition)
    {
        var shipped = ShippedContent.FolderWith("Title");
        var examples = DocExample.In(Document, File.ReadAllText(Path.Combine(Path.GetDirectoryName(shipped)!, Document)));
        var extras = examples.Single(e => e.ContentPath == "scenes/Extras.yaml" && e.Continued);
        using var content = new ContentFolder(TestModules.All);
        content.CopyAll(shipped);
        foreach (var (path, text) in extras.Files(examples, shipped))
        {
            content.Write(path, text);
        }
        var world = content.World(out _);
        world.ScreenSize = new Vector2(1920, 1080);
        Assert.True(world.Scenes.LoadScene("Extras"));
        world.StepFrames(2, 1f / 60f);

        var button = world.FindActive("LaneButton")!.GetComponent<RectTransform>()!;
        button.SetAnchoredPosition(anchoredPosition);
        var others = world.FindActive("Menu")!.Children
            .Where(c => c.ActiveInHierarchy && c.GetComponent<RectTransform>() is not null)
            .Select(c => (c.Name, c.GetComponent<RectTransform>()!.ScreenRect))
            .ToList();
        var back = world.FindActive("MenuButton")!.GetComponent<RectTransform>()!;
        others.Add((back.SceneObject.Name, back.ScreenRect));
        return (button.ScreenRect, new InterfaceRect(Vector2.Zero, world.ScreenSize), others);
    }
}
