using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Investigation;

namespace Casebook.Game.Actions.Clues;

/// <summary>Hands newly found clues to the carousel, in order; without a clue controller in the scene it does nothing.</summary>
public sealed class ActionAddClues : InstantAction
{
    public Clue[] cluesToAdd = [];

    protected override void Act(SceneObject actor)
    {
        var controllers = World.FindComponents<ClueController>();
        if (controllers.Count == 0)
        {
            return;
        }
        foreach (var clue in ClueItems.Present(this, nameof(cluesToAdd), cluesToAdd))
        {
            controllers[0].AddClueToList(clue);
        }
    }
}
