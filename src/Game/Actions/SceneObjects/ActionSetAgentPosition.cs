using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Platform;
using Casebook.Game.Story;

namespace Casebook.Game.Actions.SceneObjects;

/// <summary>
/// Places an agent at a target when the player came from <see cref="sceneToComeFrom"/> (the scene
/// the last background load left, <see cref="DataPersistenceManager.lastSceneVisited"/>), or always when that is empty: a scene's entrances.
/// </summary>
public sealed class ActionSetAgentPosition : InstantAction
{
    public Transform? agent;

    public Transform? target;

    public string sceneToComeFrom = "";

    protected override void Act(SceneObject actor)
    {
        if (sceneToComeFrom.Length > 0 && sceneToComeFrom != World.Services.Get<DataPersistenceManagerState>().LastSceneVisited)
        {
            return;
        }
        var placed = agent ?? throw new InvalidOperationException($"'{nameof(agent)}' is not set.");
        placed.Position = (target ?? throw new InvalidOperationException($"'{nameof(target)}' is not set.")).Position;
    }
}
