using System.Numerics;
using Casebook.Engine.Input;
using Raylib_cs;
using EngineButton = Casebook.Engine.Input.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Casebook.Backend;

/// <summary>
/// The first game controller raylib sees, into the engine's input: each button as it goes down
/// and up (raylib's face buttons by place: the lower one is A, the right one B), and the left stick
/// whenever it moves, with y turned up. A controller unplugged lets go of everything it held.
/// </summary>
internal sealed class GamepadReader
{
    private const int Pad = 0;

    // Sticks at rest still wobble a little; smaller moves are not reported.
    private const float Wobble = 0.02f;

    private static readonly (EngineButton Engine, RaylibButton Raylib)[] Buttons =
    [
        (EngineButton.A, RaylibButton.RightFaceDown), (EngineButton.B, RaylibButton.RightFaceRight),
        (EngineButton.X, RaylibButton.RightFaceLeft), (EngineButton.Y, RaylibButton.RightFaceUp),
        (EngineButton.Start, RaylibButton.MiddleRight), (EngineButton.Select, RaylibButton.MiddleLeft),
        (EngineButton.DPadUp, RaylibButton.LeftFaceUp), (EngineButton.DPadDown, RaylibButton.LeftFaceDown),
        (EngineButton.DPadLeft, RaylibButton.LeftFaceLeft), (EngineButton.DPadRight, RaylibButton.LeftFaceRight),
    ];

    private readonly bool[] _held = new bool[Buttons.Length];
    private Vector2 _stick;

    public void Read(InputState input)
    {
        var available = Raylib.IsGamepadAvailable(Pad);
        for (var i = 0; i < Buttons.Length; i++)
        {
            var down = available && Raylib.IsGamepadButtonDown(Pad, Buttons[i].Raylib);
            if (down == _held[i])
            {
                continue;
            }
            _held[i] = down;
            if (down)
            {
                input.PushGamepadButtonDown(Buttons[i].Engine);
            }
            else
            {
                input.PushGamepadButtonUp(Buttons[i].Engine);
            }
        }
        var stick = available
            ? new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY))
            : Vector2.Zero;
        if (Vector2.Distance(stick, _stick) > Wobble || (stick == Vector2.Zero && _stick != Vector2.Zero))
        {
            _stick = stick;
            input.PushLeftStick(stick);
        }
    }
}
