using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Tests.Actions;

/// <summary>An action done at once whose work fails.</summary>
public sealed class ThrowingAction : InstantAction
{
    protected override void Act(SceneObject actor) => throw new InvalidOperationException("the object to work on is missing");
}
