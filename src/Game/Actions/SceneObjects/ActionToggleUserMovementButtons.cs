using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Movement;
using Casebook.Game.Platform;

namespace Casebook.Game.Actions.SceneObjects;

/// <summary>Sets (does not invert) <see cref="MovementHandler.userCanPressButtons"/>: whether the on-screen movement buttons set a walking direction.</summary>
public sealed class ActionToggleUserMovementButtons : InstantAction
{
    public bool buttonFlag;

    protected override void Act(SceneObject actor) => World.Services.Get<MovementHandlerState>().UserCanPressButtons = buttonFlag;
}
