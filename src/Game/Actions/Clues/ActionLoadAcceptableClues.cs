using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Investigation;

namespace Casebook.Game.Actions.Clues;

/// <summary>
/// Tells the board which clues it accepts: at creation it empties the controller's accepted and
/// placed lists (so a scene with this action starts with a board that holds nothing), and when it
/// runs it appends its clues to the accepted ones. It needs the current clue controller.
/// </summary>
public sealed class ActionLoadAcceptableClues : InstantAction
{
    public Clue[] acceptableClues = [];

    protected override void OnActionCreated()
    {
        var controller = Controller();
        if (controller.possibleClues.Count > 0)
        {
            controller.possibleClues.Clear();
        }
        if (controller.discoveredClues.Count > 0)
        {
            controller.discoveredClues.Clear();
        }
    }

    protected override void Act(SceneObject actor)
    {
        var controller = Controller();
        controller.possibleClues.AddRange(ClueItems.Present(this, nameof(acceptableClues), acceptableClues));
    }

    private static ClueController Controller() =>
        ClueController.Instance ?? throw new InvalidOperationException(
            $"There is no {nameof(ClueController)} in the scene, so the board cannot be told which clues it accepts.");
}
