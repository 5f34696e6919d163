using Casebook.Engine.Core;

namespace Casebook.Game.Movement;

/// <summary>An on-screen movement button: publishes the walking direction the hero reads.</summary>
public sealed class MovementHandler : Component
{
    public static float HUDAxis
    {
        get => State.HUDAxis;
        set => State.HUDAxis = value;
    }

    public static bool userCanPressButtons
    {
        get => State.UserCanPressButtons;
        set => State.UserCanPressButtons = value;
    }

    private static MovementHandlerState State => World.Current.Store.Get<MovementHandlerState>();
}
