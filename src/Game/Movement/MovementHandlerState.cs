using Casebook.Engine.Diagnostics;

namespace Casebook.Game.Movement;

/// <summary>The movement buttons' class-wide values, one set per running world.</summary>
[DumpGroup("GameServices", "MovementButtons")]
public sealed class MovementHandlerState
{
    /// <summary>−1 while the left button is held, +1 while the right one is, 0 otherwise.</summary>
    public float HUDAxis { get; set; }

    /// <summary>While false, pressing a button does not change the direction.</summary>
    public bool UserCanPressButtons { get; set; } = true;
}
