using System.Numerics;
using Casebook.Dialogue;
using Casebook.Engine.UI;
using Casebook.Game.Movement;

namespace Casebook.Game.Tests.Content;

/// <summary>
/// The title button that docs/content.md adds, laid out on the shipped title screen at 1920 x 1080:
/// in each place the docs give for a new scene it stays on the screen and covers nothing else.
/// </summary>
public sealed class TitleRecipeTests
{
    private const string Document = "docs/content.md";

    // The free column the docs name: x 1440, one place every 150 units from y -380.
    public static TheoryData<float> Places => new() { -380f, -530f, -680f, -830f };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_documented_title_button_covers_nothing_on_the_title_screen(float y)
    {
        var (place, screen, others) = Lay(new Vector2(1440f, y));

        Assert.True(place.Min.X >= 0 && place.Min.Y >= 0 && place.Max.X <= screen.Max.X && place.Max.Y <= screen.Max.Y, $"{place} leaves the screen");
        Assert.True(others.Count > 10, $"only {others.Count} title elements");
        Assert.Empty(others.Where(o => o.Rect.Overlaps(place)).Select(o => o.Name));
    }

    [Fact]
    public void The_second_column_has_no_room_below_the_developer_tools()
    {
        var (place, _, others) = Lay(new Vector2(780f, -830f));

        Assert.Equal(["LanguageCaption", "EnglishButton", "ItalianButton"], others.Where(o => o.Rect.Overlaps(place)).Select(o => o.Name));
    }

    // The title screen with the documented button at a place, its rectangle, the screen's, and those of the title's own elements.
    private static (InterfaceRect Place, InterfaceRect Screen, List<(string Name, InterfaceRect Rect)> Others) Lay(Vector2 anchoredPosition)
    {
        var shipped = ShippedContent.FolderWith("Title");
        var examples = DocExample.In(Document, File.ReadAllText(Path.Combine(Path.GetDirectoryName(shipped)!, Document)));
        var title = examples.Single(e => e.ContentPath == "scenes/Title.yaml" && e.Continued);
        using var content = new ContentFolder(typeof(DialogueController).Assembly, typeof(MovementHandler).Assembly);
        content.CopyAll(shipped);
        foreach (var (path, text) in title.Files(examples, shipped))
        {
            content.Write(path, text);
        }
        var world = content.World(out _);
        world.ScreenSize = new Vector2(1920, 1080);
        Assert.True(world.Scenes.LoadScene("Title"));
        world.StepFrames(2, 1f / 60f);

        var button = world.FindActive("LaneButton")!.GetComponent<RectTransform>()!;
        button.SetAnchoredPosition(anchoredPosition);
        var others = world.FindActive("Menu")!.Children
            .Where(c => c.ActiveInHierarchy && c.GetComponent<RectTransform>() is not null)
            .Select(c => (c.Name, c.GetComponent<RectTransform>()!.ScreenRect))
            .ToList();
        return (button.ScreenRect, new InterfaceRect(Vector2.Zero, world.ScreenSize), others);
    }
}
