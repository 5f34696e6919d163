/*
 * Plays the shipped Title and StoryTest scenes headlessly and checks the dialog that stands before
 * quitting and before a new game over a save, and the notice after a failed load. The tests act as
 * a player would, through Tap and Press, which push input and step frames, and then read the
 * dialog's texts, the pause state, the quit request and the active scene. The data folder given to
 * Open is also where SavePath points, so a test can save by a tap and then compare or damage the
 * file. Dispose deletes that folder after each case.
 */
using System.Numerics;
using Casebook.Dialogue;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;
using Casebook.Game.Story;
using Casebook.Game.Story.SaveFormat;
using Casebook.Game.UI;
using MovementComponent = Casebook.Game.Movement.Movement;

namespace Casebook.Game.Tests.UI;

/// <summary>The confirmation the shipped title and study ask before Quit and New game, and the notice of a failed load, headless.</summary>
public sealed class ConfirmDialogTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("casebook-confirm-");

    public void Dispose() => _data.Delete(recursive: true);

    private string SavePath => Path.Combine(_data.FullName, SaveFile.FileName);

    private World Open(string scene) => ShippedWorld.At(scene, _data.FullName);

    /// <summary>A tap at the centre of the first active interface element of that name, as a player's finger.</summary>
    private static void Tap(World world, string name)
    {
        // ScreenRect is read on the next line, so the layout is brought up to date first;
        // otherwise a tap on something just opened could miss it.
        InterfaceLayout.Apply(world);
        var centre = world.FindActive(name)!.GetComponent<RectTransform>()!.ScreenRect.Center;
        world.Input.PushPointerDown(centre);
        world.Input.PushPointerUp(centre);
        world.StepFrames(3, Frame);
    }

    private static void Press(World world, Key key)
    {
        world.Input.PushKeyDown(key);
        world.Input.PushKeyUp(key);
        world.StepFrames(3, Frame);
    }

    /// <summary>
    /// The path is relative to the dialog's panel, such as "Message" or "YesButton/Label"; a
    /// missing element throws and so fails the test.
    /// </summary>
    private static string Words(World world, string path) =>
        world.FindByPath(ConfirmDialog.ObjectName + "/Panel/" + path)!.GetComponent<Text>()!.text;

    public static TheoryData<string, bool> Answers => new()
    {
        { "tap YesButton", true },
        { "tap NoButton", false },
        { "tap beside the panel", false },
        { "key Enter", true },
        { "key Space", true },
        { "key Escape", false },
        { "key Back", false },
    };

    /// <summary>
    /// Splits an entry of Answers at its spaces: "key Escape" gives "key" and "Escape", which is
    /// parsed as a Key. "tap beside the panel" would give "beside" as the element's name, so that
    /// entry is compared whole before the split parts are used.
    /// </summary>
    private static void Answer(World world, string answer)
    {
        var (how, what) = (answer.Split(' ')[0], answer.Split(' ')[1]);
        if (answer == "tap beside the panel")
        {
            world.Input.PushPointerDown(new Vector2(100, 100));
            world.Input.PushPointerUp(new Vector2(100, 100));
            world.StepFrames(3, Frame);
        }
        else if (how == "tap")
        {
            Tap(world, what);
        }
        else
        {
            Press(world, Enum.Parse<Key>(what));
        }
    }

    [Theory]
    [MemberData(nameof(Answers))]
    public void Quit_on_the_title_asks_first_and_the_answer_goes_by_tap_or_key(string answer, bool quits)
    {
        var world = Open("Title");
        Tap(world, "QuitButton");
        Assert.False(world.QuitRequested);
        Assert.Equal("Quit the game?", Words(world, "Message"));
        // The question pauses the game while it is open; either answer must let time run again, as
        // checked below.
        Assert.True(world.Time.IsPaused);

        Answer(world, answer);

        Assert.Equal(quits, world.QuitRequested);
        Assert.Null(ConfirmDialog.Showing(world));
        // Beyond Showing being null, no active object of that name may be left in the scene.
        Assert.Null(world.FindActive(ConfirmDialog.ObjectName));
        Assert.False(world.Time.IsPaused);
        if (!quits)
        {
            // The title takes taps again, and asks again.
            Tap(world, "QuitButton");
            Assert.NotNull(ConfirmDialog.Showing(world));
        }
    }

    [Fact]
    public void The_question_is_in_the_player_s_language_and_follows_a_change_of_it()
    {
        var world = Open("Title");
        Tap(world, "ItalianButton");
        Tap(world, "QuitButton");
        Assert.Equal(("Uscire dal gioco?", "Esci", "Resta"), (Words(world, "Message"), Words(world, "YesButton/Label"), Words(world, "NoButton/Label")));

        // The language changes while the question is open, and the new words must appear without
        // asking again.
        DialogueController.Find(world)!.language = "en";
        world.StepFrames(2, Frame);
        Assert.Equal(("Quit the game?", "Quit", "Stay"), (Words(world, "Message"), Words(world, "YesButton/Label"), Words(world, "NoButton/Label")));
    }

    [Fact]
    public void A_language_the_content_adds_to_the_strings_shows_in_the_question()
    {
        using var content = new ContentFolder(TestModules.All);
        content.CopyAll(ShippedContent.FolderWith("Title"));
        var shipped = File.ReadAllText(Path.Combine(ShippedContent.FolderWith("Title"), "strings", "confirm.yaml"));
        // Replace leaves the text as it is when the wording sought is not found, so a change to
        // the shipped confirm.yaml shows up here as missing French words in the last assertion.
        content.Write("strings/confirm.yaml", shipped
            .Replace("quit: { en: \"Quit the game?\",", "quit: { fr: \"Quitter le jeu ?\", en: \"Quit the game?\",", StringComparison.Ordinal)
            .Replace("quit_yes: { en:", "quit_yes: { fr: \"Quitter\", en:", StringComparison.Ordinal)
            .Replace("quit_no: { en:", "quit_no: { fr: \"Rester\", en:", StringComparison.Ordinal));
        // The world is built by hand because its scenes must come from the edited copy of the
        // content, so the screen size, event system and scene registration are set up here too.
        var world = new World(TestModules.All) { PersistentDataPath = _data.FullName, ScreenSize = new Vector2(1920, 1080) };
        EventSystem.Install(world);
        content.Library().RegisterScenes(world);
        Assert.True(world.Scenes.LoadScene("Title"));
        world.StepFrames(3, Frame);
        DialogueController.Find(world)!.language = "fr";
        Tap(world, "QuitButton");

        Assert.Equal(("Quitter le jeu ?", "Quitter", "Rester"), (Words(world, "Message"), Words(world, "YesButton/Label"), Words(world, "NoButton/Label")));
    }

    [Fact]
    public void Quit_in_the_pause_menu_asks_first_and_backing_out_leaves_the_menu_open()
    {
        var world = Open("StoryTest");
        Press(world, Key.Escape);
        var menu = world.FindActive("PauseMenu")!.GetComponentInChildren<PauseMenu>()!;
        Tap(world, "QuitButton");
        Assert.False(world.QuitRequested);
        Assert.NotNull(ConfirmDialog.Showing(world));

        // Escape must close only the question on top. The menu below stays open and time stays
        // paused, so closing the dialog must not undo the menu's own pause.
        Press(world, Key.Escape);
        Assert.Null(ConfirmDialog.Showing(world));
        Assert.True(menu.IsOpen);
        Assert.True(world.Time.IsPaused);

        Tap(world, "QuitButton");
        Tap(world, ConfirmDialog.YesButtonName);
        Assert.True(world.QuitRequested);
    }

    /// <summary>
    /// There is no case of confirming without a save, since no question is asked then.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void New_game_asks_only_over_a_save_and_writes_it_only_when_confirmed(bool saved, bool confirmed)
    {
        var world = Open("StoryTest");
        if (saved)
        {
            Tap(world, "SaveButton");
        }
        var before = saved ? File.ReadAllBytes(SavePath) : null;

        Tap(world, "NewGameButton");

        var dialog = ConfirmDialog.Showing(world);
        Assert.Equal(saved, dialog is not null);
        if (dialog is not null)
        {
            Assert.Equal("Start a new game? The saved game will be overwritten.", Words(world, "Message"));
            // With the question still open, the save must be byte for byte what it was.
            Assert.Equal(before, File.ReadAllBytes(SavePath));
            Tap(world, confirmed ? ConfirmDialog.YesButtonName : ConfirmDialog.NoButtonName);
        }
        // The new game starts at once without a save, or after a yes over one: (false, false) and
        // (true, true) give true, while (true, false) gives false and leaves the player in
        // StoryTest.
        var reset = !saved || confirmed;
        world.StepFrames(3, Frame);
        Assert.Equal(reset ? "DublinLab" : "StoryTest", world.Scenes.ActiveSceneName);
        // The file is read in all three cases: a new game writes one that names DublinLab, even
        // where none existed, while backing out keeps the one saved in StoryTest.
        Assert.Equal(reset ? "DublinLab" : "StoryTest", PersistentDataReader.Read(File.ReadAllBytes(SavePath)).sceneToLoad);
        Assert.Equal(!reset, world.Log.Contains("The player backed out of ActionStorageReset on 'HUD/NewGameButton'"));
    }

    [Fact]
    public void A_failed_load_shows_its_notice_on_screen_until_it_is_closed()
    {
        var world = Open("StoryTest");
        Tap(world, "SaveButton");
        // The study shows Load only over a save, from its start.
        Assert.True(world.Scenes.LoadScene("StoryTest"));
        world.StepFrames(3, Frame);
        // The save is damaged only after the scene has started again, so the Load button is
        // already on show and the load fails when it is tapped.
        File.WriteAllBytes(SavePath, [0x00, 0x01, 0x00]);

        Tap(world, "LoadButton");

        Assert.True(world.Log.Contains("Command of ActionStorageLoad on 'HUD/LoadButton' failed"));
        Assert.Equal("The saved game could not be loaded. It is left as it was.", Words(world, "Message"));
        // A notice asks nothing, so it has no second button, and Enter alone closes it.
        Assert.Null(world.FindByPath(ConfirmDialog.ObjectName + "/Panel/" + ConfirmDialog.NoButtonName));
        Assert.Equal("StoryTest", world.Scenes.ActiveSceneName);

        Press(world, Key.Enter);
        Assert.Null(ConfirmDialog.Showing(world));
        Assert.False(world.Time.IsPaused);
    }

    [Fact]
    public void Asked_by_keys_the_focus_goes_to_the_answer_asked_for_and_the_arrows_move_it_to_the_other()
    {
        var world = Open("Title");
        var focus = InterfaceFocus.Of(world);
        // The focus is placed by code and shown, as if the player had reached the button by keys,
        // so that Enter opens the question from there.
        focus.Focus(world.FindActive("QuitButton")!.GetComponent<Button>(), show: true);
        Press(world, Key.Enter);
        var dialog = ConfirmDialog.Showing(world)!;
        Assert.Same(dialog.YesButton, focus.Focused);

        Press(world, Key.Right);
        Assert.Same(dialog.NoButton, focus.Focused);
        // Enter presses whichever button holds the focus, here the one that declines, so the game
        // must not quit.
        Press(world, Key.Enter);

        Assert.False(world.QuitRequested);
        Assert.Null(ConfirmDialog.Showing(world));
    }
}
