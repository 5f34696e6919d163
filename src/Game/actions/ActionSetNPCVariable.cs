using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Game.Platform;

namespace Casebook.Game.Actions;

/// <summary>Writes a value into a story variable.</summary>
public sealed class ActionSetNPCVariable : ActionBase
{
    /// <summary>The story variable to write.</summary>
    [StoryVariableName]
    public string npcName = "";

    public string newValue = "";

    public override void Command(SceneObject actor)
    {
        status = Status.RUNNING;
        StoryVariables.Write(World, npcName, newValue);
        status = Status.FINISHED;
    }
}
