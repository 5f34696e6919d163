using System.Numerics;

namespace Casebook.Engine.Input;

/// <summary>One finger on the screen this frame, in screen pixels with y up from the bottom-left corner.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
