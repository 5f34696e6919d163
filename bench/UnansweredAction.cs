using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Bench;

/// <summary>An action that waits for a notification that never comes: it holds its list, running.</summary>
public sealed class UnansweredAction : NotifiedAction
{
    protected override void Begin(SceneObject actor)
    {
    }
}
