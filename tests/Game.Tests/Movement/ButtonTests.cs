/*
 * Checks how MovementHandler buttons drive the walking axis HUDAxis and the step sound, whether
 * they are held by pointer, key or controller. Each test builds its own MovementWorld and adds
 * buttons to it. Press and Release call the handler directly and act at once, while input pushed
 * into the world takes effect in the next Step. HUDAxis and userCanPressButtons are static, so all
 * buttons share them and their values do not go away with a button; tests that set them do so
 * after building the world.
 */
using Casebook.Engine.Input;
using Casebook.Game.Movement;

namespace Casebook.Game.Tests.Movement;

public sealed class ButtonTests
{
    [Theory]
    [InlineData(MovementHandler.LeftButtonName, -1f)]
    [InlineData(MovementHandler.RightButtonName, 1f)]
    [InlineData("JumpButton", 0f)]
    public void Pressing_sets_the_axis_by_the_button_name_and_releasing_clears_it(string name, float axis)
    {
        var w = new MovementWorld();
        var button = w.AddButton(name);
        // No row expects 0.5, so the JumpButton row proves that a press under another name writes
        // 0 and does not merely leave the axis as it was.
        MovementHandler.HUDAxis = 0.5f;
        MovementWorld.Press(button);
        Assert.Equal(axis, MovementHandler.HUDAxis);
        MovementWorld.Release(button);
        Assert.Equal(0f, MovementHandler.HUDAxis);
    }

    [Fact]
    public void A_locked_button_leaves_the_axis_and_plays_no_step_sound()
    {
        var w = new MovementWorld();
        var right = w.AddButton(MovementHandler.RightButtonName);
        // The lock is set before the press, so the handler turns the press down and the axis stays
        // at 0. The 60 steps that follow are three times the 0.4 second timing, at 50 steps to the
        // second, and still no sound plays.
        MovementHandler.userCanPressButtons = false;
        MovementWorld.Press(right);
        Assert.Equal(0f, MovementHandler.HUDAxis);
        w.Step(60);
        Assert.Equal(0, right.audioSource!.PlayCount);
        // The ended routine keeps its handle until the release: unlocking and pressing again starts none.
        MovementHandler.userCanPressButtons = true;
        MovementWorld.Press(right);
        Assert.Equal(1f, MovementHandler.HUDAxis);
        w.Step(60);
        Assert.Equal(0, right.audioSource.PlayCount);
    }

    [Fact]
    public void Locking_while_a_button_is_held_keeps_the_hero_walking_until_the_release()
    {
        var w = new MovementWorld();
        var hero = w.AddAgent("Hero", 0f, tag: "Player");
        var left = w.AddButton(MovementHandler.LeftButtonName);
        MovementWorld.Press(left);
        // The lock stops new presses but does not end a hold that has begun. Five steps of 0.052
        // units, at the agent's default speed of 2, take the hero to -0.26.
        MovementHandler.userCanPressButtons = false;
        w.Step(5);
        Assert.Equal(-5 * 0.052f, hero.Transform.Position.X, 5);
        // The release has to work while the lock is on; otherwise the axis would stay at -1 and
        // the hero would walk on.
        MovementWorld.Release(left);
        Assert.Equal(0f, MovementHandler.HUDAxis);
    }

    [Fact]
    public void Held_for_one_second_with_a_timing_of_0_4_the_step_sound_plays_at_0_4_and_0_8_seconds()
    {
        var w = new MovementWorld();
        var right = w.AddButton(MovementHandler.RightButtonName, stepSoundTiming: 0.4f);
        w.Step();
        // Times are measured from the press, not from the start of the world, because one step has
        // already run.
        var pressedAt = w.World.Time.Time;
        MovementWorld.Press(right);
        var plays = new List<double>();
        var count = 0;
        for (var i = 0; i < 50; i++)
        {
            w.Step();
            // The count is read after every step, so a play is recorded with the time of the frame
            // in which it happened. With a timing of 0.4 that is step 20 and step 40 of the 50.
            if (right.audioSource!.PlayCount != count)
            {
                count = right.audioSource.PlayCount;
                // Rounding to four places removes the noise of adding up frame times, so the list
                // can be compared exactly with 0.4 and 0.8.
                plays.Add(Math.Round(w.World.Time.Time - pressedAt, 4));
            }
        }
        Assert.Equal([0.4, 0.8], plays);
        Assert.Equal("audio/step.wav", right.audioSource!.PlayingClip?.ContentPath);
        MovementWorld.Release(right);
        // Another full second without the button would bring further plays if the release had not
        // ended the sound routine; the count stays at 2.
        w.Step(50);
        Assert.Equal(2, right.audioSource.PlayCount);
    }

    [Fact]
    public void With_both_held_the_later_press_wins_and_either_release_stops_the_hero()
    {
        var w = new MovementWorld();
        var left = w.AddButton(MovementHandler.LeftButtonName, stepSoundTiming: 0.4f);
        var right = w.AddButton(MovementHandler.RightButtonName, stepSoundTiming: 0.4f);
        MovementWorld.Press(left);
        // Ten steps are 0.2 seconds, half of the left button's 0.4 second wait, so its routine is
        // still waiting when the right button takes over.
        w.Step(10);
        MovementWorld.Press(right);
        Assert.Equal(1f, MovementHandler.HUDAxis);
        // The axis does not fall back to -1 although the left button is still held: a release
        // writes 0 whichever button was pressed first.
        MovementWorld.Release(right);
        Assert.Equal(0f, MovementHandler.HUDAxis);
        // The left routine is mid-wait: it plays once more after it, then sees the axis at 0 and ends.
        w.Step(100);
        Assert.Equal(1, left.audioSource!.PlayCount);
        // The right button was pressed and released with no step in between, so its sound never
        // came due.
        Assert.Equal(0, right.audioSource!.PlayCount);
    }

    /// <summary>
    /// The rows take away one half of the sound at a time: first the source, then the clip.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_button_without_a_clip_or_a_source_still_moves_the_hero_silently(bool withClip, bool withSource)
    {
        var w = new MovementWorld();
        var hero = w.AddAgent("Hero", 0f, tag: "Player");
        var right = w.AddButton(MovementHandler.RightButtonName, withClip: withClip, withSource: withSource);
        MovementWorld.Press(right);
        // Thirty steps of 0.052 are 1.56 units, well past the limit of 1 checked below.
        w.Step(30);
        Assert.True(hero.Transform.Position.X > 1f);
        // Without a source, audioSource is null and the count is taken as 0, so one assertion
        // serves both rows.
        Assert.Equal(0, right.audioSource?.PlayCount ?? 0);
    }

    [Theory]
    [InlineData(Key.Left, -1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.D, 1f)]
    public void Keys_press_and_release_the_matching_button(Key key, float axis)
    {
        var w = new MovementWorld();
        w.AddButton(MovementHandler.LeftButtonName);
        w.AddButton(MovementHandler.RightButtonName);
        w.World.Input.PushKeyDown(key);
        // Pushed input is handled during a step, so the axis can be read only after it. The same
        // holds for the key going up.
        w.Step();
        Assert.Equal(axis, MovementHandler.HUDAxis);
        w.World.Input.PushKeyUp(key);
        w.Step();
        Assert.Equal(0f, MovementHandler.HUDAxis);
    }

    [Fact]
    public void Keys_obey_the_lock_and_release_only_when_the_last_key_of_a_button_is_up()
    {
        var w = new MovementWorld();
        var left = w.AddButton(MovementHandler.LeftButtonName);
        MovementHandler.userCanPressButtons = false;
        w.World.Input.PushKeyDown(Key.Left);
        w.Step();
        Assert.Equal(0f, MovementHandler.HUDAxis);
        // The key goes up before the lock is lifted, so the next key down is a new press and not a
        // hold carried over from the locked time.
        w.World.Input.PushKeyUp(Key.Left);
        w.Step();
        MovementHandler.userCanPressButtons = true;
        w.World.Input.PushKeyDown(Key.Left);
        w.World.Input.PushKeyDown(Key.A);
        w.Step();
        // Left and A hold the same button. With A still down the axis must stay at -1, and it is
        // cleared when A goes up as well.
        w.World.Input.PushKeyUp(Key.Left);
        w.Step();
        Assert.Equal(-1f, MovementHandler.HUDAxis);
        w.World.Input.PushKeyUp(Key.A);
        w.Step();
        Assert.Equal(0f, MovementHandler.HUDAxis);
        // The button is still active, so the axis was cleared by the keys going up and not by the
        // button being hidden.
        Assert.True(left.IsActiveAndEnabled);
    }

    [Fact]
    public void Hiding_a_button_whose_key_is_held_releases_it()
    {
        var w = new MovementWorld();
        var right = w.AddButton(MovementHandler.RightButtonName);
        w.World.Input.PushKeyDown(Key.D);
        w.Step();
        Assert.Equal(1f, MovementHandler.HUDAxis);
        right.SceneObject.SetActive(false);
        // Read without a step in between: hiding the button clears the axis immediately, though
        // the key is still down.
        Assert.Equal(0f, MovementHandler.HUDAxis);
    }

    [Fact]
    public void A_button_looks_pressed_while_held_by_pointer_or_key()
    {
        var w = new MovementWorld();
        var normal = new Casebook.Engine.Rendering.Sprite("ui/right.png", 8, 8);
        var pressed = new Casebook.Engine.Rendering.Sprite("ui/right_pressed.png", 8, 8);
        // Built with Spawn because AddButton gives no Image or MovementButtonLook. The normal
        // picture is the one the Image starts with, and the look has to bring it back after a
        // release.
        var button = w.Spawn(MovementHandler.RightButtonName, o =>
        {
            o.AddComponent<Casebook.Engine.UI.Image>().sprite = normal;
            o.AddComponent<MovementHandler>();
            o.AddComponent<MovementButtonLook>().pressedSprite = pressed;
        });
        var image = button.GetComponent<Casebook.Engine.UI.Image>()!;
        MovementWorld.Press(button.GetComponent<MovementHandler>()!);
        w.Step();
        Assert.Same(pressed, image.sprite);
        MovementWorld.Release(button.GetComponent<MovementHandler>()!);
        w.Step();
        Assert.Same(normal, image.sprite);
        w.World.Input.PushKeyDown(Key.D);
        w.Step();
        Assert.Same(pressed, image.sprite);
    }

    /// <summary>
    /// The fourth combination, a key held while the button is hidden, is covered by
    /// Hiding_a_button_whose_key_is_held_releases_it.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_button_that_goes_away_while_held_ends_its_hold_and_a_hero_made_afterwards_stands_still(bool byPointer, bool destroyed)
    {
        var w = new MovementWorld();
        var right = w.AddButton(MovementHandler.RightButtonName);
        if (byPointer)
        {
            MovementWorld.Press(right);
        }
        else
        {
            w.World.Input.PushKeyDown(Key.Right);
        }
        w.Step();
        Assert.Equal(1f, MovementHandler.HUDAxis);

        if (destroyed)
        {
            right.SceneObject.Destroy();
        }
        else
        {
            right.SceneObject.SetActive(false);
        }
        w.Step();
        // The hero is made after the button has gone, so an axis left at 1 would move him. In the
        // key rows the key is never let go, so the 30 steps also show that a key still down does
        // not start the hold again.
        var hero = w.AddAgent("NextHero", 0f, tag: "Player");
        w.Step(30);

        Assert.Equal(0f, MovementHandler.HUDAxis);
        Assert.False(right.IsPressed);
        Assert.Equal(0f, hero.Transform.Position.X);
    }

    [Theory]
    [InlineData(GamepadButton.DPadLeft, -1f)]
    [InlineData(GamepadButton.DPadRight, 1f)]
    [InlineData(GamepadButton.StickLeft, -1f)]
    [InlineData(GamepadButton.StickRight, 1f)]
    public void A_controller_s_d_pad_and_stick_press_and_release_the_matching_button(GamepadButton button, float axis)
    {
        var w = new MovementWorld();
        w.AddButton(MovementHandler.LeftButtonName);
        w.AddButton(MovementHandler.RightButtonName);
        var stick = button is GamepadButton.StickLeft or GamepadButton.StickRight;
        if (stick)
        {
            // The stick is pushed as a position, not as a button: 0.8 to the side of the expected
            // axis, with a slight upward tilt of 0.1 that must not matter. Returning it to zero is
            // its release.
            w.World.Input.PushLeftStick(new System.Numerics.Vector2(axis * 0.8f, 0.1f));
        }
        else
        {
            w.World.Input.PushGamepadButtonDown(button);
        }
        w.Step();
        Assert.Equal(axis, MovementHandler.HUDAxis);
        if (stick)
        {
            w.World.Input.PushLeftStick(System.Numerics.Vector2.Zero);
        }
        else
        {
            w.World.Input.PushGamepadButtonUp(button);
        }
        w.Step();
        Assert.Equal(0f, MovementHandler.HUDAxis);
    }

    /// <summary>
    /// Walking claims left and right only when the button is active and presses are unlocked. If
    /// either is missing, the focus sees them.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void Left_and_right_are_the_walk_s_while_the_hero_can_be_walked_and_the_focus_s_otherwise(bool buttonsOn, bool unlocked, bool focusSees)
    {
        var w = new MovementWorld();
        var button = w.AddButton(MovementHandler.RightButtonName);
        button.SceneObject.SetActive(buttonsOn);
        MovementHandler.userCanPressButtons = unlocked;
        var seen = new List<bool>();
        w.World.Stages.Join(Casebook.Engine.Core.FrameSlot.AfterInput, new WalkKeys());
        // Order 1 in the same slot puts this reader behind WalkKeys, so it sees what that stage
        // has left for the focus. Because of the "or", false means that neither the key nor the
        // controller press came through.
        w.World.Stages.Join(Casebook.Engine.Core.FrameSlot.AfterInput, new Seen(world => seen.Add(
            world.Input.KeyWentDown(Key.Right) || world.Input.GamepadButtonWentDown(GamepadButton.DPadRight))), order: 1);
        w.World.Input.PushKeyDown(Key.Right);
        w.World.Input.PushGamepadButtonDown(GamepadButton.DPadRight);
        w.World.Input.PushKeyDown(Key.Up);
        w.Step();

        // One step ran, so the list must hold exactly one reading.
        Assert.Equal([focusSees], seen);
        Assert.True(w.World.Input.KeyWentDown(Key.Up));
        // WalkKeys takes away just the moment of going down: the key still counts as held, and Up,
        // which is not a walking key, passes untouched.
        Assert.True(w.World.Input.IsKeyHeld(Key.Right));
    }

    /// <summary>
    /// Lets a test read the world in the middle of a frame, at the place in the stage order where
    /// it is joined.
    /// </summary>
    private sealed class Seen(Action<Casebook.Engine.Core.World> read) : Casebook.Engine.Core.IFrameStage
    {
        public void Run(Casebook.Engine.Core.World world) => read(world);
    }
}
