using System.Numerics;

namespace Casebook.Engine.Input;

/// <summary>
/// The keys and controller buttons that move through an interface, read the same way wherever
/// they are: the arrows, the d-pad and the left stick point; Tab goes to the next element and
/// Shift+Tab to the one before; Enter (not Alt+Enter), Space and A press; Escape, a phone's back key and B back out.
/// </summary>
public static class NavigationInput
{
    private static readonly (Key Key, GamepadButton Pad, GamepadButton Stick, Vector2 Direction)[] Directions =
    [
        (Key.Up, GamepadButton.DPadUp, GamepadButton.StickUp, Vector2.UnitY),
        (Key.Down, GamepadButton.DPadDown, GamepadButton.StickDown, -Vector2.UnitY),
        (Key.Left, GamepadButton.DPadLeft, GamepadButton.StickLeft, -Vector2.UnitX),
        (Key.Right, GamepadButton.DPadRight, GamepadButton.StickRight, Vector2.UnitX),
    ];

    /// <summary>A direction went down this frame (arrow, d-pad or stick); the first of up, down, left, right wins.</summary>
    public static bool DirectionWentDown(InputState input, out Vector2 direction)
    {
        ArgumentNullException.ThrowIfNull(input);
        foreach (var (key, pad, stick, towards) in Directions)
        {
            if (input.KeyWentDown(key) || input.GamepadButtonWentDown(pad) || input.GamepadButtonWentDown(stick))
            {
                direction = towards;
                return true;
            }
        }
        direction = Vector2.Zero;
        return false;
    }

    /// <summary>Left or right went down this frame (arrow, d-pad or stick): −1 for left, 1 for right, 0 for neither (or both).</summary>
    public static int HorizontalWentDown(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var sign = 0;
        foreach (var (key, pad, stick, direction) in Directions)
        {
            if (direction.X != 0f && (input.KeyWentDown(key) || input.GamepadButtonWentDown(pad) || input.GamepadButtonWentDown(stick)))
            {
                sign += (int)direction.X;
            }
        }
        return sign;
    }

    /// <summary>Left or right is held (arrow, d-pad or stick): −1 for left, 1 for right, 0 for neither (or both).</summary>
    public static int HorizontalHeld(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var sign = 0;
        foreach (var (key, pad, stick, direction) in Directions)
        {
            if (direction.X != 0f && (input.IsKeyHeld(key) || input.IsGamepadButtonHeld(pad) || input.IsGamepadButtonHeld(stick)))
            {
                sign += (int)direction.X;
            }
        }
        return sign;
    }

    /// <summary>Tab went down this frame; <paramref name="backwards"/> while a Shift key is held.</summary>
    public static bool TabWentDown(InputState input, out bool backwards)
    {
        ArgumentNullException.ThrowIfNull(input);
        backwards = input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift);
        return input.KeyWentDown(Key.Tab);
    }

    public static bool SubmitWentDown(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        // Alt+Enter is the window's (fullscreen), not a press.
        var enter = input.KeyWentDown(Key.Enter) && !input.IsKeyHeld(Key.LeftAlt) && !input.IsKeyHeld(Key.RightAlt);
        return enter || input.KeyWentDown(Key.Space) || input.GamepadButtonWentDown(GamepadButton.A);
    }

    public static bool BackWentDown(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.KeyWentDown(Key.Escape) || input.KeyWentDown(Key.Back) || input.GamepadButtonWentDown(GamepadButton.B);
    }

    /// <summary>Hides this frame's directions, Tab and presses from whatever reads the input later (the focus used them).</summary>
    public static void ConsumeNavigation(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        foreach (var (key, pad, stick, _) in Directions)
        {
            input.ConsumeKey(key);
            input.ConsumeGamepadButton(pad);
            input.ConsumeGamepadButton(stick);
        }
        input.ConsumeKey(Key.Tab);
        ConsumeSubmit(input);
    }

    public static void ConsumeSubmit(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.ConsumeKey(Key.Enter);
        input.ConsumeKey(Key.Space);
        input.ConsumeGamepadButton(GamepadButton.A);
    }

    /// <summary>Hides this frame's left and right (arrows, d-pad, stick) from whatever reads the input later: something else took them.</summary>
    public static void ConsumeHorizontal(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        foreach (var (key, pad, stick, direction) in Directions)
        {
            if (direction.X != 0f)
            {
                input.ConsumeKey(key);
                input.ConsumeGamepadButton(pad);
                input.ConsumeGamepadButton(stick);
            }
        }
    }
}
