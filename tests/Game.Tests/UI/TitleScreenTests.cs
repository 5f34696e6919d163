using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;
using Casebook.Game.Story;
using Casebook.Game.Story.SaveFormat;
using Casebook.Game.UI;

namespace Casebook.Game.Tests.UI;

/// <summary>
/// The shipped title screen's own pieces, headless: Continue shown from what stands at the save's
/// place, the chosen language marked, and the settings screen that is the title's pause menu.
/// </summary>
public sealed class TitleScreenTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("casebook-title-");

    public void Dispose() => _data.Delete(recursive: true);

    private string SavePath => Path.Combine(_data.FullName, SaveFile.FileName);

    private World Open() => ShippedWorld.At("Title", _data.FullName, GameKeys.Install);

    private static void Click(World world, string name)
    {
        world.FindActive(name)!.GetComponent<Button>()!.OnPointerClicked(new PointerEventData(EventSystem.Of(world)));
        world.StepFrames(2, Frame);
    }

    private static void Press(World world, Key key)
    {
        world.Input.PushKeyDown(key);
        world.Input.PushKeyUp(key);
        world.StepFrames(2, Frame);
    }

    // What may stand at the save's place, and whether Continue shows for it: anything there is offered, so a damaged save is told, not hidden.
    public static TheoryData<string, bool> SavePlaces => new()
    {
        { "nothing", false },
        { "a save", true },
        { "three bytes of nothing like a save", true },
        { "a folder", true },
        { "a link that leads nowhere", true },
    };

    [Theory]
    [MemberData(nameof(SavePlaces))]
    public void Continue_shows_while_anything_stands_at_the_save_s_place(string place, bool shown)
    {
        switch (place)
        {
            case "a save":
                new SaveFile(_data.FullName).Write(new PersistentData { sceneToLoad = "StoryTest" });
                break;
            case "three bytes of nothing like a save":
                File.WriteAllBytes(SavePath, [0x00, 0x01, 0x00]);
                break;
            case "a folder":
                Directory.CreateDirectory(SavePath);
                break;
            case "a link that leads nowhere":
                File.CreateSymbolicLink(SavePath, Path.Combine(_data.FullName, "gone"));
                break;
        }

        var world = Open();

        Assert.Equal(shown, world.FindAny("ContinueButton")!.ActiveSelf);
        Assert.Equal(shown, world.FindAny("Buttons")!.GetComponent<ShownWhileSaved>()!.SaveExists);
        // The column closes up: the first button in the focus's order is Continue, or New game without it.
        var focus = InterfaceFocus.Of(world);
        Press(world, Key.Tab);
        Assert.Equal(shown ? "ContinueButton" : "NewGameButton", focus.Focused?.SceneObject.Name);
    }

    [Fact]
    public void With_Continue_shown_the_title_lays_out_at_every_window_size()
    {
        new SaveFile(_data.FullName).Write(new PersistentData { sceneToLoad = "StoryTest" });
        var problems = new List<string>();
        foreach (var size in ShippedLayoutTests.Sizes)
        {
            var world = ShippedWorld.FromTitle("Title", _data.FullName, size);
            world.StepFrames(30, Frame);
            Assert.True(world.FindActive("ContinueButton")!.ActiveSelf);
            problems.AddRange(ShippedLayoutTests.Problems(world, size).Select(p => $"{size.X}x{size.Y}: {p}"));
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void A_new_game_s_save_brings_Continue_to_the_title_and_a_damaged_one_says_so_when_pressed()
    {
        var world = Open();
        Assert.False(world.FindAny("ContinueButton")!.ActiveSelf);

        // A new game over no save asks nothing, writes the save and starts the story.
        Click(world, "NewGameButton");
        Assert.Null(ConfirmDialog.Showing(world));
        Assert.True(File.Exists(SavePath));
        world.StepFrames(5, Frame);
        Assert.Equal("DublinLab", world.Scenes.ActiveSceneName);

        // Back on the title, the save stands, so Continue shows.
        Assert.True(world.Scenes.LoadScene("Title"));
        world.StepFrames(5, Frame);
        Assert.True(world.FindActive("ContinueButton")!.ActiveSelf);

        File.WriteAllBytes(SavePath, [0x00, 0x01, 0x00]);
        Click(world, "ContinueButton");
        Assert.Equal(ConfirmWords.LoadFailed, ConfirmDialog.Showing(world)?.Words);
        Assert.Equal("Title", world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_toggle_without_a_target_hides_nothing_and_says_so_on_the_log()
    {
        var world = new World(TestModules.All) { PersistentDataPath = _data.FullName };
        var toggle = world.CreateObject("Menu").AddComponent<ShownWhileSaved>();
        Assert.False(toggle.SaveExists);
        Assert.True(world.Log.Contains("ShownWhileSaved on 'Menu' has no target"));
    }

    [Fact]
    public void The_chosen_language_is_marked_however_it_was_chosen()
    {
        var world = Open();
        Assert.Equal((true, false), Marks(world));

        Click(world, "ItalianButton");
        Assert.Equal((false, true), Marks(world));

        // The settings screen's language button goes round the languages: back to English, marked in the frame it changes.
        Click(world, "SettingsButton");
        world.FindActive("PauseMenu")!.GetComponent<PauseMenu>()!.NextLanguage();
        world.Step(Frame);
        Assert.Equal((true, false), Marks(world));
    }

    private static (bool English, bool Italian) Marks(World world) =>
        (world.FindAny("EnglishButton")!.GetComponent<LanguageMark>()!.Marked, world.FindAny("ItalianButton")!.GetComponent<LanguageMark>()!.Marked);

    [Fact]
    public void Settings_opens_the_settings_screen_whose_back_leads_to_the_title_and_Escape_stays_the_title_s()
    {
        var world = Open();
        var menu = world.FindActive("PauseMenu")!.GetComponent<PauseMenu>()!;
        Assert.True(menu.IsSettingsScreen);
        Assert.False(world.FindAny("PauseButton")!.ActiveSelf);

        // Escape on the title asks to quit; it never opens the menu.
        Press(world, Key.Escape);
        Assert.False(menu.IsOpen);
        Assert.Equal(ConfirmWords.Quit, ConfirmDialog.Showing(world)?.Words);
        Press(world, Key.Escape);
        Assert.Null(ConfirmDialog.Showing(world));

        Click(world, "SettingsButton");
        Assert.True(menu.IsShowingSettings);
        Assert.True(world.Time.IsPaused);
        Press(world, Key.Escape);
        Assert.False(menu.IsOpen);
        Assert.False(world.Time.IsPaused);
        Assert.Null(ConfirmDialog.Showing(world));

        Click(world, "SettingsButton");
        Click(world, "BackButton");
        Assert.False(menu.IsOpen);
        Assert.Equal("Title", world.Scenes.ActiveSceneName);
    }
}
