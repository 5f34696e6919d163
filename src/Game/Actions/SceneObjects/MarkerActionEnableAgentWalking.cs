using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.SceneObjects;

/// <summary>A step of a marker's list that does nothing but take its turn; <see cref="targetAgent"/> is not read.</summary>
public sealed class MarkerActionEnableAgentWalking : InstantAction
{
    public SceneObject? targetAgent;

    protected override void Act(SceneObject actor)
    {
    }
}
