using System.Numerics;
using Casebook.Engine.Input;

namespace Casebook.App;

/// <summary>One line of an autoplay script.</summary>
public sealed record AutoplayStep(int Line, AutoplayStepKind Kind, int Frames = 0, Vector2 Position = default, string Argument = "", Key Key = Key.None, GamepadButton Pad = GamepadButton.A, DumpPath? Path = null, float TimeScale = 1f);
