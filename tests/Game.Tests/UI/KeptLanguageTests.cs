/*
 * Picks Italian in the shipped scenes, headless, through each route listed in Ways and once more
 * in a scene with no dialogue controller. Both tests take the same path: open a world on a
 * temporary data folder, click, check what shows, read the settings file, then open Title as a
 * second world on that folder. The second world is built anew, so finding Italian there means the
 * choice went through the file.
 */
using Casebook.Dialogue;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.UI;
using Casebook.Game.UI;

namespace Casebook.Game.Tests.UI;

/// <summary>Every way the player chooses the language in the shipped scenes keeps it in the settings file for the next start.</summary>
public sealed class KeptLanguageTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("casebook-language-");

    public void Dispose() => _data.Delete(recursive: true);

    public static TheoryData<string, string> Ways => new()
    {
        { "Title", "Menu/ItalianButton" },
        { "StoryTest", "HUD/ItalianButton" },
        { "StoryTest", "settings" },
    };

    /// <summary>
    /// No language is forced for the run, so the one in the settings file decides what the world
    /// comes up in.
    /// </summary>
    private World Open(string scene) => ShippedWorld.At(scene, _data.FullName, world => PlayerSettingsState.Of(world).Load(world, languageForTheRun: null));

    /// <summary>
    /// Calls the button's handler directly, without hit testing. The path must lead to an object
    /// with a Button, or the test stops on a null.
    /// </summary>
    private static void Click(World world, string path)
    {
        world.FindByPath(path)!.GetComponent<Button>()!.OnPointerClicked(new PointerEventData(EventSystem.Of(world)));
        world.StepFrames(2, Frame);
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_chosen_language_is_written_and_the_next_start_comes_up_in_it(string scene, string way)
    {
        var world = Open(scene);
        // "settings" is a marker, not an object path: that route has to open the pause menu with
        // Escape before its buttons can be clicked.
        if (way == "settings")
        {
            world.Input.PushKeyDown(Key.Escape);
            world.Input.PushKeyUp(Key.Escape);
            world.StepFrames(2, Frame);
            Click(world, "PauseMenu/PauseMenu/Menu/Main/SettingsButton");
            Click(world, "PauseMenu/PauseMenu/Menu/Settings/Language/Change");
        }
        else
        {
            Click(world, way);
        }
        Assert.Equal("it", DialogueController.Find(world)!.language);

        Assert.Equal("it", new SettingsFile(_data.FullName).Read(out var problem).Language);
        Assert.Null(problem);
        var next = Open("Title");
        Assert.Equal("it", DialogueController.Find(next)!.language);
    }

    [Fact]
    public void Chosen_in_the_settings_of_a_scene_without_a_controller_the_language_shows_at_once_and_is_kept()
    {
        var world = Open("WalkTest");
        // Without a controller to ask, the menu's own heading is what proves the change further
        // down.
        Assert.Null(DialogueController.Find(world));
        world.Input.PushKeyDown(Key.Escape);
        world.Input.PushKeyUp(Key.Escape);
        world.StepFrames(2, Frame);
        Click(world, "PauseMenu/PauseMenu/Menu/Main/SettingsButton");

        Click(world, "PauseMenu/PauseMenu/Menu/Settings/Language/Change");

        Assert.Equal("Impostazioni", world.FindByPath("PauseMenu/PauseMenu/Menu/Settings/Heading")!.GetComponent<Text>()!.text);
        Assert.Equal("it", new SettingsFile(_data.FullName).Read(out _).Language);
        var next = Open("Title");
        Assert.Equal("it", DialogueController.Find(next)!.language);
    }
}
