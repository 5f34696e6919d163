using Casebook.Engine.Core;
using Casebook.Game.Movement;

namespace Casebook.Game.Actions;

/// <summary>Sets (does not invert) <see cref="MovementHandler.userCanPressButtons"/>: whether the on-screen movement buttons set a walking direction.</summary>
public sealed class ActionToggleUserMovementButtons : InstantAction
{
    public bool buttonFlag;

    protected override void Act(SceneObject actor) => World.Services.Get<MovementHandlerState>().UserCanPressButtons = buttonFlag;
}
