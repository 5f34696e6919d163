/*
 * Drives the developer panel through simulated input in a DevPanelWorld and checks when it is
 * shown, what closes it, which taps it takes from the scene, and what its jump button does. Each
 * test builds its own world, choosing whether it counts as the development environment, and
 * disposes it at the end. Input takes effect only when the world is stepped: Tap steps by itself,
 * while keys pushed through PushBack need a Step after them. The panel's state, the dialogue
 * variables and the active scene are then read back.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Scenes;
using Casebook.Game.Dev;
using Casebook.Game.Input;

namespace Casebook.Game.Tests.Dev;

/// <summary>The developer panel: hidden until the unlock count, shown at once in the development environment, and its jumps.</summary>
public sealed class DevPanelTests
{
    [Fact]
    public void One_tap_fewer_than_the_unlock_count_leaves_the_panel_hidden_and_the_next_shows_it()
    {
        using var w = new DevPanelWorld(development: false);
        // Bounds the count before it is used below: the loop of taps stays short, and an
        // accidental few taps cannot reach it.
        Assert.InRange(DevPanel.UnlockCount, 10, 99);
        Assert.False(w.Panel.IsShown);
        // Stops one short of the count; with a count of 10 this would be nine taps, and the tenth
        // comes after the checks that nothing is shown yet.
        for (var i = 0; i < DevPanel.UnlockCount - 1; i++)
        {
            w.Tap(DevPanelWorld.InvisibleButton);
        }
        Assert.Equal(DevPanel.UnlockCount - 1, w.Panel.counter);
        Assert.False(w.Panel.IsShown);
        Assert.True(w.Invisible.ActiveSelf);

        w.Tap(DevPanelWorld.InvisibleButton);
        Assert.True(w.Panel.IsShown);
        Assert.False(w.Invisible.ActiveSelf);

        // Switched off, the invisible button takes no more taps.
        w.Tap(DevPanelWorld.InvisibleButton);
        // An unchanged counter proves that the tap did not reach the button, and not merely that
        // the panel stayed open.
        Assert.Equal(DevPanel.UnlockCount, w.Panel.counter);
    }

    [Fact]
    public void In_the_development_environment_the_panel_is_shown_from_its_creation_with_no_tap()
    {
        using var w = new DevPanelWorld(development: true);
        Assert.True(w.Panel.IsShown);
        Assert.False(w.Invisible.ActiveSelf);
        // The zero shows that the panel opened because of the environment and not by reaching the
        // count.
        Assert.Equal(0, w.Panel.counter);
    }

    /// <summary>
    /// Names and not enum values, since the first two are keyboard keys and the last is a gamepad
    /// button; PushBack turns them into input.
    /// </summary>
    public static TheoryData<string> BackKeys => new() { "Escape", "Back", "B" };

    [Theory]
    [MemberData(nameof(BackKeys))]
    public void The_back_key_closes_the_shown_panel_behind_the_glass_again_and_nothing_behind_sees_it(string back)
    {
        using var w = new DevPanelWorld(development: true);
        PushBack(w.World, back);
        w.World.Step(DevPanelWorld.Dt);

        Assert.False(w.Panel.IsShown);
        Assert.True(w.Invisible.ActiveSelf);
        // Read after the step in which the panel closed: the same press must no longer count for
        // code that asks about the back key later.
        Assert.False(NavigationInput.BackWentDown(w.World.Input), "the press went on behind the panel");
        Assert.Equal(0, w.Panel.counter);
        // The release is needed so that the next push is a new press and not a key still held.
        PushBack(w.World, back, down: false);
        w.World.Step(DevPanelWorld.Dt);

        // Hidden, it leaves the back key alone, and the glass opens it again at the unlock count.
        PushBack(w.World, back);
        w.World.Step(DevPanelWorld.Dt);
        Assert.True(NavigationInput.BackWentDown(w.World.Input));
        // The counter was 0 when the panel closed, so the full count of taps is needed to open it
        // again.
        for (var i = 0; i < DevPanel.UnlockCount; i++)
        {
            w.Tap(DevPanelWorld.InvisibleButton);
        }
        Assert.True(w.Panel.IsShown);
    }

    [Fact]
    public void A_button_calling_Close_hides_the_panel()
    {
        using var w = new DevPanelWorld(development: true);
        // Placed under Buttons like a real panel button, but clicked by invoking onClick directly,
        // so it needs no position or size.
        var close = w.World.CreateObject("Close", w.Panel.Buttons);
        var button = close.AddComponent<Casebook.Engine.UI.Button>();
        button.onClick.AddListener(w.Panel.Close);
        button.onClick.Invoke(button);

        Assert.False(w.Panel.IsShown);
        Assert.True(w.Invisible.ActiveSelf);
    }

    /// <summary>
    /// Only pushes the input; the caller steps the world. With down set to false it releases the
    /// same key or button.
    /// </summary>
    private static void PushBack(World world, string back, bool down = true)
    {
        switch (back)
        {
            case "Escape" or "Back":
                var key = back == "Escape" ? Key.Escape : Key.Back;
                if (down)
                {
                    world.Input.PushKeyDown(key);
                }
                else
                {
                    world.Input.PushKeyUp(key);
                }
                break;
            // Reached by "B", and by a misspelled name as well, so a new back key in the list
            // needs its own case here.
            default:
                if (down)
                {
                    world.Input.PushGamepadButtonDown(GamepadButton.B);
                }
                else
                {
                    world.Input.PushGamepadButtonUp(GamepadButton.B);
                }
                break;
        }
    }

    /// <summary>
    /// The point (50, 50) lies on both the invisible button and the scene button beneath, so a tap
    /// there shows which of them gets the pointer.
    /// </summary>
    [Fact]
    public void The_panel_takes_its_taps_before_the_scene_which_neither_clicks_nor_detects_them()
    {
        using var w = new DevPanelWorld(development: false);
        // Counts taps from the input and not through a button, so it would notice a tap that the
        // panel took but failed to hide from the rest of the scene.
        var detector = w.World.CreateObject("Pad").AddComponent<MobileGestures1>();
        w.Tap(DevPanelWorld.InvisibleButton);
        Assert.Equal(1, w.Panel.counter);
        Assert.Equal(0, w.SceneButtonClicks);
        Assert.Equal(0, detector.TapCount);

        // Where the panel has nothing, the scene has the pointer.
        w.Tap(new(500, 350));
        // The point (500, 350) is inside the 600 by 400 scene button and outside the 100 by 100
        // invisible one. The panel is still hidden after a single tap, so its own buttons are not
        // in the way.
        Assert.Equal(1, w.SceneButtonClicks);
        Assert.Equal(1, detector.TapCount);
    }

    [Fact]
    public void A_jump_writes_its_one_variable_loads_its_scene_and_writes_no_file()
    {
        using var w = new DevPanelWorld(development: true);
        // Set before the jump to show that it is left alone: with Cutscene added, the count of
        // variables must be exactly two.
        w.Controller.SetVariable("Professor", "Met");
        w.Tap(DevPanelWorld.JumpButton);
        w.World.Step(DevPanelWorld.Dt);

        Assert.Equal("Cutscene 1", w.Controller.GetVariable("Cutscene"));
        Assert.Equal("Met", w.Controller.GetVariable("Professor"));
        Assert.Equal(2, w.Controller.Variables.Count);
        Assert.Equal("DublinLab", w.World.Scenes.ActiveSceneName);
        // The folder is the world's persistent data path and was created empty, so a save written
        // by the jump would appear here.
        Assert.Empty(Directory.EnumerateFileSystemEntries(w.DataFolder));
    }

    [Fact]
    public void A_jump_to_a_scene_that_does_not_exist_is_logged_writes_the_variable_and_keeps_the_scene()
    {
        using var w = new DevPanelWorld(development: true, sceneToLoad: "Nowhere");
        w.Tap(DevPanelWorld.JumpButton);
        w.World.StepFrames(2, DevPanelWorld.Dt);

        // The variable is set even though the load fails, so a jump is not undone as a whole.
        Assert.Equal("Cutscene 1", w.Controller.GetVariable("Cutscene"));
        Assert.Equal("Panel", w.World.Scenes.ActiveSceneName);
        Assert.Contains(w.World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Nowhere", StringComparison.Ordinal));
        Assert.True(w.Panel.IsShown);
    }

    /// <summary>
    /// Runs in both environments: with development false the same changes must leave the text
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_the_development_environment_the_panel_lists_the_story_variables_as_they_change(bool development)
    {
        using var w = new DevPanelWorld(development);
        w.Controller.SetVariable("Zoe", "asleep");
        w.Controller.SetVariable("Professor", "Met");
        w.World.Step(DevPanelWorld.Dt);
        var first = w.Variables.text;
        w.World.Step(DevPanelWorld.Dt);
        // Compares references, not contents: while no variable changes, the text must stay the
        // same string object, so rebuilding an equal string on each step would fail.
        Assert.Same(first, w.Variables.text);
        w.Controller.SetVariable("Zoe", "awake");
        w.World.Step(DevPanelWorld.Dt);

        if (development)
        {
            // Zoe was set first but is listed second, so the list does not follow the order in
            // which variables were set.
            Assert.Equal("Professor = Met\nZoe = asleep", first);
            Assert.Equal("Professor = Met\nZoe = awake", w.Variables.text);
        }
        else
        {
            Assert.Equal("", w.Variables.text);
        }
    }
}
