using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.SceneObjects;

/// <summary>
/// Switches an object off; without <see cref="gameObject"/> it takes the active object named
/// <see cref="nameFallBack"/> and keeps it there for later runs.
/// </summary>
public sealed class ActionDeactivateGameObject : InstantAction
{
    public SceneObject? gameObject;

    public string nameFallBack = "";

    protected override void Act(SceneObject actor)
    {
        gameObject ??= World.FindActive(nameFallBack);
        (gameObject ?? throw new InvalidOperationException($"'{nameof(gameObject)}' is not set and no active object is named {Quoted.Of(nameFallBack, '"')}.")).SetActive(false);
    }
}
