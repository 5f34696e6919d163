using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Platform;

namespace Casebook.Game.Actions.Story;

/// <summary>Writes a value into a story variable.</summary>
public sealed class ActionSetNPCVariable : InstantAction
{
    /// <summary>The story variable to write.</summary>
    [StoryVariableName]
    public string npcName = "";

    public string newValue = "";

    protected override void Act(SceneObject actor)
    {
        StoryVariables.Write(World, npcName, newValue);
    }
}
