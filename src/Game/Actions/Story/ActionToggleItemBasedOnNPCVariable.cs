using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Story;

namespace Casebook.Game.Actions.Story;

/// <summary>Switches an object on or off when a story variable holds exactly the given value; otherwise changes nothing.</summary>
public sealed class ActionToggleItemBasedOnNPCVariable : InstantAction
{
    /// <summary>The story variable to test.</summary>
    [StoryVariableName]
    public string npcName = "";

    /// <summary>The value it must hold, compared exactly (letter case included).</summary>
    public string conditionToTest = "";

    /// <summary>True switches the target on, false switches it off.</summary>
    public bool activate;

    public SceneObject? targetGameObject;

    /// <summary>The parser on the same object, taken at each command.</summary>
    [NotAuthored]
    public DecisionParser? dp;

    protected override void Act(SceneObject actor)
    {
        dp = GetComponent<DecisionParser>()
            ?? throw new InvalidOperationException($"'{SceneObject.Path}' has no {nameof(DecisionParser)} to test {Quoted.Of(npcName)} with.");
        if (dp.CheckAnswer(npcName, conditionToTest))
        {
            var target = targetGameObject
                ?? throw new InvalidOperationException($"{Quoted.Of(npcName)} holds {Quoted.Of(conditionToTest, '"')}, but no targetGameObject is set to switch.");
            target.SetActive(activate);
        }
    }
}
