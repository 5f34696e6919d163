/*
 * Plays the shipped StoryTest scene headless and checks the pause menu, its settings, the dialogue
 * typing under it and the tap feedback. The constructor loads the scene into one world, which the
 * helpers then drive: Press queues keys, Tap queues pointer input, and Click calls a button's
 * handler directly. Input and clicks show their effect only once frames are stepped, so each
 * helper steps after acting and the tests step further where something needs time. Settings tests
 * also read back the file in the temporary folder, which Dispose deletes.
 */
using System.Numerics;
using Casebook.Dialogue;
using Casebook.Dialogue.Panel;
using Casebook.Engine.Audio;
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Platform;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;
using Casebook.Game.Feedback;
using Casebook.Game.UI;
using MovementComponent = Casebook.Game.Movement.Movement;

namespace Casebook.Game.Tests.UI;

/// <summary>The pause menu and the tap feedback as the shipped study places them, headless.</summary>
public sealed class PauseMenuTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("casebook-pause-");
    private readonly World _world;

    /// <summary>
    /// The order counts: scenes are registered before one is loaded by name, and the data folder is
    /// set before the scene starts, so settings are written to the temporary folder. Three frames
    /// then let the scene come up before a test looks for its objects.
    /// </summary>
    public PauseMenuTests()
    {
        var library = new ContentLibrary(ShippedContent.FolderWith("StoryTest"));
        library.AddModules(TestModules.All);
        _world = new World(TestModules.All) { PersistentDataPath = _data.FullName };
        EventSystem.Install(_world);
        library.RegisterScenes(_world);
        Assert.True(_world.Scenes.LoadScene("StoryTest"));
        _world.StepFrames(3, Frame);
    }

    public void Dispose() => _data.Delete(recursive: true);

    /// <summary>
    /// Looked up afresh at each read, so it gives the menu of the scene that is loaded now.
    /// </summary>
    private PauseMenu Menu => _world.FindActive("PauseMenu")!.GetComponentInChildren<PauseMenu>(includeInactive: false)!;

    /// <summary>
    /// Down and up are queued together, before a frame runs, so this is a tap of the key and not a
    /// hold; the Tab test pushes its keys itself for that reason.
    /// </summary>
    private void Press(Key key)
    {
        _world.Input.PushKeyDown(key);
        _world.Input.PushKeyUp(key);
        _world.StepFrames(2, Frame);
    }

    /// <summary>
    /// A name with a slash is a path under the settings panel, needed because names such as Softer
    /// and Change occur in several rows. A bare name is searched among active objects, so clicking
    /// a button that is hidden fails the test.
    /// </summary>
    private void Click(string name)
    {
        var obj = name.Contains('/', StringComparison.Ordinal) ? _world.FindByPath("PauseMenu/PauseMenu/Menu/Settings/" + name) : _world.FindActive(name);
        var button = obj!.GetComponent<Button>()!;
        button.OnPointerClicked(new PointerEventData(EventSystem.Of(_world)));
        _world.Step(Frame);
    }

    /// <summary>
    /// Returns with a line still being typed. The line may take a few frames to begin, so up to ten
    /// are stepped; a dialogue that has not begun by then fails here and not in the caller's
    /// checks.
    /// </summary>
    private DialoguePanel StartTalking()
    {
        Click("TalkButton");
        var panel = _world.FindComponents<DialoguePanel>().Single();
        for (var i = 0; i < 10 && !panel.IsTyping; i++)
        {
            _world.Step(Frame);
        }
        Assert.True(panel.IsTyping);
        return panel;
    }

    [Fact]
    public void Escape_freezes_the_typing_the_music_fade_and_scripted_time_and_resume_gives_back_the_time_scale()
    {
        var panel = StartTalking();
        var music = _world.FindByPath("AudioManager/Music")!.GetComponent<AudioSource>()!;
        // A scale other than 1 shows that resuming gives back the earlier value and does not just
        // set normal speed.
        _world.Time.TimeScale = 0.5f;
        Press(Key.Escape);
        Assert.True(Menu.IsOpen);
        Assert.True(_world.Time.IsPaused);
        var typed = panel.VisibleCharacters;
        var volume = music.volume;
        var time = _world.Time.Time;

        // Space would complete the line: the open menu holds the keyboard.
        Press(Key.Space);
        // Two seconds of frames, long enough for typing, fade or clock to move visibly if the
        // pause missed one of them.
        _world.StepFrames(120, Frame);

        Assert.Equal(typed, panel.VisibleCharacters);
        Assert.Equal(volume, music.volume);
        Assert.Equal(time, _world.Time.Time);
        Assert.True(_world.FindActive("Menu") is not null);

        Click("ResumeButton");
        Assert.False(_world.Time.IsPaused);
        Assert.Null(_world.FindActive("Menu"));
        // DeltaTime belongs to the last step, so one frame has to run after resuming. At half
        // scale it is 0.5 / 60, about 0.0083 s.
        _world.Step(Frame);
        Assert.Equal(0.5f * Frame, _world.Time.DeltaTime, 6);
        _world.StepFrames(30, Frame);
        Assert.True(panel.VisibleCharacters > typed);
    }

    [Fact]
    public void The_pause_button_opens_it_and_escape_steps_back_from_the_settings_then_out()
    {
        Click("PauseButton");
        Assert.True(Menu.IsOpen);
        Click("SettingsButton");
        Assert.True(Menu.IsShowingSettings);
        Press(Key.Escape);
        Assert.True(Menu.IsOpen);
        Assert.False(Menu.IsShowingSettings);
        Press(Key.Escape);
        Assert.False(Menu.IsOpen);
        Assert.False(_world.Time.IsPaused);
    }

    [Fact]
    public void Quit_to_title_and_a_scene_load_behind_the_menu_never_leave_the_game_paused()
    {
        Press(Key.Escape);
        // The clock belongs to the world and outlives the scene, so a pause left behind by the
        // unloaded menu would freeze the next scene.
        _world.Scenes.LoadScene("WalkTest");
        _world.StepFrames(3, Frame);
        Assert.False(_world.Time.IsPaused);

        Press(Key.Escape);
        Assert.True(_world.Time.IsPaused);
        Click("TitleButton");
        _world.StepFrames(2, Frame);
        Assert.Equal("Title", _world.Scenes.ActiveSceneName);
        Assert.False(_world.Time.IsPaused);
        // The title screen has no pause menu: Escape does nothing there.
        Press(Key.Escape);
        Assert.False(_world.Time.IsPaused);
    }

    [Fact]
    public void An_open_dialogue_log_keeps_the_escape_that_closes_it()
    {
        var panel = StartTalking();
        var log = panel.logButton!;
        log.OnPointerClicked(new PointerEventData(EventSystem.Of(_world)));
        _world.Step(Frame);
        Assert.True(panel.IsLogOpen);

        // The log and the pause menu both listen for Escape. This press must close the log and go
        // no further; the next one, with the log closed, opens the menu.
        Press(Key.Escape);

        Assert.False(panel.IsLogOpen);
        Assert.False(Menu.IsOpen);
        Press(Key.Escape);
        Assert.True(Menu.IsOpen);
    }

    [Fact]
    public void The_settings_apply_at_once_and_are_written()
    {
        // One click on each control, starting from the defaults. The language is changed before
        // text speed and fullscreen, and the labels checked below must all be in Italian, the
        // heading that was already on screen included.
        Press(Key.Escape);
        Click("SettingsButton");
        Click("Music/Softer");
        Click("Effects/Softer");
        Click("Language/Change");
        Click("TextSpeed/Change");
        Click("Fullscreen/Change");

        var output = _world.Services.Get<AudioOutput>();
        // The output takes fractions where the file and the label use whole percent: 70 in the
        // file is 0.7 here.
        Assert.Equal((0.7f, 0.9f), (output.MusicVolume, output.EffectsVolume));
        Assert.Equal("it", DialogueController.Find(_world)!.language);
        Assert.True(_world.Services.Get<WindowMode>().Fullscreen);
        Assert.Equal(2f, DialogueServices.Of(_world).TypingSpeedFactor);
        Assert.Equal("70 %", _world.FindByPath("PauseMenu/PauseMenu/Menu/Settings/Music/Value")!.GetComponent<Text>()!.text);
        Assert.Equal("Veloce", _world.FindByPath("PauseMenu/PauseMenu/Menu/Settings/TextSpeed/Change/Label")!.GetComponent<Text>()!.text);
        Assert.Equal("Impostazioni", _world.FindByPath("PauseMenu/PauseMenu/Menu/Settings/Heading")!.GetComponent<Text>()!.text);
        var written = new SettingsFile(_data.FullName).Read(out var problem);
        Assert.Null(problem);
        // Compares the whole record, so a setting that was not clicked, such as the text size,
        // must still have its default.
        Assert.Equal(new PlayerSettings { MusicVolume = 70, EffectsVolume = 90, Language = "it", TextSpeed = TextSpeed.Fast, Fullscreen = true }, written);
        Assert.Equal("Sì", _world.FindByPath("PauseMenu/PauseMenu/Menu/Settings/Fullscreen/Change/Label")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Text_size_steps_through_three_sizes_and_reduce_motion_switches_both_applied_at_once_and_written()
    {
        Press(Key.Escape);
        Click("SettingsButton");
        var screen = _world.Services.Get<Accessibility>();
        // The same label is read after each click, so its text has to change in place while the
        // settings stay open.
        var label = _world.FindByPath("PauseMenu/PauseMenu/Menu/Settings/TextSize/Change/Label")!.GetComponent<Text>()!;
        Assert.Equal((1f, "Normal"), (screen.TextScale, label.text));

        Click("TextSize/Change");
        Assert.Equal((1.2f, "Large"), (screen.TextScale, label.text));
        Click("TextSize/Change");
        Assert.Equal((1.4f, "Largest"), (screen.TextScale, label.text));
        Click("ReduceMotion/Change");
        Assert.True(screen.ReduceMotion);
        Assert.Equal("On", _world.FindByPath("PauseMenu/PauseMenu/Menu/Settings/ReduceMotion/Change/Label")!.GetComponent<Text>()!.text);
        var written = new SettingsFile(_data.FullName).Read(out _);
        Assert.Equal((TextSize.Largest, true), (written.TextSize, written.ReduceMotion));

        // A step past the largest size wraps round: 1, 1.2, 1.4 and back to 1.
        Click("TextSize/Change");
        Assert.Equal((1f, "Normal"), (screen.TextScale, label.text));
    }

    [Fact]
    public void Instant_text_shows_each_line_whole()
    {
        // An infinite factor is how instant text is expressed. It is set before the dialogue
        // starts, so the first line is already affected.
        DialogueServices.Of(_world).TypingSpeedFactor = float.PositiveInfinity;
        Click("TalkButton");
        var panel = _world.FindComponents<DialoguePanel>().Single();
        // Waits for a line to be there and not for typing to start: with instant text IsTyping
        // stays false, and StartTalking would fail.
        for (var i = 0; i < 10 && panel.Line is null; i++)
        {
            _world.Step(Frame);
        }
        Assert.NotNull(panel.Line);
        Assert.False(panel.IsTyping);
    }

    [Fact]
    public void A_text_speed_changed_while_a_line_types_applies_to_that_line()
    {
        var panel = StartTalking();
        _world.StepFrames(6, Frame);
        var normal = panel.VisibleCharacters;
        DialogueServices.Of(_world).TypingSpeedFactor = 2f;
        _world.StepFrames(6, Frame);
        // Six frames at double speed should add about twice what stood there after the first six.
        // The margin of 2 allows for whole characters and for the frame StartTalking ends on: with
        // 4 characters before, 6 to 10 more pass.
        Assert.InRange(panel.VisibleCharacters - normal, 2 * normal - 2, 2 * normal + 2);
        DialogueServices.Of(_world).TypingSpeedFactor = float.PositiveInfinity;
        // The line is still typing when the factor becomes infinite, and a single frame must
        // finish it.
        _world.Step(Frame);
        Assert.False(panel.IsTyping);
    }

    [Fact]
    public void A_click_plays_on_the_interface_source_and_every_button_gets_its_looks()
    {
        var click = _world.FindByPath("AudioManager/Interface")!.GetComponent<AudioSource>()!;
        var effects = _world.FindByPath("AudioManager/Effects")!.GetComponent<AudioSource>()!;
        Click("SaveButton");
        Assert.Equal(1, click.PlayCount);
        // The click has its own source, so it must not show up as a play on the effects source.
        Assert.Equal(0, effects.PlayCount);
        // Collects the paths of buttons without a look, so a failure names them.
        Assert.Empty(_world.FindComponents<Button>().Where(b => b.GetComponent<ButtonLook>() is null).Select(b => b.SceneObject.Path));
    }

    [Fact]
    public void A_press_on_nothing_leaves_a_ring_a_press_on_a_button_none_and_holding_tab_lights_every_tappable_thing()
    {
        var feedback = _world.FindComponents<TapFeedback>().Single();
        var screen = _world.ScreenSize;
        // This point has to stay clear of buttons in the shipped layout; moving one there would
        // break this test and the long-press test.
        Tap(new Vector2(screen.X * 0.3f, screen.Y * 0.5f));
        Assert.Equal(1, feedback.RingsShown);
        // Forty frames are about 0.67 s, by which time the ring is gone. The count is then zero
        // before the button is tapped, so a ring seen afterwards could come only from that tap.
        _world.StepFrames(40, Frame);
        Assert.Equal(0, feedback.RingsShown);

        var save = _world.FindActive("SaveButton")!.GetComponent<RectTransform>()!.ScreenRect.Center;
        Tap(save);
        Assert.Equal(0, feedback.RingsShown);

        _world.Input.PushKeyDown(Key.Tab);
        _world.StepFrames(2, Frame);
        // The buttons and the two walk buttons.
        var tappable = _world.FindComponents<Button>().Count(b => b.IsInteractable) + _world.FindComponents<Casebook.Game.Movement.MovementHandler>().Count;
        // The expected number is counted from the scene, so adding a button does not break the
        // test. Buttons that cannot be pressed are left out and must get no hint.
        Assert.Equal(tappable, feedback.HintsShown);
        _world.Input.PushKeyUp(Key.Tab);
        // The hints may fade after the key is let go, so two seconds pass before none may be left.
        _world.StepFrames(120, Frame);
        Assert.Equal(0, feedback.HintsShown);
    }

    [Fact]
    public void A_long_press_on_nothing_shows_the_hints()
    {
        var feedback = _world.FindComponents<TapFeedback>().Single();
        var where = new Vector2(_world.ScreenSize.X * 0.3f, _world.ScreenSize.Y * 0.5f);
        _world.Input.PushPointerDown(where);
        // The pointer stays down throughout. After 20 frames, about 0.33 s, it is still too early
        // for hints; after 50 in all, about 0.83 s, they must show, so the shipped long-press time
        // has to lie between the two.
        _world.StepFrames(20, Frame);
        Assert.Equal(0, feedback.HintsShown);
        _world.StepFrames(30, Frame);
        Assert.True(feedback.HintsShown > 0);
        _world.Input.PushPointerUp(where);
        _world.Step(Frame);
    }

    /// <summary>
    /// Goes through the input queue, unlike Click, so the position decides whether a button or
    /// nothing is hit. Down and up fall in separate frames, giving a press that lasts one frame.
    /// </summary>
    private void Tap(Vector2 where)
    {
        _world.Input.PushPointerMove(where);
        _world.Input.PushPointerDown(where);
        _world.Step(Frame);
        _world.Input.PushPointerUp(where);
        _world.Step(Frame);
    }
}
