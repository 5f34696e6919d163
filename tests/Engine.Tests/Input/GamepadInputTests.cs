/*
 * Checks how pushed controller input turns into per-frame state. Pushes wait until BeginFrame,
 * which works out what went down, what went up and what is held for that frame. A press and its
 * release pushed together are spread over two frames, so that game code polling once a frame
 * misses neither. The stick is also reported as direction buttons, which follow the same rules.
 */
using System.Numerics;
using Casebook.Engine.Input;

namespace Casebook.Engine.Tests.Input;

/// <summary>A game controller's buttons and left stick as pushed into the input state (by the backend, a script or a test).</summary>
public sealed class GamepadInputTests
{
    [Fact]
    public void A_button_pressed_and_let_go_in_one_frame_is_spread_over_two_and_holds_between()
    {
        var input = new InputState();
        input.PushGamepadButtonDown(GamepadButton.A);
        input.PushGamepadButtonUp(GamepadButton.A);

        input.BeginFrame();
        Assert.True(input.GamepadButtonWentDown(GamepadButton.A));
        Assert.True(input.IsGamepadButtonHeld(GamepadButton.A));
        Assert.True(input.GamepadSeen);
        // Nothing new was pushed: this frame delivers the release kept back from the one before.
        input.BeginFrame();
        Assert.True(input.GamepadButtonWentUp(GamepadButton.A));
        Assert.False(input.IsGamepadButtonHeld(GamepadButton.A));
        // Went-up lasts a single frame, so it is gone here.
        input.BeginFrame();
        Assert.False(input.GamepadButtonWentUp(GamepadButton.A));
    }

    /// <summary>
    /// The threshold is 0.5 and counts as past: -0.5 holds StickLeft and -0.49 holds nothing. A
    /// diagonal holds two buttons, and a push of 3 is brought back within -1 to 1.
    /// </summary>
    [Theory]
    [InlineData(-0.49f, 0f, new GamepadButton[0])]
    [InlineData(-0.5f, 0f, new[] { GamepadButton.StickLeft })]
    [InlineData(1f, 0f, new[] { GamepadButton.StickRight })]
    [InlineData(0f, 0.8f, new[] { GamepadButton.StickUp })]
    [InlineData(0.6f, -0.6f, new[] { GamepadButton.StickRight, GamepadButton.StickDown })]
    [InlineData(3f, 0f, new[] { GamepadButton.StickRight })]
    public void The_stick_past_halfway_holds_that_direction_s_button(float x, float y, GamepadButton[] held)
    {
        var input = new InputState();
        input.PushLeftStick(new Vector2(x, y));
        input.BeginFrame();

        // Both sides are sorted, so the test does not depend on the order in which held buttons
        // are listed.
        Assert.Equal(held.Order(), input.GamepadButtonsHeld.Order());
        Assert.All(held, b => Assert.True(input.GamepadButtonWentDown(b)));
        Assert.InRange(input.LeftStick.X, -1f, 1f);

        input.PushLeftStick(Vector2.Zero);
        input.BeginFrame();
        Assert.Empty(input.GamepadButtonsHeld);
        Assert.All(held, b => Assert.True(input.GamepadButtonWentUp(b)));
    }

    [Fact]
    public void A_flick_of_the_stick_and_back_in_one_frame_still_shows_its_press()
    {
        var input = new InputState();
        input.PushLeftStick(new Vector2(0f, 1f));
        // The stick is back at rest before any frame begins, so reading only its last position
        // would lose the press.
        input.PushLeftStick(Vector2.Zero);
        input.BeginFrame();
        Assert.True(input.GamepadButtonWentDown(GamepadButton.StickUp));
        input.BeginFrame();
        Assert.True(input.GamepadButtonWentUp(GamepadButton.StickUp));
    }

    [Fact]
    public void An_overlay_that_holds_the_keys_takes_the_controller_s_presses_too_but_not_what_is_held()
    {
        var input = new InputState();
        input.PushGamepadButtonDown(GamepadButton.B);
        input.BeginFrame();
        // Takes away the press but not the held state, as a button still physically down must go
        // on counting as held.
        input.ConsumeKeys();
        Assert.False(input.GamepadButtonWentDown(GamepadButton.B));
        Assert.True(input.IsGamepadButtonHeld(GamepadButton.B));
    }
}
